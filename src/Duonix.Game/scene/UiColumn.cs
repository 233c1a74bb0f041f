using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// A column of rows placed from the top of a parent rectangle: each <see cref="Row"/> takes the next
/// slice of the given height (full width minus the side margins), with a fixed gap between rows. The
/// screens lay out with it instead of literal offsets, so inserting a row moves everything below.
/// </summary>
public sealed class UiColumn
{
    private readonly SceneObject parent;
    private readonly float width, gap;
    private float cursor;

    public UiColumn(SceneObject parent, float top, float width, float gap)
    {
        this.parent = parent;
        this.width = width;
        this.gap = gap;
        cursor = top;
    }

    /// <summary>Distance from the parent's top edge to the bottom of the last row.</summary>
    public float Bottom => cursor - gap;

    /// <summary>The next row: a node of <paramref name="height"/>, centred horizontally.</summary>
    public RectNode Row(string name, float height, float rowWidth = 0f)
    {
        RectNode node = UiKit.Node(parent, name, UiKit.TopCenter, new Vector2(0f, -cursor - height * 0.5f),
            new Vector2(rowWidth > 0f ? rowWidth : width, height));
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = new Vector2(0f, -cursor - height * 0.5f);
        cursor += height + gap;
        return node;
    }

    /// <summary>Leaves <paramref name="space"/> empty before the next row.</summary>
    public void Skip(float space) => cursor += space;
}
