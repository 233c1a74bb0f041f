namespace Duonix.Engine.Diagnostics;

/// <summary>Temporary minimal log; replaced by the full one from the services branch.</summary>
public sealed class Log
{
    public bool Enabled { get; set; } = true;
    public void Info(string message) { if (Enabled) Console.Error.WriteLine("[info] " + message); }
    public void Warning(string message) { if (Enabled) Console.Error.WriteLine("[warn] " + message); }
    public void Error(string message) { if (Enabled) Console.Error.WriteLine("[error] " + message); }
}
