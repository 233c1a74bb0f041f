/*
 * Carries a colour through the base track's four-float value, with R, G, B and A as X, Y, Z and W
 * in both directions.
 */
using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Animation;

/// <summary>Tints the first <see cref="IAnimatableColor"/> component on the target object (all four channels).</summary>
public sealed class ColorTrack : AnimationTrack
{
    public ColorTrack(string path, Color from, Color to, Curve? curve = null, float startTime = 0f, float duration = 0f)
        : base(path, ToVector(from), ToVector(to), curve, startTime, duration)
    {
    }

    public Color From => ToColor(FromValue);
    public Color To => ToColor(ToValue);
    public override string PropertyName => "colour";

    /// <summary>
    /// Read and Write cast their target to IAnimatableColor, so they need the component found here,
    /// not the scene object.
    /// </summary>
    public override object? FindTarget(SceneObject obj) => obj.GetComponent<IAnimatableColor>();

    public override Vector4 Read(object target) => ToVector(((IAnimatableColor)target).Color);

    /// <summary>
    /// Replaces the whole colour, so alpha set elsewhere is overwritten too.
    /// </summary>
    public override void Write(object target, Vector4 value) => ((IAnimatableColor)target).Color = ToColor(value);

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
    internal static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
