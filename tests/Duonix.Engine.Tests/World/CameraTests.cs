/*
 * Checks the camera's conversions between world, screen and viewport, and what it adds to a draw
 * list. World and viewport y grow upwards while screen y grows downwards, so the conversions flip
 * that axis. MakeCamera gives each test its own headless host with a chosen window size; the
 * camera reads that size through its Services, so a test can resize the window later. The expected
 * numbers follow from pixels per unit, which is window height / (2 x OrthographicSize).
 */
using System.Numerics;
using Duonix.Engine.Hosting;
using Duonix.Engine.World;

namespace Duonix.Engine.Tests.World;

public class CameraTests
{
    // Camera at (2, -1), half height 5: a portrait 540 x 960 window (96 px per unit, half width 2.8125)
    // and a landscape 1024 x 768 one (76.8 px per unit, half width 6.666...).
    private static Camera MakeCamera(int width, int height)
    {
        HeadlessHost host = HeadlessHost.Create();
        host.Services.ScreenWidth = width;
        host.Services.ScreenHeight = height;
        var obj = host.Scene.CreateObject("Main Camera");
        obj.LocalPosition = new Vector3(2f, -1f, -10f);
        Camera camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        return camera;
    }

    /// <summary>
    /// Each screen point is the window centre plus the distance from the camera times the pixels
    /// per unit. For world (3, -1.5) in the 540 x 960 window: x = 270 + 1 x 96 = 366 and y = 480 +
    /// 0.5 x 96 = 528.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 2f, -1f, 270f, 480f)]        // centre of view, centre of window
    [InlineData(540, 960, 2f, 4f, 270f, 0f)]           // top edge: y grows up in the world, down on screen
    [InlineData(540, 960, -0.8125f, -6f, 0f, 960f)]    // bottom-left corner
    [InlineData(540, 960, 3f, -1.5f, 366f, 528f)]
    [InlineData(1024, 768, 2f, -1f, 512f, 384f)]
    [InlineData(1024, 768, 8.6666667f, 4f, 1024f, 0f)] // top-right corner
    [InlineData(1024, 768, 0f, 0f, 358.4f, 307.2f)]
    public void World_and_screen_points_convert_both_ways(int width, int height, float wx, float wy, float sx, float sy)
    {
        Camera camera = MakeCamera(width, height);

        Vector2 screen = camera.WorldToScreen(new Vector3(wx, wy, 3f));
        Vector3 back = camera.ScreenToWorld(new Vector2(sx, sy), 3f);

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        // The depth handed to ScreenToWorld comes back unchanged; the camera's own z of -10 plays
        // no part.
        Assert.Equal(3f, back.Z);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1024, 768)]
    public void Viewport_runs_from_bottom_left_to_top_right_of_the_window(int width, int height)
    {
        Camera camera = MakeCamera(width, height);
        // The height fixes the visible world and the width follows the window's shape: 5 x 540 /
        // 960 = 2.8125.
        float halfWidth = 5f * width / height;

        Assert.Equal(new Vector2(0f, height), camera.ViewportToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(width, 0f), camera.ViewportToScreen(Vector2.One));
        // Viewport points land on the plane z = 0, not at the camera's depth.
        AssertNear(new Vector3(2f, -1f, 0f), camera.ViewportToWorld(new Vector2(0.5f, 0.5f)));
        AssertNear(new Vector3(2f - halfWidth, -6f, 0f), camera.ViewportToWorld(Vector2.Zero));
        AssertNear(new Vector3(2f + halfWidth, 4f, 0f), camera.ViewportToWorld(Vector2.One));

        var world = new Vector3(3.25f, 1.5f, 0f);
        Vector2 viewport = camera.WorldToViewport(world);
        AssertNear(world, camera.ViewportToWorld(viewport));
        Assert.Equal(new Vector2(0.25f, 0.75f), camera.ScreenToViewport(camera.ViewportToScreen(new Vector2(0.25f, 0.75f))));
    }

    [Fact]
    public void Moving_the_camera_or_resizing_the_window_changes_the_mapping()
    {
        Camera camera = MakeCamera(540, 960);
        camera.SceneObject.LocalPosition = new Vector3(0f, 0f, -10f);
        // With the camera at the world origin, that origin falls on the centre of the window.
        Assert.Equal(new Vector2(270f, 480f), camera.WorldToScreen(Vector3.Zero));

        camera.Services.ScreenHeight = 480;
        // 480 / (2 x 5) = 48. The result must follow the new height at once, so a cached scale
        // would fail here.
        Assert.Equal(48f, camera.PixelsPerUnit);
        // The window centre is now (270, 240), and one unit right and up moves the point 48 pixels
        // right and 48 pixels towards the top, where y is smaller.
        Assert.Equal(new Vector2(270f + 48f, 240f - 48f), camera.WorldToScreen(new Vector3(1f, 1f, 0f)));

        camera.OrthographicSize = 2.5f;
        // Halving the size doubles the scale: 480 / (2 x 2.5) = 96.
        Assert.Equal(96f, camera.PixelsPerUnit);
    }

    [Fact]
    public void A_camera_that_draws_no_world_draws_nothing_at_all()
    {
        Camera main = MakeCamera(540, 960);
        main.SceneObject.Scene!.CreateObject("Tile").AddComponent<ImageDrawer>();
        var interfaceCamera = main.Scene.CreateObject("UI Camera").AddComponent<Camera>();
        interfaceCamera.DrawsWorld = false;
        interfaceCamera.Depth = 1;

        var list = new Engine.Drawing.DrawList(Engine.Drawing.Texture.CreateWhite()) { ScreenWidth = 540, ScreenHeight = 960 };
        // Both cameras draw by hand into the same list, main first, so the count in between
        // separates what each one added.
        main.Draw(list);
        int afterMain = list.VertexCount;
        interfaceCamera.Draw(list);

        Assert.Equal(4, afterMain); // one image; the background is the list's clear colour, not a quad
        // Read after both draws, so the second camera must not have reset the clear colour to
        // black either.
        Assert.NotEqual(Engine.Drawing.Color.Black, list.ClearColor);
        Assert.Equal(afterMain, list.VertexCount);
    }

    /// <summary>
    /// Compares each component to three decimals, since the viewport conversions go through float
    /// divisions that need not come out exact.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
