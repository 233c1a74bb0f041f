using System.Numerics;

namespace Duonix.Engine.Drawing;

/// <summary>
/// What one frame draws, in order: triangles in screen pixels, batched by texture, blend and clip,
/// plus full-screen passes. Built by the scene's draw passes every frame and read by the back end (or
/// by tests). Its arrays grow once and are reused, so building a frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] vertices = new DrawVertex[4096];
    private int[] indices = new int[6144];
    private DrawBatch[] batches = new DrawBatch[256];
    private PixelRect clip;
    private BatchMerger? merger;
    private CoverCull? cull;

    public DrawList(Texture white) => White = white;

    /// <summary>The 1 x 1 white texture plain colour shapes use.</summary>
    public Texture White { get; }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int BatchCount { get; private set; }
    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);
    public ReadOnlySpan<DrawBatch> Batches => batches.AsSpan(0, BatchCount);

    /// <summary>The screen size in pixels this list is built for.</summary>
    public int ScreenWidth { get; set; } = 1;
    public int ScreenHeight { get; set; } = 1;

    /// <summary>
    /// The colour the back end clears the screen to before the first batch (opaque black unless a draw
    /// pass sets it). Clearing costs next to nothing, where a full-screen quad blends every pixel once more.
    /// </summary>
    public Color ClearColor { get; private set; } = Color.Black;

    public void Clear()
    {
        VertexCount = IndexCount = BatchCount = 0;
        clip = default;
        ClearColor = Color.Black;
    }

    /// <summary>
    /// Fills the whole screen with <paramref name="color"/> blended over what is there: when nothing is
    /// drawn yet this only blends it into <see cref="ClearColor"/>; otherwise it adds a full-screen rectangle.
    /// </summary>
    public void FillScreen(Color color)
    {
        if (BatchCount == 0) BlendIntoClear(color.ToPackedPremultiplied());
        else AddColorRect(0, 0, ScreenWidth, ScreenHeight, color);
    }

    /// <summary>Clips what follows to a screen rectangle (width 0: no clip).</summary>
    public void SetClip(PixelRect rect) => clip = rect;
    public PixelRect Clip => clip;

    /// <summary>A quad: corners in order top-left, top-right, bottom-right, bottom-left; uv = left, top, right, bottom.</summary>
    public void AddQuad(Texture texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector4 uv, Color color,
        BlendMode blend = BlendMode.Alpha) =>
        AddQuad(texture, tl, tr, br, bl, uv, color.ToPackedPremultiplied(), blend);

    /// <summary>A quad as above with its colour already packed (<see cref="Color.ToPackedPremultiplied"/>), for shapes drawn in many pieces.</summary>
    public void AddQuad(Texture texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector4 uv, uint c, BlendMode blend)
    {
        // A plain colour over the whole screen before anything else (a screen's backdrop) is only a
        // different clear: the same pixels, without blending a whole screen once more.
        if (BatchCount == 0 && texture == White && blend == BlendMode.Alpha && CoversScreen(tl, tr, br, bl))
        {
            BlendIntoClear(c);
            return;
        }
        int v = BeginTriangles(texture, blend, 4, 6);
        vertices[v] = new DrawVertex(tl, c, new Vector2(uv.X, uv.Y));
        vertices[v + 1] = new DrawVertex(tr, c, new Vector2(uv.Z, uv.Y));
        vertices[v + 2] = new DrawVertex(br, c, new Vector2(uv.Z, uv.W));
        vertices[v + 3] = new DrawVertex(bl, c, new Vector2(uv.X, uv.W));
        AddQuadIndices(v, v + 1, v + 2, v + 3);
    }

    private bool CoversScreen(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl)
    {
        bool axisAligned = tl.Y == tr.Y && bl.Y == br.Y && tl.X == bl.X && tr.X == br.X;
        bool clipCovers = clip.Width == 0
            || (clip.X <= 0 && clip.Y <= 0 && clip.X + clip.Width >= ScreenWidth && clip.Y + clip.Height >= ScreenHeight);
        return axisAligned && clipCovers && Math.Min(tl.X, tr.X) <= 0 && Math.Max(tl.X, tr.X) >= ScreenWidth
            && Math.Min(tl.Y, bl.Y) <= 0 && Math.Max(tl.Y, bl.Y) >= ScreenHeight;
    }

    /// <summary>The clear colour with a premultiplied colour blended over it, as the back end blends a quad.</summary>
    private void BlendIntoClear(uint premultiplied)
    {
        float r = (premultiplied & 0xFF) / 255f, g = ((premultiplied >> 8) & 0xFF) / 255f;
        float b = ((premultiplied >> 16) & 0xFF) / 255f, a = (premultiplied >> 24) / 255f;
        Color under = ClearColor;
        ClearColor = new Color(r + under.R * (1 - a), g + under.G * (1 - a), b + under.B * (1 - a), 1f);
    }

    /// <summary>Writes one vertex reserved with <see cref="BeginTriangles"/>, its colour already packed.</summary>
    public void SetVertex(int index, Vector2 position, uint packedColor, Vector2 uv) =>
        vertices[index] = new DrawVertex(position, packedColor, uv);

    /// <summary>
    /// The six indices of a quad over four vertices reserved with <see cref="BeginTriangles"/>, corners in
    /// order top-left, top-right, bottom-right, bottom-left (two triangles: tl-tr-br and tl-br-bl).
    /// </summary>
    public void AddQuadIndices(int tl, int tr, int br, int bl)
    {
        int i = IndexCount;
        int[] ix = indices;
        if ((uint)(i + 5) >= (uint)ix.Length) throw new InvalidOperationException("indices were not reserved with BeginTriangles");
        ix[i] = tl; ix[i + 1] = tr; ix[i + 2] = br;
        ix[i + 3] = tl; ix[i + 4] = br; ix[i + 5] = bl;
        IndexCount = i + 6;
        batches[BatchCount - 1].IndexCount += 6;
    }

    /// <summary>An axis-aligned rectangle in screen pixels.</summary>
    public void AddRect(Texture texture, float x, float y, float width, float height, Vector4 uv, Color color,
        BlendMode blend = BlendMode.Alpha) =>
        AddQuad(texture, new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height), uv, color, blend);

    public void AddColorRect(float x, float y, float width, float height, Color color) =>
        AddRect(White, x, y, width, height, new Vector4(0, 0, 1, 1), color);

    /// <summary>
    /// Reserves <paramref name="vertexCount"/> vertices and room for <paramref name="indexCount"/> indices in
    /// a batch of this texture; returns the first vertex index. Write vertices, then call <see cref="AddIndex"/>.
    /// </summary>
    public int BeginTriangles(Texture texture, BlendMode blend, int vertexCount, int indexCount)
    {
        EnsureCapacity(vertexCount, indexCount);
        ref DrawBatch last = ref batches[Math.Max(BatchCount - 1, 0)];
        bool extend = BatchCount > 0 && last.Kind == DrawBatchKind.Triangles && last.Texture == texture
            && last.Blend == blend && last.Clip == clip;
        if (!extend)
        {
            if (BatchCount == batches.Length) Array.Resize(ref batches, batches.Length * 2);
            batches[BatchCount++] = new DrawBatch
            {
                Kind = DrawBatchKind.Triangles, Texture = texture, Blend = blend, IndexStart = IndexCount, Clip = clip,
            };
        }
        int first = VertexCount;
        VertexCount += vertexCount;
        return first;
    }

    public void SetVertex(int index, Vector2 position, Color color, Vector2 uv) =>
        vertices[index] = new DrawVertex(position, color.ToPackedPremultiplied(), uv);

    public void AddIndex(int vertexIndex)
    {
        indices[IndexCount++] = vertexIndex;
        batches[BatchCount - 1].IndexCount++;
    }

    /// <summary>A full-screen pass over everything added before it.</summary>
    public void AddScreenPass(ScreenPass pass, float amount, Color color, Texture? mask = null)
    {
        if (BatchCount == batches.Length) Array.Resize(ref batches, batches.Length * 2);
        batches[BatchCount++] = new DrawBatch
        {
            Kind = DrawBatchKind.ScreenPass, Pass = pass, PassAmount = amount, PassColor = color, Texture = mask,
            IndexStart = IndexCount,
        };
    }

    /// <summary>
    /// Once the list is complete, before merging: leaves out triangles that no pixel shows (off screen,
    /// fully transparent, or under an opaque plain rectangle drawn later; see <see cref="CoverCull"/>).
    /// </summary>
    public void CullHidden()
    {
        cull ??= new CoverCull();
        int indexCount = IndexCount, vertexCount = VertexCount;
        cull.Apply(batches, BatchCount, ref indices, ref indexCount, ref vertices, ref vertexCount, ScreenWidth, ScreenHeight, White);
        IndexCount = indexCount;
        VertexCount = vertexCount;
    }

    /// <summary>
    /// Once the list is complete: merges batches of one state wherever moving one back past others
    /// cannot change a pixel (see <see cref="BatchMerger"/>), so the back end makes fewer draw calls.
    /// </summary>
    public void MergeBatches()
    {
        merger ??= new BatchMerger();
        int indexCount = IndexCount;
        BatchCount = merger.Merge(batches, BatchCount, ref indices, ref indexCount, Vertices, ScreenWidth, ScreenHeight);
        IndexCount = indexCount;
    }

    private void EnsureCapacity(int moreVertices, int moreIndices)
    {
        if (VertexCount + moreVertices > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + moreVertices));
        if (IndexCount + moreIndices > indices.Length)
            Array.Resize(ref indices, Math.Max(indices.Length * 2, IndexCount + moreIndices));
    }
}
