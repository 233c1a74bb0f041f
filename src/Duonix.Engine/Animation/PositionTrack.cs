using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Animation;

/// <summary>
/// Moves a target: the first <see cref="IAnimatablePosition"/> component on the target object if it has
/// one (an interface node), otherwise the object's local position.
/// </summary>
public sealed class PositionTrack : AnimationTrack
{
    public PositionTrack(string path, Vector3 from, Vector3 to, Curve? curve = null, float startTime = 0f, float duration = 0f)
        : base(path, new Vector4(from, 0f), new Vector4(to, 0f), curve, startTime, duration)
    {
    }

    public Vector3 From => new(FromValue.X, FromValue.Y, FromValue.Z);
    public Vector3 To => new(ToValue.X, ToValue.Y, ToValue.Z);
    public override string PropertyName => "position";

    public override object? FindTarget(SceneObject obj) => (object?)obj.GetComponent<IAnimatablePosition>() ?? obj;

    public override Vector4 Read(object target) => target is IAnimatablePosition p
        ? new Vector4(p.AnimatedPosition, 0f)
        : new Vector4(((SceneObject)target).LocalPosition, 0f);

    public override void Write(object target, Vector4 value)
    {
        var v = new Vector3(value.X, value.Y, value.Z);
        if (target is IAnimatablePosition p) p.AnimatedPosition = v;
        else ((SceneObject)target).LocalPosition = v;
    }
}
