using System.Numerics;
using Duonix.Desktop.Tests.Support;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.World;

namespace Duonix.Drawing.Tests;

/// <summary>
/// An image drawer draws only where its picture has colour (a ring around a transparent middle, no clear
/// margins). On a real GL device that must put exactly the pixels of the whole quad on screen: the shipped
/// tile frame, face and an icon, each over a coloured background, straight and turned, blended and added
/// (turned, a sample may round one step apart, and the bands' T-shaped joints may differ in a pixel or two).
/// </summary>
[Collection(XDisplayCollection.Name)]
public class CoverageDrawingTests
{
    private const int S = 128;
    private static readonly string[] Pictures = { "Tiles/tile_frame", "Tiles/tile_bg", "Icons/icon_00_star" };

    private readonly XDisplay display;

    public CoverageDrawingTests(XDisplay display) => this.display = display;

    [SkippableFact]
    public void Pieces_of_a_picture_put_the_same_pixels_on_screen_as_its_whole_quad()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        display.UseInThisProcess();
        HeadlessHost host = HeadlessHost.Create();
        host.Services.ScreenWidth = host.Services.ScreenHeight = S;
        Camera camera = host.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.ClearsBackground = false;
        camera.OrthographicSize = 1f;

        var builds = new List<Action<DrawList>>();
        var names = new List<string>();
        foreach (string path in Pictures)
        {
            Sprite sprite = host.Services.Resources.LoadSprite(path)!;
            Assert.True(path != "Tiles/tile_frame" || sprite.Coverage.HasHole, "the frame is drawn as a ring");
            foreach ((float angle, BlendMode blend) in new[] { (0f, BlendMode.Alpha), (23f, BlendMode.Alpha), (-41f, BlendMode.Additive) })
            {
                var obj = host.Scene.CreateObject(path);
                obj.LocalPosition = new Vector3(0.037f, -0.051f, 0f);
                obj.LocalRotation = angle;
                ImageDrawer drawer = obj.AddComponent<ImageDrawer>();
                drawer.Sprite = sprite;
                drawer.Size = new Vector2(1.43f, 1.37f);
                drawer.Color = new Color(1f, 0.8f, 0.6f, 0.9f);
                drawer.Blend = blend;
                drawer.Enabled = false; // drawn by hand below, one at a time
                builds.Add(l => { Background(l); Whole(drawer, camera, l); });
                builds.Add(l => { Background(l); drawer.Draw(camera, l); });
                names.Add(path + " at " + angle + "° " + blend);
            }
        }

        IReadOnlyList<byte[]> shots = RenderProbe.Render(S, builds, out _);

        for (int i = 0; i < names.Count; i++)
        {
            byte[] whole = shots[i * 2], pieces = shots[i * 2 + 1];
            int differ = 0, most = 0;
            for (int b = 0; b < whole.Length; b++)
            {
                int d = Math.Abs(whole[b] - pieces[b]);
                if (d > 0) differ++;
                most = Math.Max(most, d);
            }
            // A turned piece interpolates its texture coordinates over other triangles than the whole
            // quad, which may round a sample one step apart; a gap, a seam drawn twice or a lost part
            // of the picture differs by far more.
            Assert.True(most <= 1 && differ < 64, names[i] + ": " + differ + " bytes differ from the whole quad, by up to " + most);
        }
    }

    private static void Background(DrawList list) => list.FillScreen(new Color(0.2f, 0.4f, 0.3f));

    // The quad the drawer drew before it drew pieces: the whole sprite rectangle.
    private static void Whole(ImageDrawer drawer, Camera camera, DrawList list)
    {
        Vector2 size = drawer.DrawnSize;
        Vector3 o = drawer.SceneObject.WorldPosition;
        float r = drawer.SceneObject.WorldRotation * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        Vector2 P(float x, float y) => camera.WorldToScreen(new Vector3(o.X + x * c - y * s, o.Y + x * s + y * c, o.Z));
        float l = -0.5f * size.X, t = 0.5f * size.Y;
        list.AddQuad(drawer.Sprite!.Texture, P(l, t), P(-l, t), P(-l, -t), P(l, -t), drawer.Sprite.UV, drawer.Color, drawer.Blend);
    }
}
