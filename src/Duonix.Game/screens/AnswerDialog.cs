using Duonix.Engine.Animation;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix;

/// <summary>
/// What the two answer dialogs (<see cref="Canvas_ConfirmWindow"/>, <see cref="Canvas_ConfirmWindow_Simple_Small"/>)
/// share: a message, up to three answers, the game paused while they are up, and the opening order.
/// <para>
/// Opening (<see cref="ShowOnTop"/> then <see cref="OpenAndFill"/>): activate with input on and move to
/// the front; play the open sound; the dialog and the whole interface root take no input for
/// <see cref="InputDelay"/> s of real time; the time scale goes to 0 (whatever the caller passed);
/// the opening animation plays in real time; the message and the buttons are filled. A button is shown
/// when its label or its callback is given, and its click goes to <see cref="OnButtonA"/> (B, C).
/// </para>
/// <para>
/// Every delayed step runs as a timed sequence of the game manager (<see cref="Later"/>), so a callback
/// scheduled at answer time still runs after the dialog is destroyed. How an answer closes the dialog,
/// and in which order the callback and the restored time scale come, is each kind's own
/// (<see cref="Answer"/>).
/// </para>
/// </summary>
public abstract class AnswerDialog : CanvasWindow
{
    public const string OpenState = "UITransparentOpen";
    public const string CloseState = "UITransparentClose";

    /// <summary>Real seconds the opening blocks input, and the closing takes before the dialog is gone.</summary>
    public const float InputDelay = 0.2f;

    // Layout data (set by the template).
    public AnimationPlayer? UIBasicAnimator;
    public TextLabel? Text_Content;
    public QevCustomButton? Button_A, Button_B, Button_C;
    public TextLabel? Button_A_Text, Button_B_Text, Button_C_Text;

    /// <summary>Receives the caller's time scale; nothing reads it: these dialogs always close to time scale 1.</summary>
    public float oldTimeScale;

    public Action? actionA, actionB, actionC;

    /// <summary>Set once the closing has begun: the opening timer then leaves the dialog's input off.</summary>
    protected bool closing;

    public void OnButtonA() => Answer(actionA);
    public void OnButtonB() => Answer(actionB);
    public void OnButtonC() => Answer(actionC);

    /// <summary>Closes the dialog for an answer whose stored callback is <paramref name="action"/>.</summary>
    protected abstract void Answer(Action? action);

    /// <summary>The base show (activate, input on), then the last place among the top objects.</summary>
    protected void ShowOnTop()
    {
        Show();
        SceneObject.SetAsLastSibling();
    }

    /// <summary>The opening steps after the base show: sound, input block, pause, animation, message, buttons.</summary>
    protected void OpenAndFill(string? msg, string? b1Name, Action? b1Action, string? b2Name, Action? b2Action,
        string? b3Name, Action? b3Action, float timeScale)
    {
        SM? sm = SM._inst;
        sm?.PlaySfx(sm.ac_SuccessWindowPresentOpen);
        IsCanInput = false;
        SetRootInput(false);
        Later(InputDelay, EndOpening);
        oldTimeScale = timeScale;
        Time.TimeScale = 0f;
        OpenDialogs.Opened(this);
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        UIBasicAnimator?.Play(OpenState);
        if (Text_Content != null) Text_Content.Text = msg ?? string.Empty;
        SetUpButton(Button_A, Button_A_Text, b1Name, b1Action, ref actionA, OnButtonA);
        SetUpButton(Button_B, Button_B_Text, b2Name, b2Action, ref actionB, OnButtonB);
        SetUpButton(Button_C, Button_C_Text, b3Name, b3Action, ref actionC, OnButtonC);
    }

    /// <summary>Input off and the closing animation: the common start of every close.</summary>
    protected void BeginClosing()
    {
        closing = true;
        IsCanInput = false;
        OpenDialogs.Closed(this);
        UIBasicAnimator?.Play(CloseState);
    }

    /// <summary>Game time runs again (unless another dialog is up), the interface root takes touches, and the dialog goes at the end of the frame.</summary>
    protected void FinishClosing()
    {
        OpenDialogs.ResumeTime(this);
        SetRootInput(true);
        SceneObject.Destroy();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> s of real time on the game manager (on the dialog when there is none).</summary>
    protected void Later(float delay, Action? action)
    {
        GM? gm = GM._inst;
        if (gm != null && gm.IsAlive) gm.InvokeUnScaledTime(delay, action);
        else InvokeUnScaledTime(delay, action);
    }

    protected static void SetRootInput(bool value)
    {
        Canvas_Root? root = Canvas_Root._inst;
        if (root != null && root.IsAlive) root.SetInteractable(value);
    }

    private void EndOpening()
    {
        SetRootInput(true);
        if (!closing) IsCanInput = true;
    }

    private static void SetUpButton(QevCustomButton? button, TextLabel? label, string? name, Action? callback,
        ref Action? field, Action handler)
    {
        if (button == null) return;
        bool shown = name != null || callback != null;
        button.SceneObject.SetActive(shown);
        if (!shown) return;
        if (label != null) label.Text = name ?? string.Empty;
        field = callback;
        button.OnPointClick = handler;
    }
}
