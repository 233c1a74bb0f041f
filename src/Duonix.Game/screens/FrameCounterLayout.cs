using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The layout of the frame-rate overlay (<see cref="QevFrameCounter"/>): its own canvas above every window
/// and the fade, with the frames-per-second figure and a message line in the bottom-left corner. It takes no
/// touches. It starts active; the game manager switches it on or off by its frame-test setting.
/// </summary>
public static class FrameCounterLayout
{
    public const string ObjectName = "FrameCounter";
    public const int SortOrder = 1000;

    public static SceneObject Build(SceneObject root, UiSkin skin)
    {
        ArgumentNullException.ThrowIfNull(root);
        var obj = new SceneObject(ObjectName);
        obj.AddComponent<RectNode>().Stretch();
        obj.AddComponent<Canvas>().SortOrder = SortOrder;
        obj.AddComponent<InputGroup>().ReceivesTouches = false;

        // Bottom-left, just above where the play screen's bottom bar ends, so it hides no button.
        var corner = new Vector2(12f, PlayScreenMetrics.BottomBarHeight + 8f);
        RectNode back = UiKit.Node(obj, "Back", UiKit.BottomLeft, corner, new Vector2(420f, 64f));
        UiKit.Picture(back.SceneObject, skin.Pill, UiSkin.Dim, ImageType.Sliced).RaycastTarget = false;
        TextLabel fps = UiKit.Label(obj, QevFrameCounter.FrameLabelName, "", UiKit.BottomLeft, corner + new Vector2(24f, 6f),
            new Vector2(110f, 52f), UiSkin.CaptionSize, TextAnchor.MiddleLeft);
        fps.Color = UiSkin.Mint;
        TextLabel msg = UiKit.Label(obj, QevFrameCounter.MessageLabelName, "", UiKit.BottomLeft, corner + new Vector2(134f, 6f),
            new Vector2(270f, 52f), 26, TextAnchor.MiddleLeft);
        msg.Color = UiSkin.Paper;

        QevFrameCounter counter = obj.AddComponent<QevFrameCounter>();
        counter.bAutoStart = true;
        obj.SetParent(root);
        return obj;
    }
}
