using System.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Tests.Windowed;

namespace Zanto.Game.Tests.Car;

/// <summary>The frame-rate checker in a real window, fed the frame times the window measures.</summary>
public class FpsCheckerWindowTests
{
    /// <summary>
    /// Draws slowly until the checker has measured a low rate, dates that low stretch ten seconds
    /// back rather than waiting them out, then draws freely and counts the frames of one second.
    /// </summary>
    sealed class SlowThenCount : Behaviour
    {
        const int SlowFrameMs = 35;
        public FpsChecker checker = null!;
        public int syncAtStart = -1, framesInLastSecond;
        readonly Stopwatch clock = new();
        bool backDated;

        protected override void Update()
        {
            if (syncAtStart < 0) syncAtStart = Screen.vSyncCount;
            if (Screen.vSyncCount == 0)
            {
                if (checker.lowFrameRate && !backDated)
                {
                    checker.lowFrameRateTime -= FpsChecker.LowSeconds + 1;
                    backDated = true;
                }
                Thread.Sleep(SlowFrameMs);
                return;
            }
            // The window takes the new sync count on its next frame; the count starts after it.
            if (!clock.IsRunning) clock.Start();
            else framesInLastSecond++;
            if (clock.Elapsed.TotalSeconds >= 1) Application.Quit();
        }
    }

    [WindowedFact]
    public void ARateMeasuredLowInTheWindowHalvesItsFrameCap()
    {
        using var data = new Data.DataScope();
        SlowThenCount? probe = null;
        var host = RaylibHost.WithStandardModules(new RaylibHostOptions { Width = 320, Height = 180, QuitAfterFrames = 1000 });
        host.Run(() =>
        {
            var checker = new GameObject("Fps").AddComponent<FpsChecker>();
            probe = new GameObject("Probe").AddComponent<SlowThenCount>();
            probe.checker = checker;
        });

        Assert.Equal(0, probe!.syncAtStart);
        Assert.Equal(2, Screen.vSyncCount);
        // Half the cap of 60: about 30 frames in the second after the change.
        Assert.InRange(probe.framesInLastSecond, 1, 34);
    }
}
