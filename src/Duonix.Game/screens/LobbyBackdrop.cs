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
/// The icons move together in steps of at most <see cref="StepPixels"/> screen pixels, not every frame:
/// they move a fraction of a pixel per frame, and a frame that changes nothing is not drawn, so the
/// window sleeps between steps (it is told when the next one is due). Faint and slow, the steps read as
/// a smooth drift.
/// </para>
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

    /// <summary>The farthest the fastest icon moves in one step, in screen pixels.</summary>
    public float StepPixels = 2f;

    /// <summary>Steps a second at least and at most, whatever the screen's scale.</summary>
    public float MinStepRate = 12f, MaxStepRate = 30f;

    // A frame this close to a step's due time takes the step: the next frame would show it later still.
    private const double DueSlack = 1.0 / 120;

    private float[] heights = Array.Empty<float>();
    private double elapsed;
    private double stepped;
    private double nextStep;
    private float fastest;

    /// <summary>Seconds between steps at the screen's present scale.</summary>
    private double StepInterval
    {
        get
        {
            float span = Span;
            float pixelsPerUnit = span > 0f ? Services.ScreenHeight / span : 1f;
            float rate = fastest * pixelsPerUnit / StepPixels;
            return 1.0 / Math.Clamp(rate, MinStepRate, MaxStepRate);
        }
    }

    private float Span => GetComponent<RectNode>() is { } self ? self.LocalRect.Height : Canvas.ReferenceHeight;

    protected override void OnCreate()
    {
        Sprite[] icons = Resources.LoadAllSprites(RM.IconsFolder);
        // Spread the picks over the whole icon set so neighbours never look alike; the picks share one
        // sheet, so the whole drift draws in one batch.
        Sprite[] picks = icons.Length == 0 ? icons
            : SpriteSheet.Pack("lobby icons", Enumerable.Range(0, Icons.Length).Select(i => icons[(i * 11 + 3) % icons.Length]).ToArray());
        heights = new float[Icons.Length];
        float fastestRise = 0f;
        for (int i = 0; i < Icons.Length; i++)
        {
            if (picks.Length > 0 && Icons[i].GetComponent<Image>() is { } image) image.Sprite = picks[i];
            heights[i] = Icons[i].AnchoredPosition.Y;
            fastestRise = Math.Max(fastestRise, RiseSpeed(i));
        }
        float swayPeak = SwayAmplitude * SwaySpeed * MathF.Tau;
        fastest = MathF.Sqrt(fastestRise * fastestRise + swayPeak * swayPeak);
    }

    protected override void OnUpdate()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= nextStep - DueSlack)
        {
            Step((float)(elapsed - stepped));
            stepped = elapsed;
            nextStep = elapsed + StepInterval;
        }
        Services.Window.ChangesAt(Time.RealTimeSinceStartup + (nextStep - elapsed));
    }

    private float RiseSpeed(int i) => i < Speeds.Length ? Speeds[i] : 30f;

    private void Step(float dt)
    {
        float span = Span;
        float swayTime = (float)(elapsed * SwaySpeed);
        for (int i = 0; i < Icons.Length; i++)
        {
            RectNode node = Icons[i];
            float size = node.SizeDelta.Y;
            float y = heights[i] + RiseSpeed(i) * dt;
            if (y > span + size) y = -size; // left at the top: back in below the bottom edge
            heights[i] = y;
            float sway = MathF.Sin((swayTime + i * 0.7f) * MathF.Tau) * SwayAmplitude;
            node.AnchoredPosition = new Vector2(sway, y);
        }
    }
}
