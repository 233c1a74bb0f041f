using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Animation;

/// <summary>
/// Drives any float property of the first component of type <typeparamref name="T"/> on the target
/// object, through a getter and a setter. Pass static lambdas (<c>static (g, v) =&gt; g.Fill = v</c>):
/// they are created once, so sampling allocates nothing; a lambda that captures would still work but
/// belongs to one place, not to a shared clip.
/// </summary>
public sealed class FloatTrack<T> : AnimationTrack where T : class
{
    private readonly Func<T, float> getter;
    private readonly Action<T, float> setter;

    public FloatTrack(string path, Func<T, float> getter, Action<T, float> setter, float from, float to,
        Curve? curve = null, float startTime = 0f, float duration = 0f)
        : base(path, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), curve, startTime, duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    public float From => FromValue.X;
    public float To => ToValue.X;
    public override string PropertyName => typeof(T).Name;

    public override object? FindTarget(SceneObject obj) => obj.GetComponent<T>();

    public override Vector4 Read(object target) => new(getter((T)target), 0f, 0f, 0f);

    public override void Write(object target, Vector4 value) => setter((T)target, value.X);
}
