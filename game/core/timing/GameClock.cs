using Zanto.Engine.Hosting;

namespace ZANTO.Utilities;

/// <summary>
/// The one wall clock of the game logic: time stamps, countdowns and log stamps read it, so
/// tests can put a fake clock in its place.
/// </summary>
public static class GameClock
{
    static GameClock() => Engine.OnReset(() => Provider = TimeProvider.System);

    /// <summary>The clock in use; the system clock unless a test replaced it.</summary>
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Provider.LocalTimeZone);
}
