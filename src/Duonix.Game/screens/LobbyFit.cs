using System.Numerics;
using Duonix.Engine.Interface;

namespace Duonix;

/// <summary>
/// Fits the lobby's column to the window's shape. On an upright window the two groups stand one above
/// the other in a 1080 x 1920 column, as laid out. On a wide window the canvas is 1920 high and much
/// wider, so the upright column would leave most of the screen empty and draw everything small: there
/// the title group goes to the left half, the buttons to the right half, both scaled up as far as the
/// height (keeping the banner strip free) and their half of the width allow.
/// <para>Checked every frame against the canvas size; the nodes move only when that size changes.</para>
/// </summary>
public sealed class LobbyFit : Engine.Scene.Component
{
    /// <summary>Canvas width over height from which the lobby lays out side by side.</summary>
    public const float WideAspect = 1.1f;

    /// <summary>Share of a wide canvas's width each group's column may take.</summary>
    private const float HalfShare = 0.48f;

    public RectNode? Content, Hero, Buttons;

    private RectNode? version;
    private Vector2 versionBuilt;
    private Vector2 laidFor;

    /// <summary>
    /// The version line in the bottom right corner. It sits on the window, outside both groups, so on a
    /// wide window it grows by the groups' scale itself, its corner kept where it was built.
    /// </summary>
    public RectNode? Version
    {
        get => version;
        set
        {
            version = value;
            if (value != null) versionBuilt = value.AnchoredPosition;
        }
    }

    /// <summary>True while the groups stand side by side.</summary>
    public bool IsWide { get; private set; }

    protected override void OnUpdate()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas != null) Apply(canvas.Size);
    }

    /// <summary>Lays the groups out for a canvas of <paramref name="canvasSize"/> reference units.</summary>
    public void Apply(Vector2 canvasSize)
    {
        if (canvasSize == laidFor || Content == null || Hero == null || Buttons == null) return;
        laidFor = canvasSize;
        IsWide = canvasSize.Y > 0f && canvasSize.X / canvasSize.Y >= WideAspect;
        var centre = new Vector2(0.5f, 0.5f);
        Hero.Pivot = centre;
        Buttons.Pivot = centre;
        if (!IsWide)
        {
            Content.Place(centre, Vector2.Zero, new Vector2(LobbyLayout.ColumnWidth, LobbyLayout.ColumnHeight));
            Place(Hero, UiKit.TopCenter, -(100f + LobbyLayout.HeroHeight * 0.5f), 1f);
            Place(Buttons, UiKit.TopCenter, -(1140f + LobbyLayout.ButtonsHeight * 0.5f), 1f);
            ScaleVersion(1f);
            return;
        }
        Content.Stretch();
        float usable = canvasSize.Y - 2f * LobbyLayout.BannerStrip;
        // Each group may take just under half the width: at 16:9 that is what lifts the buttons'
        // captions to a readable size. The columns' own side margins keep the two groups apart.
        float scale = MathF.Min(usable / LobbyLayout.HeroHeight, canvasSize.X * HalfShare / LobbyLayout.ColumnWidth);
        Place(Hero, new Vector2(0.5f - HalfShare * 0.5f - 0.01f, 0.5f), 0f, scale);
        Place(Buttons, new Vector2(0.5f + HalfShare * 0.5f + 0.01f, 0.5f), 0f, scale);
        ScaleVersion(scale);
    }

    /// <summary>Scales the version line about its outer corner (right and bottom edges stay put).</summary>
    private void ScaleVersion(float scale)
    {
        if (version == null) return;
        Vector2 size = version.SizeDelta, pivot = version.Pivot;
        float right = versionBuilt.X + (1f - pivot.X) * size.X, bottom = versionBuilt.Y - pivot.Y * size.Y;
        version.AnchoredPosition = new Vector2(right - (1f - pivot.X) * size.X * scale, bottom + pivot.Y * size.Y * scale);
        version.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void Place(RectNode node, Vector2 anchor, float y, float scale)
    {
        node.SetAnchors(anchor, anchor);
        node.AnchoredPosition = new Vector2(0f, y);
        node.LocalScale = new Vector3(scale, scale, 1f);
    }
}
