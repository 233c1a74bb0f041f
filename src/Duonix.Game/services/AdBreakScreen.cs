using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The reward "video" of the local ad network: a short break with a tip about the game, a countdown and a
/// progress bar in real time (the game is paused meanwhile). The close button can be pressed at any time;
/// it pays the reward only once the countdown has ended. Its object is active exactly while it is open.
/// The answer key (Enter) presses the close button once the reward is earned, so a key cannot cut the
/// break short by accident; the back action closes it at any time, as the button does.
/// </summary>
public sealed class AdBreakScreen : Component, IBackClosable
{
    public const int TipCount = 5;

    public TextLabel? Text_Title;
    public TextLabel? Text_Tip;
    public TextLabel? Text_Countdown;
    public TextLabel? Text_Close;
    public Image? Image_Progress;
    public Image? Image_CloseBg;
    public QevCustomButton? Button_Close;
    public DialogEnterKey? EnterKey;

    private Action<bool>? closed;
    private int shownSeconds = -1;

    /// <summary>The break is on screen.</summary>
    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The countdown has ended: closing now pays the reward.</summary>
    public bool IsRewardEarned { get; private set; }

    /// <summary>Number of the tip on screen (1 to <see cref="TipCount"/>).</summary>
    public int TipNumber { get; private set; }

    protected override void OnCreate()
    {
        if (Button_Close != null) Button_Close.OnPointClick = OnClose;
    }

    /// <summary>Opens the break for <paramref name="seconds"/> of real time; <paramref name="onClosed"/> gets whether the reward was earned.</summary>
    public void Open(float seconds, Action<bool> onClosed)
    {
        closed = onClosed;
        IsRewardEarned = false;
        shownSeconds = -1;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        TipNumber = Random.Range(1, TipCount + 1);
        if (Text_Title != null) Text_Title.Text = GM.Text("Ad_BreakTitle");
        if (Text_Tip != null) Text_Tip.Text = GM.Text("Ad_Tip_" + TipNumber);
        if (Text_Close != null) Text_Close.Text = GM.Text("Label_Close");
        SetCloseLook(false);
        if (EnterKey != null) EnterKey.Enabled = false;
        StartSequence(Countdown(seconds));
    }

    /// <summary>The close button: closes the break, paying the reward only if the countdown has ended.</summary>
    public void OnClose()
    {
        if (!IsOpen) return;
        bool rewarded = IsRewardEarned;
        Action<bool>? onClosed = closed;
        closed = null;
        SceneObject.SetActive(false);
        onClosed?.Invoke(rewarded);
    }

    public bool CanCloseByBack => IsOpen;

    public void CloseByBack() => OnClose();

    private IEnumerator<Wait> Countdown(float seconds)
    {
        var countdown = new Tween(seconds, TweenStart.AtZero, TweenTime.Real);
        while (true)
        {
            countdown.Step(Time, out _);
            if (countdown.IsDone) break;
            ShowProgress(countdown.Elapsed, seconds);
            yield return Wait.Frame;
        }
        if (Image_Progress != null) Image_Progress.FillAmount = 1f;
        if (Text_Countdown != null) Text_Countdown.Text = GM.Text("Ad_RewardReady");
        IsRewardEarned = true;
        SetCloseLook(true);
        if (EnterKey != null) EnterKey.Enabled = true;
    }

    private void ShowProgress(float elapsed, float seconds)
    {
        if (Image_Progress != null) Image_Progress.FillAmount = elapsed / seconds;
        int left = (int)MathF.Ceiling(seconds - elapsed);
        if (left == shownSeconds || Text_Countdown == null) return;
        shownSeconds = left;
        Text_Countdown.Text = GM.Text("Ad_RewardIn").Replace("{0}", left.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void SetCloseLook(bool earned)
    {
        if (Image_CloseBg != null) Image_CloseBg.Color = earned ? UiSkin.Mint : UiSkin.InkSoft;
    }
}
