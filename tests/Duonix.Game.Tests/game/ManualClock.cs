namespace Duonix.Game.Tests.Game;

/// <summary>A wall clock that moves only when told to, in UTC (so local time is the same instant).</summary>
internal sealed class ManualClock : TimeProvider
{
    private DateTimeOffset now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(double seconds) => now = now.AddTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));
}
