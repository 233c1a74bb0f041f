using Duonix.Engine.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Duonix.Engine.Drawing.Color;
using EngineTexture = Duonix.Engine.Drawing.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Duonix.Engine.MonoGame.Rendering;

/// <summary>
/// Draws the engine's <see cref="DrawList"/> into the current render target, batch by batch in list order.
/// Triangles go through one <see cref="BasicEffect"/> (orthographic projection in screen pixels, origin
/// top-left; texture times vertex colour, both premultiplied). Alpha batches blend premultiplied
/// (One, InverseSourceAlpha), additive ones add (One, One). A batch with a clip rectangle is scissored
/// to it. A fade pass blends everything drawn so far towards its colour: by its amount, or with a mask
/// through <see cref="FadeMaskCoverage"/>.
/// The frame's vertices and indices go to the device once, into a dynamic vertex and index buffer, and
/// every batch draws its range of them: handing the whole array to each batch (user primitives) made
/// the driver copy every vertex once per batch on the frame thread. The device reads the list's own
/// vertex layout (<see cref="DrawVertexLayout"/>), so the vertices go as they are, and indices go as 16-bit
/// numbers while the frame has at most 65,536 vertices.
/// Vertex and index arrays and the buffers grow once and are reused, so a running frame allocates nothing.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly BlendState additivePremultiplied = new()
    {
        Name = "AdditivePremultiplied",
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly VertexPositionColorTexture[] quad = new VertexPositionColorTexture[4];
    private readonly int[] quadIndices = { 0, 1, 2, 0, 2, 3 };
    private DrawVertex[] vertices = new DrawVertex[4096];
    private int[] indices = new int[6144];
    private ushort[] shortIndices = new ushort[6144];
    private int projectionWidth = -1, projectionHeight = -1;
    private DynamicVertexBuffer? vertexBuffer;
    private DynamicIndexBuffer? indexBuffer, shortIndexBuffer;
    private IndexBuffer? frameIndices; // the one of the two this frame's indices went to

    public DrawListRenderer(GraphicsDevice device)
    {
        this.device = device;
        Textures = new DeviceTextures(device);
        Masks = new FadeMaskCoverage(device);
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
    }

    public DeviceTextures Textures { get; }
    public FadeMaskCoverage Masks { get; }

    /// <summary>
    /// Clears to the list's <see cref="DrawList.ClearColor"/> and draws the whole list; the list's screen
    /// size must be the target's size. What no pixel shows is left out first (<see cref="DrawList.CullHidden"/>:
    /// a software renderer pays for every covered pixel), and the list's batches are merged where the order allows
    /// (<see cref="DrawList.MergeBatches"/>): a draw call costs a GL driver far more than the merge.
    /// </summary>
    public void Draw(DrawList list)
    {
        list.CullHidden();
        list.MergeBatches();
        int width = list.ScreenWidth, height = list.ScreenHeight;
        // A back-buffer resize does not always carry the viewport along (a full-screen switch that SDL's
        // queued window events undid and we redid); draw over the whole target every frame.
        Viewport viewport = device.Viewport;
        if (viewport.X != 0 || viewport.Y != 0 || viewport.Width != width || viewport.Height != height)
            device.Viewport = new Viewport(0, 0, width, height);
        // Colour only: nothing is depth tested, so a depth or stencil buffer (if the target has one) is never read.
        device.Clear(ClearOptions.Target, new XnaColor(list.ClearColor.ToPackedPremultiplied()), 0f, 0);
        // The scissor rectangle outlives the frame: if the device still has the last frame's scissor test
        // on when the first unclipped batch draws, that batch would be cut to the last clip rectangle.
        device.ScissorRectangle = new Rectangle(0, 0, width, height);
        if (width != projectionWidth || height != projectionHeight)
        {
            effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0f, 1f);
            projectionWidth = width;
            projectionHeight = height;
        }

        CopyGeometry(list);
        Upload(list.VertexCount, list.IndexCount);
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;

        ReadOnlySpan<DrawBatch> batches = list.Batches;
        for (int i = 0; i < batches.Length; i++)
        {
            ref readonly DrawBatch batch = ref batches[i];
            if (batch.Kind == DrawBatchKind.Triangles)
            {
                if (batch.IndexCount < 3 || !ApplyClip(batch.Clip, width, height)) continue;
                device.BlendState = batch.Blend == BlendMode.Additive ? additivePremultiplied : BlendState.AlphaBlend;
                UseTexture(batch.Texture, list.White);
                effect.CurrentTechnique.Passes[0].Apply();
                // Bound again for every batch: a fade pass in between draws from its own arrays.
                device.SetVertexBuffer(vertexBuffer);
                device.Indices = frameIndices;
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, batch.IndexStart, batch.IndexCount / 3);
            }
            else if (batch.Kind == DrawBatchKind.ScreenPass && batch.Pass == ScreenPass.Fade)
            {
                DrawFade(batch, list.White, width, height);
            }
        }
        device.RasterizerState = unclipped;
    }

    public void Dispose()
    {
        effect.Dispose();
        vertexBuffer?.Dispose();
        indexBuffer?.Dispose();
        shortIndexBuffer?.Dispose();
        unclipped.Dispose();
        clipped.Dispose();
        additivePremultiplied.Dispose();
        Textures.Dispose();
        Masks.Dispose();
    }

    private void CopyGeometry(DrawList list)
    {
        ReadOnlySpan<DrawVertex> source = list.Vertices;
        if (source.Length > vertices.Length) vertices = new DrawVertex[Math.Max(source.Length, vertices.Length * 2)];
        source.CopyTo(vertices);

        ReadOnlySpan<int> sourceIndices = list.Indices;
        if (source.Length <= ushort.MaxValue + 1)
        {
            if (sourceIndices.Length > shortIndices.Length) shortIndices = new ushort[Math.Max(sourceIndices.Length, shortIndices.Length * 2)];
            DrawVertexLayout.Narrow(sourceIndices, shortIndices);
            return;
        }
        if (sourceIndices.Length > indices.Length) indices = new int[Math.Max(sourceIndices.Length, indices.Length * 2)];
        sourceIndices.CopyTo(indices);
    }

    /// <summary>Puts this frame's vertices and indices into the device buffers (grown to fit, never shrunk).</summary>
    private void Upload(int vertexCount, int indexCount)
    {
        if (vertexCount == 0 || indexCount == 0) return;
        if (vertexBuffer == null || vertexBuffer.VertexCount < vertexCount)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, DrawVertexLayout.Declaration, vertices.Length, BufferUsage.WriteOnly);
        }
        vertexBuffer.SetData(vertices, 0, vertexCount, SetDataOptions.Discard);
        if (vertexCount <= ushort.MaxValue + 1)
        {
            if (shortIndexBuffer == null || shortIndexBuffer.IndexCount < indexCount)
            {
                shortIndexBuffer?.Dispose();
                shortIndexBuffer = new DynamicIndexBuffer(device, IndexElementSize.SixteenBits, shortIndices.Length, BufferUsage.WriteOnly);
            }
            shortIndexBuffer.SetData(shortIndices, 0, indexCount, SetDataOptions.Discard);
            frameIndices = shortIndexBuffer;
            return;
        }
        if (indexBuffer == null || indexBuffer.IndexCount < indexCount)
        {
            indexBuffer?.Dispose();
            indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        }
        indexBuffer.SetData(indices, 0, indexCount, SetDataOptions.Discard);
        frameIndices = indexBuffer;
    }

    /// <summary>Sets the scissor for a batch; false when the clip leaves nothing on screen.</summary>
    private bool ApplyClip(PixelRect clip, int width, int height)
    {
        if (clip.Width == 0)
        {
            device.RasterizerState = unclipped;
            return true;
        }

        int left = Math.Max(0, clip.X), top = Math.Max(0, clip.Y);
        int right = Math.Min(width, clip.X + clip.Width), bottom = Math.Min(height, clip.Y + clip.Height);
        if (right <= left || bottom <= top) return false;
        device.RasterizerState = clipped;
        device.ScissorRectangle = new Rectangle(left, top, right - left, bottom - top);
        return true;
    }

    /// <summary>
    /// Plain colour (the white texture) draws with the effect's untextured shader: the same pixels, as
    /// white times the vertex colour is the vertex colour, but a software rasterizer spends most of a
    /// textured pixel on sampling, so a plain colour fills at a fraction of the cost.
    /// </summary>
    private void UseTexture(EngineTexture? texture, EngineTexture white)
    {
        bool plain = texture == null || texture == white;
        effect.TextureEnabled = !plain;
        effect.Texture = plain ? null : Textures.Get(texture!);
    }

    private void DrawFade(in DrawBatch pass, EngineTexture white, int width, int height)
    {
        EngineColor c = pass.PassColor;
        if (pass.Texture == null)
        {
            float amount = Math.Clamp(pass.PassAmount, 0f, 1f);
            if (amount <= 0f) return;
            c = c.WithAlpha(c.A * amount);
            UseTexture(null, white);
        }
        else
        {
            if (FadeMaskCoverage.LevelOf(pass.PassAmount) == 0) return;
            effect.TextureEnabled = true;
            effect.Texture = Masks.Get(pass.Texture, pass.PassAmount);
        }

        var color = new XnaColor(c.ToPackedPremultiplied());
        quad[0] = new VertexPositionColorTexture(new Vector3(0, 0, 0), color, new Vector2(0, 0));
        quad[1] = new VertexPositionColorTexture(new Vector3(width, 0, 0), color, new Vector2(1, 0));
        quad[2] = new VertexPositionColorTexture(new Vector3(width, height, 0), color, new Vector2(1, 1));
        quad[3] = new VertexPositionColorTexture(new Vector3(0, height, 0), color, new Vector2(0, 1));
        device.RasterizerState = unclipped;
        device.BlendState = BlendState.AlphaBlend;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, quad, 0, 4, quadIndices, 0, 2);
    }
}
