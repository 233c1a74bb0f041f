using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// Sliders in the look of the layout kit: a 9-slice track, a filled bar stretched from the track's start
/// to the value, and (for sliders the player drags) a knob. The whole track takes the pointer, so a
/// press anywhere on it jumps the value there.
/// </summary>
public static class UiSliderKit
{
    /// <summary>
    /// A horizontal slider of value 0..1 at an anchor point of <paramref name="parent"/>. With
    /// <paramref name="interactive"/> off it only shows a value: no knob, and it never takes a touch.
    /// </summary>
    public static Slider Slider(SceneObject parent, string name, UiSkin skin, Vector2 anchor, Vector2 position,
        Vector2 size, Color fill, bool interactive)
    {
        RectNode track = UiKit.Node(parent, name, anchor, position, size);
        UiKit.Picture(track.SceneObject, skin.BarTrack, Color.White, ImageType.Sliced).RaycastTarget = interactive;
        RectNode fillNode = UiKit.Stretched(track.SceneObject, "Fill");
        UiKit.Picture(fillNode.SceneObject, skin.BarFill, fill, ImageType.Sliced).RaycastTarget = false;
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = interactive;
        slider.FillRect = fillNode;
        if (interactive)
        {
            // The knob stands out above and below the track so it reads as something to grab.
            RectNode handle = UiKit.Stretched(track.SceneObject, "Handle");
            handle.SizeDelta = new Vector2(size.Y * 1.9f, size.Y * 0.9f);
            UiKit.Picture(handle.SceneObject, skin.Knob, Color.White).RaycastTarget = false;
            slider.HandleRect = handle;
        }
        return slider;
    }
}
