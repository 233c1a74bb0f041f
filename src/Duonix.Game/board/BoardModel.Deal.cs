using System.Numerics;
using Duonix.Engine.Randomness;
using QEV;

namespace Duonix;

// Dealing the icons: which cells get tiles, which tiles pair up, and the pass that re-deals until the
// board can be cleared. The seeded steps (cells, pairs, icon order) come from the seed alone; the
// re-deals draw from the engine's source handed in, in the same order the board always drew them.
public sealed partial class BoardModel
{
    /// <summary>The noise parameters the board starts with (scale, octaves, persistance, lacunarity).</summary>
    public const float DefaultNoiseScale = 100f, DefaultNoiseOctave = 1f, DefaultNoiseFrequence = 1f, DefaultNoiseLacurative = 1f;

    /// <summary>Failed pair searches of the last solvability pass (diagnostics for tests and benchmarks).</summary>
    public int SolvabilityFailures { get; private set; }

    /// <summary>True when the last solvability pass stopped at its failure limit, leaving the board as dealt.</summary>
    public bool SolvabilityGaveUp { get; private set; }

    /// <summary>
    /// A 10 × 8 (or any) board dealt as a stage deals it, with the board's default noise: for tools and
    /// tests that need the deal and not the tiles.
    /// </summary>
    public static BoardModel Deal(int rowCnt, int colCnt, int iconCount, int wantedCardCount, int seed, RandomSource random)
    {
        var model = new BoardModel(rowCnt, colCnt);
        model.FillItemSprite(iconCount, wantedCardCount, seed, DefaultNoiseScale, (int)DefaultNoiseOctave,
            DefaultNoiseFrequence, DefaultNoiseLacurative, true, random);
        return model;
    }

    /// <summary>
    /// <paramref name="needCount"/> icon numbers cycling through minIndex..maxIndex, in an order fixed by
    /// <paramref name="rndSeedNumber"/> (a single-cycle shuffle with the seeded generator).
    /// </summary>
    public static int[] SpriteNumbers_Gen(int minIndex, int maxIndex, int needCount, int rndSeedNumber)
    {
        int r = maxIndex - minIndex + 1;
        int[]? result = new int[Math.Max(0, needCount)];
        for (int k = 0; k < result.Length; k++) result[k] = minIndex + k % r;
        Shuffle.Do(ref result, new SubtractiveRandom(rndSeedNumber));
        return result!;
    }

    /// <summary>
    /// Chooses the tile cells and the pairs on them (icons 0 to <paramref name="iconCount"/> − 1) and, when
    /// <paramref name="isPerfactMatching"/>, runs the solvability pass with <paramref name="random"/>.
    /// The seed and the noise fix the cells and the pairs before the pass; the pass re-deals, so final
    /// icons follow the random source.
    /// </summary>
    public void FillItemSprite(int iconCount, int wantedCardCount, int seed, float scale, int octaves, float persistance,
        float lacunarity, bool isPerfactMatching, RandomSource random)
    {
        int[] numbers = SpriteNumbers_Gen(0, iconCount - 1, wantedCardCount, 0);
        float[] noise = QevPerlinNoise.noiseMap2x2(rowCountContent, colCountContent, seed, scale, octaves, persistance, lacunarity, Vector2.Zero);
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
        if (isPerfactMatching) SolvabilityPass(random);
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
    private void SolvabilityPass(RandomSource random)
    {
        InterMingleInternal(random);
        int n = usedItemCoords.Count;
        var removed = new List<CellCoord>(n);
        Shuffle.Do(usedItemCoords, random);
        int failures = 0;
        while (failures < 5 * n && usedItemCoords.Count > 0)
        {
            (bool found, CellCoord a, CellCoord b) = FindOnePair(usedItemCoords);
            if (found)
            {
                SetState(a, E_BoardItemState.Empty);
                SetState(b, E_BoardItemState.Empty);
                usedItemCoords.Remove(a);
                usedItemCoords.Remove(b);
                removed.Add(a);
                removed.Add(b);
            }
            else
            {
                failures++;
                InterMingleInternal(random);
                Shuffle.Do(usedItemCoords, random);
            }
        }
        SolvabilityFailures = failures;
        SolvabilityGaveUp = usedItemCoords.Count > 0;
        usedItemCoords.AddRange(removed);
        for (int r = 0; r < removed.Count; r++) SetState(removed[r], E_BoardItemState.Used);
    }

    /// <summary>
    /// Re-deals the icons of every Used cell with <paramref name="random"/>; cells in other states keep
    /// theirs, and the icons on Used cells stay the same multiset.
    /// </summary>
    public void InterMingleInternal(RandomSource random)
    {
        int count = 0;
        for (int c = 0; c < states.Length; c++)
            if (states[c] == E_BoardItemState.Used) count++;
        int[]? pool = new int[count];
        count = 0;
        for (int c = 0; c < states.Length; c++)
            if (states[c] == E_BoardItemState.Used) pool[count++] = c;
        Shuffle.Do(ref pool, random);
        // Swaps run one after another, each on the icons as the previous swaps left them.
        int i = 0;
        for (int y = 1; y <= rowCount - 2; y++)
        {
            for (int x = 1; x <= colCount - 2; x++)
            {
                int cell = y * colCount + x;
                if (states[cell] != E_BoardItemState.Used) continue;
                SwapSprite(pool![i], cell);
                i++;
            }
        }
    }

    /// <summary>Exchanges the icons of two cells (given by <see cref="IndexOf"/>).</summary>
    public void SwapSprite(int cellA, int cellB) => (icons[cellA], icons[cellB]) = (icons[cellB], icons[cellA]);
}
