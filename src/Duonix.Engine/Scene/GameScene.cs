using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Sequences;

namespace Duonix.Engine.Scene;

/// <summary>
/// The running scene and its frame loop. One frame, in this order (<see cref="RunFrame"/>):
/// <list type="number">
/// <item>The host has advanced the clock and made this frame's input (before calling RunFrame).</item>
/// <item>First-frame steps: OnStart of every enabled component that has not started, in the order the
/// components were enabled; components enabled during this phase start in it too.</item>
/// <item>Early steps: the engine's own steps added with <see cref="AddEarlyStep"/>, in the order added
/// (the pointer-event system sends this frame's press, release, click and drag events here), so every
/// per-frame step sees the input already delivered.</item>
/// <item>Per-frame steps: OnUpdate of every started, enabled component on the per-frame list, in the
/// order they joined the list (first enabled first). Components that join during the phase wait for the
/// next frame; ones that leave are skipped at once. The list is compacted after the phase.</item>
/// <item>Timed sequences: each running sequence whose wait is over is resumed, in the order the sequences
/// were started. Starting one runs it to its first wait at once, so one started in any step of this frame
/// (or in this phase) first resumes on the next frame.</item>
/// <item>Destruction: objects whose delay (scaled time) has run out, then every object queued with
/// Destroy, each in the order asked, are destroyed (disable steps, then destroy steps, children before
/// parents). Objects queued by those steps go in the same frame.</item>
/// </list>
/// Creation, enable and disable steps are not a phase: they run at once, inside whatever call activated,
/// deactivated or enabled the object or component (as do destroy steps for DestroyNow and ChangeScene).
/// Drawing (<see cref="BuildDrawList"/>) is a separate call the host makes after the frame.
/// Changes to any collection during its own iteration are queued or skipped as stated above. While an
/// object is activated, deactivated or destroyed, a step that moves or destroys one of its children does
/// not make the scene miss a sibling: the children are gone over again until none changes.
/// </summary>
public sealed class GameScene
{
    private readonly List<SceneObject> roots = new();
    private readonly PerFrameList perFrame = new();
    private readonly List<Component> pendingStarts = new();
    private readonly DestroyQueue destroyQueue = new();
    private readonly Action<SceneObject> destroyObject;
    private readonly List<IDrawPass> drawPasses = new();
    private readonly List<IDrawPass> drawOrder = new();
    private readonly Dictionary<Type, object> subsystems = new();
    private readonly List<Action> earlySteps = new();

    public GameScene(EngineServices services)
    {
        Services = services;
        Sequences = new SequenceScheduler(services.Clock);
        destroyObject = DestroyObject; // made once: the end-of-frame pass allocates nothing
    }

    public EngineServices Services { get; }
    internal SequenceScheduler Sequences { get; }

    /// <summary>
    /// What happens when a step or a sequence throws: by default it is logged, handed to
    /// <see cref="EngineServices.Faults"/>, and the frame goes on; when true it is thrown on (tests).
    /// </summary>
    public bool RethrowStepExceptions { get; set; }

    public int RootCount => roots.Count;

    /// <summary>Components on the per-frame list (left ones not counted).</summary>
    internal int PerFrameCount => perFrame.Count;
    public SceneObject GetRoot(int index) => roots[index];
    internal List<SceneObject> RootList => roots;
    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    /// <summary>
    /// The scene's own instance of an engine subsystem (the world drawables, the hit areas, the pointer-event
    /// system), made on first use. This is how engine parts share per-scene state without statics.
    /// </summary>
    public T Subsystem<T>() where T : class, new()
    {
        if (subsystems.TryGetValue(typeof(T), out object? existing)) return (T)existing;
        var made = new T();
        subsystems[typeof(T)] = made;
        return made;
    }

    // ---- adding and finding ----

