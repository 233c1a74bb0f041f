using Duonix.Engine.Drawing;

namespace Duonix;

/// <summary>
/// The icons a deal shows, packed into one sheet per deal: the board draws all its icons in one batch,
/// and memory holds the pictures of the stage in play only, not every icon any stage has dealt (each
/// deal's sheet takes the place of the one before on the device). A re-deal within the stage (the
/// shuffle item, swaps) keeps the same icons, so the sheet stays; so does a deal whose icons the sheet
/// holds already (the next stage of the same size, a retry), as making a sheet decodes every picture on it.
/// </summary>
public sealed class BoardIconSheet
{
    public const string SheetName = "board icons";

    private Sprite?[] byNumber = Array.Empty<Sprite?>();
    private Sprite?[] sourceByNumber = Array.Empty<Sprite?>();
    private Texture? sheet;

    /// <summary>The sheet's picture of icon <paramref name="number"/>, or null when the deal has none.</summary>
    public Sprite? Picture(int number) => number >= 0 && number < byNumber.Length ? byNumber[number] : null;

    /// <summary>The texture of the current deal's sheet (null before the first deal with icons).</summary>
    public Texture? Texture => sheet;

    /// <summary>
    /// A new sheet of <paramref name="pictures"/>, the i-th showing icon <paramref name="numbers"/>[i]
    /// (no number twice), unless the sheet holds those pictures already. Icons on neither have no picture
    /// until the next deal.
    /// </summary>
    public void Pack(IReadOnlyList<int> numbers, IReadOnlyList<Sprite> pictures)
    {
        if (numbers.Count != pictures.Count) throw new ArgumentException("one picture per icon number", nameof(pictures));
        if (Holds(numbers, pictures)) return;
        int highest = -1;
        for (int i = 0; i < numbers.Count; i++) highest = Math.Max(highest, numbers[i]);
        Sprite[] packed = SpriteSheet.Pack(SheetName, pictures, sheet);
        byNumber = new Sprite?[highest + 1];
        sourceByNumber = new Sprite?[highest + 1];
        for (int i = 0; i < numbers.Count; i++)
        {
            byNumber[numbers[i]] = packed[i];
            sourceByNumber[numbers[i]] = pictures[i];
        }
        if (packed.Length > 0) sheet = packed[0].Texture;
    }

    private bool Holds(IReadOnlyList<int> numbers, IReadOnlyList<Sprite> pictures)
    {
        if (sheet == null) return false;
        for (int i = 0; i < numbers.Count; i++)
        {
            int n = numbers[i];
            if (n < 0 || n >= sourceByNumber.Length || sourceByNumber[n] != pictures[i]) return false;
        }
        return true;
    }
}
