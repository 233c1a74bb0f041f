using System.Numerics;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>
/// The lobby's drift moves in steps a window can sleep between: every icon together, a pixel or two of
/// the screen at a time, at the speeds the layout gave, and each frame tells when the next step is due.
/// </summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class LobbyBackdropTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_drift_steps_a_few_pixels_at_a_time_at_its_speeds_and_tells_when_it_steps_next(int width, int height)
    {
        var run = new GameSceneRun(width: width, height: height);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        run.Host.RunSeconds(1f);
        _ = run.Host.Services.Window.TakeNextChange(); // what was told over the frames so far
        run.Host.Frame();
        LobbyBackdrop drift = Canvas_Lobby.inst!.SceneObject.FindDeep("Backdrop")!.GetComponent<LobbyBackdrop>()!;
        RectNode[] icons = drift.Icons;
        float pixelsPerUnit = height / drift.SceneObject.GetComponent<RectNode>()!.LocalRect.Height;
        float frame = run.Host.FrameTime;

        Vector2[] before = Centres(icons), start = (Vector2[])before.Clone();
        float[] rise = new float[icons.Length];
        bool[] cameBack = new bool[icons.Length];
        double announced = run.Host.Services.Window.TakeNextChange();
        double startTime = run.Host.Services.Clock.RealTimeSinceStartup;
        int frames = 180, steps = 0;
        for (int f = 0; f < frames; f++)
        {
            run.Host.Frame();
            double now = run.Host.Services.Clock.RealTimeSinceStartup;
            Vector2[] after = Centres(icons);
            int moved = 0;
            float farthest = 0f;
            for (int i = 0; i < icons.Length; i++)
            {
                Vector2 move = after[i] - before[i];
                if (move == Vector2.Zero) continue;
                moved++;
                if (move.Y > height / 2f)
                {
                    cameBack[i] = true; // left at the top, back in at the bottom
                    continue;
                }
                farthest = Math.Max(farthest, move.Length());
                rise[i] -= move.Y; // screen y grows downward
            }
            Assert.True(moved == 0 || moved == icons.Length, $"{moved} of {icons.Length} icons moved on one frame");
            // The step comes on the first frame at the time told (a frame within half a frame of it takes it).
            if (moved > 0)
            {
                steps++;
                Assert.True(now >= announced - frame / 2 - 1e-6, $"a step at {now:0.000} s before the one told for {announced:0.000} s");
                Assert.InRange(farthest, 0.01f, drift.StepPixels + 0.05f);
            }
            else Assert.True(now < announced - frame / 2 + 1e-6, $"no step at {now:0.000} s, told for {announced:0.000} s");
            announced = run.Host.Services.Window.TakeNextChange();
            Assert.InRange(announced, now, now + 1.0 / drift.MinStepRate + 1e-6);
            before = after;
        }

        Assert.InRange(steps, frames / 6, frames / 2); // 12 to 30 steps a second, at 60 frames
        double seconds = run.Host.Services.Clock.RealTimeSinceStartup - startTime;
        for (int i = 0; i < icons.Length; i++)
        {
            if (cameBack[i]) continue;
            // The last step before the first frame and the one after the last may each be a step away.
            float expected = (float)(drift.Speeds[i] * pixelsPerUnit * seconds);
            Assert.InRange(rise[i], expected - drift.StepPixels - 0.1f, expected + drift.StepPixels + 0.1f);
        }
    }

    private static Vector2[] Centres(RectNode[] icons)
    {
        var centres = new Vector2[icons.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            InterfaceRect r = icons[i].GetScreenRect();
            centres[i] = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        }
        return centres;
    }
}
