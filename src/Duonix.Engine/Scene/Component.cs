using Duonix.Engine.Hosting;
using Duonix.Engine.Input;
using Duonix.Engine.Randomness;
using Duonix.Engine.Resources;
using Duonix.Engine.Sequences;
using Duonix.Engine.Timing;

namespace Duonix.Engine.Scene;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. Steps, in the order the scene runs them:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when the object is first active in the scene (an object that
/// starts inactive runs it only when it is first activated).</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/>: on every change of "active in the scene and
/// enabled". OnEnable follows OnCreate at once.</item>
/// <item><see cref="OnStart"/>: once, at the start of the first frame in which the component is enabled,
/// before its first <see cref="OnUpdate"/>.</item>
/// <item><see cref="OnUpdate"/>: every frame while enabled. Opt-in: only types that override it are
/// put on the scene's per-frame list.</item>
/// <item><see cref="OnDestroy"/>: once, when the object is destroyed, if OnCreate had run.</item>
/// </list>
/// A component's timed sequences end when its object is deactivated or destroyed; disabling only the
/// component leaves them running (as coroutines do in Unity). A step or sequence that throws is logged
/// and the frame goes on (see <see cref="GameScene.RethrowStepExceptions"/>).
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal bool created;
    internal bool started;
    internal bool enabledInScene;
    internal bool pendingStart;
    internal bool destroyed;
    internal int updateIndex = -1;
    internal List<TimedSequence>? sequences;

    /// <summary>The object this component is on. Set when it is added; never null after that.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>Enabled components get OnEnable, OnStart and OnUpdate while their object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.Scene?.RefreshEnabled(this);
        }
    }

    /// <summary>True while the object is active in the scene and this component is enabled.</summary>
    public bool IsActiveAndEnabled => enabledInScene;

    /// <summary>False once this component (or its object) has been destroyed.</summary>
    public bool IsAlive => !destroyed;

    public string Name => SceneObject.Name;

    // ---- services of the host that runs this component's scene ----

    /// <summary>The scene the object belongs to. Only valid while the object is in a scene.</summary>
    public GameScene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not in a scene");
    public EngineServices Services => Scene.Services;
    public Clock Time => Scene.Services.Clock;
    public InputState Input => Scene.Services.Input;
    public ResourceStore Resources => Scene.Services.Resources;
    public RandomSource Random => Scene.Services.Random;

    // ---- steps ----

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDestroy() { }

    // ---- look-ups, forwarded to the object ----

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    // ---- timed sequences ----

    /// <summary>
    /// Starts <paramref name="routine"/> and runs it at once up to its first wait. The sequence belongs
    /// to this component: it ends when the component's object is deactivated or destroyed, or on
    /// <see cref="StopSequence"/> / <see cref="StopAllSequences"/>. On an object that is not active in
    /// the scene nothing runs, a warning is logged and the returned handle is already finished. A disabled
    /// component on an active object may start sequences. If the routine throws before its first wait,
    /// that is logged, the handle is finished, and this returns.
    /// </summary>
    public TimedSequence StartSequence(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new TimedSequence(this, routine);
        GameScene? scene = SceneObject?.Scene;
        if (scene == null || !SceneObject!.ActiveInScene || destroyed)
        {
            scene?.Services.Log.Warning($"Sequence not started: '{SceneObject?.Name}' is not active");
            sequence.Finish();
            return sequence;
        }
        (sequences ??= new List<TimedSequence>()).Add(sequence);
        scene.Sequences.Start(sequence, scene);
        return sequence;
    }

    /// <summary>Stops one sequence of this component; null or a finished one is ignored.</summary>
    public void StopSequence(TimedSequence? sequence)
    {
        if (sequence != null && sequence.Owner == this) sequence.Stop();
    }

    /// <summary>Stops every running sequence of this component.</summary>
    public void StopAllSequences()
    {
        if (sequences == null) return;
        for (int i = 0; i < sequences.Count; i++) sequences[i].Finish();
        sequences.Clear();
    }

    internal void ForgetSequence(TimedSequence sequence) => sequences?.Remove(sequence);

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.created = copy.started = copy.enabledInScene = copy.pendingStart = copy.destroyed = false;
        copy.updateIndex = -1;
        copy.sequences = null;
        copy.SceneObject = null!;
        return copy;
    }

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
