using System.Runtime.InteropServices;

namespace Duonix.Engine.Drawing;

/// <summary>
/// A copy of the draw list last put on screen, so a window can tell that a new frame would show the same
/// picture and skip drawing and presenting it. The list is compared as built (before merging): screen
/// size, clear colour, the vertex and index bytes, and every batch's state, with each texture by identity
/// and <see cref="Texture.Version"/> (a font page that gained glyphs draws again). Comparing is a few
/// block compares of memory the engine has just written; it costs a few microseconds for thousands of
/// vertices, far below drawing them. The copy's arrays grow once and are reused.
/// </summary>
public sealed class ShownFrame
{
    private DrawVertex[] vertices = new DrawVertex[4096];
    private int[] indices = new int[6144];
    private DrawBatch[] batches = new DrawBatch[256];
    private int[] textureVersions = new int[256];
    private int vertexCount, indexCount, batchCount;
    private int screenWidth, screenHeight;
    private Color clearColor;
    private bool held;

    /// <summary>Whether <paramref name="list"/> would draw exactly what was last remembered.</summary>
    public bool Matches(DrawList list)
    {
        if (!held || list.ScreenWidth != screenWidth || list.ScreenHeight != screenHeight || list.ClearColor != clearColor
            || list.VertexCount != vertexCount || list.IndexCount != indexCount || list.BatchCount != batchCount)
            return false;
        ReadOnlySpan<DrawBatch> listBatches = list.Batches;
        for (int i = 0; i < listBatches.Length; i++)
        {
            if (!SameBatch(in listBatches[i], in batches[i])) return false;
            Texture? texture = listBatches[i].Texture;
            if (texture != null && texture.Version != textureVersions[i]) return false;
        }
        return list.Indices.SequenceEqual(indices.AsSpan(0, indexCount))
            && MemoryMarshal.AsBytes(list.Vertices).SequenceEqual(MemoryMarshal.AsBytes(vertices.AsSpan(0, vertexCount)));
    }

    /// <summary>Keeps a copy of <paramref name="list"/> as the one on screen; call before the list is merged or drawn.</summary>
    public void Remember(DrawList list)
    {
        screenWidth = list.ScreenWidth;
        screenHeight = list.ScreenHeight;
        clearColor = list.ClearColor;
        vertexCount = list.VertexCount;
        indexCount = list.IndexCount;
        batchCount = list.BatchCount;
        if (vertices.Length < vertexCount) vertices = new DrawVertex[Math.Max(vertexCount, vertices.Length * 2)];
        if (indices.Length < indexCount) indices = new int[Math.Max(indexCount, indices.Length * 2)];
        if (batches.Length < batchCount)
        {
            batches = new DrawBatch[Math.Max(batchCount, batches.Length * 2)];
            textureVersions = new int[batches.Length];
        }
        list.Vertices.CopyTo(vertices);
        list.Indices.CopyTo(indices);
        ReadOnlySpan<DrawBatch> listBatches = list.Batches;
        listBatches.CopyTo(batches);
        for (int i = 0; i < listBatches.Length; i++) textureVersions[i] = listBatches[i].Texture?.Version ?? 0;
        held = true;
    }

    /// <summary>Forgets the copy: the next frame draws whatever it holds (the screen's content was lost or is unknown).</summary>
    public void Forget()
    {
        held = false;
        // Let go of the textures the copy names, so a picture no longer shown can be collected.
        Array.Clear(batches, 0, batchCount);
        batchCount = 0;
    }

    private static bool SameBatch(in DrawBatch a, in DrawBatch b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture) && a.Blend == b.Blend && a.IndexStart == b.IndexStart
        && a.IndexCount == b.IndexCount && a.Clip == b.Clip && a.Pass == b.Pass && a.PassAmount.Equals(b.PassAmount)
        && a.PassColor == b.PassColor;
}
