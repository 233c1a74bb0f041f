namespace Duonix.StageTable;

/// <summary>
/// <c>Duonix.StageTable measure [boards]</c> prints difficulty figures per tile count;
/// <c>Duonix.StageTable write [file]</c> writes the stage table from <see cref="StageCurve"/>;
/// <c>Duonix.StageTable table</c> prints the curve with the model's figures per stage block.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : "measure";
        switch (command)
        {
            case "measure":
                Measure.TileCounts(args.Length > 1 ? int.Parse(args[1]) : 40);
                return 0;
            case "write":
                StageTableWriter.Write(args.Length > 1 ? args[1] : Path.Combine("assets", "DataSheet", "Duonix - StageInfoSheet.txt"));
                return 0;
            case "table":
                Measure.Curve(args.Length > 1 ? int.Parse(args[1]) : 12);
                return 0;
            default:
                Console.Error.WriteLine("usage: Duonix.StageTable measure [boards] | write [file] | table [boards]");
                return 2;
        }
    }
}
