/*
 * Drives the engine without a window and checks input, drawing, timing and logging through what
 * components see. InputProbe notes the input by frame number, and RectPass adds a rectangle whose
 * x shows its place in the draw order. Some host calls run frames themselves, so the expected
 * numbers depend on every call before them.
 */
using System.Numerics;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Input;

namespace Duonix.Engine.Tests.Hosting;

/// <summary>The headless host: fixed frames, scripted pointer and keys, a draw list every frame.</summary>
public class HeadlessHostTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the scene and the frame count
    /// start afresh every time.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    [Fact]
    public void Default_host_reads_assets_next_to_the_program_and_logs_to_memory()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), host.Services.Resources.RootDirectory);
        Assert.IsType<MemoryLogSink>(host.Services.Log.Sink);
        Assert.Contains("\t", host.Services.Resources.LoadText("DataSheet/Duonix - TextInfoSheet"));
    }

    [Fact]
    public void Tap_is_a_press_on_one_frame_and_a_release_on_the_next()
    {
        InputProbe probe = host.Scene.CreateObject("probe").AddComponent<InputProbe>();
        host.Frame();

        // Tap runs both of its frames itself, 2 and 3. PointerPress and PointerRelease only
        // report, and need the Frame calls that follow, which are 4 and 5.
        host.Tap(new Vector2(10, 20));
        host.PointerPress(new Vector2(3, 4));
        host.Frame();
        host.PointerMove(new Vector2(30, 40));
        host.PointerRelease();
        host.Frame();

        Assert.Equal(new[] { "2:P@10,20", "3:R", "4:P@3,4", "5:R" }, probe.Seen);
        Assert.Equal(new Vector2(30, 40), host.Services.Input.PointerPosition);
    }

    [Fact]
    public void Key_press_is_seen_on_exactly_one_frame_and_escape_is_the_back_key()
    {
        InputProbe probe = host.Scene.CreateObject("probe").AddComponent<InputProbe>();

        // KeyPress runs one frame itself: escape is seen on 1, the plain Frame is 2, and space is
        // seen on 3. The three frames after that must add nothing.
        host.KeyPress(Key.Escape);
        host.Frame();
        host.KeyPress(Key.Space);
        host.RunFrames(3);

        Assert.Equal(new[] { "1:back", "3:space" }, probe.Seen);
    }

    [Fact]
    public void Every_frame_builds_the_draw_list_from_enabled_passes_in_draw_order()
    {
        // The passes are created out of order, so creation order can't pass for draw order.
        foreach (int order in new[] { 5, -1000, 0 })
            host.Scene.CreateObject("pass" + order).AddComponent<RectPass>().Order = order;
        RectPass hidden = host.Scene.CreateObject("hidden").AddComponent<RectPass>();
        hidden.Order = 3;
        hidden.Enabled = false;

        host.Frame();

        DrawList list = host.DrawList;
        Assert.Equal(12, list.VertexCount);
        // A rectangle has four vertices, so 0, 4 and 8 are the first of each. The disabled pass
        // would have shown up as x = 3.
        Assert.Equal(new[] { -1000f, 0f, 5f }, new[] { list.Vertices[0].Position.X, list.Vertices[4].Position.X, list.Vertices[8].Position.X });
        Assert.Equal(host.Services.ScreenWidth, list.ScreenWidth);

        host.Scene.Find("pass5")!.SetActive(false);
        host.Frame();
        Assert.Equal(8, host.DrawList.VertexCount);
    }

    [Fact]
    public void Run_seconds_runs_whole_frames_of_the_fixed_frame_time()
    {
        host.RunSeconds(0.5f);
        // Half a second gives 30 frames, so the default frame time is a sixtieth of a second.
        Assert.Equal(30, host.Services.Clock.FrameCount);

        host.FrameTime = 0.1f;
        // 0.25 / 0.1 is 2.5, which runs as 3 whole frames: 30 + 3 = 33.
        host.RunSeconds(0.25f);
        Assert.Equal(33, host.Services.Clock.FrameCount);
    }

    [Fact]
    public void Failing_draw_pass_is_logged_and_the_others_still_draw()
    {
        // The bad pass keeps order 0 and so throws before the good one, at order 1, has had its
        // turn.
        host.Scene.CreateObject("bad").AddComponent<RectPass>().Fails = true;
        host.Scene.CreateObject("good").AddComponent<RectPass>().Order = 1;

        host.Frame();

        Assert.Equal(4, host.DrawList.VertexCount);
        Assert.True(((MemoryLogSink)host.Services.Log.Sink).Contains(LogLevel.Error, "no texture"));
    }
}
