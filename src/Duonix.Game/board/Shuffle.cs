using Duonix.Engine.Randomness;

namespace Duonix;

/// <summary>
/// In-place shuffles that never leave an element where it was: for i = 0 to n − 2, element i is exchanged
/// with a j drawn in [i + 1, n) (Sattolo's variant of Fisher–Yates), so the result is always one single
/// cycle. A two-element sequence is always swapped; shorter ones are left alone, as is a null one.
/// </summary>
public static class Shuffle
{
    /// <summary>Shuffles with the seeded generator: the same seed gives the same order.</summary>
    public static void Do<T>(ref T[]? arr, SubtractiveRandom rnd)
    {
        if (arr == null) return;
        for (int i = 0; i < arr.Length - 1; i++) Swap(arr, i, rnd.Range(i + 1, arr.Length));
    }

    /// <summary>Shuffles with the engine's random source.</summary>
    public static void Do<T>(ref T[]? arr, RandomSource random)
    {
        if (arr == null) return;
        for (int i = 0; i < arr.Length - 1; i++) Swap(arr, i, random.Range(i + 1, arr.Length));
    }

    /// <summary>Shuffles a list with the engine's random source.</summary>
    public static void Do<T>(List<T>? list, RandomSource random)
    {
        if (list == null) return;
        for (int i = 0; i < list.Count - 1; i++)
        {
            int j = random.Range(i + 1, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private static void Swap<T>(T[] arr, int i, int j) => (arr[i], arr[j]) = (arr[j], arr[i]);
}
