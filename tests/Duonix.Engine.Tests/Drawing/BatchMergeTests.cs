/*
 * Draws small lists of rectangles, quads and screen passes, merges their batches, and checks that
 * the frame they describe has not changed. Each list comes from NewList, is flattened by
 * TrianglesOf before and after MergeBatches, and the two results go to AssertSameFrame. The named
 * cases also compare the batches left with a short text made by Shape, while the seeded random
 * lists look for orders nobody thought to write down. The check works on vertex numbers and pixel
 * boxes alone, so nothing is rendered.
 */
using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Tests.Drawing;

public class BatchMergeTests
{
    /// <summary>
    /// NewList gives the list this size and TrianglesOf cuts its boxes to it, so both must use the
    /// same numbers.
    /// </summary>
    private const int W = 100, H = 50;
    /// <summary>
    /// Shape prints these names, so the expected texts in the cases depend on them.
    /// </summary>
    private static readonly Texture A = new("a", 2, 2), B = new("b", 2, 2), C = new("c", 2, 2);
    private static readonly Vector4 Uv = new(0, 0, 1, 1);

    private static DrawList NewList()
    {
        var list = new DrawList(Texture.CreateWhite()) { ScreenWidth = W, ScreenHeight = H };
        list.Clear();
        return list;
    }

    /// <summary>
    /// The clip is not a parameter: a rectangle takes whatever SetClip last set on the list.
    /// </summary>
    private static void Rect(DrawList l, Texture t, float x, float y, float w = 10, float h = 10, BlendMode blend = BlendMode.Alpha) =>
        l.AddRect(t, x, y, w, h, Uv, Color.White, blend);

    private static void Pass(DrawList l) => l.AddScreenPass(ScreenPass.Fade, 0.5f, Color.Black);

    /// <summary>The merged list as "texture:triangles" per batch, "|" for a screen pass.</summary>
    private static string Shape(DrawList l) => string.Join(" ", l.Batches.ToArray().Select(b =>
        b.Kind == DrawBatchKind.ScreenPass ? "|" : b.Texture!.Name + (b.Blend == BlendMode.Additive ? "+" : "") + ":" + b.IndexCount / 3));

