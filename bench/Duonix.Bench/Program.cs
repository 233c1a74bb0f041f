namespace Duonix.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "ui") return InterfaceBench.Run();
        return 0;
    }
}
