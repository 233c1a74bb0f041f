using QEV;

namespace Duonix;

public class Canvas_Option : CanvasWindow<Canvas_Option>
{
}
