using System.Numerics;
using Duonix.Engine.Interface;

namespace Duonix;

/// <summary>
/// Fits the stage map to the window's shape. Upright it is the column as built: title, progress, a grid of
/// <see cref="StageSelectLayout.Columns"/> and the back button under it. On a wide window (the lobby's
/// <see cref="LobbyFit.WideAspect"/>) that column would fill a third of the screen with small text, so the
/// window grows (<see cref="Canvas.ScaleFactor"/>, up to <see cref="MaxFactor"/>, less where the header row
/// would not fit), the back button, title and progress stand in one row along the top, and the grid takes
/// the whole width below with as many columns as fit.
/// <para>Checked every frame against the window size. A change keeps the stage in the middle of the view
/// in view.</para>
/// </summary>
public sealed class StageSelectFit : Engine.Scene.Component
{
    /// <summary>How much the wide window grows at most: enough for the grade captions to read at 1280x720.</summary>
    public const float MaxFactor = 1.5f;

    /// <summary>The header row's width in canvas units: margins, back button, title, progress panel.</summary>
    public const float HeaderWidth = 2100f;

    public const float Margin = 60f, WideGridTop = 230f;

    private RectNode? back, title, progress, grid, content;
    private Canvas_StageSelect_Button[] buttons = [];
    private NodePlacement[] upright = [];
    private Vector2 laidScreen;

    /// <summary>True while the window is laid out wide.</summary>
    public bool IsWide { get; private set; }

    /// <summary>How many buttons stand in a row now.</summary>
    public int Columns { get; private set; } = StageSelectLayout.Columns;

    public void Attach(Canvas_StageSelect window, RectNode progressPanel)
    {
        back = window.Button_Back!.SceneObject.GetComponent<RectNode>();
        title = window.Text_Title!.SceneObject.GetComponent<RectNode>();
        progress = progressPanel;
        grid = window.Scroll_Stages!.SceneObject.GetComponent<RectNode>();
        content = window.Scroll_Stages.Content;
        buttons = window.ItemButtons;
        upright = [NodePlacement.Of(back!), NodePlacement.Of(title!), NodePlacement.Of(progress), NodePlacement.Of(grid!)];
    }

    protected override void OnUpdate() => Apply();

    /// <summary>Lays the window out for the window's size now; nothing moves when that size has not changed.</summary>
    public void Apply()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas == null || back == null || title == null || progress == null || grid == null || content == null) return;
        var screen = new Vector2(canvas.ScreenWidth, canvas.ScreenHeight);
        if (screen == laidScreen) return;
        bool first = laidScreen == Vector2.Zero;
        laidScreen = screen;
        int middle = first ? -1 : StageInMiddle();

        IsWide = PlayScreenMetrics.IsLandscape(screen.X, screen.Y);
        if (IsWide) LayOutWide(canvas, screen);
        else
        {
            canvas.ScaleFactor = 1f;
            upright[0].ApplyTo(back);
            upright[1].ApplyTo(title);
            upright[2].ApplyTo(progress);
            upright[3].ApplyTo(grid);
            Columns = StageSelectLayout.Columns;
            StageSelectLayout.Arrange(content, buttons, Columns, StageSelectLayout.GridWidth);
        }
        if (middle >= 0) GetComponent<Canvas_StageSelect>()?.ScrollToStage(middle);
    }

    private void LayOutWide(Canvas canvas, Vector2 screen)
    {
        float unscaledWidth = screen.X / MathF.Min(screen.X / Canvas.ReferenceWidth, screen.Y / Canvas.ReferenceHeight);
        canvas.ScaleFactor = Math.Clamp(unscaledWidth / HeaderWidth, 1f, MaxFactor);
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        new NodePlacement(back!.SceneObject.Parent!, topLeft, topLeft, topLeft, new Vector2(Margin, -45f), back.SizeDelta, 1f, 0)
            .ApplyTo(back);
        new NodePlacement(title!.SceneObject.Parent!, topLeft, topLeft, topLeft, new Vector2(Margin + 190f, -65f), new Vector2(750f, 110f), 1f, 0)
            .ApplyTo(title);
        new NodePlacement(progress!.SceneObject.Parent!, topRight, topRight, topRight, new Vector2(-Margin, -25f), progress.SizeDelta, 1f, 0)
            .ApplyTo(progress);
        new NodePlacement(grid!.SceneObject.Parent!, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
            new Vector2(0f, (Margin - WideGridTop) * 0.5f), new Vector2(-2f * Margin, -(WideGridTop + Margin)), 1f, 0).ApplyTo(grid);
        float width = canvas.Size.X - 2f * Margin;
        Columns = StageSelectLayout.ColumnsFor(width);
        StageSelectLayout.Arrange(content!, buttons, Columns, width);
    }

    /// <summary>The stage whose button is nearest the middle of the grid's view.</summary>
    private int StageInMiddle()
    {
        if (buttons.Length == 0 || grid == null) return -1;
        InterfaceRect view = grid.GetScreenRect();
        Vector2 middle = new(view.X + view.Width * 0.5f, view.Y + view.Height * 0.5f);
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < buttons.Length; i++)
        {
            InterfaceRect r = buttons[i].SceneObject.GetComponent<RectNode>()!.GetScreenRect();
            float d = Vector2.DistanceSquared(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f), middle);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
