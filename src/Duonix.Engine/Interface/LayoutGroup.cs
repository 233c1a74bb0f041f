using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// Places the active children (those with a rectangle node) of its object. It runs in every layout pass
/// of the canvas, after its own node is placed and before its children are: it writes the children's
/// anchors, pivots, anchored positions and (where it controls them) sizes, so values set by hand on those
/// children are overwritten. With <see cref="ResizeToContent"/> it first sets its own node's size to what
/// the children need (on the axes its kind grows along), which is how a scroll view's content follows
/// the number of items.
/// </summary>
public abstract class LayoutGroup : Component
{
    public LayoutPadding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool ResizeToContent { get; set; }

    /// <summary>The size the group wants for its node given its current local rectangle.</summary>
    internal abstract Vector2 PreferredSize(InterfaceRect local);

    /// <summary>Writes the children's placement inside the local rectangle.</summary>
    internal abstract void Arrange(InterfaceRect local);

    /// <summary>Children that take part: active, with a rectangle node.</summary>
    protected int CountLaidOutChildren()
    {
        int n = 0;
        SceneObject obj = SceneObject;
        for (int i = 0; i < obj.ChildCount; i++)
            if (LaidOutNode(obj.GetChild(i)) != null) n++;
        return n;
    }

    protected static RectNode? LaidOutNode(SceneObject child) =>
        child.ActiveSelf && child.IsAlive ? child.GetComponent<RectNode>() : null;

    /// <summary>
    /// Puts a child's rectangle with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>)
    /// measured from the parent's top-left corner (top grows downward), whatever the child's pivot.
    /// </summary>
    protected static void PlaceChild(RectNode child, float left, float top, Vector2 size)
    {
        // anchors at the parent's top-left corner, so the anchored position is measured from there
        child.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        child.SizeDelta = size;
        Vector2 pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + pivot.X * size.X, -top - (1f - pivot.Y) * size.Y);
    }
}
