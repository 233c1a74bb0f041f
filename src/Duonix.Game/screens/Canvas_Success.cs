using QEV;

namespace Duonix;

/// <summary>The window that closes a cleared stage.</summary>
public class Canvas_Success : CanvasWindow<Canvas_Success>
{
    public void Show(StageResult sr) => Show();
}
