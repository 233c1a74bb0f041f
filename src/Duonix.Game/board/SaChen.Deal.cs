using System.Numerics;
using Duonix.Engine.Drawing;
using QEV;

namespace Duonix;

// Dealing the icons: which cells get tiles, which tiles pair up, and the pass that re-deals until the
// board can be cleared.
public partial class SaChen
{
    /// <summary>Failed pair searches of the last solvability pass (diagnostics for tests and benchmarks).</summary>
    public int SolvabilityFailures { get; private set; }

    /// <summary>True when the last solvability pass stopped at its failure limit, leaving the board as dealt.</summary>
    public bool SolvabilityGaveUp { get; private set; }

    /// <summary>
    /// Chooses the tile cells, assigns the icons and, when <paramref name="isPerfactMatching"/>, runs the
    /// solvability pass. The seed fixes the cells and the pairs before the pass; the pass re-deals with
    /// the engine's random source, so final icons differ from run to run. False without a board.
    /// </summary>
    public bool FillItemSprite(BoardItem[,] boardItems, Sprite[] sprites, bool isPerfactMatching)
    {
        if (!IsValid) return false;
        int[] numbers = SpriteNumbers_Gen(0, sprites.Length - 1, wantedCardCount, 0);
        float[] noise = QevPerlinNoise.noiseMap2x2(rowCountContent, colCountContent, seed, mScale, (int)mOctave,
            mFrequence, mLacurative, Vector2.Zero);
        CellCoord[] ranked = RankContentCells(noise);

        int i = 0;
        int j = 0;
        while (emptyItemCoords.Count >= 2 && usedItemCoords.Count < wantedCardCount)
        {
            CellCoord a = ranked[i];
            CellCoord b = ranked[i + 1];
            emptyItemCoords.Remove(a);
            usedItemCoords.Add(a);
            emptyItemCoords.Remove(b);
            usedItemCoords.Add(b);
            Item_Gen(a, b, numbers[j]);
            i += 2;
            j += 1;
        }

        SolvabilityFailures = 0;
        SolvabilityGaveUp = false;
        if (isPerfactMatching) SolvabilityPass();
        return true;
    }

    // Content cells in visiting order (bottom row first, left to right) get noise[k] for the k-th cell;
    // sorted highest first, equal values keeping their visiting order. The map is rowCountContent wide but
    // read colCountContent values per board row: only the order of the values matters.
    private CellCoord[] RankContentCells(float[] noise)
    {
        int count = rowCountContent * colCountContent;
        var cells = new CellCoord[count];
        var keys = new float[count];
        var order = new int[count];
        int k = 0;
        for (int y = 1; y <= rowCount - 2; y++)
        {
            for (int x = 1; x <= colCount - 2; x++)
            {
                cells[k] = new CellCoord(x, y, 0);
                keys[k] = noise[k];
                order[k] = k;
                k++;
            }
        }
        Array.Sort(order, (p, q) =>
        {
            int byValue = keys[q].CompareTo(keys[p]);
            return byValue != 0 ? byValue : p.CompareTo(q);
        });
        var ranked = new CellCoord[count];
        for (int r = 0; r < count; r++) ranked[r] = cells[order[r]];
        return ranked;
    }

    // Removes connectable pairs one by one (re-dealing the tiles still in place after every failed search)
    // and then puts them all back: removing them in that order clears the board. Gives up after 5 failed
    // searches per tile; the tiles left keep their last deal.
    private void SolvabilityPass()
    {
        InterMingleInternal();
        int n = usedItemCoords.Count;
        var removed = new List<CellCoord>(n);
        Shuffle.Do(usedItemCoords, Services.Random);
        int failures = 0;
        while (failures < 5 * n && usedItemCoords.Count > 0)
        {
            (bool found, CellCoord a, CellCoord b) = FindOnePair(usedItemCoords);
            if (found)
            {
                TileAt(a).m_State = E_BoardItemState.Empty;
                TileAt(b).m_State = E_BoardItemState.Empty;
                usedItemCoords.Remove(a);
                usedItemCoords.Remove(b);
                removed.Add(a);
                removed.Add(b);
            }
            else
            {
                failures++;
                InterMingleInternal();
                Shuffle.Do(usedItemCoords, Services.Random);
            }
        }
        SolvabilityFailures = failures;
        SolvabilityGaveUp = usedItemCoords.Count > 0;
        usedItemCoords.AddRange(removed);
        for (int r = 0; r < removed.Count; r++) TileAt(removed[r]).m_State = E_BoardItemState.Used;
    }

    /// <summary>
    /// Re-deals the icons of every Used tile at random (the engine's source); tiles in other states keep
    /// theirs, and the icons on Used tiles stay the same multiset.
    /// </summary>
    public void InterMingleInternal()
    {
        if (boardItems == null) return;
        var pool = new List<BoardItem>(usedItemCoords.Count);
        for (int y = 0; y < rowCount; y++)
        {
            for (int x = 0; x < colCount; x++)
                if (boardItems[y, x].m_State == E_BoardItemState.Used) pool.Add(boardItems[y, x]);
        }
        BoardItem[]? shuffled = pool.ToArray();
        Shuffle.Do(ref shuffled, Services.Random);
        // Swaps run one after another, each on the icons as the previous swaps left them.
        int i = 0;
        for (int y = 1; y <= rowCount - 2; y++)
        {
            for (int x = 1; x <= colCount - 2; x++)
            {
                BoardItem tile = boardItems[y, x];
                if (tile.m_State != E_BoardItemState.Used) continue;
                SwapSprite(shuffled![i], tile);
                i++;
            }
        }
    }

    /// <summary>
    /// Exchanges the icons of two tiles; each shows the picture of its new number from the global icon list
    /// (the board's own list when the resource table is absent or shorter).
    /// </summary>
    public void SwapSprite(BoardItem itemA, BoardItem itemB)
    {
        (itemA.m_SpriteNumber, itemB.m_SpriteNumber) = (itemB.m_SpriteNumber, itemA.m_SpriteNumber);
        itemA.SetIconImage(IconImage(itemA.m_SpriteNumber));
        itemB.SetIconImage(IconImage(itemB.m_SpriteNumber));
    }

    private Sprite? IconImage(int number)
    {
        if (number < 0) return null;
        Sprite[]? global = RM.inst?.IconSprites;
        if (global != null && number < global.Length) return global[number];
        return sprites != null && number < sprites.Length ? sprites[number] : null;
    }
}
