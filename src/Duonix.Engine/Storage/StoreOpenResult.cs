namespace Duonix.Engine.Storage;

/// <summary>How a <see cref="FileKeyValueStore"/> came up.</summary>
public enum StoreOpenResult
{
    /// <summary>The store file was read (or did not exist yet) and this copy owns it.</summary>
    Opened,

    /// <summary>The store file could not be read as a store; it was kept under a new name and the store starts empty.</summary>
    CorruptFileMovedAside,

    /// <summary>Another running copy owns the folder: reads work, every change is refused.</summary>
    ReadOnlyInUse,
}
