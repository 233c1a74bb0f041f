using QEV;

namespace Duonix;

public class Canvas_Help : CanvasWindow<Canvas_Help>
{
}
