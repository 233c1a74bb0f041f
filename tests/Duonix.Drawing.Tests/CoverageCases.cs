using System.Numerics;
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
public static class CoverageCases
{
    private const int S = SamePixelsTests.Size;
    private static readonly string[] Pictures = { "Tiles/tile_frame", "Tiles/tile_bg", "Icons/icon_00_star" };

    public static IEnumerable<PixelCase> Make()
    {
        HeadlessHost host = HeadlessHost.Create();
        host.Services.ScreenWidth = host.Services.ScreenHeight = S;
        Camera camera = host.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.ClearsBackground = false;
        camera.OrthographicSize = 1f;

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
                // A turned piece interpolates its texture coordinates over other triangles than the whole
                // quad, which may round a sample one step apart; a gap, a seam drawn twice or a lost part
                // of the picture differs by far more.
                yield return new PixelCase(path + " at " + angle + "° " + blend,
                    l => { Background(l); Whole(drawer, camera, l); },
                    l => { Background(l); drawer.Draw(camera, l); },
                    MostApart: 1, BytesApart: 63);
            }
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
