namespace Harness.Host;

/// <summary>A wall clock that moves only when told to, so a run repeats exactly.</summary>
public sealed class SteppedClock : TimeProvider
{
    private long ticks;
    private readonly DateTimeOffset start;

    public SteppedClock(DateTimeOffset start) => this.start = start;

    public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromTicks(Interlocked.Read(ref ticks));

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
