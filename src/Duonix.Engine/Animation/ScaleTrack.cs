/*
 * Passes a three-part scale through the base track's four-float value, reading and writing the
 * scene object's own local scale.
 */
using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Animation;

/// <summary>Scales the target object (its local scale, which interface nodes and world drawers both follow).</summary>
public sealed class ScaleTrack : AnimationTrack
{
    public ScaleTrack(string path, Vector3 from, Vector3 to, Curve? curve = null, float startTime = 0f, float duration = 0f)
        : base(path, new Vector4(from, 0f), new Vector4(to, 0f), curve, startTime, duration)
    {
    }

    public Vector3 From => new(FromValue.X, FromValue.Y, FromValue.Z);
    public Vector3 To => new(ToValue.X, ToValue.Y, ToValue.Z);
    public override string PropertyName => "scale";

    /// <summary>
    /// The object is its own target, so no component is needed; Read and Write cast back to
    /// SceneObject.
    /// </summary>
    public override object? FindTarget(SceneObject obj) => obj;

    public override Vector4 Read(object target) => new(((SceneObject)target).LocalScale, 0f);

    /// <summary>
    /// W is only padding, zero in both end values, and is dropped here.
    /// </summary>
    public override void Write(object target, Vector4 value) =>
        ((SceneObject)target).LocalScale = new Vector3(value.X, value.Y, value.Z);
}
