namespace Duonix.Engine.Drawing;

public enum BlendMode : byte { Alpha, Additive }

public enum DrawBatchKind : byte
{
    /// <summary>Indexed triangles with one texture.</summary>
    Triangles,
    /// <summary>A full-screen pass over everything drawn so far (see <see cref="ScreenPass"/>).</summary>
    ScreenPass,
}

/// <summary>Full-screen passes the back end knows how to draw.</summary>
public enum ScreenPass : byte
{
    None,
    /// <summary>Blend what is drawn towards <see cref="DrawBatch.PassColor"/> by <see cref="DrawBatch.PassAmount"/> (0..1),
    /// optionally shaped by the mask texture (its red channel against the amount as a threshold).</summary>
    Fade,
}

/// <summary>A run of the draw list drawn with one state; clip in screen pixels (none when width is 0).</summary>
public struct DrawBatch
{
    public DrawBatchKind Kind;
    public Texture? Texture;
    public BlendMode Blend;
    public int IndexStart;
    public int IndexCount;
    public PixelRect Clip;
    public ScreenPass Pass;
    public float PassAmount;
    public Color PassColor;
}
