using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;

namespace Duonix.Drawing.Tests;

/// <summary>
/// A sliced panel whose middle is a straight top-to-bottom blend draws that middle in plain colour: the
/// shipped panel, stretched and tinted, over a coloured background, against the same panel sampled
/// throughout (a level of rounding apart at most, as the colour is interpolated rather than sampled).
/// </summary>
public static class PlainMiddleCases
{
    public static IEnumerable<PixelCase> Make()
    {
        HeadlessHost host = HeadlessHost.Create();
        host.Services.ScreenWidth = host.Services.ScreenHeight = SamePixelsTests.Size;
        Canvas canvas = host.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var background = host.Scene.CreateObject("Background", canvas.SceneObject).AddComponent<RectNode>();
        background.Stretch();
        background.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.3f);

        Sprite picture = host.Services.Resources.LoadSprite("UI/panel_rounded")!;
        var panel = new Sprite("panel", picture.Texture, border: new Vector4(40f));
        Assert.True(panel.Centre.IsPlain, "the shipped panel's middle is a straight blend");
        var node = host.Scene.CreateObject("Panel", canvas.SceneObject).AddComponent<RectNode>();
        node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1500f));
        Image image = node.SceneObject.AddComponent<Image>();
        image.Sprite = panel;
        image.Type = ImageType.Sliced;
        image.Color = new Color(1f, 0.85f, 0.7f, 0.9f);

        Action<DrawList> Draw(bool plainMiddle) => l =>
        {
            image.PlainMiddle = plainMiddle;
            host.Scene.BuildDrawList(l);
            Assert.Equal(plainMiddle, l.Batches.ToArray().Any(b => b.Texture == l.White));
        };
        yield return new PixelCase("a stretched, tinted panel", Draw(false), Draw(true), MostApart: 2, BytesApart: int.MaxValue);
    }
}
