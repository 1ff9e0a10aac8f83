/*
 * Checks the countdown timer's text, its tick interval and the thread its end event arrives on.
 * The text test fixes GameClock.Provider so the remaining time is exact, while the event test
 * waits on the real clock.
 */
using Zanto.Engine.Hosting;
using ZANTO.Utilities;
using Timer = ZANTO.Utilities.Timer;

namespace Zanto.Game.Tests.Core.Utilities;

public class TimerTests
{
    static readonly DateTime Now = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Two units are shown and the rest is dropped: one day and five minutes reads "1d 0h".
    /// </summary>
    [Theory]
    [InlineData(1 * 86400 + 0 * 3600 + 5 * 60, "1d 0h")]
    [InlineData(2 * 3600 + 3 * 60, "2h 3m")]
    [InlineData(4 * 60 + 9, "4m 9s")]
    [InlineData(59, "59s")]
    [InlineData(-30, "now")]
    public void RemainingTimeTextUsesTheLargestUnitLeft(int secondsLeft, string expected)
    {
        new HeadlessHost();
        GameClock.Provider = new FixedClock(Now);
        using var timer = new Timer(Now.AddSeconds(secondsLeft));

        Assert.Equal(expected, timer.GetRemainingTimeAsString());
        Assert.Equal(secondsLeft < 0, timer.TimeHasElapsed());
    }

    /// <summary>
    /// An hour or less ticks each second: exactly 60 minutes gives 1,000 ms, two hours still
    /// 60,000.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600, 3_600_000)]
    [InlineData(2 * 3600, 60_000)]
    [InlineData(60 * 60, 1_000)]
    [InlineData(5, 1_000)]
    public void TicksGetDenserAsTheTargetNears(int secondsLeft, int intervalMs) =>
        Assert.Equal(intervalMs, Timer.TickInterval(TimeSpan.FromSeconds(secondsLeft)).TotalMilliseconds);

    [Fact]
    public void EndIsHeardOnTheMainLoop()
    {
        var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int? heardOn = null;
        host.Run(async () =>
        {
            using var timer = new Timer(DateTime.Now.AddMilliseconds(50));
            // The loop below ends only once this handler has run; maxFrames bounds the wait.
            timer.updateOnTimerEnd += () => heardOn = Environment.CurrentManagedThreadId;
            while (heardOn == null) await Task.Delay(5);
        }, maxFrames: 1_000_000);
        Assert.Equal(mainThread, heardOn);
    }
}
