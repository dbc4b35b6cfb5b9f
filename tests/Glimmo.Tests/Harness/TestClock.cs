namespace Glimmo.Tests;

/// <summary>A clock that moves only with the frames and when the test moves it.</summary>
public sealed class TestClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset UtcNow { get; set; } = start.ToUniversalTime();

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public static TimeZoneInfo ZoneAt(double hours) => TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(hours), null, null);

    public override DateTimeOffset GetUtcNow() => UtcNow;

    /// <summary>How far the clock's timer moves each time it is read, as a real one does while work goes on.</summary>
    public TimeSpan EachReading { get; set; }

    private long _elapsed;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp()
    {
        var now = _elapsed;
        _elapsed += EachReading.Ticks;
        return now;
    }

    public void Advance(TimeSpan time)
    {
        UtcNow += time;
        _elapsed += time.Ticks;
    }
}
