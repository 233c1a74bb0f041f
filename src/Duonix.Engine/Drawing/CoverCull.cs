using System.Numerics;

namespace Duonix.Engine.Drawing;

/// <summary>
/// Takes out of a finished draw list what no pixel shows, before the batches are merged: triangles that
/// are off screen or fully transparent, and triangles under an opaque plain-colour rectangle drawn later
/// (a panel over a dimmed lobby, a full-screen backdrop over the screen it replaces). A software renderer
/// pays for every covered pixel, so a window's dimming under its panel and the lobby under both are its
/// largest waste. A plain rectangle of one colour that such a rectangle covers in part (the dimming
/// itself) is cut into the pieces around it.
/// Exact: a rectangle of opaque premultiplied colour replaces every pixel whose centre it covers in either
/// blend mode, so only triangles whose box lies a pixel inside it go, and a cut leaves a hole with whole-
/// pixel edges inside it. Scratch arrays grow once and are reused, so culling a frame allocates nothing.
/// </summary>
internal sealed class CoverCull
{
    // Only rectangles this large are worth testing every earlier triangle against.
    private const float MinCoverArea = 0.01f;
    private const int MaxCovers = 16;

    private readonly Cover[] covers = new Cover[MaxCovers];
    private int[] scratch = new int[6144];

    private struct Cover
    {
        public int IndexPosition; // the first index of the rectangle: what comes before it is under it
        public float X0, Y0, X1, Y1; // the pixels it surely replaces (a pixel in from its edges)
    }

    /// <summary>
    /// Rewrites the index ranges of <paramref name="batches"/> without the triangles nothing shows (into
    /// another array, which <paramref name="indices"/> then is); a cut rectangle's new corners are added
    /// to <paramref name="vertices"/> after <paramref name="vertexCount"/>, which grows.
    /// </summary>
    public void Apply(DrawBatch[] batches, int batchCount, ref int[] indices, ref int indexCount,
        ref DrawVertex[] vertices, ref int vertexCount, int screenWidth, int screenHeight, Texture white)
    {
        int coverCount = FindCovers(batches, batchCount, indices, vertices, screenWidth, screenHeight, white);
        if (scratch.Length < indexCount + 24) scratch = new int[Math.Max(scratch.Length * 2, indexCount + 24)];
        int written = 0;
        for (int b = 0; b < batchCount; b++)
        {
            ref DrawBatch batch = ref batches[b];
            int start = batch.IndexStart, end = start + batch.IndexCount - batch.IndexCount % 3;
            batch.IndexStart = written;
            if (batch.Kind != DrawBatchKind.Triangles) { batch.IndexCount = 0; continue; }
            for (int i = start; i < end; i += 3)
            {
                if (batch.Texture == white && IsPlainRect(indices, i, end, vertices, false, out RectF r)
                    && (vertices[indices[i]].Color | vertices[indices[i + 5]].Color) != 0)
                {
                    int hole = FirstCoverOver(coverCount, i, r);
                    if (hole >= 0 && !Inside(r, covers[hole]) && TryCut(r, covers[hole], indices[i], indices[i + 5], ref vertices, ref vertexCount, ref written))
                    {
                        i += 3; // the rectangle's second triangle went with it
                        continue;
                    }
                }
                if (Shows(indices, i, vertices, coverCount, screenWidth, screenHeight))
                {
                    EnsureScratch(written + 3);
                    scratch[written++] = indices[i];
                    scratch[written++] = indices[i + 1];
                    scratch[written++] = indices[i + 2];
                }
            }
            batch.IndexCount = written - batch.IndexStart;
        }
        (indices, scratch) = (scratch, indices);
        indexCount = written;
    }

    private readonly record struct RectF(float X0, float Y0, float X1, float Y1);

