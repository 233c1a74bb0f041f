namespace Duonix.Desktop.CommandLine;

/// <summary>Either the options of a well-formed command line, or why it is not one.</summary>
public sealed class LaunchParseResult
{
    private LaunchParseResult(LaunchOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    /// <summary>The options; null when <see cref="Error"/> is set.</summary>
    public LaunchOptions? Options { get; }

    /// <summary>One line saying what is wrong with the command line; null when it is fine.</summary>
    public string? Error { get; }

    public bool IsValid => Error == null;

    public static LaunchParseResult Valid(LaunchOptions options) => new(options, null);

    public static LaunchParseResult Invalid(string error) => new(null, error);
}
