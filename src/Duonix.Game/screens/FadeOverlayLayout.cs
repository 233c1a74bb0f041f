using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The layout of the fade overlay (<see cref="Canvas_Fade"/>): a full-screen canvas directly under the
/// interface root with two full-screen images, the colour-fade image and the mask, and the mask's
/// animation player. The mask closes in as a radial wipe and opens by fading out; each clip is as long
/// as the part of it the overlay plays (from its normalized start to its end) takes the overlay's wait,
/// so the animation ends exactly when touches come back.
/// </summary>
public static class FadeOverlayLayout
{
    public const string ObjectName = "Canvas_Fade";
    public const string FadeImageName = "FadeImage";
    public const string MaskImageName = "MaskImage";

    /// <summary>The mask's colour: the game's deepest night blue.</summary>
    public static readonly Color MaskColor = UiSkin.NightDeep;

    /// <summary>Builds the overlay under <paramref name="root"/> (the interface root, before or after it starts).</summary>
    public static Canvas_Fade Build(SceneObject root, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(root);
        var overlay = new SceneObject(ObjectName);
        overlay.AddComponent<Canvas>().SortOrder = sortOrder;
        overlay.AddComponent<RectNode>().Stretch();

        Image fade = UiKit.Picture(UiKit.Stretched(overlay, FadeImageName).SceneObject, null, Color.Clear);
        Image mask = UiKit.Picture(UiKit.Stretched(overlay, MaskImageName).SceneObject, null, MaskColor);
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Radial360;
        mask.FillOrigin = FillOrigin.Top;
        mask.FillAmount = 0f;

        AnimationPlayer animator = overlay.AddComponent<AnimationPlayer>();
        animator.AddState(Canvas_Fade.OpenState, OpenClip());
        animator.AddState(Canvas_Fade.CloseState, CloseClip());

        Canvas_Fade fader = overlay.AddComponent<Canvas_Fade>();
        fader.fadeImage = fade;
        fader.maskImage = mask;
        fader.UIBasicAnimator = animator;
        fader.animationCurve = Curve.EaseInOut;

        overlay.SetParent(root);
        return fader;
    }

    private static AnimationClip OpenClip()
    {
        float length = Canvas_Fade.OpenWait / (1f - Canvas_Fade.OpenStartTime);
        return new AnimationClip(Canvas_Fade.OpenState, length)
            .Float<Image>(MaskImageName, static i => i.FillAmount, static (i, v) => i.FillAmount = v, 0f, 1f, Curve.EaseOut)
            .Float<Image>(MaskImageName, static i => i.Color.A, static (i, v) => i.Color = i.Color.WithAlpha(v), 1f, 1f);
    }

    private static AnimationClip CloseClip()
    {
        float length = Canvas_Fade.CloseWait / (1f - Canvas_Fade.CloseStartTime);
        return new AnimationClip(Canvas_Fade.CloseState, length)
            .Float<Image>(MaskImageName, static i => i.FillAmount, static (i, v) => i.FillAmount = v, 1f, 1f)
            .Float<Image>(MaskImageName, static i => i.Color.A, static (i, v) => i.Color = i.Color.WithAlpha(v), 1f, 0f, Curve.EaseIn);
    }
}
