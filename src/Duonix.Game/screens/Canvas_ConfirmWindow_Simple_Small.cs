using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// A small modal message with a caption and up to three answers, made fresh from the template
/// "UI/Canvas_ConfirmWindow_Simple_Small" for every use. The back key cancels it: it registers
/// <see cref="InternalEscClose"/> with the back-key register right after the base show and removes it
/// when its object is deactivated or destroyed.
/// <para>
/// Answer order: an answer closes at once through <see cref="InternalEscClose"/> (whose timer starts
/// first) and schedules the callback for the same 0.2 s later, so the time scale is back to 1 and the
/// dialog destroyed before the callback runs. A callback that opens another dialog leaves the game paused.
/// </para>
/// </summary>
public class Canvas_ConfirmWindow_Simple_Small : AnswerDialog
{
    /// <summary>The template, loaded on first use; belongs to one run.</summary>
    public static SceneObject? P_Canvas_ConfirmWindow_Simple;

    public TextLabel? Text_Caption;

    static Canvas_ConfirmWindow_Simple_Small() => ClassWideState.Register(static () => P_Canvas_ConfirmWindow_Simple = null);

    /// <summary>Makes, shows and returns a new dialog; null when there is no running scene or no template.</summary>
    public static Canvas_ConfirmWindow_Simple_Small? GetNewWindow(string? captionMsg, string? msg, string? b1Name, Action? b1Action,
        string? b2Name, Action? b2Action, string? b3Name, Action? b3Action, float timeScale)
    {
        Canvas_ConfirmWindow_Simple_Small? window =
            DialogSpawner.Spawn<Canvas_ConfirmWindow_Simple_Small>(ref P_Canvas_ConfirmWindow_Simple, DialogTemplates.SimpleSmallPath);
        window?.Show(captionMsg, msg, b1Name, b1Action, b2Name, b2Action, b3Name, b3Action, timeScale);
        return window;
    }

    public void Show(string? captionMsg, string? msg, string? b1Name, Action? b1Action, string? b2Name, Action? b2Action,
        string? b3Name, Action? b3Action, float timeScale)
    {
        ShowOnTop();
        QevEscControl._Add(InternalEscClose);
        if (Text_Caption != null) Text_Caption.Text = captionMsg ?? string.Empty;
        OpenAndFill(msg, b1Name, b1Action, b2Name, b2Action, b3Name, b3Action, timeScale);
    }

    /// <summary>
    /// The back key's close (and every answer's): root and dialog input off, the closing animation, and
    /// 0.2 s of real time later time scale 1, root on, destroyed. Runs once: a second back-key press while
    /// closing changes nothing.
    /// </summary>
    public void InternalEscClose()
    {
        if (closing) return;
        SetRootInput(false);
        BeginClosing();
        Later(InputDelay, FinishClosing);
    }

    protected override void Answer(Action? action)
    {
        SetRootInput(false);
        if (!IsCanInput) return;
        InternalEscClose();
        Later(InputDelay, action);
    }

    protected override void OnDisable() => QevEscControl._Remove(InternalEscClose);

    protected override void OnDestroy()
    {
        QevEscControl._Remove(InternalEscClose);
        base.OnDestroy();
    }
}
