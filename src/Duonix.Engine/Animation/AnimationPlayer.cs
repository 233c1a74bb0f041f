using System.Numerics;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Animation;

/// <summary>
/// Plays named states (clips with a wrap mode and a time mode) on its object and the objects below it.
/// One state plays at a time.
/// <list type="bullet">
/// <item><see cref="Play"/> jumps to a state at a normalized start time and writes that pose at once;
/// the state's time first advances on the next frame's per-frame step, whichever component called Play
/// and whenever in the frame, so a state started at time t shows t + one frame time one frame later.</item>
/// <item>Each per-frame step advances the state by the scaled or the real frame time (as the state
/// says) times its speed, then writes the pose of every track.</item>
/// <item>A <see cref="AnimationWrap.Once"/> state ends on its last pose and <see cref="IsPlaying"/> turns
/// false in the frame it gets there; looping states play until another state or <see cref="Stop"/>.</item>
/// <item>While the object is inactive nothing advances. On enable the <see cref="DefaultState"/>, if set,
/// starts from 0; otherwise the current state goes on where it stood.</item>
/// </list>
/// Per-frame work allocates nothing: targets are resolved when a state starts (see <see cref="AnimationBindings"/>).
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly List<AnimationState> states = new();
    private AnimationBindings? bindings;
    private Vector4[] fadeFrom = Array.Empty<Vector4>();
    private int current = -1;
    private float time;
    private int cycles;
    private bool playing;
    private int startedFrame = -1;
    private bool fading;
    private float fadeLength;
    private float fadeElapsed;

    /// <summary>The state started whenever the player is enabled; null for none.</summary>
    public string? DefaultState { get; set; }

    public int StateCount => states.Count;
    public AnimationState GetState(int index) => states[index];

    /// <summary>Adds a state; a second state of the same name replaces the first.</summary>
    public AnimationState AddState(string name, AnimationClip clip, AnimationWrap wrap = AnimationWrap.Once,
        AnimationTimeMode timeMode = AnimationTimeMode.Scaled)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        var state = new AnimationState(name, clip, wrap, timeMode);
        int existing = IndexOf(name);
        if (existing >= 0)
        {
            states[existing] = state;
            bindings = null; // the replaced state's targets were resolved for another clip
        }
        else
        {
            states.Add(state);
        }
        return state;
    }

    public AnimationState? FindState(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? states[i] : null;
    }

    public bool HasState(string name) => IndexOf(name) >= 0;

    /// <summary>The state last started (it keeps its pose after it ends or is stopped); null before any.</summary>
    public AnimationState? CurrentState => current >= 0 ? states[current] : null;

    public bool IsInState(string name) => current >= 0 && states[current].Name == name;

    /// <summary>True while the current state is advancing: a once-state until its end, a looping one until stopped.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while a cross-fade is still blending into the current state.</summary>
    public bool IsFading => fading;

    /// <summary>
    /// Time into the current state in clip lengths: 0.5 is half-way through the first pass. A once-state
    /// stops at 1; looping states keep counting (2.25 is a quarter into the third pass). A clip of length
    /// 0 is at 1 as soon as it starts.
    /// </summary>
    public float NormalizedTime
    {
        get
        {
            if (current < 0) return 0f;
            AnimationState s = states[current];
            float length = s.Clip.Length;
            if (length <= 0f) return 1f;
            float period = s.Wrap == AnimationWrap.PingPong ? 2f * length : length;
            return (cycles * period + time) / length;
        }
    }

    /// <summary>Seconds into the clip of the pose now shown (after wrapping).</summary>
    public float ClipTime => current >= 0 ? ClipTimeOf(states[current]) : 0f;

    /// <summary>
    /// Starts <paramref name="stateName"/> at <paramref name="normalizedTime"/> (0 = its start, 0.25 = a
    /// quarter of its clip in) and writes that pose now. Returns false, with a warning, for an unknown state.
    /// </summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        int index = Begin(stateName, normalizedTime);
        if (index < 0) return false;
        fading = false;
        Apply();
        return true;
    }

    /// <summary>
    /// Like <see cref="Play"/>, but the properties the new state drives blend from the values they have now
    /// into the new state's pose over <paramref name="fadeSeconds"/> (counted in the new state's time mode).
    /// </summary>
    public bool CrossFade(string stateName, float fadeSeconds, float normalizedTime = 0f)
    {
        int index = Begin(stateName, normalizedTime);
        if (index < 0) return false;
        object?[] targets = bindings!.Current(index)!;
        AnimationClip clip = states[index].Clip;
        if (fadeFrom.Length < targets.Length) fadeFrom = new Vector4[targets.Length];
        for (int i = 0; i < targets.Length; i++)
            if (targets[i] is object target) fadeFrom[i] = clip.GetTrack(i).Read(target);
        fading = fadeSeconds > 0f && playing;
        fadeLength = fadeSeconds;
        fadeElapsed = 0f;
        Apply();
        return true;
    }

    /// <summary>Stops advancing; the pose stays as it is and the current state stays current.</summary>
    public void Stop()
    {
        playing = false;
        fading = false;
    }

    protected internal override void OnEnable()
    {
        if (DefaultState != null) Play(DefaultState);
    }

    protected internal override void OnUpdate()
    {
        if (!playing || current < 0 || startedFrame == Time.FrameCount) return;
        AnimationState s = states[current];
        float dt = s.TimeMode == AnimationTimeMode.Scaled ? Time.DeltaTime : Time.UnscaledDeltaTime;
        if (fading)
        {
            fadeElapsed += dt;
            if (fadeElapsed >= fadeLength) fading = false;
        }
        Advance(s, dt * Math.Max(0f, s.Speed));
        Apply();
    }

    private int Begin(string stateName, float normalizedTime)
    {
        if (SceneObject == null) throw new InvalidOperationException("An animation player must be on an object to play");
        int index = IndexOf(stateName);
        Log? log = SceneObject.Scene?.Services.Log;
        if (index < 0)
        {
            log?.Warning($"Animation player on '{SceneObject.Name}' has no state '{stateName}'");
            return -1;
        }
        if (bindings == null || bindings.Owner != SceneObject) bindings = new AnimationBindings(SceneObject);
        AnimationState s = states[index];
        bindings.Resolve(index, s.Clip, log);

        current = index;
        time = 0f;
        cycles = 0;
        playing = true;
        startedFrame = SceneObject.Scene?.Services.Clock.FrameCount ?? -1;
        Advance(s, Math.Max(0f, normalizedTime) * s.Clip.Length);
        return index;
    }

    /// <summary>Moves the state's time on by <paramref name="seconds"/> and wraps it as the state says.</summary>
    private void Advance(AnimationState s, float seconds)
    {
        float length = s.Clip.Length;
        time += seconds;
        if (length <= 0f || s.Wrap == AnimationWrap.Once)
        {
            if (time >= length)
            {
                time = length;
                playing = false;
                fading = false;
            }
            return;
        }
        float period = s.Wrap == AnimationWrap.PingPong ? 2f * length : length;
        if (time >= period)
        {
            int whole = (int)(time / period);
            cycles += whole;
            time -= whole * period;
            if (time < 0f) time = 0f;
        }
    }

    private float ClipTimeOf(AnimationState s)
    {
        float length = s.Clip.Length;
        if (s.Wrap == AnimationWrap.PingPong && time > length) return 2f * length - time;
        return Math.Min(time, length);
    }

    private void Apply()
    {
        object?[]? targets = bindings?.Current(current);
        if (targets == null) return;
        AnimationState s = states[current];
        AnimationClip clip = s.Clip;
        float t = ClipTimeOf(s);
        float w = fading ? fadeElapsed / fadeLength : 1f;
        int n = Math.Min(targets.Length, clip.TrackCount);
        for (int i = 0; i < n; i++)
        {
            object? target = targets[i];
            if (target == null) continue;
            AnimationTrack track = clip.GetTrack(i);
            Vector4 v = track.Sample(t, clip.Length);
            if (fading) v = Vector4.Lerp(fadeFrom[i], v, w);
            track.Write(target, v);
        }
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return i;
        return -1;
    }
}
