using System.Numerics;
using Duonix.Engine.Interface;

namespace Duonix;

/// <summary>
/// Turns <see cref="Canvas_Play"/> between its upright layout (a bar above the board, one below) and its
/// wide one (two side panels, left and right of the board, see <see cref="PlayScreenMetrics"/>). Every
/// element has a place in each (<see cref="Elements"/>, <see cref="Upright"/>, <see cref="Wide"/>); turning
/// moves the elements, shows one pair of containers and hides the other. The elements are moved in the
/// order they were built, so the upright layout comes back exactly as it was made, drawing order included.
/// <para>Checked every frame against the canvas size; the nodes move only when that size changes, and the
/// tree is laid out at once, so flights to the item buttons and the score that start in the same frame
/// aim at the new places.</para>
/// </summary>
public sealed class PlayFit : Engine.Scene.Component
{
    public RectNode? TopBar, BottomBar, LeftPanel, RightPanel;
    public RectNode[] Elements = Array.Empty<RectNode>();
    public NodePlacement[] Upright = Array.Empty<NodePlacement>();
    public NodePlacement[] Wide = Array.Empty<NodePlacement>();

    private Vector2 laidFor;

    /// <summary>True while the side panels are up.</summary>
    public bool IsWide { get; private set; }

    protected override void OnUpdate()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        Vector2 size = new(canvas.ScreenWidth, canvas.ScreenHeight);
        if (size == laidFor) return;
        laidFor = size;
        Apply(size.X, size.Y);
        canvas.UpdateLayout();
    }

    /// <summary>Lays the screen out for a <paramref name="width"/> × <paramref name="height"/> pixel window.</summary>
    public void Apply(float width, float height)
    {
        if (TopBar == null || BottomBar == null || LeftPanel == null || RightPanel == null) return;
        IsWide = PlayScreenMetrics.IsLandscape(width, height);
        NodePlacement.ApplyAll(Elements, IsWide ? Wide : Upright);
        TopBar.SceneObject.SetActive(!IsWide);
        BottomBar.SceneObject.SetActive(!IsWide);
        LeftPanel.SceneObject.SetActive(IsWide);
        RightPanel.SceneObject.SetActive(IsWide);
        if (!IsWide) return;
        float scale = PlayScreenMetrics.SidePanelScale(width, height);
        PlaceSide(LeftPanel, 0f, scale);
        PlaceSide(RightPanel, 1f, scale);
    }

    // A side panel against the left (0) or right (1) edge, a gap in, centred in the height.
    private static void PlaceSide(RectNode panel, float edge, float scale)
    {
        var anchor = new Vector2(edge, 0.5f);
        panel.SetAnchors(anchor, anchor);
        panel.Pivot = anchor;
        float inward = edge < 0.5f ? 1f : -1f;
        panel.AnchoredPosition = new Vector2(inward * PlayScreenMetrics.SideGap, 0f);
        panel.SizeDelta = new Vector2(PlayScreenMetrics.SidePanelWidth, PlayScreenMetrics.SidePanelHeight);
        panel.LocalScale = new Vector3(scale, scale, 1f);
    }
}
