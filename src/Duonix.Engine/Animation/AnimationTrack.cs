using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Animation;

/// <summary>
/// One tweened property of an <see cref="AnimationClip"/>: from a start value to an end value, weighted
/// by a <see cref="Curve"/> over a window of the clip's time. A track names its target by a child path
/// from the animation player's object ("" is the object itself, "Panel/Icon" a grandchild), so a clip is
/// an asset shared by every copy of a template; each player resolves the path on its own object.
/// Values travel as four floats (a colour as RGBA, a size as XY, an alpha as X) so that blending and
/// sampling need no boxing and no per-type code in the player.
/// </summary>
public abstract class AnimationTrack
{
    private readonly Vector4 from;
    private readonly Vector4 to;

    protected AnimationTrack(string path, Vector4 from, Vector4 to, Curve? curve, float startTime, float duration)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (startTime < 0f) throw new ArgumentOutOfRangeException(nameof(startTime));
        Path = path;
        this.from = from;
        this.to = to;
        Curve = curve ?? Curve.Linear;
        StartTime = startTime;
        Duration = duration;
    }

    /// <summary>Child path of the target object from the player's object; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>Weight of the end value over the track's window (0 = start value, 1 = end value; may overshoot).</summary>
    public Curve Curve { get; }

    /// <summary>Seconds into the clip at which the track starts moving; before it the start value holds.</summary>
    public float StartTime { get; }

    /// <summary>Seconds the track moves for; 0 or less means until the clip's end. After it the end value holds.</summary>
    public float Duration { get; }

    protected Vector4 FromValue => from;
    protected Vector4 ToValue => to;

    /// <summary>The track's value at <paramref name="clipTime"/> seconds into a clip of <paramref name="clipLength"/> seconds.</summary>
    public Vector4 Sample(float clipTime, float clipLength)
    {
        float window = Duration > 0f ? Duration : clipLength - StartTime;
        float local = window > 0f ? (clipTime - StartTime) / window : (clipTime >= StartTime ? 1f : 0f);
        if (local < 0f) local = 0f;
        else if (local > 1f) local = 1f;
        return from + (to - from) * Curve.Evaluate(local);
    }

    /// <summary>The object this track addresses under <paramref name="root"/>, or null when the path leads nowhere.</summary>
    public SceneObject? FindObject(SceneObject root) => Path.Length == 0 ? root : root.Find(Path);

    /// <summary>What on <paramref name="obj"/> the track writes to (a component or the object itself); null if nothing fits.</summary>
    public abstract object? FindTarget(SceneObject obj);

    /// <summary>The target's current value (a cross-fade starts from it).</summary>
    public abstract Vector4 Read(object target);

    public abstract void Write(object target, Vector4 value);

    /// <summary>A short description for warnings about unresolved targets.</summary>
    public abstract string PropertyName { get; }
}
