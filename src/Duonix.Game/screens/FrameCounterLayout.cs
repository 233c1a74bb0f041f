using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The layout of the frame-rate overlay (<see cref="QevFrameCounter"/>): its own canvas above every window
/// and the fade, with the frames-per-second figure and a message line in the top-left corner. It takes no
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

        RectNode back = UiKit.Node(obj, "Back", UiKit.TopLeft, new Vector2(12f, -12f), new Vector2(420f, 110f));
        UiKit.Picture(back.SceneObject, skin.Pill, UiSkin.Dim, ImageType.Sliced).RaycastTarget = false;
        TextLabel fps = UiKit.Label(obj, QevFrameCounter.FrameLabelName, "", UiKit.TopLeft, new Vector2(40f, -20f),
            new Vector2(380f, 50f), UiSkin.CaptionSize, TextAnchor.MiddleLeft);
        fps.Color = UiSkin.Mint;
        TextLabel msg = UiKit.Label(obj, QevFrameCounter.MessageLabelName, "", UiKit.TopLeft, new Vector2(40f, -70f),
            new Vector2(380f, 44f), 28, TextAnchor.MiddleLeft);
        msg.Color = UiSkin.Paper;

        QevFrameCounter counter = obj.AddComponent<QevFrameCounter>();
        counter.bAutoStart = true;
        obj.SetParent(root);
        return obj;
    }
}
