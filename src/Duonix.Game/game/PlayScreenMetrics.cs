using Duonix.Engine.Interface;

namespace Duonix;

/// <summary>
/// The heights of the play screen's top and bottom bars in the 1080 x 1920 layout; the camera keeps the
/// board between them on every window shape.
/// </summary>
public static class PlayScreenMetrics
{
    public const float TopBarHeight = 300f;
    public const float BottomBarHeight = 300f;

    /// <summary>The share of the screen height the two bars take on a <paramref name="width"/> × <paramref name="height"/> window.</summary>
    public static float BarsFractionOfHeight(int width, int height)
    {
        float w = Math.Max(1, width), h = Math.Max(1, height);
        float scale = MathF.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        return (TopBarHeight + BottomBarHeight) * scale / h;
    }
}
