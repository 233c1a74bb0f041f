using QEV;

namespace Duonix;

public class Canvas_Lobby : CanvasWindow<Canvas_Lobby>
{
}
