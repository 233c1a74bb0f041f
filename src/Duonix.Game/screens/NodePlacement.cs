using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// Where one element of a screen stands in one of its layouts: its parent, anchors, pivot, position and
/// size, and either its font size (a label: its own scale belongs to its animations) or its scale (any
/// other element). A screen with an upright and a wide layout keeps one of these per element and
/// layout, and moves the element between them when the window changes shape.
/// </summary>
public readonly struct NodePlacement
{
    public readonly SceneObject Parent;
    public readonly Vector2 AnchorMin, AnchorMax, Pivot, Position, Size;
    public readonly float Scale;
    public readonly int FontSize;

    public NodePlacement(SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size,
        float scale, int fontSize)
    {
        Parent = parent;
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        Position = position;
        Size = size;
        Scale = scale;
        FontSize = fontSize;
    }

    /// <summary>Where <paramref name="node"/> stands now.</summary>
    public static NodePlacement Of(RectNode node) =>
        new(node.SceneObject.Parent!, node.AnchorMin, node.AnchorMax, node.Pivot, node.AnchoredPosition, node.SizeDelta,
            node.LocalScale.X, node.GetComponent<TextLabel>()?.FontSize ?? 0);

    /// <summary>Centred in <paramref name="slot"/>, <paramref name="size"/> large, at <paramref name="scale"/> or in <paramref name="fontSize"/>.</summary>
    public static NodePlacement InSlot(RectNode slot, Vector2 size, float scale = 1f, int fontSize = 0)
    {
        var centre = new Vector2(0.5f, 0.5f);
        return new NodePlacement(slot.SceneObject, centre, centre, centre, Vector2.Zero, size, scale, fontSize);
    }

    public void ApplyTo(RectNode node)
    {
        if (node.SceneObject.Parent != Parent) node.SceneObject.SetParent(Parent);
        node.SetAnchors(AnchorMin, AnchorMax);
        node.Pivot = Pivot;
        node.AnchoredPosition = Position;
        node.SizeDelta = Size;
        TextLabel? label = node.GetComponent<TextLabel>();
        if (label != null)
        {
            if (FontSize > 0) label.FontSize = FontSize;
        }
        else
        {
            node.LocalScale = new Vector3(Scale, Scale, 1f);
        }
    }

    /// <summary>Moves each of <paramref name="elements"/> to its place, in order (a later one draws over an earlier one of the same parent).</summary>
    public static void ApplyAll(RectNode[] elements, NodePlacement[] places)
    {
        for (int i = 0; i < elements.Length && i < places.Length; i++) places[i].ApplyTo(elements[i]);
    }
}
