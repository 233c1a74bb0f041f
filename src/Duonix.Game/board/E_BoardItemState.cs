namespace Duonix;

/// <summary>The state of a tile. A connecting line passes only through cells that are exactly <see cref="Empty"/>.</summary>
public enum E_BoardItemState
{
    /// <summary>No tile in this cell.</summary>
    Empty = 0,

    /// <summary>Reserved: nothing assigns it, and it blocks lines like a tile.</summary>
    DontUse = 1,

    /// <summary>A tile with an icon that can be selected and connected.</summary>
    Used = 2,

    /// <summary>A tile whose pair is being removed: it blocks lines and cannot be selected.</summary>
    Deleting = 3,
}
