using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Duonix.Engine.Drawing;

/// <summary>
/// Merges the batches of a finished draw list that share a state (triangles, texture, blend, clip) where
/// the draw order allows it, so the back end makes fewer draw calls. An interface alternates pictures and
/// text (a pill, its caption, the next pill...), so neighbours rarely share a texture, but the pills of a
/// column rarely overlap each other's captions either.
/// Walking the batches in order, each joins the latest group of its state if it overlaps none of the
/// groups after that one; otherwise it opens a group of its own. Screen bounds are the box of a batch's
/// vertices rounded outwards, cut to its clip and the screen, so a pixel that a moved batch touches is
/// touched by nothing it moved past: every pixel sees the same blends in the same order, and the frame is
/// the same pixel for pixel. A full-screen pass is never crossed. Within a group triangles keep their order.
/// The vertices stay where they are; only the indices are written again, group by group. Scratch arrays
/// grow once and are reused, so merging a frame allocates nothing.
/// </summary>
internal sealed class BatchMerger
{
    // How many groups one batch may move back past: stopping early is always safe (it only opens a
    // group more) and keeps a list of thousands of batches from costing its square.
    private const int MaxLookBack = 256;

    // How many triangles and triangle pairs the batches of one list may look at on their way back, in
    // all: once that is spent a batch moves only past boxes it misses, so a list of many large batches
    // costs little more than its boxes would.
    private const int MaxTriangleSteps = 4096;

    private const int Unknown = int.MinValue; // in Box.X0: not worked out yet

    private Group[] groups = new Group[256];
    private Box[] boxes = new Box[256];
    private int[] next = new int[256];
    // Open addressing from a state to its latest group (+1; 0 is a free slot), cleared per merge.
    private int[] latest = new int[512];
    private int[] scratchIndices = new int[6144];
    private Box[] triangleBoxes = new Box[64];
    private int triangleBoxesOf = -1, triangleBoxCount; // the batch whose triangles' boxes those are

    private struct Box
    {
        public int X0, Y0, X1, Y1; // half-open, in whole pixels; empty when X0 >= X1 or Y0 >= Y1

        public readonly bool IsEmpty => X0 >= X1 || Y0 >= Y1;

        public readonly bool Overlaps(in Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

        public void Add(in Box o)
        {
            if (o.IsEmpty) return;
            if (IsEmpty) { this = o; return; }
            X0 = Math.Min(X0, o.X0); Y0 = Math.Min(Y0, o.Y0);
            X1 = Math.Max(X1, o.X1); Y1 = Math.Max(Y1, o.Y1);
        }
    }

    private struct Group
    {
        public bool IsPass;
        public int First, Last; // batches, chained through next; the first holds the group's state
        public int Pending; // the first batch not yet in Bounds (the rest of the chain follows it), or -1
        public Box Bounds;
        public int IndexStart, IndexCount;
    }

    /// <summary>The list being merged, as the boxes worked out on demand read it.</summary>
    private readonly ref struct Source
    {
        public readonly int[] Indices;
        public readonly ReadOnlySpan<DrawVertex> Vertices;
        public readonly int ScreenWidth, ScreenHeight;

        public Source(int[] indices, ReadOnlySpan<DrawVertex> vertices, int screenWidth, int screenHeight)
        {
            Indices = indices;
            Vertices = vertices;
            ScreenWidth = screenWidth;
            ScreenHeight = screenHeight;
        }
    }

