namespace Duonix;

/// <summary>A message on one full-size button, with an optional timed close.</summary>
public class Canvas_OneClickWindow : CanvasWindow
{
    public static Canvas_OneClickWindow? GetNewWindow(string? msg, Action? ac, float autoDestroyTime, float timeScale) => null;
}