    /// <summary>Opaque plain rectangles large enough to matter, cut to their batch's clip and the screen.</summary>
    private int FindCovers(DrawBatch[] batches, int batchCount, int[] indices, DrawVertex[] vertices,
        int screenWidth, int screenHeight, Texture white)
    {
        int count = 0;
        float minArea = MinCoverArea * screenWidth * screenHeight;
        for (int b = batchCount - 1; b >= 0 && count < MaxCovers; b--)
        {
            ref readonly DrawBatch batch = ref batches[b];
            if (batch.Kind != DrawBatchKind.Triangles || batch.Texture != white || batch.Blend != BlendMode.Alpha) continue;
            int start = batch.IndexStart, end = start + batch.IndexCount - batch.IndexCount % 3;
            for (int i = start; i < end && count < MaxCovers; i += 3)
            {
                if (!IsPlainRect(indices, i, end, vertices, true, out RectF r)) continue;
                float x0 = r.X0, y0 = r.Y0, x1 = r.X1, y1 = r.Y1;
                if (batch.Clip.Width > 0)
                {
                    x0 = Math.Max(x0, batch.Clip.X); y0 = Math.Max(y0, batch.Clip.Y);
                    x1 = Math.Min(x1, batch.Clip.X + batch.Clip.Width); y1 = Math.Min(y1, batch.Clip.Y + batch.Clip.Height);
                }
                x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0);
                x1 = Math.Min(x1, screenWidth); y1 = Math.Min(y1, screenHeight);
                // A pixel whose centre lies inside is replaced; a pixel in from each edge keeps that certain.
                var c = new Cover { IndexPosition = i, X0 = MathF.Ceiling(x0) + 1, Y0 = MathF.Ceiling(y0) + 1, X1 = MathF.Floor(x1) - 1, Y1 = MathF.Floor(y1) - 1 };
                if ((c.X1 - c.X0) * (c.Y1 - c.Y0) < minArea || c.X1 <= c.X0 || c.Y1 <= c.Y0) continue;
                covers[count++] = c;
            }
        }
        return count;
    }

    /// <summary>
    /// True when triangles <paramref name="i"/> and the next make an axis-aligned rectangle as
    /// <see cref="DrawList.AddQuadIndices"/> writes it (tl-tr-br, tl-br-bl), either opaque at every corner
    /// (a gradient may be) or of one colour along its rows (a plain colour or a vertical gradient).
    /// </summary>
    private static bool IsPlainRect(int[] ix, int i, int end, DrawVertex[] v, bool opaque, out RectF r)
    {
        r = default;
        if (i + 6 > end || ix[i + 3] != ix[i] || ix[i + 4] != ix[i + 2]) return false;
        ref readonly DrawVertex tl = ref v[ix[i]], tr = ref v[ix[i + 1]], br = ref v[ix[i + 2]], bl = ref v[ix[i + 5]];
        if (opaque ? (tl.Color & tr.Color & br.Color & bl.Color) >> 24 != 255
            : tl.Color != tr.Color || bl.Color != br.Color) return false;
        if (tl.Position.Y != tr.Position.Y || bl.Position.Y != br.Position.Y || tl.Position.X != bl.Position.X || tr.Position.X != br.Position.X)
            return false;
        r = new RectF(Math.Min(tl.Position.X, tr.Position.X), Math.Min(tl.Position.Y, bl.Position.Y),
            Math.Max(tl.Position.X, tr.Position.X), Math.Max(tl.Position.Y, bl.Position.Y));
        return r.X1 > r.X0 && r.Y1 > r.Y0;
    }

    private int FirstCoverOver(int coverCount, int indexPosition, RectF r)
    {
        for (int c = 0; c < coverCount; c++)
        {
            ref readonly Cover k = ref covers[c];
            if (k.IndexPosition > indexPosition && k.X0 < r.X1 && r.X0 < k.X1 && k.Y0 < r.Y1 && r.Y0 < k.Y1) return c;
        }
        return -1;
    }

    private static bool Inside(RectF r, in Cover c) => r.X0 >= c.X0 && r.X1 <= c.X1 && r.Y0 >= c.Y0 && r.Y1 <= c.Y1;

    private bool Shows(int[] ix, int i, DrawVertex[] v, int coverCount, int screenWidth, int screenHeight)
    {
        ref readonly DrawVertex a = ref v[ix[i]], b = ref v[ix[i + 1]], c = ref v[ix[i + 2]];
        if ((a.Color | b.Color | c.Color) == 0) return false; // premultiplied nothing adds nothing in either blend
        float x0 = Math.Min(a.Position.X, Math.Min(b.Position.X, c.Position.X));
        float x1 = Math.Max(a.Position.X, Math.Max(b.Position.X, c.Position.X));
        float y0 = Math.Min(a.Position.Y, Math.Min(b.Position.Y, c.Position.Y));
        float y1 = Math.Max(a.Position.Y, Math.Max(b.Position.Y, c.Position.Y));
        if (x1 <= 0 || y1 <= 0 || x0 >= screenWidth || y0 >= screenHeight) return false;
        for (int k = 0; k < coverCount; k++)
        {
            ref readonly Cover o = ref covers[k];
            if (o.IndexPosition > i && x0 >= o.X0 && x1 <= o.X1 && y0 >= o.Y0 && y1 <= o.Y1) return false;
        }
        return true;
    }

    /// <summary>
    /// Writes rectangle <paramref name="r"/> (coloured by its corner vertices <paramref name="first"/> and
    /// <paramref name="last"/>, one on each of its horizontal edges) as the pieces around the whole-pixel
    /// part of <paramref name="hole"/> inside it: above, below, left, right. A vertical gradient gets the
    /// colour of the cut's row at the cut, rounded to a level.
    /// </summary>
    private bool TryCut(RectF r, in Cover hole, int first, int last, ref DrawVertex[] vertices, ref int vertexCount, ref int written)
    {
        float hx0 = Math.Max(hole.X0, MathF.Ceiling(r.X0)), hy0 = Math.Max(hole.Y0, MathF.Ceiling(r.Y0));
        float hx1 = Math.Min(hole.X1, MathF.Floor(r.X1)), hy1 = Math.Min(hole.Y1, MathF.Floor(r.Y1));
        if (hx1 <= hx0 || hy1 <= hy0) return false;
        bool firstOnTop = vertices[first].Position.Y <= vertices[last].Position.Y;
        uint top = vertices[firstOnTop ? first : last].Color, bottom = vertices[firstOnTop ? last : first].Color;
        uint atHy0 = Between(top, bottom, (hy0 - r.Y0) / (r.Y1 - r.Y0)), atHy1 = Between(top, bottom, (hy1 - r.Y0) / (r.Y1 - r.Y0));
        if (vertexCount + 16 > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + 16));
        EnsureScratch(written + 24);
        Piece(r.X0, r.Y0, r.X1, hy0, top, atHy0, vertices, ref vertexCount, ref written);
        Piece(r.X0, hy1, r.X1, r.Y1, atHy1, bottom, vertices, ref vertexCount, ref written);
        Piece(r.X0, hy0, hx0, hy1, atHy0, atHy1, vertices, ref vertexCount, ref written);
        Piece(hx1, hy0, r.X1, hy1, atHy0, atHy1, vertices, ref vertexCount, ref written);
        return true;
    }

    /// <summary>Packed colour <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, each channel rounded.</summary>
    private static uint Between(uint a, uint b, float t)
    {
        if (a == b) return a;
        uint c = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            float x = (a >> shift) & 0xFF, y = (b >> shift) & 0xFF;
            c |= (uint)(x + (y - x) * t + 0.5f) << shift;
        }
        return c;
    }

    private void Piece(float x0, float y0, float x1, float y1, uint top, uint bottom, DrawVertex[] v, ref int vertexCount, ref int written)
    {
        if (x1 <= x0 || y1 <= y0) return;
        int first = vertexCount;
        v[first] = new DrawVertex(new Vector2(x0, y0), top, Vector2.Zero);
        v[first + 1] = new DrawVertex(new Vector2(x1, y0), top, Vector2.Zero);
        v[first + 2] = new DrawVertex(new Vector2(x1, y1), bottom, Vector2.Zero);
        v[first + 3] = new DrawVertex(new Vector2(x0, y1), bottom, Vector2.Zero);
        vertexCount += 4;
        int[] s = scratch;
        s[written] = first; s[written + 1] = first + 1; s[written + 2] = first + 2;
        s[written + 3] = first; s[written + 4] = first + 2; s[written + 5] = first + 3;
        written += 6;
    }

    private void EnsureScratch(int size)
    {
        if (size > scratch.Length) Array.Resize(ref scratch, Math.Max(scratch.Length * 2, size));
    }
}
