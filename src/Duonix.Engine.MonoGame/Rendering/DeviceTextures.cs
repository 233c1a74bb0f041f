using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Duonix.Engine.Drawing.Texture;

namespace Duonix.Engine.MonoGame.Rendering;

/// <summary>
/// The GPU side of engine textures. An engine texture is uploaded on first use and again whenever its
/// <see cref="EngineTexture.Version"/> moves on (a font atlas that gained glyphs); the device texture
/// lives in <see cref="EngineTexture.DeviceHandle"/>. Every device texture made here is disposed with
/// this object, when its engine texture changed size (a font page that grew), or when a texture that
/// <see cref="EngineTexture.Replaces"/> it is first uploaded (a new deal's icon sheet). Pixels are premultiplied
/// RGBA bytes, which is <see cref="SurfaceFormat.Color"/> as is. A picture decoded from disk lets its
/// pixels go once they are uploaded: the device copy is the one that is drawn, and a later read decodes again.
/// </summary>
public sealed class DeviceTextures : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly List<Texture2D> made = new();

    public DeviceTextures(GraphicsDevice device) => this.device = device;

    /// <summary>Device textures created so far (a re-upload of the same size reuses its texture).</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Device textures held now.</summary>
    public int HeldCount => made.Count;

    /// <summary>The device texture for <paramref name="texture"/>, uploaded if new or changed.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (texture.DeviceHandle is Texture2D existing && !existing.IsDisposed && existing.GraphicsDevice == device)
        {
            if (existing.Width == texture.Width && existing.Height == texture.Height)
            {
                if (texture.DeviceVersion != texture.Version)
                {
                    existing.SetData(texture.Pixels);
                    texture.DeviceVersion = texture.Version;
                    texture.ReleasePixels();
                }
                return existing;
            }
            // The engine texture grew: its old device texture is nobody's any more.
            if (made.Remove(existing)) existing.Dispose();
        }

        var uploaded = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        uploaded.SetData(texture.Pixels);
        made.Add(uploaded);
        CreatedCount++;
        texture.DeviceHandle = uploaded;
        texture.DeviceVersion = texture.Version;
        texture.ReleasePixels();
        if (texture.Replaces is { } old)
        {
            texture.Replaces = null; // a chain of replaced sheets would otherwise stay reachable
            LetGo(old);
        }
        return uploaded;
    }

    private void LetGo(EngineTexture texture)
    {
        if (texture.DeviceHandle is not Texture2D held || !made.Remove(held)) return;
        held.Dispose();
        texture.DeviceHandle = null;
        texture.DeviceVersion = -1;
    }

    public void Dispose()
    {
        for (int i = 0; i < made.Count; i++) made[i].Dispose();
        made.Clear();
    }
}
