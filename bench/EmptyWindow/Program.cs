namespace Duonix.Bench.EmptyWindow;

/// <summary>EmptyWindow [--frames N] [--window WxH] [--fps N]: the same flags as the game for the ones it shares; --fps caps the frame rate.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 0, width = 540, height = 960, fps = 0;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            else if (args[i] == "--fps") fps = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            else if (args[i] == "--window")
            {
                string[] wh = args[i + 1].Split('x');
                width = int.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture);
                height = int.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        using var game = new EmptyWindowGame(width, height, frames, fps);
        game.Run();
        Console.WriteLine("Ran " + frames + " frames in an empty window.");
        return 0;
    }
}
