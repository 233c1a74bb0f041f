namespace Duonix;

/// <summary>A modal message with up to three answers; the back key does not close it.</summary>
public class Canvas_ConfirmWindow : CanvasWindow
{
    public static Canvas_ConfirmWindow? GetNewWindow(string? msg, string? b1Name, Action? b1Action, string? b2Name, Action? b2Action,
        string? b3Name, Action? b3Action, float timeScale) => null;
}
