using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace QEV;

/// <summary>
/// Moves a top-anchored element once, at creation, for the screen's shape: on tall screens (height ÷ width
/// of at least 1.8, the exact value included) its anchored y becomes -160; on shorter ones it becomes -60
/// when <see cref="_ForceUnder18"/> is set and otherwise stays where the layout put it. x never changes.
/// </summary>
public sealed class QevAutoTopPos : Component
{
    public const float TallAspect = 1.8f;
    public const float TallY = -160f;
    public const float ShortForcedY = -60f;

    private bool _ForceUnder18;

    /// <summary>The layout's setting: whether shorter screens get the fixed y as well.</summary>
    public bool ForceUnder18
    {
        get => _ForceUnder18;
        set => _ForceUnder18 = value;
    }

    protected override void OnCreate()
    {
        RectNode? node = GetComponent<RectNode>();
        if (node == null) return;
        float aspect = ScreenAspect(Services.ScreenWidth, Services.ScreenHeight);
        Vector2 p = node.AnchoredPosition;
        if (aspect >= TallAspect) node.AnchoredPosition = new Vector2(p.X, TallY);
        else if (_ForceUnder18) node.AnchoredPosition = new Vector2(p.X, ShortForcedY);
    }

    /// <summary>Height ÷ width in single precision, as both anchor helpers measure the screen.</summary>
    internal static float ScreenAspect(int width, int height) => (float)height / width;
}
