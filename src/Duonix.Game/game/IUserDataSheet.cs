using Duonix.Engine.Diagnostics;

namespace Duonix;

/// <summary>A row type of a <see cref="UserDataSheet{T}"/>.</summary>
/// <typeparam name="T">The row type itself.</typeparam>
public interface IUserDataSheet<T>
{
    /// <summary>The row's key in the sheet's map.</summary>
    string GetId();

    /// <summary>
    /// The parser of the row type: from the source text (null when absent) to the rows, or null when the
    /// text is absent or refused. Warnings go to the log when one is given.
    /// </summary>
    Func<string?, Log?, T[]?> GetParser();
}
