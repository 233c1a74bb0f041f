namespace Duonix;

/// <summary>A small modal message with a caption and up to three answers; the back key cancels it.</summary>
public class Canvas_ConfirmWindow_Simple_Small : CanvasWindow
{
    public static Canvas_ConfirmWindow_Simple_Small? GetNewWindow(string? captionMsg, string? msg, string? b1Name, Action? b1Action,
        string? b2Name, Action? b2Action, string? b3Name, Action? b3Action, float timeScale) => null;
}
