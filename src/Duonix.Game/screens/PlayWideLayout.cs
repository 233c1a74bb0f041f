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
    private const float Inner = PlayScreenMetrics.SidePanelWidth - 60f, BarWidth = PlayScreenMetrics.SidePanelWidth - 120f;

    public static PlayFit Build(Canvas_Play play, UiSkin skin, RectNode topBar, RectNode bottomBar)
    {
        SceneObject window = play.SceneObject;
        RectNode left = SidePanel(window, LeftPanelName, skin);
        RectNode right = SidePanel(window, RightPanelName, skin);
        var wide = new Dictionary<string, NodePlacement>
        {
            ["Text_StageName"] = Label(left, "StageName", -110f, 90f, 60),
            ["Text_RemainTime"] = Label(left, "RemainTime", -270f, 130f, 110),
            ["Image_Progress"] = Bar(left, "Progress", -390f),
            ["Text_CurScore"] = Label(left, "CurScore", -640f, 140f, 120),
            ["Text_BestScore"] = Label(left, "BestScore", -760f, 70f, 50),
            ["Caption_RemainCount"] = Label(left, "RemainCaption", -1040f, 64f, 48),
            ["Text_RemainCount"] = Label(left, "RemainCount", -1160f, 120f, 100),

            ["Button_Option"] = Button(right, "Option", new Vector2(-150f, -140f), 124f, 1.2f),
            ["Button_Help"] = Button(right, "Help", new Vector2(150f, -140f), 124f, 1.2f),
        };
        ItemBlock(right, wide, "Search", -520f);
        ItemBlock(right, wide, "InterMingle", -1000f);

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

    private static RectNode SidePanel(SceneObject window, string name, UiSkin skin)
    {
        RectNode panel = UiKit.Node(window, name, UiKit.Center, Vector2.Zero,
            new Vector2(PlayScreenMetrics.SidePanelWidth, PlayScreenMetrics.SidePanelHeight));
        RectNode back = UiKit.Stretched(panel.SceneObject, "Panel");
        UiKit.Picture(back.SceneObject, skin.Panel, UiSkin.Ink, ImageType.Sliced);
        return panel;
    }

    // A place in a panel: its centre <paramref name="position"/> from the panel's top centre.
    private static RectNode Slot(RectNode panel, string name, Vector2 position, Vector2 size)
    {
        RectNode slot = UiKit.Node(panel.SceneObject, "Slot_" + name, UiKit.TopCenter, position, size);
        slot.Pivot = UiKit.Center;
        return slot;
    }

    private static NodePlacement Label(RectNode panel, string name, float y, float height, int fontSize) =>
        NodePlacement.InSlot(Slot(panel, name, new Vector2(0f, y), new Vector2(Inner, height)), new Vector2(Inner, height), 1f, fontSize);

    private static NodePlacement Bar(RectNode panel, string name, float y) =>
        NodePlacement.InSlot(Slot(panel, name, new Vector2(0f, y), new Vector2(BarWidth, 40f)), new Vector2(BarWidth, 40f));

    private static NodePlacement Button(RectNode panel, string name, Vector2 position, float size, float scale) =>
        NodePlacement.InSlot(Slot(panel, name, position, new Vector2(size * scale, size * scale)), new Vector2(size, size), scale);

    // One item: the button and its stock side by side, the gauge under both.
    private static void ItemBlock(RectNode panel, Dictionary<string, NodePlacement> wide, string name, float y)
    {
        wide["Button_" + name] = Button(panel, name, new Vector2(-120f, y), 170f, 1.25f);
        wide["Text_" + name + "Count"] = NodePlacement.InSlot(Slot(panel, name + "Count", new Vector2(150f, y), new Vector2(220f, 110f)),
            new Vector2(220f, 110f), 1f, 72);
        wide["Image_" + name + "Progress"] = Bar(panel, name + "Progress", y - 160f);
    }
}
