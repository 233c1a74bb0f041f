using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// A small board drawn with interface images for the help pages: tile faces with icons, and a joining
/// line made of thin bars. A board is given as rows of characters: '.' an empty cell, 'A' one of the
/// pair the line joins, any other letter a tile in the way (each letter its own icon). The line runs
/// through the corner cells given, in cell units with (0, 0) the top-left cell; -1 and the column or
/// row count are the empty ring round the board, which the picture leaves room for on every side.
/// </summary>
public static class HelpPicture
{
    public static readonly Color LineColor = UiSkin.Accent;
    public static readonly Color BoardColor = UiSkin.Ink.WithAlpha(0.12f);
    public const float LineWidth = 12f;

    /// <summary>Icons of the letters: A is the pair, B onwards the tiles in the way.</summary>
    private static readonly string[] LetterIcons =
    [
        "icon_00_star", "icon_05_leaf", "icon_10_fish", "icon_14_apple", "icon_11_flower", "icon_13_cloud",
        "icon_22_cat", "icon_19_gem", "icon_30_balloon", "icon_12_sun", "icon_43_planet",
    ];

    /// <summary>The size of a picture of <paramref name="columns"/> x <paramref name="rows"/> cells of <paramref name="cell"/> with its ring.</summary>
    public static Vector2 Size(int columns, int rows, float cell) => new((columns + 2) * cell, (rows + 2) * cell);

    /// <summary>Builds the picture centred at <paramref name="position"/> of <paramref name="parent"/>'s top-centre point.</summary>
    public static RectNode Build(SceneObject parent, string name, Vector2 position, float cell, string[] board, Vector2[] corners, UiSkin skin)
    {
        int rows = board.Length, columns = board[0].Length;
        Vector2 size = Size(columns, rows, cell);
        RectNode frame = UiKit.Node(parent, name, UiKit.TopCenter, position, size);

        RectNode boardArea = UiKit.Node(frame.SceneObject, "Board", UiKit.Center, Vector2.Zero, new Vector2(columns * cell, rows * cell) + new Vector2(cell * 0.2f));
        UiKit.Picture(boardArea.SceneObject, skin.Panel, BoardColor, ImageType.Sliced).RaycastTarget = false;

        // The line first: the pair's tiles cover its ends, as on the board.
        for (int i = 0; i + 1 < corners.Length; i++)
            Segment(frame.SceneObject, "Line" + i, CellCentre(corners[i].X, corners[i].Y, columns, rows, cell),
                CellCentre(corners[i + 1].X, corners[i + 1].Y, columns, rows, cell), skin);
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
            {
                char c = board[y][x];
                if (c == '.') continue;
                RectNode tile = UiKit.Node(frame.SceneObject, $"Tile_{x}_{y}", UiKit.Center, CellCentre(x, y, columns, rows, cell),
                    new Vector2(cell * 0.94f, cell * 0.94f));
                UiKit.Picture(tile.SceneObject, skin.Picture(BoardItemTemplate.FacePicture), c == 'A' ? Color.White : StageSelectLayout.LockedTint).RaycastTarget = false;
                RectNode icon = UiKit.Node(tile.SceneObject, "Icon", UiKit.Center, Vector2.Zero, new Vector2(cell * 0.68f, cell * 0.68f));
                int letter = Math.Clamp(c - 'A', 0, LetterIcons.Length - 1);
                UiKit.Picture(icon.SceneObject, skin.Picture("Icons/" + LetterIcons[letter]), Color.White).RaycastTarget = false;
            }

        return frame;
    }

    /// <summary>The centre of cell (x, y) from the picture's centre, y upward.</summary>
    private static Vector2 CellCentre(float x, float y, int columns, int rows, float cell) =>
        new((x - (columns - 1) * 0.5f) * cell, ((rows - 1) * 0.5f - y) * cell);

    /// <summary>One straight leg: a bar from <paramref name="a"/> to <paramref name="b"/>, lengthened by half its width so legs meet square.</summary>
    private static void Segment(SceneObject parent, string name, Vector2 a, Vector2 b, UiSkin skin)
    {
        Vector2 middle = (a + b) * 0.5f, d = Vector2.Abs(b - a);
        Vector2 size = d.X >= d.Y ? new Vector2(d.X + LineWidth, LineWidth) : new Vector2(LineWidth, d.Y + LineWidth);
        RectNode bar = UiKit.Node(parent, name, UiKit.Center, middle, size);
        Image image = UiKit.Picture(bar.SceneObject, null, LineColor); // plain colour
        image.PreserveAspect = false;
        image.RaycastTarget = false;
    }
}
