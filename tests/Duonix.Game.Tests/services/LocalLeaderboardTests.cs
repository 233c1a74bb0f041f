/*
 * Tests LocalLeaderboard on its own, over in-memory stores and without a running game. Board
 * builds a leaderboard on a given store, and building a second one on the same store shows what
 * was really written and not just held in memory. The tests cover the accepted score range,
 * sorting and the limit of twenty, and three kinds of trouble: a stored list that is too long, a
 * failed write and text that cannot be parsed.
 */
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Storage;

namespace Duonix.Game.Tests.Services;

/// <summary>The local provider's stored leaderboard: what it accepts, its order and size, and its key.</summary>
public sealed class LocalLeaderboardTests
{
    /// <summary>
    /// A fixed day keeps the order among equal scores independent of the machine's clock.
    /// </summary>
    private static readonly DateTime Day = new(2026, 12, 24, 10, 0, 0);

    private static LocalLeaderboard Board(IKeyValueStore store, MemoryLogSink? sink = null) =>
        new(store, new Log(sink ?? new MemoryLogSink()), "best");

    /// <summary>
    /// The cases sit on both edges of the range: 0 and MaxScore are accepted, while -1 and MaxScore
    /// + 1 are refused.
    /// </summary>
    [Theory]
    [InlineData(0L, true)]
    [InlineData(1_234_567L, true)]
    [InlineData(LocalLeaderboard.MaxScore, true)]
    [InlineData(-1L, false)]
    [InlineData(LocalLeaderboard.MaxScore + 1, false)]
    [InlineData(long.MaxValue, false)]
    public void A_report_is_accepted_only_when_the_score_can_be_stored_exactly(long score, bool accepted)
    {
        var store = new MemoryKeyValueStore();
        Assert.Equal(accepted, Board(store).Report("local", score, Day));
        // Read through a new board, so a refused score must have left nothing in the store either.
        LocalLeaderboard again = Board(store);
        Assert.Equal(accepted ? 1 : 0, again.Count);
        if (accepted) Assert.Equal(score, again[0].Score);
    }

    [Fact]
    public void It_keeps_the_best_twenty_highest_first_earlier_first_among_equals_and_marks_the_players_best()
    {
        var store = new MemoryKeyValueStore();
        LocalLeaderboard board = Board(store);
        // Scores repeat every ten entries, so 0 to 400 occur three times and 500 to 900 twice. A
        // report counts as accepted even if it misses the top twenty: p20 brings 0 to a board that
        // is already full.
        for (int i = 0; i < 25; i++) Assert.True(board.Report("p" + i, (i % 10) * 100, Day.AddMinutes(i)));
        Assert.True(board.Report("local", 500, Day.AddDays(1)));
        Assert.True(board.Report("local", 500, Day.AddDays(2))); // the same score again changes nothing

        LocalLeaderboard read = Board(store);
        Assert.Equal(LocalLeaderboard.MaxEntries, read.Count);
        for (int i = 1; i < read.Count; i++)
        {
            Assert.True(read[i - 1].Score >= read[i].Score);
            if (read[i - 1].Score == read[i].Score) Assert.True(read[i - 1].Date <= read[i].Date);
        }
        // p9 and p19 both have 900; p9 reported ten minutes earlier and so comes first.
        Assert.Equal(("p9", 900L), (read[0].Player, read[0].Score));
        int best = read.BestIndexOf("local");
        // The date is that of the first 500, which shows that the repeat neither replaced the
        // entry nor moved it.
        Assert.Equal((500L, Day.AddDays(1)), (read[best].Score, read[best].Date));
        Assert.Equal(-1, read.BestIndexOf("nobody"));
        Assert.Equal(new[] { LocalLeaderboard.KeyPrefix + "best" }, store.GetKeys());
    }

    [Fact]
    public void A_stored_board_too_long_and_out_of_order_keeps_its_best_twenty_and_says_it_was_cut()
    {
        var store = new MemoryKeyValueStore();
        var text = new System.Text.StringBuilder("{\"id\":\"best\",\"entries\":[");
        for (int i = 0; i < 21; i++)
        {
            // p0 to p19 hold 100 to 119, and the highest score is written last. Cutting the list
            // before sorting it would throw away exactly that one.
            long score = i == 20 ? 1_000_000_000L : 100 + i;
            text.Append(i > 0 ? "," : "").Append("{\"player\":\"p").Append(i).Append("\",\"score\":").Append(score)
                .Append(",\"date\":\"2026-12-24T10:00:00\"}");
        }
        store.SetString(LocalLeaderboard.KeyPrefix + "best", text.Append("]}").ToString());
        var sink = new MemoryLogSink();

        LocalLeaderboard board = Board(store, sink);
        Assert.Equal(LocalLeaderboard.MaxEntries, board.Count);
        Assert.Equal(("p20", 1_000_000_000L), (board[0].Player, board[0].Score));
        Assert.Equal(101L, board[board.Count - 1].Score); // the lowest (p0, 100) went
        Assert.True(sink.Contains(LogLevel.Warning, "held 21 entries"));

        Assert.True(board.Report("local", 500, Day));
        // Reporting writes the board again, so the highest score must also survive the trip
        // through the store.
        Assert.Equal(1_000_000_000L, Board(store)[0].Score);
    }

    [Fact]
    public void A_report_the_store_could_not_write_is_not_accepted_and_goes_with_the_next_write()
    {
        var store = new Game.FailingStore { Failing = true };
        LocalLeaderboard board = Board(store);
        Assert.False(board.Report("local", 300, Day)); // so the game sends it again
        store.Failing = false;
        // Repeating a stored score changes nothing, but this one never reached the disk. The
        // second report must therefore write it, or the score would count as accepted without
        // being saved.
        Assert.True(board.Report("local", 300, Day));
        Assert.Contains("\"score\":300", store.OnDisk[LocalLeaderboard.KeyPrefix + "best"]);
    }

    [Fact]
    public void An_unreadable_board_is_kept_aside_and_starts_empty()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(LocalLeaderboard.KeyPrefix + "best", "{ not json");
        var sink = new MemoryLogSink();
        LocalLeaderboard board = Board(store, sink);
        Assert.Equal(0, board.Count);
        // The original text moves unchanged to a key ending in ".unreadable", so the next write
        // under the normal key does not destroy it.
        Assert.Equal("{ not json", store.GetString(LocalLeaderboard.KeyPrefix + "best.unreadable"));
        Assert.True(sink.Contains(LogLevel.Warning, "could not be read"));
        Assert.True(board.Report("local", 10, Day));
        Assert.Equal(1, Board(store).Count);
    }
}
