using QEV;

namespace Duonix;

public class Canvas_Fail : CanvasWindow<Canvas_Fail>
{
}
