namespace Duonix.Engine.Storage;

/// <summary>
/// The data folder cannot be created, read or written. The message names the folder; the
/// executable prints it and stops, and nothing in the folder has been overwritten.
/// </summary>
public sealed class DataFolderException : Exception
{
    /// <summary>A failure about <paramref name="folder"/>, described by <paramref name="message"/>.</summary>
    public DataFolderException(string folder, string message, Exception? inner = null)
        : base(message, inner)
    {
        Folder = folder;
    }

    /// <summary>The folder concerned, as a full path.</summary>
    public string Folder { get; }
}
