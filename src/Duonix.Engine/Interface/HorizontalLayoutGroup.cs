using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// Lays the children out left to right in sibling order, each at its own size (its size delta), with
/// <see cref="Spacing"/> between them; the row is placed inside the padded rectangle by
/// <see cref="LayoutGroup.ChildAlignment"/>, and each child within the row's height likewise.
/// <see cref="ExpandChildHeight"/> gives every child the padded height. <see cref="LayoutGroup.ResizeToContent"/>
/// sets the node's width to the row's.
/// </summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ExpandChildHeight { get; set; }

    private float RowWidth()
    {
        float w = 0f;
        int n = 0;
        SceneObject obj = SceneObject;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            RectNode? child = LaidOutNode(obj.GetChild(i));
            if (child == null) continue;
            w += ChildSize(child).X;
            n++;
        }
        return w + Math.Max(0, n - 1) * Spacing;
    }

    // a child's size is its size delta once its anchors meet, which placing it ensures
    private static Vector2 ChildSize(RectNode child) => child.AnchorMin == child.AnchorMax ? child.SizeDelta : child.Size;

    internal override Vector2 PreferredSize(InterfaceRect local) =>
        new(RowWidth() + Padding.Left + Padding.Right, local.Height);

    internal override void Arrange(InterfaceRect local)
    {
        float availW = local.Width - Padding.Left - Padding.Right, availH = local.Height - Padding.Top - Padding.Bottom;
        float x = Padding.Left + (availW - RowWidth()) * TextAnchorMath.Horizontal(ChildAlignment);
        float v = TextAnchorMath.FromTop(ChildAlignment);
        SceneObject obj = SceneObject;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            RectNode? child = LaidOutNode(obj.GetChild(i));
            if (child == null) continue;
            Vector2 size = ChildSize(child);
            if (ExpandChildHeight) size.Y = availH;
            PlaceChild(child, x, Padding.Top + (availH - size.Y) * v, size);
            x += size.X + Spacing;
        }
    }
}