    /// <summary>Puts a detached object (and its subtree) at the top of this scene and activates it.</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.Scene == this && obj.Parent == null) return obj;
        if (obj.Parent != null) obj.DetachFromParent();
        else obj.Scene?.RemoveRoot(obj);
        roots.Add(obj);
        obj.AttachTo(this);
        return obj;
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.SetParent(parent);
        else Add(obj);
        return obj;
    }

    /// <summary>A top object by name, else a depth-first search below the top objects; inactive included.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < roots.Count; i++) if (roots[i].Name == name) return roots[i];
        for (int i = 0; i < roots.Count; i++)
        {
            SceneObject? found = roots[i].FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            T? found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Makes a deep copy of <paramref name="original"/> (a template or a live object) at the top of this
    /// scene or under <paramref name="parent"/>, in the parent's scene (none, if the parent is a template).
    /// </summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null, Vector3? worldPosition = null)
    {
        SceneObject copy = TemplateCloner.Clone(original);
        if (parent != null)
        {
            copy.SetParentSilently(parent);
        }
        else
        {
            roots.Add(copy);
        }
        if (worldPosition is Vector3 p) copy.WorldPosition = p;
        // Under a template (a layout built from smaller templates) the copy stays out of every scene too.
        copy.AttachTo(parent != null ? parent.Scene : this);
        return copy;
    }

    public T Instantiate<T>(T originalComponent, SceneObject? parent = null, Vector3? worldPosition = null) where T : Component
    {
        int index = originalComponent.SceneObject.Components.IndexOf(originalComponent);
        SceneObject copy = Instantiate(originalComponent.SceneObject, parent, worldPosition);
        return (T)copy.Components[index];
    }

    /// <summary>Destroys every top object that is not kept across scene changes, now (like DestroyNow).</summary>
    public void ChangeScene()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count && !roots[i].KeptAcrossScenes) DestroyObject(roots[i]);
    }

    // ---- the frame ----

    /// <summary>
    /// Adds an engine step that runs every frame after the first-frame steps and before any per-frame step
    /// (see the frame order above). For engine subsystems; it stays for the scene's life.
    /// </summary>
    public void AddEarlyStep(Action step) => earlySteps.Add(step);

    public void RunFrame()
    {
        RunStarts();
        for (int i = 0; i < earlySteps.Count; i++) earlySteps[i]();
        RunUpdates();
        Sequences.Step(this);
        RunDestroys();
    }

    private void RunStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            Component c = pendingStarts[i];
            c.pendingStart = false;
            if (c.started || !c.enabledInScene || c.destroyed) continue;
            c.started = true;
            Guard(c, static x => x.OnStart(), "OnStart");
        }
        pendingStarts.Clear();
    }

    private void RunUpdates() => perFrame.Run(this);

    private void RunDestroys() => destroyQueue.Run(Services.Clock.Time, destroyObject);

    internal void QueueDestroy(SceneObject obj, float delaySeconds) => destroyQueue.Add(obj, delaySeconds, Services.Clock.Time);

    // ---- drawing ----

    /// <summary>Counts <see cref="BuildDrawList"/> calls, so a pass can tell one build from the next (interface canvases draw in groups).</summary>
    public int DrawListBuilds { get; private set; }

    internal void RegisterDrawPass(IDrawPass pass) { if (!drawPasses.Contains(pass)) drawPasses.Add(pass); }
    internal void UnregisterDrawPass(IDrawPass pass) => drawPasses.Remove(pass);

    /// <summary>
    /// Asks every active draw pass, in <see cref="IDrawPass.DrawOrder"/> (ties: registration order), to add
    /// to the list. A pass that throws is logged and handed to the fault sink (unless
    /// <see cref="RethrowStepExceptions"/>) and the rest draw.
    /// </summary>
    public void BuildDrawList(DrawList list)
    {
        DrawListBuilds++;
        list.Clear();
        drawOrder.Clear();
        drawOrder.AddRange(drawPasses);
        StableSort.Sort(drawOrder, default(ByDrawOrder));
        for (int i = 0; i < drawOrder.Count; i++)
        {
            IDrawPass pass = drawOrder[i];
            if (RethrowStepExceptions) { pass.Draw(list); continue; }
            // Like a step: a failing pass is logged and the others still draw.
            try { pass.Draw(list); }
            catch (Exception e) { ReportFault($"Draw of {pass}", e); }
        }
    }

    // ---- activation ----

    internal void AddRoot(SceneObject obj) { if (!roots.Contains(obj)) roots.Add(obj); }
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Brings the subtree's "active in scene" flags up to date, running enable/disable steps.</summary>
    internal void RefreshActive(SceneObject obj)
    {
        bool parentActive = obj.Parent == null ? obj.Scene == this : obj.Parent.activeInScene;
        Propagate(obj, parentActive);
    }

    private void Propagate(SceneObject obj, bool parentActive)
    {
        bool shouldBeActive = parentActive && obj.ActiveSelf && !obj.destroyed && obj.Scene == this;
        if (shouldBeActive && !obj.activeInScene)
        {
            obj.activeInScene = true;
            List<Component> comps = obj.Components;
            for (int i = 0; i < comps.Count && obj.activeInScene; i++) ActivateComponent(comps[i]);
        }
        else if (!shouldBeActive && obj.activeInScene)
        {
            obj.activeInScene = false;
            List<Component> comps = obj.Components;
            for (int i = 0; i < comps.Count; i++) DisableComponent(comps[i]);
        }
        List<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i];
            Propagate(child, obj.activeInScene);
            // A step of the child moved or destroyed it or a sibling: go over the children again.
            // Propagating is idempotent (no step runs for an object already in the right state),
            // so the ones done are skipped and none is missed.
            if (i >= children.Count || children[i] != child) i = -1;
        }
    }

    internal void Deactivate(SceneObject obj) => Propagate(obj, false);

    internal void ActivateComponent(Component c)
    {
        if (c.destroyed) return;
        if (!c.created)
        {
            c.created = true;
            Guard(c, static x => x.OnCreate(), "OnCreate");
        }
        RefreshEnabled(c);
    }

    internal void RefreshEnabled(Component c)
    {
        bool should = c.Enabled && c.SceneObject.activeInScene && c.created && !c.destroyed;
        if (should == c.enabledInScene) return;
        if (should)
        {
            c.enabledInScene = true;
            if (!c.started && !c.pendingStart) { c.pendingStart = true; pendingStarts.Add(c); }
            if (HasPerFrameStep(c.GetType())) perFrame.Add(c);
            if (c is IDrawPass pass) RegisterDrawPass(pass);
            Guard(c, static x => x.OnEnable(), "OnEnable");
        }
        else
        {
            DisableComponent(c);
        }
    }

    private void DisableComponent(Component c)
    {
        if (!c.enabledInScene)
        {
            if (!c.SceneObject.activeInScene) c.StopAllSequences();
            return;
        }
        c.enabledInScene = false;
        perFrame.Remove(c);
        if (c is IDrawPass pass) UnregisterDrawPass(pass);
        // A disabled component keeps its sequences; a deactivated object loses them.
        if (!c.SceneObject.activeInScene) c.StopAllSequences();
        Guard(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void DestroyObject(SceneObject obj)
    {
        if (obj.destroyed) return;
        if (obj.activeInScene) Propagate(obj, false);
        DestroySubtree(obj);
        obj.DetachFromParent();
    }

    private void DestroySubtree(SceneObject obj)
    {
        List<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i];
            if (!child.destroyed) DestroySubtree(child);
            if (i >= children.Count || children[i] != child) i = -1; // see Propagate
        }
        obj.destroyed = true;
        List<Component> comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.destroyed) continue;
            c.StopAllSequences();
            if (c.created) Guard(c, static x => x.OnDestroy(), "OnDestroy");
            c.destroyed = true;
        }
    }

    private static readonly Dictionary<Type, bool> PerFrameCache = new();

    private static bool HasPerFrameStep(Type type)
    {
        lock (PerFrameCache)
        {
            if (PerFrameCache.TryGetValue(type, out bool has)) return has;
            var method = type.GetMethod(nameof(Component.OnUpdate),
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
            has = method != null && method.DeclaringType != typeof(Component);
            PerFrameCache[type] = has;
            return has;
        }
    }

    private void Guard(Component c, Action<Component> step, string stepName)
    {
        if (RethrowStepExceptions) { step(c); return; }
        try { step(c); }
        catch (Exception e) { ReportException(c, stepName, e); }
    }

    internal void ReportException(Component c, string where, Exception e) => ReportFault($"{where} of {c}", e);

    // Every caught fault goes to the log (which may be switched off) and to the fault sink (which cannot be).
    private void ReportFault(string where, Exception e)
    {
        Services.Log.Error($"{where} failed: {e}");
        IFaultSink? sink = Services.Faults;
        if (sink == null) return;
        try
        {
            sink.Report(where, e);
        }
        catch (Exception)
        {
            // A sink that fails must not take the frame down with it; the log line above still stands.
        }
    }

    private readonly struct ByDrawOrder : IComparer<IDrawPass>
    {
        public int Compare(IDrawPass? a, IDrawPass? b) => a!.DrawOrder.CompareTo(b!.DrawOrder);
    }
}
