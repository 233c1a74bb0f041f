namespace Duonix;

/// <summary>
/// Player-facing messages about how this run started: problems the player must hear of even though the
/// log is switched off (a stage table with no stages, data that this copy will not save, a record or
/// store that could not be read and was kept aside). They are filled where the problem is found, during
/// start-up, in plain English, and shown to the player in a dialog at the first lobby entry.
/// <para>
/// Class-wide, like the game manager's members: the list belongs to one run and is emptied by
/// <see cref="ClassWideState.Reset"/>. A message already in the list is not added twice.
/// </para>
/// </summary>
public static class StartupNotices
{
    private static readonly List<string> messages = new();

    static StartupNotices() => ClassWideState.Register(static () => messages.Clear());

    /// <summary>The messages of this run, in the order they were found.</summary>
    public static IReadOnlyList<string> Messages => messages;

    /// <summary>Adds <paramref name="message"/> unless it is empty or already listed.</summary>
    public static void Add(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.Length == 0 || messages.Contains(message)) return;
        messages.Add(message);
    }
}
