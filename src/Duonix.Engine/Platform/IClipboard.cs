namespace Duonix.Engine.Platform;

/// <summary>The system clipboard, for text. The desktop back end puts the real one in place; headless runs record.</summary>
public interface IClipboard
{
    /// <summary>Replaces the clipboard's content with <paramref name="text"/>; false when the system refused.</summary>
    bool SetText(string text);
}
