using System.Numerics;
using Duonix.Engine.Interface;

namespace Duonix;

/// <summary>
/// Grows a whole window on wide screens, through its canvas's <see cref="Canvas.ScaleFactor"/>: there the
/// canvas is 1920 units high, so a panel laid out for the upright reference would stay as small as on a
/// phone in the middle of a large screen. The window grows until <see cref="Content"/> (its panel, at the
/// size it has now) fills <see cref="HeightShare"/> of the height or <see cref="WidthShare"/> of the width,
/// whichever comes first, at most <see cref="MaxFactor"/>; it never shrinks. Because the canvas itself grows, the panel's own scale stays
/// free for the window's opening and closing animations, and a stretched blocker still covers the screen.
/// <para>Set when the window is switched on and checked every frame; the factor changes only when the
/// window or the panel changes size.</para>
/// </summary>
public sealed class WideCanvasFit : Engine.Scene.Component
{
    public RectNode? Content;
    public float HeightShare = 0.8f, WidthShare = 0.9f;

    /// <summary>The most it grows: windows of one kind with panels of different sizes keep text of about one size.</summary>
    public float MaxFactor = float.MaxValue;

    /// <summary>The least it grows on a wide screen: a full-screen window with no panel to fit sets only this.</summary>
    public float MinFactor = 1f;

    private Vector2 laidScreen, laidContent;

    protected override void OnEnable() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        var screen = new Vector2(canvas.ScreenWidth, canvas.ScreenHeight);
        Vector2 content = Content?.SizeDelta ?? Vector2.Zero;
        if (screen == laidScreen && content == laidContent) return;
        laidScreen = screen;
        laidContent = content;
        float factor = Factor(canvas.ScreenWidth, canvas.ScreenHeight, content, HeightShare, WidthShare);
        if (PlayScreenMetrics.IsLandscape(screen.X, screen.Y)) factor = MathF.Max(MinFactor, factor);
        canvas.ScaleFactor = MathF.Min(MaxFactor, factor);
    }

    /// <summary>The canvas factor for <paramref name="content"/> reference units on a <paramref name="width"/> × <paramref name="height"/> pixel window.</summary>
    public static float Factor(float width, float height, Vector2 content, float heightShare, float widthShare)
    {
        if (!PlayScreenMetrics.IsLandscape(width, height) || content.X <= 0f || content.Y <= 0f) return 1f;
        float scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        float byHeight = height * heightShare / (content.Y * scale);
        float byWidth = width * widthShare / (content.X * scale);
        return MathF.Max(1f, MathF.Min(byHeight, byWidth));
    }
}
