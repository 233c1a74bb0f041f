using System.Globalization;
using System.Text;
using System.Text.Json;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Storage;

namespace Duonix;

/// <summary>
/// One leaderboard kept in the key-value store under its own key (<see cref="KeyPrefix"/> plus its id),
/// as one JSON text written in a single store write (atomic, as the player record is). It holds the best
/// <see cref="MaxEntries"/> reports, highest first, an earlier report first among equal scores; the same
/// player reporting a score already listed changes nothing. A report is accepted only when its score is
/// a number the board can store exactly (0 to <see cref="MaxScore"/>) and the store can be written. A
/// stored text that cannot be read is kept under its key plus ".unreadable" and the board starts empty.
/// </summary>
public sealed class LocalLeaderboard
{
    public const string KeyPrefix = "GameServices.Leaderboard.";
    public const int MaxEntries = 20;

    /// <summary>The greatest score kept exactly by every JSON reader (2^53 − 1).</summary>
    public const long MaxScore = 9_007_199_254_740_991L;

    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private readonly IKeyValueStore store;
    private readonly Log log;
    private readonly List<LeaderboardEntry> entries = new();

    public LocalLeaderboard(IKeyValueStore store, Log log, string id)
    {
        this.store = store;
        this.log = log;
        Id = id;
        Read();
    }

    public string Id { get; }
    public string Key => KeyPrefix + Id;
    public int Count => entries.Count;
    public LeaderboardEntry this[int index] => entries[index];

    /// <summary>The index of <paramref name="player"/>'s best entry; −1 when the player has none.</summary>
    public int BestIndexOf(string player)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Player == player) return i;
        return -1;
    }

    /// <summary>Adds a report of <paramref name="score"/> by <paramref name="player"/> at <paramref name="date"/>; false when refused.</summary>
    public bool Report(string player, long score, DateTime date)
    {
        if (score < 0 || score > MaxScore || store.IsReadOnly) return false;
        // Listed already: accepted once it is on disk (an earlier write of it may have failed).
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Player == player && entries[i].Score == score) return store.SetString(Key, ToJson());
        int at = 0;
        while (at < entries.Count && entries[at].Score >= score) at++;
        if (at >= MaxEntries) return true;
        entries.Insert(at, new LeaderboardEntry(player, score, date));
        if (entries.Count > MaxEntries) entries.RemoveAt(entries.Count - 1);
        // Not written: not accepted, so the score is sent again later (and then found listed).
        return store.SetString(Key, ToJson());
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("id", Id);
            w.WriteStartArray("entries");
            for (int i = 0; i < entries.Count; i++)
            {
                w.WriteStartObject();
                w.WriteString("player", entries[i].Player);
                w.WriteNumber("score", entries[i].Score);
                w.WriteString("date", entries[i].Date.ToString(DateFormat, CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Read()
    {
        string text = store.GetString(Key, string.Empty);
        if (text.Length == 0) return;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            JsonElement list = doc.RootElement.GetProperty("entries");
            foreach (JsonElement e in list.EnumerateArray())
            {
                string player = e.GetProperty("player").GetString() ?? string.Empty;
                long score = e.GetProperty("score").GetInt64();
                DateTime date = DateTime.ParseExact(e.GetProperty("date").GetString() ?? string.Empty, DateFormat, CultureInfo.InvariantCulture);
                if (score >= 0 && score <= MaxScore) entries.Add(new LeaderboardEntry(player, score, date));
            }
            // Sorted before it is cut, so a stored board in any order (or longer than it should be) keeps its best.
            entries.Sort(static (a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.Date.CompareTo(b.Date));
            if (entries.Count > MaxEntries)
            {
                log.Warning("The stored leaderboard " + Id + " held " + entries.Count + " entries; the best " + MaxEntries + " are kept.");
                entries.RemoveRange(MaxEntries, entries.Count - MaxEntries);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            entries.Clear();
            bool kept = store.SetString(Key + ".unreadable", text);
            log.Warning("The stored leaderboard " + Id + " could not be read; it starts empty. "
                + (kept ? "Its text is kept under \"" + Key + ".unreadable\"."
                    : "Its text could not be kept aside yet; it stays as it was in the saved data."));
        }
    }
}
