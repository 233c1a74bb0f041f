using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The lobby's moving backdrop: faint tile icons that drift slowly upward across the whole screen,
/// swaying a little, and come back in at the bottom when they leave at the top. The icon nodes are
/// made by the layout (with no picture); at creation each gets a picture from the "Icons" resources.
/// Horizontal places are fractions of the screen width, so the drift fills any window shape.
/// <para>
/// It counts real time, so it keeps moving under the option window, which stops game time.
/// Per frame it only moves the nodes it was given (no allocation).
/// </para>
/// </summary>
public sealed class LobbyBackdrop : Component
{
    /// <summary>The drifting icon nodes, set by the layout.</summary>
    public RectNode[] Icons = Array.Empty<RectNode>();

    /// <summary>Rise speed of each icon in reference pixels per second.</summary>
    public float[] Speeds = Array.Empty<float>();

    public float SwayAmplitude = 26f;
    public float SwaySpeed = 0.15f;

    private float[] heights = Array.Empty<float>();
    private float elapsed;

    protected override void OnCreate()
    {
        Sprite[] icons = Resources.LoadAllSprites(RM.IconsFolder);
        // Spread the picks over the whole icon set so neighbours never look alike; the picks share one
        // sheet, so the whole drift draws in one batch.
        Sprite[] picks = icons.Length == 0 ? icons
            : SpriteSheet.Pack("lobby icons", Enumerable.Range(0, Icons.Length).Select(i => icons[(i * 11 + 3) % icons.Length]).ToArray());
        heights = new float[Icons.Length];
        for (int i = 0; i < Icons.Length; i++)
        {
            if (picks.Length > 0 && Icons[i].GetComponent<Image>() is { } image) image.Sprite = picks[i];
            heights[i] = Icons[i].AnchoredPosition.Y;
        }
    }

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        elapsed += dt;
        RectNode? self = GetComponent<RectNode>();
        float span = self != null ? self.LocalRect.Height : Canvas.ReferenceHeight;
        for (int i = 0; i < Icons.Length; i++)
        {
            RectNode node = Icons[i];
            float size = node.SizeDelta.Y;
            float speed = i < Speeds.Length ? Speeds[i] : 30f;
            float y = heights[i] + speed * dt;
            if (y > span + size) y = -size; // left at the top: back in below the bottom edge
            heights[i] = y;
            float sway = MathF.Sin((elapsed * SwaySpeed + i * 0.7f) * MathF.Tau) * SwayAmplitude;
            node.AnchoredPosition = new Vector2(sway, y);
        }
    }
}
