namespace Duonix;

/// <summary>A window that a close control or the back key can shut without knowing its type.</summary>
public interface ICnavasWindowClose
{
    /// <summary>Closes the window through its own (most derived) Hide.</summary>
    void CanvasWindowClose();
}
