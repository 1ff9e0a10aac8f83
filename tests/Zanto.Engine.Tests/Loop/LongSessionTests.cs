/*
 * Sets the engine's clocks to 100 hours and checks that timing still works to single frames.
 * HundredHoursIn builds a headless host and overwrites the static Time clocks, which the engine
 * code driven by host.Step and host.Frame then advances. One test compares the clocks after a
 * minute of frames, one times a routine wait and an awaited delay, and one counts trail points as
 * they age.
 */
using System.Collections;
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Engine.Tests.Loop;

/// <summary>A session a hundred hours in: the clocks still count single frames, waits end on time and tyre trails still fade.</summary>
public class LongSessionTests
{
    const double HundredHours = 100 * 3600.0;

    static HeadlessHost HundredHoursIn()
    {
        var host = new HeadlessHost();
        // As after 100 hours of play; a single-precision clock here steps in 1/32 s and soon stops.
        Time.frameClock = Time.fixedClock = Time.unscaledClock = Time.realClock = HundredHours;
        return host;
    }

    [Fact]
    public void TheClocksCountEachFrameToTheMillisecond()
    {
        var host = HundredHoursIn();
        host.Step(3600);
        Assert.Equal(HundredHours + 60, Time.timeAsDouble, 0.001);
        Assert.Equal(HundredHours + 60, Time.unscaledTimeAsDouble, 0.001);
        Assert.Equal(HundredHours + 60, Time.realtimeSinceStartupAsDouble, 0.001);
        // The fixed clock moves in whole physics steps, so it may be up to one step away from the
        // frame time.
        Assert.Equal(HundredHours + 60, Time.fixedTimeAsDouble, Time.FixedStep);
        Assert.Equal((float)(HundredHours + 60), Time.time);
    }

    sealed class Sleeper : Behaviour
    {
        public double wokeAfter = -1;
        protected override void Start() => StartRoutine("Sleep", Sleep());
        IEnumerator Sleep()
        {
            double from = Time.timeAsDouble;
            yield return new WaitForSeconds(0.5f);
            wokeAfter = Time.timeAsDouble - from;
        }
    }

    [Fact]
    public void WaitsOfAFractionOfASecondEndOnTime()
    {
        var host = HundredHoursIn();
        var sleeper = new GameObject("sleeper").AddComponent<Sleeper>();
        double from = Time.timeAsDouble;
        double delayEnded = -1;
        // The continuation is posted to the synchronization context instead of running inline,
        // which is why the upper bound below allows 2.5 frames for the delay but 1.5 for the
        // routine. FromCurrentSynchronizationContext throws when no context is current, so the
        // host has to exist first.
        Frames.Delay(0.25f).ContinueWith(_ => delayEnded = Time.timeAsDouble - from, TaskScheduler.FromCurrentSynchronizationContext());
        MainThreadContext.Instance.Install();
        host.Step(60);
        Assert.InRange(sleeper.wokeAfter, 0.5, 0.5 + 1.5 / 60);
        Assert.InRange(delayEnded, 0.25, 0.25 + 2.5 / 60);
    }

    [Fact]
    public void TrailPointsExpireByTheirAge()
    {
        var host = HundredHoursIn();
        var car = new GameObject("car");
        var trail = car.AddComponent<TrailRenderer>();
        trail.time = 2f;
        trail.minVertexDistance = 0.1f;
        int most = 0;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            car.transform.position += new Vector3(0, 0, 0.5f);
            host.Frame();
            most = System.Math.Max(most, trail.PointCount);
        }
        // One point a frame, kept two seconds: the trail stays at its length instead of growing.
        Assert.InRange(most, 115, 125);
        // Without new points the last one ages out after two seconds; 122 frames is that plus two
        // spare.
        trail.emitting = false;
        host.Step(60 * 2 + 2);
        Assert.Equal(0, trail.PointCount);
    }
}