    /// <summary>
    /// Rewrites <paramref name="batches"/> (the first <paramref name="batchCount"/>) and the indices they
    /// name (into another array, which <paramref name="indices"/> then is); returns the new batch count
    /// and sets <paramref name="indexCount"/> to what is still drawn. Index counts that are not whole
    /// triangles are cut to whole ones (the back end draws no partial triangle either), and triangle
    /// batches that draw nothing are dropped.
    /// </summary>
    public int Merge(DrawBatch[] batches, int batchCount, ref int[] indices, ref int indexCount,
        ReadOnlySpan<DrawVertex> vertices, int screenWidth, int screenHeight)
    {
        if (batchCount < 2) return batchCount;
        if (groups.Length < batchCount)
        {
            int size = Math.Max(batchCount, groups.Length * 2);
            groups = new Group[size];
            boxes = new Box[size];
            next = new int[size];
        }
        if (latest.Length < batchCount * 2)
        {
            int size = latest.Length;
            while (size < batchCount * 2) size *= 2; // a power of two, so a mask picks the slot
            latest = new int[size];
        }
        int[] table = latest;
        Array.Clear(table);
        int mask = table.Length - 1;
        var source = new Source(indices, vertices, screenWidth, screenHeight);

        int budget = MaxTriangleSteps;
        int groupCount = 0, barrier = 0; // groups before the barrier are behind a screen pass
        for (int b = 0; b < batchCount; b++)
        {
            ref readonly DrawBatch batch = ref batches[b];
            next[b] = -1;
            if (batch.Kind != DrawBatchKind.Triangles)
            {
                groups[groupCount++] = new Group { IsPass = true, First = b, Last = b, Pending = -1 };
                barrier = groupCount;
                continue;
            }
            if (batch.IndexCount < 3) continue;
            boxes[b].X0 = Unknown;

            // The latest group of this state, then whether the batch may move back to it. Boxes are
            // worked out only when a batch looks past a group, which many never do.
            int slot = Slot(batch) & mask;
            int join = -1;
            while (table[slot] != 0)
            {
                ref readonly DrawBatch found = ref batches[groups[table[slot] - 1].First];
                if (found.Texture == batch.Texture && found.Blend == batch.Blend && found.Clip == batch.Clip)
                {
                    join = table[slot] - 1;
                    break;
                }
                slot = (slot + 1) & mask;
            }
            if (join >= 0 && (join < barrier || groupCount - 1 - join > MaxLookBack)) join = -1;
            if (join >= 0 && join < groupCount - 1)
            {
                Box box = BoxOf(b, batches, source);
                triangleBoxesOf = -1;
                for (int g = groupCount - 1; g > join; g--)
                    if (BoundsOf(g, batches, source).Overlaps(box) && TrianglesMeet(b, g, batches, source, ref budget)) { join = -1; break; }
            }

            if (join < 0)
            {
                table[slot] = groupCount + 1;
                groups[groupCount++] = new Group { First = b, Last = b, Pending = b };
                continue;
            }
            ref Group joined = ref groups[join];
            next[joined.Last] = b;
            joined.Last = b;
            if (joined.Pending < 0) joined.Pending = b;
        }
        if (groupCount == batchCount) return batchCount; // nothing joined, nothing dropped

        // Indices group by group, each group's batches in their order.
        if (scratchIndices.Length < indexCount) scratchIndices = new int[Math.Max(indexCount, scratchIndices.Length * 2)];
        // Runs that stay together in the new order (batches that did not move) go in one copy.
        int written = 0, runFrom = 0, runLength = 0;
        for (int g = 0; g < groupCount; g++)
        {
            ref Group group = ref groups[g];
            group.IndexStart = written + runLength;
            if (group.IsPass) continue;
            for (int b = group.First; b >= 0; b = next[b])
            {
                ref readonly DrawBatch batch = ref batches[b];
                int count = batch.IndexCount - batch.IndexCount % 3;
                if (batch.IndexStart != runFrom + runLength)
                {
                    indices.AsSpan(runFrom, runLength).CopyTo(scratchIndices.AsSpan(written));
                    written += runLength;
                    runFrom = batch.IndexStart;
                    runLength = 0;
                }
                runLength += count;
            }
            group.IndexCount = written + runLength - group.IndexStart;
        }
        indices.AsSpan(runFrom, runLength).CopyTo(scratchIndices.AsSpan(written));
        written += runLength;
        (indices, scratchIndices) = (scratchIndices, indices); // the list takes the new order, this keeps the old array
        indexCount = written;

        // In place: group g's first batch is at g or later, so it is read before anything overwrites it.
        for (int g = 0; g < groupCount; g++)
        {
            ref Group group = ref groups[g];
            if (group.First != g) batches[g] = batches[group.First];
            batches[g].IndexStart = group.IndexStart;
            if (!group.IsPass) batches[g].IndexCount = group.IndexCount;
        }
        return groupCount;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref Box BoxOf(int b, DrawBatch[] batches, in Source source)
    {
        ref Box box = ref boxes[b];
        if (box.X0 == Unknown) box = Bounds(batches[b], source);
        return ref box;
    }

    /// <summary>A group's bounds, with the boxes of batches that joined it since they were last asked for.</summary>
    private ref Box BoundsOf(int g, DrawBatch[] batches, in Source source)
    {
        ref Group group = ref groups[g];
        for (int b = group.Pending; b >= 0; b = next[b]) group.Bounds.Add(BoxOf(b, batches, source));
        group.Pending = -1;
        return ref group.Bounds;
    }

    /// <summary>
    /// Whether a triangle of batch <paramref name="b"/> can share a pixel with one of group <paramref name="g"/>,
    /// triangle box against triangle box: a row of cards makes one batch whose box also holds the gaps, where
    /// the next row's captions lie. Spends <paramref name="budget"/> (a step per triangle looked at and per
    /// pair compared), and says yes once it is spent.
    /// </summary>
    private bool TrianglesMeet(int b, int g, DrawBatch[] batches, in Source source, ref int budget)
    {
        Box box = boxes[b];
        if (triangleBoxesOf != b)
        {
            ref readonly DrawBatch mine = ref batches[b];
            int count = mine.IndexCount / 3;
            if (budget < count) return true;
            budget -= count;
            if (triangleBoxes.Length < count) triangleBoxes = new Box[Math.Max(count, triangleBoxes.Length * 2)];
            for (int t = 0; t < count; t++) triangleBoxes[t] = TriangleBox(mine, mine.IndexStart + 3 * t, source);
            triangleBoxesOf = b;
            triangleBoxCount = count;
        }
        for (int c = groups[g].First; c >= 0; c = next[c])
        {
            if (!BoxOf(c, batches, source).Overlaps(box)) continue;
            ref readonly DrawBatch other = ref batches[c];
            int end = other.IndexStart + other.IndexCount - 2;
            for (int i = other.IndexStart; i < end; i += 3)
            {
                if (--budget < 0) { budget = 0; return true; }
                Box t = TriangleBox(other, i, source);
                if (!t.Overlaps(box)) continue;
                if (budget < triangleBoxCount) return true;
                budget -= triangleBoxCount;
                for (int k = 0; k < triangleBoxCount; k++)
                    if (t.Overlaps(triangleBoxes[k])) return true;
            }
        }
        return false;
    }

    /// <summary>The pixels one triangle can touch, rounded and cut as <see cref="Bounds"/> cuts a batch's.</summary>
    private static Box TriangleBox(in DrawBatch batch, int first, in Source list)
    {
        ReadOnlySpan<DrawVertex> vertices = list.Vertices;
        int[] indices = list.Indices;
        int a = indices[first], b = indices[first + 1], c = indices[first + 2];
        Box whole = ClipBox(batch, list);
        if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length) return whole;
        Vector2 p = vertices[a].Position, q = vertices[b].Position, r = vertices[c].Position;
        Vector2 sum = p + q + r;
        if (float.IsNaN(sum.X + sum.Y)) return whole;
        return Rounded(Vector2.Min(p, Vector2.Min(q, r)), Vector2.Max(p, Vector2.Max(q, r)), whole);
    }

