namespace Duonix;

public partial class PlayerInfo
{
    /// <summary>
    /// What reading a stored record text took: the whole text (<see cref="IsReadable"/>, perhaps with some
    /// members skipped), or nothing, because the text is not a JSON object (<see cref="Problem"/> says why).
    /// </summary>
    public sealed class ReadReport
    {
        /// <summary>False when the text is not a JSON object; the record was left as it was.</summary>
        public bool IsReadable { get; private init; } = true;

        /// <summary>Why the text could not be read at all ("it is not valid JSON (...)"); empty when readable.</summary>
        public string Problem { get; private init; } = string.Empty;

        /// <summary>Names of the members that could not be taken, in text order; their fields kept their values.</summary>
        public List<string> SkippedMembers { get; } = new();

        /// <summary>Nothing of the text could be taken, for the reason <paramref name="problem"/>.</summary>
        public static ReadReport Unreadable(string problem) => new() { IsReadable = false, Problem = problem };
    }
}
