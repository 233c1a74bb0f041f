using Duonix.Engine.Diagnostics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Animation;

/// <summary>
/// What each track of each state of one animation player writes to, resolved on one object. It is a
/// plain object on purpose: copying a template copies the player's reference to it unchanged (only
/// scene objects and components are re-pointed), so a copy finds <see cref="Owner"/> is not its own
/// object and builds fresh bindings instead of writing to the template's targets.
/// </summary>
internal sealed class AnimationBindings
{
    private object?[]?[] targets = new object?[]?[4];
    private bool[] warned = new bool[4];

    public AnimationBindings(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>
    /// The targets of a state's tracks, in track order (null where the track found nothing). Resolved the
    /// first time, and again when the clip gained tracks, a target was destroyed or one was missing.
    /// </summary>
    public object?[] Resolve(int stateIndex, AnimationClip clip, Log? log)
    {
        if (stateIndex >= targets.Length)
        {
            Array.Resize(ref targets, Math.Max(stateIndex + 1, targets.Length * 2));
            Array.Resize(ref warned, targets.Length);
        }
        object?[]? t = targets[stateIndex];
        if (t != null && t.Length == clip.TrackCount && AllAlive(t)) return t;

        t = new object?[clip.TrackCount];
        for (int i = 0; i < t.Length; i++)
        {
            AnimationTrack track = clip.GetTrack(i);
            SceneObject? obj = track.FindObject(Owner);
            t[i] = obj == null ? null : track.FindTarget(obj);
            if (t[i] == null && !warned[stateIndex])
            {
                warned[stateIndex] = true;
                log?.Warning($"Animation '{clip.Name}' on '{Owner.Name}': no {track.PropertyName} target at '{track.Path}'");
            }
        }
        targets[stateIndex] = t;
        return t;
    }

    /// <summary>The targets resolved last for a state, without checking them (the per-frame path).</summary>
    public object?[]? Current(int stateIndex) => stateIndex < targets.Length ? targets[stateIndex] : null;

    private static bool AllAlive(object?[] t)
    {
        for (int i = 0; i < t.Length; i++)
        {
            switch (t[i])
            {
                case null:
                    return false;
                case Component c when !c.IsAlive:
                    return false;
                case SceneObject o when o.IsDestroyed:
                    return false;
            }
        }
        return true;
    }
}
