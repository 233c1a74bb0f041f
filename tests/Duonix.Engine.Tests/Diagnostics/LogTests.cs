/*
 * Checks that a log hands lines to its current sink, in order and with their level. MemoryLogSink
 * keeps the entries so that tests can compare them, while the console sink is given a StringWriter
 * in place of the real console. Enabled and Sink may both change between two lines, and the tests
 * hold that such a change affects only lines written later.
 */
using Duonix.Engine.Diagnostics;

namespace Duonix.Engine.Tests.Diagnostics;

public class LogTests
{
    [Fact]
    public void Each_level_reaches_the_sink_in_order_with_its_level()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);

        log.Info("one");
        log.Warning("two");
        log.Error("three");

        Assert.Equal(
            new[] { new LogEntry(LogLevel.Info, "one"), new LogEntry(LogLevel.Warning, "two"), new LogEntry(LogLevel.Error, "three") },
            sink.Snapshot());
    }

    [Fact]
    public void Disabled_log_writes_nothing_at_any_level_until_enabled_again()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink) { Enabled = false };

        log.Info("a");
        log.Warning("b");
        log.Error("c");
        Assert.Equal(0, sink.Count);

        // Lines written while the log was off are dropped, not held back, so only "d" turns up
        // after this.
        log.Enabled = true;
        log.Error("d");
        Assert.Equal(new[] { new LogEntry(LogLevel.Error, "d") }, sink.Snapshot());
    }

    [Fact]
    public void Replacing_the_sink_sends_later_lines_to_the_new_one()
    {
        var first = new MemoryLogSink();
        var second = new MemoryLogSink();
        var log = new Log(first);

        log.Info("before");
        log.Sink = second;
        log.Info("after");

        Assert.True(first.Contains(LogLevel.Info, "before"));
        Assert.False(first.Contains(LogLevel.Info, "after"));
        Assert.True(second.Contains(LogLevel.Info, "after"));
    }

    [Theory]
    [InlineData(LogLevel.Info, "[info] ready\n")]
    [InlineData(LogLevel.Warning, "[warning] ready\n")]
    [InlineData(LogLevel.Error, "[error] ready\n")]
    public void Console_sink_writes_one_tagged_line(LogLevel level, string expected)
    {
        // The default NewLine follows the platform, so on Windows the text would end in \r\n and
        // miss the expected string.
        var writer = new StringWriter { NewLine = "\n" };
        var log = new Log(new ConsoleLogSink(writer));

        log.Write(level, "ready");

        Assert.Equal(expected, writer.ToString());
    }
}
