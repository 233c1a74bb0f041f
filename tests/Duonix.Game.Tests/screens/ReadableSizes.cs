using System.Globalization;
using System.Numerics;
using System.Text;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>
/// How large and where things are drawn, in screen pixels, read from the laid-out tree: text by the
/// height of its capitals (font size in pixels, the smallest rich-text size tag included, times the share
/// of the em the game's font gives its capitals), tiles by the opaque face of their picture; whether a
/// window's pictures stay on screen; and a snapshot of a window's layout to compare two layouts by.
/// </summary>
internal static class ReadableSizes
{
    /// <summary>Cap height over em size of the game's font (Noto Sans CJK: 733 / 1000).</summary>
    public const float CapHeightShare = 0.733f;

    /// <summary>The opaque square of the tile face picture (tile_bg.png: 114 of 128 pixels).</summary>
    public const float TileFaceShare = 114f / 128f;

    public const float MinTextPixels = 14f, MinTilePixels = 56f;

    /// <summary>The smallest capitals of any label with text shown under <paramref name="root"/>, and that label's name.</summary>
    public static (float pixels, string name) SmallestText(SceneObject root)
    {
        var labels = new List<TextLabel>();
        root.GetComponentsInChildren(false, labels);
        float smallest = float.MaxValue;
        string name = "(none)";
        foreach (TextLabel label in labels)
        {
            if (label.Text.Trim().Length == 0 || label.Color.A == 0) continue;
            Canvas? canvas = label.SceneObject.GetComponent<RectNode>()?.Canvas;
            if (canvas == null) continue;
            float pixels = SmallestSize(label) * canvas.Scale * label.SceneObject.WorldScale.Y * CapHeightShare;
            if (pixels < smallest)
            {
                smallest = pixels;
                name = label.SceneObject.Name + " \"" + label.Text + "\"";
            }
        }
        return (smallest, name);
    }

    public static void AssertReadable(SceneObject root, string where)
    {
        (float pixels, string name) = SmallestText(root);
        Assert.True(pixels >= MinTextPixels, $"{where}: {name} has capitals {pixels:0.0} px high");
    }

    /// <summary>The tile face's side on screen through the main camera.</summary>
    public static float TileFacePixels(GameSceneRun run)
    {
        var cam = CameraController.inst!.camMain!;
        BoardItem tile = run.Board.TileAt(run.Board.usedItemCoords[0]);
        var centre = tile.SceneObject.WorldPosition;
        float cell = MathF.Abs(cam.WorldToScreen(centre + new Vector3(0f, 0.5f, 0f)).Y
            - cam.WorldToScreen(centre - new Vector3(0f, 0.5f, 0f)).Y);
        return cell * TileFaceShare;
    }

    /// <summary>True when <paramref name="screen"/> is on <paramref name="element"/> as drawn (a pixel of slack).</summary>
    public static bool Covers(Engine.Scene.Component element, Vector2 screen)
    {
        InterfaceRect r = element.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        return screen.X >= r.X - 1f && screen.X <= r.XMax + 1f && screen.Y >= r.Y - 1f && screen.Y <= r.YMax + 1f;
    }

    public static void AssertOnScreen(SceneObject window, int width, int height)
    {
        var graphics = new List<Graphic>();
        window.GetComponentsInChildren(false, graphics);
        foreach (Graphic g in graphics)
        {
            InterfaceRect r = g.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f,
                $"{g.SceneObject.Name} at {r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0} leaves the {width}x{height} window");
        }
    }

    /// <summary>Every node shown in the window as laid out: place, size, scale, parent and place among its siblings, each label's font size.</summary>
    public static string Snapshot(SceneObject window)
    {
        var nodes = new List<RectNode>();
        window.GetComponentsInChildren(false, nodes);
        var text = new StringBuilder();
        foreach (RectNode n in nodes)
        {
            SceneObject? parent = n.SceneObject.Parent;
            int sibling = 0;
            while (parent != null && parent.GetChild(sibling) != n.SceneObject) sibling++;
            text.Append(parent?.Name).Append('/').Append(n.SceneObject.Name).Append('#').Append(sibling)
                .Append(' ').Append(n.AnchorMin).Append(n.AnchorMax).Append(n.Pivot).Append(n.AnchoredPosition)
                .Append(n.SizeDelta).Append(n.LocalScale)
                .Append(' ').Append(n.GetComponent<TextLabel>()?.FontSize).AppendLine();
        }
        return text.ToString();
    }

    private static float SmallestSize(TextLabel label)
    {
        float size = label.FontSize;
        if (!label.RichText) return size;
        string text = label.Text;
        for (int at = text.IndexOf("<size=", StringComparison.Ordinal); at >= 0; at = text.IndexOf("<size=", at + 1, StringComparison.Ordinal))
        {
            int end = text.IndexOf('>', at);
            if (end > at && float.TryParse(text.AsSpan(at + 6, end - at - 6), NumberStyles.Float, CultureInfo.InvariantCulture, out float tag))
                size = MathF.Min(size, tag);
        }
        return size;
    }
}
