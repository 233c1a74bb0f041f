using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace QEV;

/// <summary>
/// Moves a bottom element once, at creation, for the screen's shape: anchored y -900 on tall screens
/// (height ÷ width of at least 1.8), -720 on shorter ones. x never changes.
/// </summary>
public sealed class QevAutoBottomPos : Component
{
    public const float TallY = -900f;
    public const float ShortY = -720f;

    protected override void OnCreate()
    {
        RectNode? node = GetComponent<RectNode>();
        if (node == null) return;
        float aspect = QevAutoTopPos.ScreenAspect(Services.ScreenWidth, Services.ScreenHeight);
        node.AnchoredPosition = new Vector2(node.AnchoredPosition.X, aspect >= QevAutoTopPos.TallAspect ? TallY : ShortY);
    }
}
