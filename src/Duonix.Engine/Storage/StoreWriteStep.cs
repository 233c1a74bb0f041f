namespace Duonix.Engine.Storage;

/// <summary>The steps of one atomic store write, in order; a fault hook runs after each.</summary>
internal enum StoreWriteStep
{
    /// <summary>Every byte of the new content is in the temporary file, not yet flushed to disk.</summary>
    TempWritten,

    /// <summary>The temporary file is flushed to disk (still open).</summary>
    TempFlushed,

    /// <summary>The temporary file is closed; the rename over the store file comes next.</summary>
    BeforeRename,

    /// <summary>The temporary file has replaced the store file.</summary>
    Renamed,
}
