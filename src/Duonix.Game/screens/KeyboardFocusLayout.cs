using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The keyboard focus ring: its own canvas above the windows (below the dialogs), taking no touches. It
/// sits at the top of the scene, not under the interface root, which hides every window it holds.
/// </summary>
public static class KeyboardFocusLayout
{
    public const int SortOrder = 90;
    private const float Thickness = 8f;

    public static KeyboardFocus Build(GameScene scene)
    {
        var obj = new SceneObject("Canvas_KeyboardFocus");
        obj.AddComponent<RectNode>().Stretch();
        obj.AddComponent<Canvas>().SortOrder = SortOrder;
        obj.AddComponent<InputGroup>().ReceivesTouches = false;
        KeyboardFocus focus = obj.AddComponent<KeyboardFocus>();

        RectNode ring = UiKit.Node(obj, "Ring", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        ring.Pivot = Vector2.Zero;
        Bar(ring.SceneObject, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, Thickness));
        Bar(ring.SceneObject, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Thickness));
        Bar(ring.SceneObject, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(Thickness, 0f));
        Bar(ring.SceneObject, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(Thickness, 0f));
        ring.SceneObject.SetActive(false);
        focus.Ring = ring;
        scene.Add(obj);
        return focus;
    }

    private static void Bar(SceneObject ring, string name, Vector2 min, Vector2 max, Vector2 size)
    {
        var obj = new SceneObject(name);
        RectNode node = obj.AddComponent<RectNode>();
        node.SetAnchors(min, max);
        node.Pivot = (min + max) * 0.5f;
        node.AnchoredPosition = Vector2.Zero;
        node.SizeDelta = size;
        UiKit.Picture(obj, null, UiSkin.Sky).RaycastTarget = false;
        obj.SetParent(ring);
    }
}
