using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The wide form of <see cref="Canvas_Play"/>: the bars' elements in two upright ink panels beside the
/// board. Left, top to bottom: the stage name, the clock's number and bar, the current and best score,
/// the removable pairs. Right: the pause and help buttons, then the hint and the shuffle, each button
/// with its stock "x N" and its collect gauge under both. Every element keeps its place in the bars as
/// its upright place; <see cref="PlayFit"/> moves it between the two.
/// <para>The panels are <see cref="PlayScreenMetrics.SidePanelWidth"/> × <see cref="PlayScreenMetrics.SidePanelHeight"/>
/// before their scale; their text is sized so that at the smallest wide scale of a 1280 x 720 window
/// the smallest of it stays easy to read.</para>
/// </summary>
public static class PlayWideLayout
{
    public const string LeftPanelName = "LeftPanel", RightPanelName = "RightPanel";
    private const float Padding = 40f;
    private const float Inner = PlayScreenMetrics.SidePanelWidth - 2f * Padding, BarWidth = Inner - 40f;

    public static PlayFit Build(Canvas_Play play, UiSkin skin, RectNode topBar, RectNode bottomBar)
    {
        SceneObject window = play.SceneObject;
        var wide = new Dictionary<string, NodePlacement>();

        RectNode left = SidePanel(window, LeftPanelName, skin, out TableLayoutGroup info);
        wide["Text_StageName"] = Label(info, "StageName", 90f, 60);
        Spacer(info, 0.5f);
        wide["Text_RemainTime"] = Label(info, "RemainTime", 130f, 110);
        wide["Image_Progress"] = Bar(info, "Progress");
        Spacer(info, 1f);
        wide["Text_CurScore"] = Label(info, "CurScore", 140f, 120);
        wide["Text_BestScore"] = Label(info, "BestScore", 70f, 50);
        Spacer(info, 1f);
        wide["Caption_RemainCount"] = Label(info, "RemainCaption", 64f, 48);
        wide["Text_RemainCount"] = Label(info, "RemainCount", 120f, 100);

        RectNode right = SidePanel(window, RightPanelName, skin, out TableLayoutGroup items);
        wide["Button_Option"] = Button(items, "Option", 124f, 1.2f, 1);
        wide["Button_Help"] = Button(items, "Help", 124f, 1.2f, 1);
        items.Row();
        ItemBlock(items, wide, "Search");
        ItemBlock(items, wide, "InterMingle");

        PlayFit fit = window.AddComponent<PlayFit>();
        fit.TopBar = topBar;
        fit.BottomBar = bottomBar;
        fit.LeftPanel = left;
        fit.RightPanel = right;
        var elements = new List<RectNode>();
        Collect(topBar, elements);
        Collect(bottomBar, elements);
        fit.Elements = elements.ToArray();
        fit.Upright = new NodePlacement[elements.Count];
        fit.Wide = new NodePlacement[elements.Count];
        for (int i = 0; i < elements.Count; i++)
        {
            fit.Upright[i] = NodePlacement.Of(elements[i]);
            fit.Wide[i] = wide.TryGetValue(elements[i].SceneObject.Name, out NodePlacement place) ? place
                : throw new InvalidOperationException("The play screen's wide layout has no place for " + elements[i].SceneObject.Name);
        }
        fit.Apply(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        return fit;
    }

    // Every element of a bar, in the order it was built: all but the bar's own background.
    private static void Collect(RectNode bar, List<RectNode> into)
    {
        SceneObject obj = bar.SceneObject;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            SceneObject child = obj.GetChild(i);
            if (child.Name != "Panel") into.Add(child.GetComponent<RectNode>()!);
        }
    }

    // A side panel: the ink back and a table of places inside its padding.
    private static RectNode SidePanel(SceneObject window, string name, UiSkin skin, out TableLayoutGroup table)
    {
        RectNode panel = UiKit.Node(window, name, UiKit.Center, Vector2.Zero,
            new Vector2(PlayScreenMetrics.SidePanelWidth, PlayScreenMetrics.SidePanelHeight));
        RectNode back = UiKit.Stretched(panel.SceneObject, "Panel");
        UiKit.Picture(back.SceneObject, skin.Panel, UiSkin.Ink, ImageType.Sliced);
        table = UiKit.Table(panel.SceneObject, "Places", LayoutPadding.All(Padding));
        return panel;
    }

    // An empty row that takes a share of the panel's spare height.
    private static void Spacer(TableLayoutGroup table, float weight) =>
        UiKit.Cell(table, "Spacer", 0f, 0f).ExpandY(weight).Span(2).Row();

    private static NodePlacement Label(TableLayoutGroup table, string name, float height, int fontSize)
    {
        RectNode place = UiKit.Cell(table, "Place_" + name, Inner, height).Span(2).Row().Node;
        return NodePlacement.InSlot(place, new Vector2(Inner, height), 1f, fontSize);
    }

    private static NodePlacement Bar(TableLayoutGroup table, string name)
    {
        var size = new Vector2(BarWidth, 40f);
        RectNode place = UiKit.Cell(table, "Place_" + name, size.X, size.Y).Span(2).Pad(0f, 0f, 10f, 10f).Row().Node;
        return NodePlacement.InSlot(place, size, 1f);
    }

    private static NodePlacement Button(TableLayoutGroup table, string name, float size, float scale, int columns)
    {
        RectNode place = UiKit.Cell(table, "Place_" + name, size * scale, size * scale).Pad(20f).Span(columns).Node;
        return NodePlacement.InSlot(place, new Vector2(size, size), scale);
    }

    // One item: a share of the spare height above, the button and its stock side by side, the gauge under both.
    private static void ItemBlock(TableLayoutGroup table, Dictionary<string, NodePlacement> wide, string name)
    {
        Spacer(table, 1f);
        wide["Button_" + name] = Button(table, name, 170f, 1.25f, 1);
        var count = new Vector2(220f, 110f);
        RectNode place = UiKit.Cell(table, "Place_" + name + "Count", count.X, count.Y).Pad(20f).Row().Node;
        wide["Text_" + name + "Count"] = NodePlacement.InSlot(place, count, 1f, 72);
        wide["Image_" + name + "Progress"] = Bar(table, name + "Progress");
    }
}
