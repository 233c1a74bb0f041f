using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Animation;

/// <summary>
/// A named set of tweened tracks over <see cref="Length"/> seconds: what an animation state plays. A
/// clip is an asset: it holds no reference to any scene object (tracks name their targets by path), so
/// one clip serves every copy of a template. Build it once, then share it:
/// <code>
/// var open = new AnimationClip("UITransparentOpen", 0.33f)
///     .Alpha("", 0f, 1f, Curve.EaseOut)
///     .Scale("Panel", new Vector3(0.9f), Vector3.One, Curve.CubicOut, startTime: 0.05f);
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();

    public AnimationClip(string name, float length)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length));
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end at speed 1.</summary>
    public float Length { get; }

    public int TrackCount => tracks.Count;
    public AnimationTrack GetTrack(int index) => tracks[index];

    /// <summary>Adds a track; players bind it the next time they start a state of this clip.</summary>
    public AnimationClip Add(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return this;
    }

    public AnimationClip Position(string path, Vector3 from, Vector3 to, Curve? curve = null, float startTime = 0f, float duration = 0f) =>
        Add(new PositionTrack(path, from, to, curve, startTime, duration));

    public AnimationClip Scale(string path, Vector3 from, Vector3 to, Curve? curve = null, float startTime = 0f, float duration = 0f) =>
        Add(new ScaleTrack(path, from, to, curve, startTime, duration));

    public AnimationClip Size(string path, Vector2 from, Vector2 to, Curve? curve = null, float startTime = 0f, float duration = 0f) =>
        Add(new SizeTrack(path, from, to, curve, startTime, duration));

    public AnimationClip Alpha(string path, float from, float to, Curve? curve = null, float startTime = 0f, float duration = 0f) =>
        Add(new AlphaTrack(path, from, to, curve, startTime, duration));

    public AnimationClip Color(string path, Color from, Color to, Curve? curve = null, float startTime = 0f, float duration = 0f) =>
        Add(new ColorTrack(path, from, to, curve, startTime, duration));

    public AnimationClip Float<T>(string path, Func<T, float> getter, Action<T, float> setter, float from, float to,
        Curve? curve = null, float startTime = 0f, float duration = 0f) where T : class =>
        Add(new FloatTrack<T>(path, getter, setter, from, to, curve, startTime, duration));

    public override string ToString() => $"AnimationClip '{Name}' ({Length} s, {tracks.Count} tracks)";
}
