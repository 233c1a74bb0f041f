using DrawList = Duonix.Engine.Drawing.DrawList;
using Duonix.Engine.MonoGame.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Duonix.Desktop.Tests.Support;

/// <summary>
/// A real MonoGame window, in this process, that draws a list of draw lists one after another with the
/// game's <see cref="DrawListRenderer"/> into its back buffer and reads each result back, all in its
/// first frame, then closes. What a test gets is exactly what the game's window would show.
/// </summary>
public sealed class RenderProbe : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly IReadOnlyList<Action<DrawList>> scenes;
    private readonly List<byte[]> results = new();

    public RenderProbe(int size, IReadOnlyList<Action<DrawList>> scenes)
    {
        Size = size;
        this.scenes = scenes;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size,
            PreferredBackBufferHeight = size,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        InactiveSleepTime = TimeSpan.Zero;
    }

    public int Size { get; }

    /// <summary>RGBA bytes of each drawn list, rows top first.</summary>
    public IReadOnlyList<byte[]> Results => results;

    /// <summary>Device textures the renderer had made when it finished.</summary>
    public int DeviceTexturesMade { get; private set; }

    /// <summary>Device textures the renderer still held when it finished.</summary>
    public int DeviceTexturesHeld { get; private set; }

    public static IReadOnlyList<byte[]> Render(int size, IReadOnlyList<Action<DrawList>> scenes, out int deviceTexturesMade) =>
        Render(size, scenes, out deviceTexturesMade, out _);

    public static IReadOnlyList<byte[]> Render(int size, IReadOnlyList<Action<DrawList>> scenes, out int deviceTexturesMade,
        out int deviceTexturesHeld)
    {
        using var probe = new RenderProbe(size, scenes);
        probe.Run();
        deviceTexturesMade = probe.DeviceTexturesMade;
        deviceTexturesHeld = probe.DeviceTexturesHeld;
        return probe.Results;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (results.Count == 0)
        {
            using var renderer = new DrawListRenderer(GraphicsDevice);
            var list = new DrawList(Duonix.Engine.Drawing.Texture.CreateWhite()) { ScreenWidth = Size, ScreenHeight = Size };
            for (int i = 0; i < scenes.Count; i++)
            {
                list.Clear();
                scenes[i](list);
                renderer.Draw(list);
                var pixels = new byte[Size * Size * 4];
                GraphicsDevice.GetBackBufferData(pixels);
                results.Add(pixels);
            }
            DeviceTexturesMade = renderer.Textures.CreatedCount;
            DeviceTexturesHeld = renderer.Textures.HeldCount;
            Exit();
        }
        base.Draw(gameTime);
    }
}
