using System.Numerics;
using Duonix.Engine.Interface;

namespace Duonix;

/// <summary>
/// Turns a result window between its upright panel and its wide one. On a wide screen the panel takes
/// its <see cref="WideSize"/>, its <see cref="Elements"/> move to their <see cref="Wide"/> places (beside
/// each other where the upright panel stacks them), and the window's canvas grows (<see cref="WideCanvasFit.Factor"/>)
/// until the panel fills most of the screen; upright, everything goes back to where it was built.
/// The panel's own scale is left to the opening animation.
/// <para>Set when the window is switched on and checked every frame; the nodes move only when the
/// window's size changes.</para>
/// </summary>
public sealed class ResultFit : Engine.Scene.Component
{
    public const float HeightShare = 0.8f, WidthShare = 0.9f;

    public RectNode? Panel;

    /// <summary>The wide form's places: shown only while wide, and kept after the elements so that upright the panel's children stand in the order they were built.</summary>
    public RectNode? WideForm;
    public Vector2 UprightSize, WideSize;
    public RectNode[] Elements = Array.Empty<RectNode>();
    public NodePlacement[] Upright = Array.Empty<NodePlacement>();
    public NodePlacement[] Wide = Array.Empty<NodePlacement>();

    private Vector2 laidFor;

    /// <summary>True while the wide panel is up.</summary>
    public bool IsWide { get; private set; }

    protected override void OnEnable() => Check();

    protected override void OnUpdate() => Check();

    private void Check()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas == null || Panel == null) return;
        var size = new Vector2(canvas.ScreenWidth, canvas.ScreenHeight);
        if (size == laidFor) return;
        laidFor = size;
        IsWide = PlayScreenMetrics.IsLandscape(size.X, size.Y);
        Panel.SizeDelta = IsWide ? WideSize : UprightSize;
        NodePlacement.ApplyAll(Elements, IsWide ? Wide : Upright);
        if (WideForm != null)
        {
            WideForm.SceneObject.SetActive(IsWide);
            WideForm.SceneObject.SetAsLastSibling();
        }
        canvas.ScaleFactor = IsWide ? WideCanvasFit.Factor(size.X, size.Y, WideSize, HeightShare, WidthShare) : 1f;
        canvas.UpdateLayout();
    }
}
