using System.Numerics;
using Duonix.Engine.Hosting;

namespace Duonix.Bench.Scenes;

/// <summary>
/// The player's hand in a scene bench: every 2 s a press in the lower middle of the screen, a drag
/// upward over a third of a second and a release (a tap on a board, a fling on a list).
/// </summary>
public static class ScenePointer
{
    public static void Play(EngineServices services, int frame)
    {
        int phase = frame % 120;
        var start = new Vector2(services.ScreenWidth * 0.5f, services.ScreenHeight * 0.7f);
        if (phase == 0)
        {
            services.Input.ReportPointerPosition(start);
            services.Input.ReportPointerButton(true);
        }
        else if (phase <= 20) services.Input.ReportPointerPosition(start - new Vector2(0f, phase * services.ScreenHeight * 0.01f));
        else if (phase == 21) services.Input.ReportPointerButton(false);
    }
}