    /// <summary>
    /// A rectangle is two triangles, so "a:4" means two of them in one batch. In the case at 19.5,
    /// the middle rectangle covers columns 10 to 19 and the last one starts exactly on the centre
    /// of column 19, so they share it and must stay apart. In the screen's edge case the boxes
    /// overlap only between x -5 and -2, which is off screen, so the merge is allowed.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, string> Cases => new()
    {
        { "apart, with another texture between: one batch of each", l => { Rect(l, A, 0, 0); Rect(l, B, 20, 0); Rect(l, A, 40, 0); }, "a:4 b:2" },
        { "the later one overlaps the texture between: kept apart and in order",
            l => { Rect(l, A, 0, 0); Rect(l, B, 5, 5); Rect(l, A, 8, 8); }, "a:2 b:2 a:2" },
        { "it overlaps only the first of its own texture: still merged",
            l => { Rect(l, A, 0, 0); Rect(l, B, 20, 0); Rect(l, A, 5, 5); }, "a:4 b:2" },
        { "edges that meet on a pixel border share no pixel", l => { Rect(l, A, 0, 0); Rect(l, B, 10, 0); Rect(l, A, 20, 0); }, "a:4 b:2" },
        { "an edge on the centres of the neighbour's last column does", l => { Rect(l, A, 0, 0); Rect(l, B, 10, 0); Rect(l, A, 19.5f, 0); }, "a:2 b:2 a:2" },
        { "a screen pass is never crossed", l => { Rect(l, A, 0, 0); Pass(l); Rect(l, B, 20, 0); Rect(l, A, 40, 0); }, "a:2 | b:2 a:2" },
        { "merges still happen on either side of a pass",
            l => { Rect(l, A, 0, 0); Rect(l, B, 20, 0); Rect(l, A, 40, 0); Pass(l); Rect(l, A, 0, 0); Rect(l, B, 20, 0); Rect(l, A, 40, 0); },
            "a:4 b:2 | a:4 b:2" },
        { "another blend is another state", l => { Rect(l, A, 0, 0); Rect(l, B, 20, 0); Rect(l, A, 40, 0, blend: BlendMode.Additive); }, "a:2 b:2 a+:2" },
        { "another clip is another state",
            l => { Rect(l, A, 0, 0); Rect(l, B, 20, 0); l.SetClip(new PixelRect(0, 0, 90, 50)); Rect(l, A, 40, 0); }, "a:2 b:2 a:2" },
        { "the clip cuts what a batch can touch",
            l => { Rect(l, A, 60, 0); l.SetClip(new PixelRect(0, 0, 20, 50)); Rect(l, B, 0, 0, 40); l.SetClip(default); Rect(l, A, 25, 0); }, "a:4 b:2" },
        { "so does the screen's edge", l => { Rect(l, A, 50, 0); Rect(l, B, -30, 0, 28); Rect(l, A, -5, 0); }, "a:4 b:2" },
        { "it joins the latest of its state, which may be the one after the blocker",
            l => { Rect(l, A, 0, 0); Rect(l, B, 20, 0); Rect(l, A, 25, 5); Rect(l, C, 60, 0); Rect(l, A, 80, 0); }, "a:2 b:2 a:4 c:2" },
        { "it lies in the gap between the pictures of one batch, touching none: merged",
            l => { Rect(l, A, 0, 0); Rect(l, B, 20, 0); Rect(l, B, 0, 20); Rect(l, A, 20, 20); }, "a:4 b:4" },
        { "but one picture of that batch under it keeps it after the batch",
            l => { Rect(l, A, 0, 0); Rect(l, B, 20, 0); Rect(l, B, 0, 20); Rect(l, B, 25, 25); Rect(l, A, 20, 20); }, "a:2 b:6 a:2" },
        { "a picture under a turned quad of another texture stays under it",
            l => { Rect(l, A, 0, 0); l.AddQuad(B, new(30, 0), new(45, 15), new(30, 30), new(15, 15), Uv, Color.White); Rect(l, A, 12, 12, 4, 4); },
            "a:2 b:2 a:2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Batches_merge_only_where_no_pixel_can_change(string what, Action<DrawList> draw, string expected)
    {
        DrawList list = NewList();
        draw(list);
        // MergeBatches changes the list in place, so the triangles have to be copied out first.
        Triangle[] before = TrianglesOf(list);
        list.MergeBatches();
        // The texts are compared by hand so that the failure message can name the case.
        Assert.True(expected == Shape(list), what + ": got " + Shape(list));
        AssertSameFrame(before, TrianglesOf(list));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_lists_keep_their_triangles_and_the_order_of_every_pair_that_shares_a_pixel(int seed)
    {
        // A fixed seed lets a failing list be built again.
        var random = new Random(seed);
        Texture[] textures = { A, B, C };
        // The default clip has zero width, which TrianglesOf reads as the whole screen.
        PixelRect[] clips = { default, new(0, 0, 50, 50), new(40, 10, 30, 30) };
        DrawList list = NewList();
        for (int i = 0; i < 120; i++)
        {
            if (random.Next(25) == 0) { Pass(list); continue; }
            list.SetClip(clips[random.Next(clips.Length)]);
            Texture t = textures[random.Next(textures.Length)];
            BlendMode blend = random.Next(6) == 0 ? BlendMode.Additive : BlendMode.Alpha;
            // Positions go in tenths of a pixel from 10 outside the screen to about 5 past its far
            // edges, so edges fall between pixel borders and some shapes are cut or missed
            // entirely.
            float x = random.Next(-100, 1050) / 10f, y = random.Next(-100, 550) / 10f;
            if (random.Next(4) == 0)
            {
                // Each call draws new random numbers, so the four corners are unrelated and the
                // quad may be turned, folded or crossed.
                Vector2 Corner() => new(x + random.Next(-120, 120) / 10f, y + random.Next(-120, 120) / 10f);
                list.AddQuad(t, Corner(), Corner(), Corner(), Corner(), Uv, Color.White, blend);
            }
            else Rect(list, t, x, y, random.Next(5, 150) / 10f, random.Next(5, 150) / 10f, blend);
        }
        int batches = list.BatchCount;
        Triangle[] before = TrianglesOf(list);

        list.MergeBatches();

        // Without a merge, the comparison below would pass trivially.
        Assert.True(list.BatchCount < batches, "nothing merged: the case shows nothing");
        AssertSameFrame(before, TrianglesOf(list));
        for (int i = 1; i < list.BatchCount; i++)
        {
            DrawBatch a = list.Batches[i - 1], b = list.Batches[i];
            // A screen pass is excused as the later of the two, but the batch after a pass must
            // still start where the pass's own index range ends.
            Assert.True(a.IndexStart + a.IndexCount == b.IndexStart || b.Kind == DrawBatchKind.ScreenPass, "batches tile the indices");
        }
    }

    /// <summary>
    /// Merging leaves "a:4 b:2", so the new rectangle must extend b to 4. That works only if the
    /// last batch still ends at the list's index count.
    /// </summary>
    [Fact]
    public void What_a_list_draws_after_merging_extends_its_last_batch_as_before()
    {
        DrawList list = NewList();
        Rect(list, A, 0, 0); Rect(list, B, 20, 0); Rect(list, A, 40, 0);
        list.MergeBatches();
        Rect(list, B, 60, 0);
        Assert.Equal("a:4 b:4", Shape(list));
        Assert.Equal(list.IndexCount, list.Batches[^1].IndexStart + list.Batches[^1].IndexCount);
    }

    // ---- what a frame draws, triangle by triangle ----

    private readonly record struct Triangle(int V0, int V1, int V2, Texture Texture, BlendMode Blend, PixelRect Clip,
        int Passes, int X0, int Y0, int X1, int Y1);

    /// <summary>
    /// Walks the batches in drawing order and stores with each triangle how many screen passes came
    /// before it, so one moved across a pass no longer compares equal.
    /// </summary>
    private static Triangle[] TrianglesOf(DrawList list)
    {
        var result = new List<Triangle>();
        int passes = 0;
        foreach (DrawBatch b in list.Batches)
        {
            if (b.Kind == DrawBatchKind.ScreenPass) { passes++; continue; }
            for (int i = b.IndexStart; i + 2 < b.IndexStart + b.IndexCount; i += 3)
            {
                // The three vertex numbers identify a triangle later, so a merge may reorder
                // indices but must not renumber vertices.
                int v0 = list.Indices[i], v1 = list.Indices[i + 1], v2 = list.Indices[i + 2];
                Vector2 p = list.Vertices[v0].Position, q = list.Vertices[v1].Position, r = list.Vertices[v2].Position;
                // The pixels whose centres lie in the triangle's box, within clip and screen: a superset of
                // what the rasteriser fills, worked out apart from how the merge rounds.
                float minX = Math.Min(p.X, Math.Min(q.X, r.X)), maxX = Math.Max(p.X, Math.Max(q.X, r.X));
                float minY = Math.Min(p.Y, Math.Min(q.Y, r.Y)), maxY = Math.Max(p.Y, Math.Max(q.Y, r.Y));
                // The end is exclusive: x from 19.5 to 29.5 gives 19 and 30, columns 19 to 29. A
                // sliver from 10.6 to 11.4 holds no centre and gives 11 and 11, an empty box.
                int x0 = (int)MathF.Ceiling(minX - 0.5f), x1 = (int)MathF.Floor(maxX - 0.5f) + 1;
                int y0 = (int)MathF.Ceiling(minY - 0.5f), y1 = (int)MathF.Floor(maxY - 0.5f) + 1;
                PixelRect c = b.Clip.Width == 0 ? new PixelRect(0, 0, W, H) : b.Clip;
                x0 = Math.Max(Math.Max(x0, c.X), 0); y0 = Math.Max(Math.Max(y0, c.Y), 0);
                // A triangle wholly outside ends up with an empty or inverted box but is still
                // recorded, so losing it is noticed.
                x1 = Math.Min(Math.Min(x1, c.X + c.Width), W); y1 = Math.Min(Math.Min(y1, c.Y + c.Height), H);
                result.Add(new Triangle(v0, v1, v2, b.Texture!, b.Blend, b.Clip, passes, x0, y0, x1, y1));
            }
        }
        return result.ToArray();
    }

    /// <summary>
    /// The same triangles with the same state, behind the same screen passes, and every two that can
    /// share a pixel still in their order (so each pixel blends the same things in the same order).
    /// </summary>
    private static void AssertSameFrame(Triangle[] before, Triangle[] after)
    {
        Assert.Equal(before.Length, after.Length);
        var position = new Dictionary<(int, int, int), int>();
        // Add throws on a repeated key, so a triangle drawn twice fails here.
        for (int i = 0; i < after.Length; i++) position.Add((after[i].V0, after[i].V1, after[i].V2), i);
        // Holds, for each triangle of the old order, its place in the new one.
        var at = new int[before.Length];
        for (int i = 0; i < before.Length; i++)
        {
            Triangle t = before[i];
            Assert.True(position.TryGetValue((t.V0, t.V1, t.V2), out at[i]), "triangle " + i + " is lost");
            Assert.Equal(t, after[at[i]]);
        }
        for (int i = 0; i < before.Length; i++)
            for (int j = i + 1; j < before.Length; j++)
            {
                // Only pairs that swapped places go on to the checks below.
                if (at[i] < at[j]) continue;
                Triangle a = before[i], b = before[j];
                // Both boxes must be non-empty first: an empty one from 11 to 11 would otherwise
                // count as overlapping one from 5 to 20.
                bool share = a.X0 < a.X1 && a.Y0 < a.Y1 && b.X0 < b.X1 && b.Y0 < b.Y1
                    && a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
                Assert.False(share, $"triangles {i} and {j} share pixels but swapped places");
                // Holds even where no pixel is shared: triangles of one texture, blend and clip
                // keep their drawing order.
                Assert.False(a.Texture == b.Texture && a.Blend == b.Blend && a.Clip == b.Clip, $"triangles {i} and {j} of one state swapped places");
            }
    }
}
