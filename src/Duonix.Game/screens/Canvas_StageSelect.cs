using QEV;

namespace Duonix;

public class Canvas_StageSelect : CanvasWindow<Canvas_StageSelect>
{
}
