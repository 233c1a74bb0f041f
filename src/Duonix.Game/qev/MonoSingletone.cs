using Duonix;
using Duonix.Engine.Scene;

namespace QEV;

/// <summary>
/// Base of every scene-wide single object. The first instance whose creation step runs takes the
/// class-wide slot <see cref="_inst"/> and keeps it for the rest of the run: the slot is never cleared,
/// not even when that instance is destroyed, so any later copy (a reloaded scene, a second template)
/// disables itself and destroys its scene object at once.
/// <para>
/// Derived creation steps run this one first and stop at once unless <see cref="IsFirst"/> is true:
/// <code>protected override void OnCreate() { base.OnCreate(); if (!IsFirst) return; ... }</code>
/// </para>
/// The slot belongs to one run: it is cleared only by <see cref="ClassWideState.Reset"/>.
/// </summary>
/// <typeparam name="T">The concrete class itself.</typeparam>
public abstract class MonoSingletone<T> : Component where T : MonoSingletone<T>
{
    /// <summary>The registered instance; null before any instance has started up.</summary>
    public static T? _inst;

    static MonoSingletone() => ClassWideState.Register(static () => _inst = null);

    /// <summary>
    /// The registered instance; null before one has started up, and in a scene built without it (a
    /// tool's preview, the widget gallery, a test's partial scene). Callers test it, or state with
    /// <c>!</c> why it must be there.
    /// </summary>
    public static T? inst => _inst;

    /// <summary>True on the instance that registered itself, false on a copy that found the slot taken.</summary>
    protected bool IsFirst { get; private set; }

    protected override void OnCreate()
    {
        if (_inst is not null)
        {
            // A plain reference test on purpose: a registered instance that has been destroyed
            // still holds the slot, and its successor must not take over half-initialised state.
            IsFirst = false;
            Enabled = false;
            SceneObject.Destroy();
            return;
        }
        IsFirst = true;
        _inst = this as T ?? SceneObject.GetComponent<T>();
        if (SceneObject.Parent == null) SceneObject.KeepAcrossScenes();
    }
}
