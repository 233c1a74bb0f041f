using QEV;

namespace Duonix;

public class Canvas_Option_Play : CanvasWindow<Canvas_Option_Play>
{
}
