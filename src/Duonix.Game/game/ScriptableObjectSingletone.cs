namespace Duonix;

/// <summary>
/// Base of the game's single-instance data assets (the two tables and the resource table <see cref="RM"/>).
/// One instance per <typeparamref name="T"/> is registered, in class-wide fields of that instantiation.
/// <para>
/// Lifecycle: an asset is created when it is first loaded (its constructor notes it as loaded), then the
/// loader runs its activation <see cref="OnEnable"/>. The first asset of a type that is activated becomes
/// <see cref="_inst"/>; a later one is left unregistered (<see cref="IsFirst"/> false) and derived
/// activations do nothing more for it. The registration lasts for the run; <see cref="ClassWideState.Reset"/>
/// clears it, and forgets the loaded assets, as a fresh process would.
/// </para>
/// </summary>
/// <typeparam name="T">The concrete asset class itself.</typeparam>
public abstract class ScriptableObjectSingletone<T> where T : ScriptableObjectSingletone<T>
{
    private static readonly List<T> loaded = new();

    /// <summary>True while the asset that was activated last became the registered instance.</summary>
    public static bool IsFirst;

    /// <summary>The registered instance, or null.</summary>
    public static T? _inst;

    static ScriptableObjectSingletone() => ClassWideState.Register(static () =>
    {
        _inst = null;
        IsFirst = false;
        loaded.Clear();
    });

    protected ScriptableObjectSingletone() => loaded.Add((T)this);

    /// <summary>
    /// The registered instance. When none is registered yet, the first loaded asset of the type is
    /// registered and returned (null when none is loaded).
    /// </summary>
    public static T? inst
    {
        get
        {
            if (_inst is null && loaded.Count > 0) _inst = loaded[0];
            return _inst;
        }
    }

    /// <summary>
    /// The activation step, run by the loader once the asset's data is in place. Derived activations
    /// call this first and stop unless <see cref="IsFirst"/> is true.
    /// </summary>
    public virtual void OnEnable()
    {
        if (_inst is not null)
        {
            IsFirst = false;
            return;
        }
        IsFirst = true;
        _inst = (T)this;
    }
}
