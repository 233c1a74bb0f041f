using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// The board object as the scene has it: the grid, the board component, its line drawers (used in
/// rotation, each with its glow), its removal effect templates, the keyboard cursor and the hover mark.
/// Draw order on the board: tiles 0..2, hover 3, cursor 4, glow 9, line 10, flyers 20..21, effects 30.
/// </summary>
public static class BoardLayout
{
    public const int LineDrawerCount = 6;
    public const float LineWidth = 0.13f;
    public const int MaxLinePoints = 40;
    public const string SparkPicture = "UI/particle_circle";
    public const string MarkPicture = "Tiles/tile_frame";

    /// <summary>The line's core: near-white warm light, readable over ivory tiles and the night backdrop.</summary>
    public static readonly Color LineColor = Color.FromHex("#FFF3C4");
    public static readonly Color LineGlowColor = Color.FromHex("#FFB938");
    public static readonly Color CursorColor = Color.FromHex("#4FD2FF");
    public static readonly Color HoverColor = Color.White.WithAlpha(0.9f);

    public static SaChen Build(GameScene scene, ResourceStore resources)
    {
        SceneObject obj = scene.CreateObject("SaChen");
        obj.AddComponent<GridLayout>();
        SaChen board = obj.AddComponent<SaChen>();
        Sprite? spark = resources.LoadSprite(SparkPicture);
        var lines = new LineDrawer[LineDrawerCount];
        for (int i = 0; i < lines.Length; i++)
        {
            SceneObject lineObject = scene.CreateObject("Line" + i, obj);
            LineDrawer line = lineObject.AddComponent<LineDrawer>();
            line.Width = LineWidth;
            line.Color = LineColor;
            // Room for the longest line (three legs across the 12 x 10 board and its ring is at most 32
            // cells), so a line never grows its drawer's buffer while it is drawn.
            line.PositionCount = MaxLinePoints;
            line.PositionCount = 0;
            LineGlow glow = lineObject.AddComponent<LineGlow>();
            glow.line = line;
            glow.spark = spark;
            glow.color = LineGlowColor;
            lines[i] = line;
        }
        board.lineRenderers = lines;
        board.P_ItemDestroyEffect = new[]
        {
            Burst("Fx_Sparkle", spark, Color.FromHex("#FFE08A"), 18, BlendMode.Additive, 1.5f, 4.5f, new Vector2(0f, -5f)),
            Burst("Fx_Petals", spark, Color.FromHex("#FF9DB5"), 14, BlendMode.Additive, 1f, 3.2f, new Vector2(0f, -2.5f)),
            Burst("Fx_Frost", null, Color.FromHex("#9BE7FF"), 12, BlendMode.Alpha, 2f, 5f, new Vector2(0f, -7f)),
        };
        AddMarks(scene, obj, board, resources);
        return board;
    }

    // A removal effect template: one burst of particles that shrink and fade, recycled when it has died out.
    private static SceneObject Burst(string name, Sprite? sprite, Color color, int count, BlendMode blend,
        float speedMin, float speedMax, Vector2 gravity)
    {
        var root = new SceneObject(name);
        ParticleBurst burst = root.AddComponent<ParticleBurst>();
        burst.Count = count;
        burst.Sprite = sprite;
        burst.Blend = blend;
        burst.StartColor = color;
        burst.EndColor = color.WithAlpha(0f);
        burst.SpeedMin = speedMin;
        burst.SpeedMax = speedMax;
        burst.Gravity = gravity;
        burst.SizeMin = 0.12f;
        burst.SizeMax = sprite != null ? 0.34f : 0.2f;
        burst.LifetimeMin = 0.3f;
        burst.LifetimeMax = 0.6f;
        burst.SizeOverLife = Curve.Line(1f, 0.2f);
        root.AddComponent<BurstRecycler>();
        return root;
    }

    private static void AddMarks(GameScene scene, SceneObject boardObject, SaChen board, ResourceStore resources)
    {
        Sprite? frame = resources.LoadSprite(MarkPicture);
        SceneObject cursorObject = scene.CreateObject("KeyboardCursor", boardObject);
        // Two rings of the frame picture make one thick bright ring that no tile colour hides.
        ImageDrawer cursorDrawer = Ring(cursorObject, frame, CursorColor, 1.12f, 4);
        ImageDrawer cursorInner = Ring(scene.CreateObject("Inner", cursorObject), frame, CursorColor, 1.02f, 4);
        BoardKeyboardCursor cursor = cursorObject.AddComponent<BoardKeyboardCursor>();
        cursor.board = board;
        cursor.drawer = cursorDrawer;
        cursor.innerDrawer = cursorInner;

        SceneObject hoverObject = scene.CreateObject("HoverMark", boardObject);
        BoardHoverMark hover = hoverObject.AddComponent<BoardHoverMark>();
        hover.board = board;
        hover.cursor = cursor;
        hover.drawer = Ring(hoverObject, frame, HoverColor, 1f, 3);
    }

    // A hidden frame drawer of size cells around its object, shown by the mark's component.
    private static ImageDrawer Ring(SceneObject obj, Sprite? frame, Color color, float size, int sortOrder)
    {
        ImageDrawer drawer = obj.AddComponent<ImageDrawer>();
        drawer.Sprite = frame;
        drawer.Color = color;
        drawer.Size = new Vector2(size, size);
        drawer.SortOrder = sortOrder;
        drawer.Visible = false;
        return drawer;
    }
}
