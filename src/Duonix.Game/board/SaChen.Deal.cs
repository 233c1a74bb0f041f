using Duonix.Engine.Drawing;
using QEV;

namespace Duonix;

// Dealing the icons, forwarded to the model (BoardModel.Deal.cs): the deal and all its retries run on
// plain data, and the tiles show the result once at the end.
public partial class SaChen
{
    /// <summary>Failed pair searches of the last solvability pass (diagnostics for tests and benchmarks).</summary>
    public int SolvabilityFailures => model?.SolvabilityFailures ?? 0;

    /// <summary>True when the last solvability pass stopped at its failure limit, leaving the board as dealt.</summary>
    public bool SolvabilityGaveUp => model?.SolvabilityGaveUp ?? false;

    /// <summary>
    /// <paramref name="needCount"/> icon numbers cycling through minIndex..maxIndex, in an order fixed by
    /// <paramref name="rndSeedNumber"/> (a single-cycle shuffle with the seeded generator).
    /// </summary>
    public int[] SpriteNumbers_Gen(int minIndex, int maxIndex, int needCount, int rndSeedNumber) =>
        BoardModel.SpriteNumbers_Gen(minIndex, maxIndex, needCount, rndSeedNumber);

    /// <summary>
    /// Chooses the tile cells, assigns the icons and, when <paramref name="isPerfactMatching"/>, runs the
    /// solvability pass. The seed fixes the cells and the pairs before the pass; the pass re-deals with
    /// the engine's random source, so final icons differ from run to run. False without a board.
    /// </summary>
    public bool FillItemSprite(BoardItem[,] boardItems, Sprite[] sprites, bool isPerfactMatching)
    {
        if (!IsValid || model == null) return false;
        model.FillItemSprite(sprites.Length, wantedCardCount, seed, mScale, (int)mOctave, mFrequence, mLacurative,
            isPerfactMatching, Services.Random);
        // Placed tiles show their own picture; a re-deal shows the global list's (the same pictures in play).
        PackDealtIcons(boardItems, isPerfactMatching ? null : sprites);
        ShowIcons(boardItems);
        return true;
    }

    /// <summary>
    /// Re-deals the icons of every Used tile at random (the engine's source); tiles in other states keep
    /// theirs, and the icons on Used tiles stay the same multiset.
    /// </summary>
    public void InterMingleInternal()
    {
        if (boardItems == null || model == null) return;
        model.InterMingleInternal(Services.Random);
        ShowIcons(boardItems);
    }

    /// <summary>
    /// Exchanges the icons of two tiles; each shows the picture of its new number from the deal's sheet
    /// (else from the global icon list, or the board's own list when the resource table is absent or shorter).
    /// </summary>
    public void SwapSprite(BoardItem itemA, BoardItem itemB)
    {
        (itemA.m_SpriteNumber, itemB.m_SpriteNumber) = (itemB.m_SpriteNumber, itemA.m_SpriteNumber);
        itemA.SetIconImage(IconImage(itemA.m_SpriteNumber));
        itemB.SetIconImage(IconImage(itemB.m_SpriteNumber));
    }

    // Every Used tile shows the picture of the icon the model holds for it, from the deal's sheet; the
    // deal and the re-deal change no other tile.
    private void ShowIcons(BoardItem[,] items)
    {
        for (int y = 1; y <= rowCount - 2; y++)
        {
            for (int x = 1; x <= colCount - 2; x++)
            {
                BoardItem tile = items[y, x];
                if (tile.m_State == E_BoardItemState.Used) tile.SetIconImage(IconImage(tile.m_SpriteNumber));
            }
        }
    }

    // Packs the pictures of the icons on Used tiles (from own, when given) into the deal's one sheet.
    private void PackDealtIcons(BoardItem[,] items, Sprite[]? own)
    {
        var numbers = new List<int>();
        var pictures = new List<Sprite>();
        for (int y = 1; y <= rowCount - 2; y++)
        {
            for (int x = 1; x <= colCount - 2; x++)
            {
                BoardItem tile = items[y, x];
                int number = tile.m_SpriteNumber;
                if (tile.m_State != E_BoardItemState.Used || numbers.Contains(number)) continue;
                Sprite? picture = own != null && number >= 0 && number < own.Length ? own[number] : PictureOf(number);
                if (picture == null) continue;
                numbers.Add(number);
                pictures.Add(picture);
            }
        }
        iconSheet.Pack(numbers, pictures);
    }

    // An icon's picture as the deal shows it: from its sheet, else on its own.
    private Sprite? IconImage(int number) => iconSheet.Picture(number) ?? PictureOf(number);

    private Sprite? PictureOf(int number)
    {
        if (number < 0) return null;
        Sprite[]? global = RM.inst?.IconSprites;
        if (global != null && number < global.Length) return global[number];
        return sprites != null && number < sprites.Length ? sprites[number] : null;
    }
}
