using Duonix.Engine.Drawing;

namespace Duonix;

/// <summary>
/// What a full-screen post-process pass draws the rendered frame through: one of the back end's screen
/// passes, its colour and optional mask, and named float parameters. The parameter
/// <see cref="FadeParameter"/> is the pass's amount (0 leaves the picture alone, 1 is fully faded).
/// </summary>
public sealed class ScreenMaterial
{
    public const string FadeParameter = "_Fade";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public ScreenPass Pass { get; set; } = ScreenPass.Fade;

    /// <summary>The colour the picture fades to.</summary>
    public Color Color { get; set; } = Color.Black;

    /// <summary>Shapes the fade: its red channel is compared with the amount (none: an even blend).</summary>
    public Texture? Mask { get; set; }

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>A parameter's value; 0 for one never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    /// <summary>Adds the pass over everything the list holds so far.</summary>
    public void Draw(DrawList list) => list.AddScreenPass(Pass, GetFloat(FadeParameter), Color, Mask);
}
