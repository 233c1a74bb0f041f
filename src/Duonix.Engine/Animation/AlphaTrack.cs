using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Animation;

/// <summary>
/// Fades the target object: its first <see cref="IAnimatableAlpha"/> component (an input group), or,
/// when it has none, the alpha channel of its first <see cref="IAnimatableColor"/> component.
/// </summary>
public sealed class AlphaTrack : AnimationTrack
{
    public AlphaTrack(string path, float from, float to, Curve? curve = null, float startTime = 0f, float duration = 0f)
        : base(path, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), curve, startTime, duration)
    {
    }

    public float From => FromValue.X;
    public float To => ToValue.X;
    public override string PropertyName => "alpha";

    public override object? FindTarget(SceneObject obj) =>
        (object?)obj.GetComponent<IAnimatableAlpha>() ?? obj.GetComponent<IAnimatableColor>();

    public override Vector4 Read(object target) => new(
        target is IAnimatableAlpha a ? a.Alpha : ((IAnimatableColor)target).Color.A, 0f, 0f, 0f);

    public override void Write(object target, Vector4 value)
    {
        if (target is IAnimatableAlpha a)
        {
            a.Alpha = value.X;
            return;
        }
        var c = (IAnimatableColor)target;
        c.Color = c.Color.WithAlpha(value.X);
    }
}
