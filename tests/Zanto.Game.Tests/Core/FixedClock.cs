namespace Zanto.Game.Tests.Core;

/// <summary>A wall clock that stands still at a set UTC instant.</summary>
sealed class FixedClock(DateTime utc) : TimeProvider
{
    public DateTime Utc = utc;
    public override DateTimeOffset GetUtcNow() => new(Utc, TimeSpan.Zero);
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
