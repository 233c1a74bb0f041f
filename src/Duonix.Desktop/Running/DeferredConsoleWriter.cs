using System.Text;

namespace Duonix.Desktop.Running;

/// <summary>
/// Standard output or standard error, reached on first use. Setting up the console's streams (its encoding
/// and the terminal) takes 15-20 ms of a start-up's main thread; <see cref="PrepareInBackground"/> does it
/// on a pool thread instead, and a write that comes first simply sets them up itself.
/// </summary>
public sealed class DeferredConsoleWriter : TextWriter
{
    private readonly bool isError;

    private DeferredConsoleWriter(bool isError) => this.isError = isError;

    public static DeferredConsoleWriter Output { get; } = new(false);

    public static DeferredConsoleWriter Error { get; } = new(true);

    /// <summary>Sets up both streams on a pool thread.</summary>
    public static void PrepareInBackground() => ThreadPool.UnsafeQueueUserWorkItem(static _ =>
    {
        _ = Console.Out;
        _ = Console.Error;
    }, null);

    private TextWriter Target => isError ? Console.Error : Console.Out;

    public override Encoding Encoding => Target.Encoding;

    public override void Write(char value) => Target.Write(value);

    public override void Write(string? value) => Target.Write(value);

    public override void Write(char[] buffer, int index, int count) => Target.Write(buffer, index, count);

    public override void WriteLine() => Target.WriteLine();

    public override void WriteLine(string? value) => Target.WriteLine(value);

    public override void Flush() => Target.Flush();
}
