using QEV;

namespace Duonix;

public class Canvas_Creadit : CanvasWindow<Canvas_Creadit>
{
}
