/*
 * Run builds the scene once, then sends warm-up and measured frames through the same Step, so what
 * is timed is code that has already run. Step feeds the pointer from the frame count, advances the
 * host and builds the draw list, while the two driver components change the labels and fling the
 * views from inside the update. Running totals are read before and after the measured frames, and
 * the report prints the differences.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix.Bench;

/// <summary>
/// Frame-loop figures for drawing and the interface: a headless scene with 100 image drawers, 10 line
/// drawers, 30 text labels (half of them showing a new number every frame) and two scroll views that
/// keep moving, one of them dragged and flung by the pointer every two seconds. Prints the time of one frame's update plus draw-list build (median and 99th percentile)
/// and the bytes allocated per frame after warm-up. Run: dotnet run -c Release --project bench/Duonix.Bench -- ui
/// </summary>
public static class InterfaceBench
{
    /// <summary>
    /// The warm-up count is a minimum. The measured frames span 50 simulated seconds, or 25 of the
    /// 120-frame pointer cycles in Step.
    /// </summary>
    private const int WarmUpFrames = 600, MeasuredFrames = 3000;
    /// <summary>
    /// Raised by the handler that Build attaches to the left view, during warm-up too, so Run
    /// subtracts the value it had when measuring began.
    /// </summary>
    private static int Drags;

    public static int Run()
    {
        HeadlessHost host = HeadlessHost.Create();
        // Step presses at x = 270, the middle of the left list (1080 / 2 - 270), so a change of
        // width or of the list's offset must be carried over there.
        host.Services.ScreenWidth = 1080;
        host.Services.ScreenHeight = 1920;
        FontSystem fonts = InterfaceFonts.Of(host.Scene);
        if (fonts.FontCount == 0)
        {
            Console.Error.WriteLine("no fonts under assets/Fonts");
            return 1;
        }
        LabelDriver labels = Build(host.Scene);

        // Made before the allocation count starts, so the array is not charged to the frames.
        var times = new double[MeasuredFrames];
        // A fixed step rather than measured time, so motion per frame does not depend on the speed
        // of the machine.
        float dt = 1f / 60f;
        double clock = 0;
        // warm up by frames and by wall time: the runtime recompiles hot methods fully optimised only
        // some time after start-up, and that must not land among the measured frames
        long warmStart = Stopwatch.GetTimestamp();
        int warmFrames = 0;
        while (warmFrames < WarmUpFrames || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < 2.0)
        {
            Step(host, dt, ref clock);
            warmFrames++;
        }
        // Clears what the build and warm-up left behind, so that a collection during the measured
        // frames is less likely to be paying for earlier garbage.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int dragsBefore = Drags;
        int formatsBefore = labels.TotalFormats(), versionsBefore = labels.TotalTextVersions();
        // This counter covers only the current thread, whereas the collection count below is for
        // the whole process.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Step(host, dt, ref clock);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // Read before the report, whose string formatting allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        collections = GC.CollectionCount(0) - collections;
        double formats = (labels.TotalFormats() - formatsBefore) / (double)MeasuredFrames;
        double changes = (labels.TotalTextVersions() - versionsBefore) / (double)MeasuredFrames;

        // Sorting gives up the frame order but lets the percentiles be read by index: 1500 for the
        // median, and 2970 for p99 with 29 slower frames above it.
        Array.Sort(times);
        DrawList list = host.DrawList;
        Console.WriteLine("Interface and drawing: 100 image drawers, 10 line drawers, 30 text labels (15 changing every frame), 2 scroll views");
        Console.WriteLine($"frames measured      {MeasuredFrames} after {warmFrames} warm-up frames (2 s at least), 1080 x 1920");
        Console.WriteLine($"update + draw list   median {times[MeasuredFrames / 2]:0.000} ms, p99 {times[(int)(MeasuredFrames * 0.99)]:0.000} ms, max {times[^1]:0.000} ms");
        Console.WriteLine($"allocated per frame  {allocated / (double)MeasuredFrames:0.0} B ({allocated} B in all, {collections} gen-0 collections)");
        Console.WriteLine($"labels per frame     {formats:0.0} formatted, {changes:0.0} changed text (of 30 set)");
        Console.WriteLine($"pointer drags        {Drags - dragsBefore} begun on the left list");
        Console.WriteLine($"draw list            {list.VertexCount} vertices, {list.BatchCount} batches, {fonts.PageCount} font page(s)");
        return 0;
    }

    /// <summary>One frame; every 2 s the pointer drags the left list up for a third of a second and lets go (a fling).</summary>
    private static void Step(HeadlessHost host, float dt, ref double clock)
    {
        // Phase 0 presses, 1 to 20 move, 21 releases, and the remaining 98 frames let the list
        // coast. The last move is 20 * 12 = 240 pixels from the start.
        int phase = host.Services.Clock.FrameCount % 120;
        var start = new Vector2(270, 1400);
        if (phase == 0) host.PointerPress(start);
        else if (phase <= 20) host.PointerMove(start - new Vector2(0, phase * 12));
        else if (phase == 21) host.PointerRelease();
        // The clock is passed by reference so that warm-up and measured frames share one unbroken
        // timeline.
        clock += dt;
        host.Step(dt, clock);
        host.BuildDrawList();
    }

    private static LabelDriver Build(GameScene scene)
    {
        SceneObject cameraObj = scene.CreateObject("Camera");
        cameraObj.AddComponent<Camera>().OrthographicSize = 8.2f;

        var texture = new Texture("tile", 32, 32);
        Array.Fill(texture.Pixels, (byte)255);
        // 32 pixels at 32 per unit make a tile one unit wide, so the grid below has no gaps.
        var sprite = new Sprite("tile", texture, pixelsPerUnit: 32);
        for (int i = 0; i < 100; i++)
        {
            SceneObject o = scene.CreateObject("tile" + i);
            // Ten by ten, relying on integer division for the row: i = 37 lands at x 2.5, y -1.5.
            o.LocalPosition = new Vector3(-4.5f + i % 10, -4.5f + i / 10, 0);
            ImageDrawer d = o.AddComponent<ImageDrawer>();
            d.Sprite = sprite;
            // Neighbouring tiles get different sort orders, so creation order is not drawing
            // order.
            d.SortOrder = i % 3;
        }
        for (int i = 0; i < 10; i++)
        {
            LineDrawer line = scene.CreateObject("line" + i).AddComponent<LineDrawer>();
            line.PositionCount = 4;
            for (int p = 0; p < 4; p++) line.SetPosition(p, new Vector3(-4 + p * 2, -4 + i, 0));
        }

        SceneObject canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        var labels = new TextLabel[30];
        for (int i = 0; i < 30; i++)
        {
            // Three columns hung from the top left: label 7 sits at x 370, y -140, and the last
            // column ends at 1050, inside the 1080 width.
            RectNode node = Node(scene, canvasObj, "label" + i, new Vector2(0, 1), new Vector2(20 + (i % 3) * 350, -20 - (i / 3) * 60), new Vector2(330, 56));
            TextLabel label = node.SceneObject.AddComponent<TextLabel>();
            label.FontSize = 40;
            labels[i] = label;
        }
        LabelDriver driver = canvasObj.AddComponent<LabelDriver>();
        driver.Labels = labels;

        var views = new ScrollView[2];
        for (int v = 0; v < 2; v++)
        {
            RectNode viewport = Node(scene, canvasObj, "scroll" + v, new Vector2(0.5f, 0), new Vector2(v == 0 ? -270 : 270, 100), new Vector2(500, 600));
            viewport.SceneObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.2f, 0.8f);
            ScrollView view = viewport.SceneObject.AddComponent<ScrollView>();
            view.Horizontal = false;
            RectNode content = Node(scene, viewport.SceneObject, "content", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(500, 100));
            // The grid grows the content from its initial height of 100: 24 cells make 8 rows, 8 *
            // 150 + 7 * 10 = 1270, which leaves 670 to scroll in a viewport of 600.
            BenchLayout.ColumnGrid(content.SceneObject, new Vector2(150, 150), new Vector2(10, 10), 3);
            for (int k = 0; k < 24; k++)
            {
                RectNode cell = Node(scene, content.SceneObject, "cell" + k, new Vector2(0.5f), Vector2.Zero, new Vector2(150, 150));
                Image image = cell.SceneObject.AddComponent<Image>();
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial360;
                // Each cell gets its own fill, from 1/24 up to a full circle, so the radial shapes
                // differ.
                image.FillAmount = (k + 1) / 24f;
            }
            view.Content = content;
            // One view of each kind, so the spring back and the hard stop at the edge both run.
            view.MovementType = v == 0 ? ScrollMovement.Elastic : ScrollMovement.Clamped;
            views[v] = view;
        }
        views[0].BeginDrag += () => Drags++;
        canvasObj.AddComponent<ScrollDriver>().Views = views;
        return driver;
    }

    private static RectNode Node(GameScene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectNode node = scene.CreateObject(name, parent).AddComponent<RectNode>();
        node.Place(anchor, position, size);
        return node;
    }

    /// <summary>Odd labels show a new number every frame; even ones are set to the same number every frame.</summary>
    private sealed class LabelDriver : Component
    {
        /// <summary>
        /// Empty until Build assigns it, so the loops over it need no null check.
        /// </summary>
        public TextLabel[] Labels { get; set; } = Array.Empty<TextLabel>();

        public int TotalFormats()
        {
            int n = 0;
            for (int i = 0; i < Labels.Length; i++) n += Labels[i].FormatCount;
            return n;
        }

        public int TotalTextVersions()
        {
            int n = 0;
            for (int i = 0; i < Labels.Length; i++) n += Labels[i].TextVersion;
            return n;
        }

        protected internal override void OnUpdate()
        {
            int frame = Time.FrameCount;
            CultureInfo culture = CultureInfo.InvariantCulture;
            for (int i = 0; i < Labels.Length; i++)
            {
                // The long factor keeps the product from overflowing int. Label 3 at frame 100
                // shows 3,700 + 3,000 = 6,700, and 37 more a frame later.
                if (i % 2 == 1) Labels[i].SetNumber(frame * 37L + i * 1000, "#,##0", culture);
                else Labels[i].SetNumber(123456L + i, "#,##0", culture);
            }
        }
    }

    /// <summary>Flings the scroll views now and then, so inertia and the spring back both run.</summary>
    private sealed class ScrollDriver : Component
    {
        public ScrollView[] Views { get; set; } = Array.Empty<ScrollView>();

        protected internal override void OnUpdate()
        {
            int frame = Time.FrameCount;
            // At 60 steps a second this acts every 1.5 s, and the direction alternates: -3000 at
            // frame 90, 3000 at frame 180.
            if (frame % 90 != 0) return;
            for (int i = 0; i < Views.Length; i++)
                Views[i].Velocity = new Vector2(0, (frame / 90) % 2 == 0 ? 3000f : -3000f);
        }
    }
}
