namespace Hexfront.Engine.Timing;

/// <summary>
/// A wall clock that moves only when told to: the clock a world sees when its host hands in none, and the one
/// tests set and advance by hand. Its local time zone is UTC unless a test sets another.
/// </summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>Where a clock nobody set stands: a fixed instant, so runs without a host's clock repeat.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2025, 1, 1, 12, 0, 0, TimeSpan.Zero);

    private DateTimeOffset _utcNow = start.ToUniversalTime();

    public ManualClock()
        : this(DefaultStart)
    {
    }

    /// <summary>The instant the clock shows, always in UTC.</summary>
    public DateTimeOffset UtcNow
    {
        get => _utcNow;
        set => _utcNow = value.ToUniversalTime();
    }

    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => TimeZone;

    public override DateTimeOffset GetUtcNow() => _utcNow;

    public void Advance(TimeSpan by) => _utcNow += by;
}
