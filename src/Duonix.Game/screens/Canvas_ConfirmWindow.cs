using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// A modal message with up to three answers, made fresh from the template "UI/Canvas_ConfirmWindow" for
/// every use; the back key does not close it (it never registers with the back-key register), and while
/// it is up it holds a lock on the register, so the back key cannot close a window beneath it either
/// (the quit question would otherwise outlive the options it was asked from).
/// <para>
/// Answer order: 0.2 s of real time after the click the stored callback runs first, then the time scale
/// goes to 1, the interface root takes touches again and the dialog is destroyed. A callback that opens
/// another dialog is therefore followed by time scale 1. A second click while closing is swallowed by the
/// dialog's own input switch, which is off from the first click on.
/// </para>
/// </summary>
public class Canvas_ConfirmWindow : AnswerDialog
{
    /// <summary>The template, loaded on first use; belongs to one run.</summary>
    public static SceneObject? P_Canvas_ConfirmWindow;

    /// <summary>The badge on the panel's top edge and its symbol (a notice unless the caller says otherwise).</summary>
    public Image? Image_Badge;
    public Image? Image_Symbol;

    static Canvas_ConfirmWindow() => ClassWideState.Register(static () => P_Canvas_ConfirmWindow = null);

    /// <summary>Puts <paramref name="symbol"/> on a badge of <paramref name="badge"/> colour, for a question that is not a notice.</summary>
    public void SetSymbol(Sprite? symbol, Color badge)
    {
        if (Image_Symbol != null && symbol != null) Image_Symbol.Sprite = symbol;
        if (Image_Badge != null) Image_Badge.Color = badge;
    }

    /// <summary>Makes, shows and returns a new dialog; null when there is no running scene or no template.</summary>
    public static Canvas_ConfirmWindow? GetNewWindow(string? msg, string? b1Name, Action? b1Action, string? b2Name, Action? b2Action,
        string? b3Name, Action? b3Action, float timeScale)
    {
        Canvas_ConfirmWindow? window = DialogSpawner.Spawn<Canvas_ConfirmWindow>(ref P_Canvas_ConfirmWindow, DialogTemplates.ConfirmPath);
        window?.Show(msg, b1Name, b1Action, b2Name, b2Action, b3Name, b3Action, timeScale);
        return window;
    }

    public void Show(string? msg, string? b1Name, Action? b1Action, string? b2Name, Action? b2Action,
        string? b3Name, Action? b3Action, float timeScale)
    {
        ShowOnTop();
        QevEscControl._Lock(GetHashCode());
        OpenAndFill(msg, b1Name, b1Action, b2Name, b2Action, b3Name, b3Action, timeScale);
    }

    protected override void OnDisable() => QevEscControl._Unlock(GetHashCode());

    protected override void Answer(Action? action)
    {
        SetRootInput(false);
        if (!IsCanInput) return; // opening or closing: that timer turns the root back on
        BeginClosing();
        Later(InputDelay, () =>
        {
            action?.Invoke();
            FinishClosing();
        });
    }
}
