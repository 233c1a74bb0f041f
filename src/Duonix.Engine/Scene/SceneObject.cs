using System.Numerics;

namespace Duonix.Engine.Scene;

/// <summary>
/// A node of the scene: a name, an active flag, one parent, ordered children (sibling order), a local
/// placement and components. It is active in the scene only when it is in a scene and it and every
/// parent are active. Objects made with <c>new</c> belong to no scene until they are added to one
/// (templates stay outside). A destroyed object keeps its references working but reports
/// <see cref="IsAlive"/> false.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal bool activeInScene;
    internal bool destroyed;
    internal bool destroyQueued;

    public SceneObject(string name = "Object") => Name = name;

    public string Name { get; set; }
    public GameScene? Scene { get; internal set; }
    public SceneObject? Parent { get; private set; }

    /// <summary>Kept when the scene changes (only for objects at the top of the scene).</summary>
    public bool KeptAcrossScenes { get; private set; }

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Rotation about the view axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInScene => activeInScene;
    public bool IsAlive => !destroyed;
    public bool IsDestroyed => destroyed;

    public int ChildCount => children.Count;
    public SceneObject GetChild(int index) => children[index];
    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    /// <summary>Liveness test that also accepts null: true only for an object that exists and is not destroyed.</summary>
    public static bool Alive(SceneObject? obj) => obj != null && !obj.destroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        Scene?.RefreshActive(this);
    }

    public void KeepAcrossScenes() => KeptAcrossScenes = true;

    // ---- hierarchy ----

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: the top of its scene), as the last child.
    /// With <paramref name="keepWorldPosition"/> the world position stays where it was.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (SceneObject? p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be its own ancestor");
        Vector3 world = WorldPosition;
        GameScene? targetScene = parent != null ? parent.Scene : Scene;
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else targetScene?.AddRoot(this);
        if (keepWorldPosition) WorldPosition = world;
        AttachTo(targetScene);
    }

    /// <summary>Position among the parent's children (or the scene's top objects).</summary>
    public int SiblingIndex
    {
        get => Parent != null ? Parent.children.IndexOf(this) : Scene?.RootIndexOf(this) ?? 0;
        set
        {
            List<SceneObject>? list = Parent?.children ?? Scene?.RootList;
            if (list == null) return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Finds a descendant by a path of child names separated by '/', active or not; empty parts are
    /// skipped. Allocates nothing, so per-frame code may use it.
    /// </summary>
    public SceneObject? Find(string path)
    {
        SceneObject current = this;
        ReadOnlySpan<char> rest = path;
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            SceneObject? next = null;
            for (int i = 0; i < current.children.Count && next == null; i++)
                if (part.SequenceEqual(current.children[i].Name)) next = current.children[i];
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of all descendants for a name, active or not.</summary>
    public SceneObject? FindDeep(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name) return children[i];
            SceneObject? found = children[i].FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    // ---- placement ----

    public Vector3 WorldPosition
    {
        get
        {
            if (Parent == null) return LocalPosition;
            return Parent.TransformPoint(LocalPosition);
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 WorldScale => Parent == null ? LocalScale : Parent.WorldScale * LocalScale;
    public float WorldRotation => Parent == null ? LocalRotation : Parent.WorldRotation + LocalRotation;

    /// <summary>Turns a point local to this object into a world point (scale, then rotate, then move).</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 scaled = local * WorldScale;
        float radians = WorldRotation * (MathF.PI / 180f);
        if (radians != 0f)
        {
            float c = MathF.Cos(radians), s = MathF.Sin(radians);
            scaled = new Vector3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
        }
        return WorldPosition + scaled;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 d = world - WorldPosition;
        float radians = -WorldRotation * (MathF.PI / 180f);
        if (radians != 0f)
        {
            float c = MathF.Cos(radians), s = MathF.Sin(radians);
            d = new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c, d.Z);
        }
        Vector3 scale = WorldScale;
        return new Vector3(SafeDivide(d.X, scale.X), SafeDivide(d.Y, scale.Y), SafeDivide(d.Z, scale.Z));
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component made elsewhere; runs its creation step at once if the object is active.</summary>
    public Component AddComponent(Component component)
    {
        if (component.SceneObject != null) throw new InvalidOperationException($"{component} is already on an object");
        component.SceneObject = this;
        components.Add(component);
        if (activeInScene) Scene!.ActivateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].destroyed) return match;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].destroyed) results.Add(match);
    }

    /// <summary>
    /// This object first, then its descendants depth first; inactive ones only if asked. In a tree that is
    /// in no scene (a template) "active" means active itself with every parent, so a template can be
    /// searched before it is instantiated.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveForLookUp) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveForLookUp) return;
        GetComponents(results);
        for (int i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(includeInactive, results);
    }

    private bool ActiveForLookUp
    {
        get
        {
            if (Scene != null) return activeInScene;
            for (SceneObject? o = this; o != null; o = o.Parent) if (!o.activeSelf) return false;
            return true;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (SceneObject? o = this; o != null; o = o.Parent)
        {
            T? found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- destruction ----

    /// <summary>Destroys this object and its descendants at the end of the current frame.</summary>
    public void Destroy() => Destroy(0f);

    /// <summary>Destroys after <paramref name="delaySeconds"/> of scaled time, at the end of that frame.</summary>
    public void Destroy(float delaySeconds)
    {
        if (destroyed) return;
        if (Scene == null) { DestroyNow(); return; }
        Scene.QueueDestroy(this, delaySeconds);
    }

    /// <summary>Destroys now: disable and destroy steps run before this returns.</summary>
    public void DestroyNow()
    {
        if (destroyed) return;
        if (Scene != null) Scene.DestroyObject(this);
        else MarkDestroyedDetached();
    }

    internal List<SceneObject> Children => children;
    internal List<Component> Components => components;

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;

    /// <summary>Links a fresh copy under a parent without running activation (the caller attaches).</summary>
    internal void SetParentSilently(SceneObject parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    internal void AddChildSilently(SceneObject child) => child.SetParentSilently(this);

    internal void AddComponentSilently(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
    }

    internal void AttachTo(GameScene? scene)
    {
        if (Scene != scene)
        {
            if (Scene != null && activeInScene) Scene.Deactivate(this);
            SetSceneRecursive(scene);
        }
        scene?.RefreshActive(this);
    }

    private void SetSceneRecursive(GameScene? scene)
    {
        Scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    internal void DetachFromParent()
    {
        if (Parent != null) { Parent.children.Remove(this); Parent = null; }
        else Scene?.RemoveRoot(this);
    }

    private void MarkDestroyedDetached()
    {
        for (int i = 0; i < children.Count; i++) children[i].MarkDestroyedDetached();
        destroyed = true;
        for (int i = 0; i < components.Count; i++) components[i].destroyed = true;
        if (Parent != null && !Parent.destroyed) Parent.children.Remove(this);
    }

    public override string ToString() => $"SceneObject '{Name}'";
}
