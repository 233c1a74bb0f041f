using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Hosting;

/// <summary>
/// Runs one scene: per frame it advances the clock, turns reported input into the frame's input, runs
/// the scene's frame (see <see cref="GameScene"/> for the order) and, when asked, builds the draw list.
/// The desktop back end drives it from its window's loop; <see cref="HeadlessHost"/> drives it from tests.
/// </summary>
public class GameHost
{
    public GameHost(EngineServices services)
    {
        Services = services;
        Scene = new GameScene(services);
        White = Texture.CreateWhite();
        DrawList = new DrawList(White);
    }

    public EngineServices Services { get; }
    public GameScene Scene { get; }
    public Texture White { get; }
    public DrawList DrawList { get; }

    /// <summary>Scripted input applied before each frame reads its input (null: none).</summary>
    public Input.InputScript? Script { get; set; }

    /// <summary>Runs one frame that took <paramref name="realFrameTime"/> seconds.</summary>
    public void Step(float realFrameTime, double realTimeSinceStartup)
    {
        Services.Clock.Advance(realFrameTime, realTimeSinceStartup);
        Script?.ApplyDue(Services.Clock.FrameCount, Services.Input);
        Services.Input.Pads.Translate(Services.Clock.UnscaledDeltaTime, Services.Input);
        Services.Input.BeginFrame();
        Scene.RunFrame();
    }

    /// <summary>Builds this frame's draw list for the current screen size.</summary>
    public DrawList BuildDrawList()
    {
        DrawList.ScreenWidth = Math.Max(1, Services.ScreenWidth);
        DrawList.ScreenHeight = Math.Max(1, Services.ScreenHeight);
        Scene.BuildDrawList(DrawList);
        return DrawList;
    }
}
