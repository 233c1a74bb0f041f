namespace Duonix.Bench.EmptyWindow;

/// <summary>EmptyWindow [--frames N] [--window WxH]: the same flags as the game for the ones it shares.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 0, width = 540, height = 960;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            else if (args[i] == "--window")
            {
                string[] wh = args[i + 1].Split('x');
                width = int.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture);
                height = int.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        using var game = new EmptyWindowGame(width, height, frames);
        game.Run();
        Console.WriteLine("Ran " + frames + " frames in an empty window.");
        return 0;
    }
}
