/*
 * Carries a width and height in X and Y of the base track's four-float value, leaving Z and W at
 * zero.
 */
using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Animation;

/// <summary>Resizes the first <see cref="IAnimatableSize"/> component on the target object.</summary>
public sealed class SizeTrack : AnimationTrack
{
    public SizeTrack(string path, Vector2 from, Vector2 to, Curve? curve = null, float startTime = 0f, float duration = 0f)
        : base(path, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), curve, startTime, duration)
    {
    }

    public Vector2 From => new(FromValue.X, FromValue.Y);
    public Vector2 To => new(ToValue.X, ToValue.Y);
    public override string PropertyName => "size";

    /// <summary>
    /// Looked up by interface; Read and Write cast to the same interface, so they must be given
    /// this result.
    /// </summary>
    public override object? FindTarget(SceneObject obj) => obj.GetComponent<IAnimatableSize>();

    public override Vector4 Read(object target)
    {
        Vector2 s = ((IAnimatableSize)target).Size;
        return new Vector4(s.X, s.Y, 0f, 0f);
    }

    /// <summary>
    /// Assigns both dimensions together, so a track meant to change one needs equal from and to
    /// values in the other.
    /// </summary>
    public override void Write(object target, Vector4 value) =>
        ((IAnimatableSize)target).Size = new Vector2(value.X, value.Y);
}
