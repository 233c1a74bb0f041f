using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The interstitial of the local ad network: a card for the game itself over a dimmed screen. Its close
/// button appears after a delay of real time (the game is paused meanwhile); closing reports to the ad.
/// Its object is active exactly while it is open.
/// </summary>
public sealed class AdInterstitialCard : Component, IBackClosable
{
    public TextLabel? Text_Title;
    public TextLabel? Text_Message;
    public QevCustomButton? Button_Close;

    private Action? closed;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The close button is showing.</summary>
    public bool CanClose => Button_Close != null && Button_Close.SceneObject.ActiveSelf;

    protected override void OnCreate()
    {
        if (Button_Close != null) Button_Close.OnPointClick = OnClose;
    }

    /// <summary>Opens the card; its close button shows after <paramref name="closeDelay"/> real seconds.</summary>
    public void Open(float closeDelay, Action onClosed)
    {
        closed = onClosed;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        if (Text_Title != null) Text_Title.Text = GM.lang == Engine.Platform.SystemLanguage.Korean ? GameConfig.TitleKorean : GameConfig.TitleEnglish;
        if (Text_Message != null) Text_Message.Text = GM.Text("Ad_HouseMessage");
        Button_Close?.SceneObject.SetActive(false);
        StartSequence(RevealClose(closeDelay));
    }

    /// <summary>The close button (and the back key once it shows): closes the card.</summary>
    public void OnClose()
    {
        if (!IsOpen || !CanClose) return;
        Action? onClosed = closed;
        closed = null;
        SceneObject.SetActive(false);
        onClosed?.Invoke();
    }

    public bool CanCloseByBack => IsOpen && CanClose;

    public void CloseByBack() => OnClose();

    private IEnumerator<Wait> RevealClose(float delay)
    {
        yield return Wait.ForRealSeconds(delay);
        Button_Close?.SceneObject.SetActive(true);
    }
}
