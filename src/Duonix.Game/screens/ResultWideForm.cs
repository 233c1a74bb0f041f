using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// Builds the wide form of a result window on the layout kit: empty places in tables over the panel,
/// below its badge and title, and the <see cref="ResultFit"/> that moves the window's elements into them
/// on a wide screen and back to where the upright layout put them otherwise.
/// </summary>
public static class ResultWideForm
{
    public const float Margin = 60f;

    /// <summary>The table of places over <paramref name="panel"/>, <paramref name="top"/> below its top edge.</summary>
    public static TableLayoutGroup Table(RectNode panel, string name, float top) =>
        UiKit.Table(panel.SceneObject, name, new LayoutPadding(Margin, Margin, top, Margin), TextAnchor.UpperCenter);

    /// <summary>The next place of <paramref name="table"/>, as large as <paramref name="size"/> with <paramref name="pad"/> around it.</summary>
    public static TableCell Place(TableLayoutGroup table, string name, Vector2 size, float pad = 0f) =>
        UiKit.Cell(table, "Place_" + name, size.X, size.Y).Pad(pad);

    /// <summary>A row of places inside <paramref name="place"/>, centred.</summary>
    public static TableLayoutGroup Row(RectNode place, string name) =>
        UiKit.Table(place.SceneObject, name, default, TextAnchor.MiddleCenter);

    /// <summary>
    /// The fit of <paramref name="window"/> with the wide places under <paramref name="form"/>: each element of <paramref name="moves"/> keeps the place it has
    /// now as its upright place and goes to the centre of its wide place, at its own size.
    /// </summary>
    public static ResultFit Attach(SceneObject window, RectNode panel, TableLayoutGroup form, Vector2 uprightSize, Vector2 wideSize,
        params (Engine.Scene.Component element, RectNode place)[] moves)
    {
        ResultFit fit = window.AddComponent<ResultFit>();
        fit.Panel = panel;
        fit.WideForm = form.SceneObject.GetComponent<RectNode>();
        fit.UprightSize = uprightSize;
        fit.WideSize = wideSize;
        fit.Elements = new RectNode[moves.Length];
        fit.Upright = new NodePlacement[moves.Length];
        fit.Wide = new NodePlacement[moves.Length];
        for (int i = 0; i < moves.Length; i++)
        {
            RectNode node = moves[i].element.SceneObject.GetComponent<RectNode>()!;
            fit.Elements[i] = node;
            fit.Upright[i] = NodePlacement.Of(node);
            fit.Wide[i] = NodePlacement.InSlot(moves[i].place, node.SizeDelta);
        }
        return fit;
    }
}
