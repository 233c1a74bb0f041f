using System.Globalization;

namespace Duonix.Bench.Stages;

/// <summary>
/// Once a given number of stages have started, resizes the window through a row of sizes, large and
/// small, holding each for a while so that the game lays out and draws at it, then back to its first size.
/// Prints a memory row at the end of each hold. While it runs it takes the bot's frames (the stage waits).
/// </summary>
internal sealed class WindowResizes
{
    private const int HoldFrames = 20;
    private static readonly (int Width, int Height)[] Sizes = { (1280, 720), (1920, 1080), (720, 960), (600, 600), (1600, 900) };
    private const int Rounds = 3;

    private readonly int atStage;
    private readonly (int Width, int Height) home;
    private int step = -1, held;

    public WindowResizes(int atStage, int width, int height)
    {
        this.atStage = atStage;
        home = (width, height);
    }

    /// <summary>Runs one frame of the resizes; false when they are not due or are over.</summary>
    public bool Step(int stagesStarted, SdlPointer pointer, Func<MemorySample> sample)
    {
        int total = Sizes.Length * Rounds + 1;
        if (stagesStarted < atStage || step >= total) return false;
        if (step < 0 || ++held == HoldFrames)
        {
            if (step >= 0) Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  at {0} x {1}: {2}", Current(step).Width, Current(step).Height, sample().Row()));
            if (++step == total) return false;
            held = 0;
            pointer.Resize(Current(step).Width, Current(step).Height);
        }
        return true;
    }

    private (int Width, int Height) Current(int i) => i < Sizes.Length * Rounds ? Sizes[i % Sizes.Length] : home;
}