    private static int Slot(in DrawBatch batch)
    {
        PixelRect c = batch.Clip;
        uint h = (uint)RuntimeHelpers.GetHashCode(batch.Texture) * 0x9E3779B1u;
        h ^= (uint)(c.X * 73 + c.Y * 151 + c.Width * 31 + c.Height * 17 + (int)batch.Blend) * 0x85EBCA6Bu;
        return (int)(h ^ (h >> 15));
    }

    /// <summary>The pixels a batch can touch: its vertices' box rounded outwards, cut to its clip and the screen.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Box Bounds(in DrawBatch batch, in Source list)
    {
        Box whole = ClipBox(batch, list);

        // The box of the vertices between the lowest and the highest index holds every triangle of the
        // batch, and costs a pass over far fewer of them than the indices (a quad names four vertices in
        // six indices). Vertices of another batch in that range would only make it larger.
        ReadOnlySpan<DrawVertex> vertices = list.Vertices;
        IndexRange(list.Indices.AsSpan(batch.IndexStart, batch.IndexCount - batch.IndexCount % 3), out int lo, out int hi);
        if (lo < 0 || hi >= vertices.Length) return whole; // not vertices of this list: could be anywhere
        // Two sets of running figures, so one vertex need not wait for the last.
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity), min2 = min, max2 = max;
        Vector2 sum = Vector2.Zero, sum2 = Vector2.Zero; // a position that is not a number turns a sum into one
        ReadOnlySpan<DrawVertex> named = vertices[lo..(hi + 1)];
        int n = 0;
        for (; n + 1 < named.Length; n += 2)
        {
            Vector2 p = named[n].Position, q = named[n + 1].Position;
            min = Vector2.MinNative(min, p); max = Vector2.MaxNative(max, p); sum += p;
            min2 = Vector2.MinNative(min2, q); max2 = Vector2.MaxNative(max2, q); sum2 += q;
        }
        if (n < named.Length)
        {
            Vector2 p = named[n].Position;
            min = Vector2.MinNative(min, p); max = Vector2.MaxNative(max, p); sum += p;
        }
        min = Vector2.MinNative(min, min2);
        max = Vector2.MaxNative(max, max2);
        sum += sum2;
        // Such a position says nothing about where its triangle lands (an overflowing sum only makes
        // this more careful than it need be).
        if (float.IsNaN(sum.X + sum.Y)) return whole;

