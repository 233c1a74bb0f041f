using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.World;
using QEV;

namespace Duonix;

/// <summary>
/// The puzzle board: a grid of tiles with a one-cell empty ring around the tile area, its seeded
/// generation and (in the other parts of this class) the connection search and the play on it. The
/// rule itself is plain data in <see cref="model"/> (icons and states per cell, the two cell lists): the
/// board forwards to it under the same names, and its tiles draw what the model holds for their cells.
/// <para>
/// Order: the creation step takes <see cref="grid"/> from the board's own object, the first frame takes
/// <see cref="gm"/>; then <see cref="Board_Gen"/> once per stage and <see cref="ClearAndDestroy"/> on leaving
/// play. Between operations every content cell is in exactly one of <see cref="emptyItemCoords"/> (tile
/// Empty, no icon) and <see cref="usedItemCoords"/> (tile Used or Deleting, with an icon).
/// </para>
/// </summary>
public partial class SaChen : MonoSingletone<SaChen>
{
    /// <summary>Line drawers used in rotation for connecting lines.</summary>
    public LineDrawer[] lineRenderers = Array.Empty<LineDrawer>();
    public int lineRendererIndex;
    public GM? gm;
    public GridLayout? grid;
    public int rowCount;
    public int rowCountContent;
    public int colCount;
    public int colCountContent;
    public int seed;
    public int wantedCardCount;
    /// <summary>The current board's icon pictures: icon number n is sprites[n].</summary>
    public Sprite[]? sprites;
    /// <summary>The pictures the tiles show: the dealt icons, packed into one sheet per deal.</summary>
    public readonly BoardIconSheet iconSheet = new();
    /// <summary>One tile per cell, border ring included, indexed [y, x]; null when no board exists.</summary>
    public BoardItem[,]? boardItems;
    /// <summary>The current board's cells (a new one per deal, sharing the two cell lists); null when no board exists.</summary>
    public BoardModel? model;
    public List<BoardItem> selectedItems = new();
    public List<CellCoord> emptyItemCoords = new();
    public List<CellCoord> usedItemCoords = new();
    public bool IsDrawLine;
    /// <summary>Removal effect templates.</summary>
    public SceneObject[] P_ItemDestroyEffect = Array.Empty<SceneObject>();
    public float mScale = 100f;
    public float mOctave = 1f;
    public float mFrequence = 1f;
    public float mLacurative = 1f;
    /// <summary>The interface's pointer-event system, taken when a board is generated (the tap handling reads it).</summary>
    public PointerEventSystem? currentEventSystem;
    /// <summary>True while a hint removal runs.</summary>
    public bool IsWating;

    /// <summary>A board exists.</summary>
    public bool IsValid { get; private set; }

    /// <summary>No tile is left. Also true when no board exists.</summary>
    public bool IsSuccess => usedItemCoords.Count == 0;

