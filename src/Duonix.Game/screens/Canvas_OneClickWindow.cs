using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// A message on one full-size button, made fresh from the template "UI/Canvas_OneClickWindow" for every
/// use. It pauses the game while up; a click runs the caller's action first, then sets the time scale
/// to 1 and destroys the window. With a finite <c>autoDestroyTime</c> it also closes itself after that
/// many seconds of real time, restoring the time scale it found when it opened. No sound, no animation
/// and no root blocking belong to this kind; the back key does not reach it, nor, while it is up, any
/// window beneath it (it holds a lock on the back-key register).
/// </summary>
public class Canvas_OneClickWindow : CanvasWindow
{
    /// <summary>The value every caller passes to keep the window until it is clicked (the lowest finite float).</summary>
    public const float NoAutoDestroy = float.MinValue;

    /// <summary>The template, loaded on first use; belongs to one run.</summary>
    public static SceneObject? P_Canvas_OneClickWindow;

    // Layout data (set by the template).
    public QevCustomButton? Button_Content;
    public TextLabel? Text_Content;

    /// <summary>The time scale found at opening, restored by the timed close.</summary>
    public float oldTimeScale;

    static Canvas_OneClickWindow() => ClassWideState.Register(static () => P_Canvas_OneClickWindow = null);

    /// <summary>Makes a new window and shows <paramref name="msg"/> on it; <paramref name="timeScale"/> is not used.</summary>
    public static Canvas_OneClickWindow? GetNewWindow(string? msg, Action? ac, float autoDestroyTime, float timeScale)
    {
        Canvas_OneClickWindow? window = DialogSpawner.Spawn<Canvas_OneClickWindow>(ref P_Canvas_OneClickWindow, DialogTemplates.OneClickPath);
        window?.Msg(msg, ac, autoDestroyTime, timeScale);
        return window;
    }

    public void Msg(string? msg, Action? ac, float autoDestroyTime, float timeScale = 0f)
    {
        Show();
        SceneObject.SetAsLastSibling();
        QevEscControl._Lock(GetHashCode());
        oldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        OpenDialogs.Opened(this);
        if (Button_Content != null)
        {
            if (ac != null) Button_Content.OnPointClick = ac;
            Button_Content.OnPointClick += CloseByClick;
        }
        if (Text_Content != null) Text_Content.Text = msg ?? string.Empty;
        if (autoDestroyTime != NoAutoDestroy)
        {
            InvokeUnScaledTime(autoDestroyTime, CloseByTimer);
            // The engine's delayed destroy counts game time: it only matters once the game runs again.
            SceneObject.Destroy(autoDestroyTime);
        }
    }

    protected override void OnDisable()
    {
        QevEscControl._Unlock(GetHashCode());
        OpenDialogs.Closed(this);
    }

    private void CloseByClick()
    {
        OpenDialogs.ResumeTime(this);
        SceneObject.Destroy();
    }

    private void CloseByTimer()
    {
        OpenDialogs.Closed(this);
        Time.TimeScale = oldTimeScale;
        SceneObject.Destroy();
    }
}