        return Rounded(min, max, whole);
    }

    /// <summary>Where a batch can draw at all: the screen, cut to its clip.</summary>
    private static Box ClipBox(in DrawBatch batch, in Source list)
    {
        int left = 0, top = 0, right = list.ScreenWidth, bottom = list.ScreenHeight;
        PixelRect clip = batch.Clip;
        if (clip.Width != 0)
        {
            left = Math.Max(left, clip.X); top = Math.Max(top, clip.Y);
            right = (int)Math.Min(right, (long)clip.X + clip.Width); bottom = (int)Math.Min(bottom, (long)clip.Y + clip.Height);
        }
        return new Box { X0 = left, Y0 = top, X1 = right, Y1 = bottom };
    }

    /// <summary>The box from <paramref name="min"/> to <paramref name="max"/> rounded outwards to whole pixels and cut to <paramref name="within"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Box Rounded(Vector2 min, Vector2 max, in Box within)
    {
        // All four edges at once: floor(-max) is -ceiling(max), so one floor rounds every edge outwards
        // and one maximum cuts every edge to the clip (conversion saturates far off screen).
        Vector128<int> edges = Vector128.ConvertToInt32(Vector128.Floor(Vector128.Create(min.X, min.Y, -max.X, -max.Y)));
        edges = Vector128.Max(edges, Vector128.Create(within.X0, within.Y0, -within.X1, -within.Y1));
        int x0 = edges.GetElement(0), y0 = edges.GetElement(1), x1 = -edges.GetElement(2), y1 = -edges.GetElement(3);
        if (x0 >= x1 || y0 >= y1) return default;
        return new Box { X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void IndexRange(ReadOnlySpan<int> span, out int lo, out int hi)
    {
        int i = 0;
        if (Vector128.IsHardwareAccelerated && span.Length >= 2 * Vector128<int>.Count)
        {
            ref int first = ref MemoryMarshal.GetReference(span);
            Vector128<int> vlo = Vector128.LoadUnsafe(ref first), vhi = vlo;
            for (i = Vector128<int>.Count; i <= span.Length - Vector128<int>.Count; i += Vector128<int>.Count)
            {
                Vector128<int> x = Vector128.LoadUnsafe(ref first, (nuint)i);
                vlo = Vector128.Min(vlo, x);
                vhi = Vector128.Max(vhi, x);
            }
            vlo = Vector128.Min(vlo, Vector128.Shuffle(vlo, Vector128.Create(2, 3, 0, 1)));
            vhi = Vector128.Max(vhi, Vector128.Shuffle(vhi, Vector128.Create(2, 3, 0, 1)));
            lo = Math.Min(vlo.GetElement(0), vlo.GetElement(1));
            hi = Math.Max(vhi.GetElement(0), vhi.GetElement(1));
        }
        else
        {
            lo = int.MaxValue;
            hi = int.MinValue;
        }
        for (; i < span.Length; i++)
        {
            lo = Math.Min(lo, span[i]);
            hi = Math.Max(hi, span[i]);
        }
    }
}