    public bool IsStageClear() => IsSuccess;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        grid = GetComponent<GridLayout>();
    }

    protected override void OnStart() => gm = GM._inst;

    /// <summary>The most tile cells a board can have: far beyond any stage's 10 × 8, and low enough that a
    /// bad argument cannot run the game out of memory.</summary>
    public const int MaxBoardCells = 4096;

    /// <summary>The largest tile count a board can be asked for (more than its cells only fills the board).</summary>
    public const int MaxWantedCardCount = 65536;

    /// <summary>
    /// Builds a new board of <paramref name="rowCnt"/> × <paramref name="colCnt"/> tile cells (plus the ring)
    /// with <paramref name="wantedCardCount"/> tiles on the cells the seed ranks highest, then re-deals the
    /// icons until the board can be cleared (or the pass gives up). Refused (false, nothing changed, the
    /// earlier board kept) without icon pictures, grid, tile template or scene, with fewer than 2 rows or
    /// columns, an odd number of cells, more than <see cref="MaxBoardCells"/> cells or a wanted count above
    /// <see cref="MaxWantedCardCount"/>: every check that a later step would otherwise fail half-way runs
    /// before anything changes. Should a step still throw, the half-built board is removed before the
    /// exception goes on, so no board is left marked valid.
    /// </summary>
    public bool Board_Gen(int rowCnt, int colCnt, Vector3 cellSize, Sprite[]? sprites, int wantedCardCount, int seed)
    {
        long cells = (long)rowCnt * colCnt;
        if (sprites == null || sprites.Length == 0 || rowCnt < 2 || colCnt < 2 || grid == null || cells % 2 != 0
            || cells > MaxBoardCells || wantedCardCount > MaxWantedCardCount || RM.inst?.P_BoardItem == null || SceneObject.Scene == null)
            return false;
        rowCount = rowCnt + 2;
        rowCountContent = rowCnt;
        colCount = colCnt + 2;
        colCountContent = colCnt;
        grid.CellSize = cellSize;
        this.wantedCardCount = wantedCardCount;
        this.sprites = sprites;
        ClearAndDestroy();
        try
        {
            boardItems = new BoardItem[rowCount, colCount];
            model = new BoardModel(rowCnt, colCnt, emptyItemCoords, usedItemCoords);
            this.seed = seed;
            IsValid = true;
            BoardItems_Gen(boardItems);
            FillItemSprite(boardItems, sprites, true);
        }
        catch
        {
            ClearAndDestroy();
            throw;
        }
        currentEventSystem = PointerEventSystem.Of(Scene);
        return true;
    }

    /// <summary>Removes the board: erases any line, empties the lists and destroys every tile object.</summary>
    public void ClearAndDestroy()
    {
        IsDrawLine = false;
        for (int i = 0; i < lineRenderers.Length; i++)
            if (lineRenderers[i] != null) lineRenderers[i].PositionCount = 0;
        emptyItemCoords.Clear();
        usedItemCoords.Clear();
        selectedItems.Clear();
        if (boardItems != null)
        {
            foreach (BoardItem item in boardItems)
                if (item != null && item.SceneObject.IsAlive) item.SceneObject.Destroy();
        }
        boardItems = null;
        model = null;
        IsValid = false;
    }

    /// <summary>
    /// Creates one tile per cell, bottom row first and left to right, as children of the board at their
    /// cell centres, each drawing its cell of <see cref="model"/> (whose content cells are all in
    /// <see cref="emptyItemCoords"/>, in that order); ring cells get no touch target and hide their
    /// background and frame.
    /// </summary>
    public void BoardItems_Gen(BoardItem[,] boardItems)
    {
        BoardItem template = RM.inst?.P_BoardItem ?? throw new InvalidOperationException("RM has no tile template");
        BoardModel cells = model ?? throw new InvalidOperationException("no board to make tiles for");
        GridLayout g = grid!;
        var hitSize = new Vector2(g.CellSize.X, g.CellSize.Y);
        for (int y = 0; y < rowCount; y++)
        {
            for (int x = 0; x < colCount; x++)
            {
                var cell = new CellCoord(x, y, 0);
                BoardItem item = Scene.Instantiate(template, SceneObject, g.GetCellCenterWorld(x, y, 0));
                boardItems[y, x] = item;
                item.Show(cells, cells.IndexOf(x, y));
                item.ClearOnly();
                item.coord = cell;
                if (item.collider != null) item.collider.Size = hitSize;
                if (!cells.IsContent(x, y))
                {
                    item.m_DisableCollider();
                    if (item.m_SpriteRendererBg != null) item.m_SpriteRendererBg.Visible = false;
                    if (item.m_SpriteRendererBgRect != null) item.m_SpriteRendererBgRect.Visible = false;
                }
            }
        }
    }

    /// <summary>Puts a pair of tiles with icon <paramref name="spriteNumber"/> on cells a and b.</summary>
    public void Item_Gen(CellCoord a, CellCoord b, int spriteNumber)
    {
        model!.Item_Gen(a, b, spriteNumber);
        TileAt(a).SetIconImage(sprites![spriteNumber]);
        TileAt(b).SetIconImage(sprites[spriteNumber]);
    }

    /// <summary>The centre of the whole board (ring included) in grid-local space; null without a board.</summary>
    public Vector3? Get_ItemsCenterLocal()
    {
        if (!IsValid || grid == null) return null;
        Vector3 c0 = grid.GetCellCenterLocal(0, 0, 0);
        Vector3 c1 = grid.GetCellCenterLocal(colCount - 1, rowCount - 1, 0);
        return new Vector3(c0.X + (c1.X - c0.X) * 0.5f, c0.Y + (c1.Y - c0.Y) * 0.5f, 0f);
    }

    /// <summary>The centre of the whole board in world space; null without a board.</summary>
    public Vector3? Get_ItemsCenterWorld()
    {
        Vector3? local = Get_ItemsCenterLocal();
        return local.HasValue ? SceneObject.WorldPosition + local.Value : null;
    }

    /// <summary>The tile at a cell of the current board.</summary>
    public BoardItem TileAt(CellCoord cell) => boardItems![cell.y, cell.x];
}
