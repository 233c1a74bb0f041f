using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// Gates the interface elements at and below its object. <see cref="Interactable"/>: controls respond.
/// <see cref="ReceivesTouches"/>: pointer hits land on the elements at all. <see cref="Alpha"/> fades
/// what is drawn. Nested groups combine: an element is interactable only if every group above it is
/// (up to and including one with <see cref="IgnoreParentGroups"/>), likewise for touches, and alphas
/// multiply. A disabled group counts as absent.
/// <para>How the interface kit reads the switches: canvases multiply the alpha into everything they draw
/// below the group; the pointer-event system treats elements whose touches are off as transparent (the
/// pointer lands on what is under them) and elements that are not interactable as solid but deaf (they
/// catch the pointer, so it is over the interface, but get no events); push buttons and sliders show and
/// act as disabled. The root-wide switch of a window tree is the receives-touches switch of a group on
/// the tree's root object.</para>
/// </summary>
public sealed class InputGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool ReceivesTouches { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined switches for an object: walks up through every group above it.</summary>
    public static (bool interactable, bool receivesTouches, float alpha) Resolve(SceneObject obj)
    {
        bool interactable = true, touches = true;
        float alpha = 1f;
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            InputGroup? g = o.GetComponent<InputGroup>();
            if (g == null || !g.Enabled) continue;
            interactable &= g.Interactable;
            touches &= g.ReceivesTouches;
            alpha *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return (interactable, touches, alpha);
    }
}
