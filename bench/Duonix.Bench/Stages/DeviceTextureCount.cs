using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace Duonix.Bench.Stages;

/// <summary>
/// The textures alive on a graphics device, whoever made them (the renderer's pictures, the font atlas
/// pages), and their bytes at 4 per pixel. MonoGame keeps every graphics resource it made in a private set
/// of weak references and offers no count, so this reads that list: a bench's look, not the game's.
/// </summary>
internal static class DeviceTextureCount
{
    private static readonly FieldInfo? Resources = typeof(GraphicsDevice).GetField("_resources", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? Lock = typeof(GraphicsDevice).GetField("_resourcesLock", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>(-1, -1) where this MonoGame keeps its resources otherwise.</summary>
    public static (int Count, long Bytes) Of(GraphicsDevice device)
    {
        if (Resources?.GetValue(device) is not IEnumerable<WeakReference> list) return (-1, -1);
        object gate = Lock?.GetValue(device) ?? list;
        int count = 0;
        long bytes = 0;
        lock (gate)
        {
            foreach (WeakReference r in list)
            {
                if (r.Target is not Texture2D t || t.IsDisposed || t is RenderTarget2D) continue;
                count++;
                bytes += (long)t.Width * t.Height * 4;
            }
        }
        return (count, bytes);
    }
}
