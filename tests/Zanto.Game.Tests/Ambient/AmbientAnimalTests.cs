/*
 * Steps scenery animals, an eagle fly-over and a tumbleweed through a DataScope's host and judges
 * them by what their transforms, triggers and active flags show. Each test opens its scope first,
 * then sets the frame length and seed it needs, and only then builds its objects. Objects whose
 * behaviour needs fields at start are put together while inactive, so SetActive(true) is the
 * moment the behaviour begins. Time moves only when the host is stepped, which makes the measured
 * seconds a count of frames. Switching an object off and on is how the tests ask for a restart.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Game.Tests.Data;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Ambient;

/// <summary>The animals of the locations, stepped with a fixed frame and seeded draws.</summary>
public class AmbientAnimalTests
{
    static Transform Child(GameObject parent, string name)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent.transform, false);
        return t;
    }

    /// <summary>
    /// The four cases cross the animal with its placement flag, isInWater for the elephant and
    /// isNearTree for the giraffe. With 400 starts an even draw gives about 200, and the band of
    /// 150 to 250 is wide enough that another seed should pass as well. Without the placement the
    /// count must be exactly 0.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void AnAnimalStartsItsIdleInAboutHalfTheStartsOnlyWhereItsIdleBelongs(bool placed, bool elephant)
    {
        using var data = new DataScope();
        SceneryRandom.Seed(21);
        string trigger = elephant ? ElephantController.DrinkTrigger : GiraffeController.EatTrigger;
        var controller = new AnimatorController("Idle").AddTrigger(trigger);
        const int Starts = 400;
        var animators = new List<Animator>();
        for (int i = 0; i < Starts; i++)
        {
            var go = new GameObject("Animal");
            // Kept inactive until the animator and placement flag are set, because the draw
            // belongs to the start and would otherwise run on unset fields.
            go.SetActive(false);
            var animator = go.AddComponent<Animator>();
            animator.controller = controller;
            if (elephant)
            {
                var idle = go.AddComponent<ElephantController>();
                (idle.animator, idle.isInWater) = (animator, placed);
            }
            else
            {
                var idle = go.AddComponent<GiraffeController>();
                (idle.animator, idle.isNearTree) = (animator, placed);
            }
            go.SetActive(true);
            animators.Add(animator);
        }
        data.Host.Frame();
        int started = animators.Count(a => a.IsTriggerSet(trigger));
        if (placed) Assert.InRange(started, Starts / 2 - 50, Starts / 2 + 50);
        else Assert.Equal(0, started);
        // Once: a later showing never asks again.
        foreach (var a in animators) a.ResetTrigger(trigger);
        // The triggers were cleared just before, so one found set after this hide and show could
        // only come from a second draw.
        foreach (var a in animators) { a.gameObject.SetActive(false); a.gameObject.SetActive(true); }
        data.Host.Frame();
        Assert.DoesNotContain(animators, a => a.IsTriggerSet(trigger));
    }

    /// <summary>
    /// A dolphin with its body and two splash points wired before it is shown. Build it after the
    /// scope is open and the seed is set, since its first wait is drawn from that seed.
    /// </summary>
    sealed class DolphinRig
    {
        public readonly Dolphin dolphin;
        public readonly Transform body, start, end;

        public DolphinRig()
        {
            var go = new GameObject("Dolphin");
            go.SetActive(false);
            body = Child(go, "Body");
            start = Child(go, "Splash start");
            end = Child(go, "Splash end");
            dolphin = go.AddComponent<Dolphin>();
            (dolphin.dolphinBody, dolphin.splashStart, dolphin.splashEnd) = (body, start, end);
            go.SetActive(true);
        }

        /// <summary>
        /// Degrees away from rest, without a direction. The angle between two rotations tops out at
        /// 180, so it falls again once the body is past half a turn; use it to tell that a leap is
        /// under way, not how far it has gone.
        /// </summary>
        public float Angle => Rotation.Angle(Quaternion.Identity, body.localRotation);
    }

    /// <summary>
    /// Watches one whole leap from outside at 0.01 s a frame, so the tolerances of 0.02 and 0.03
    /// are two or three frames. The moments are kept as -1 until first seen, and both splashes are
    /// timed from the rise because the wait before it is random.
    /// </summary>
    [Fact]
    public void ADolphinLeapsAfterThreeToFourSecondsWithItsSplashesOnTimeAndStartsOver()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 100f;
        SceneryRandom.Seed(4);
        var rig = new DolphinRig();
        float t = 0, rise = -1, firstSplash = -1, secondSplash = -1, biggest = 0, pitch = 0;
        bool splashHidden = false, reset = false;
        float lastStart = 0;
        Quaternion last = Quaternion.Identity;
        // The 12 second cap ends the loop if the body never returns to rest; the asserts below
        // then report it.
        while (t < 12 && !reset)
        {
            data.Host.Frame();
            t += data.Host.FrameDelta;
            // The turn is first visible at the end of a frame, so the rise is dated one frame
            // back, to when that motion began.
            if (rise < 0 && rig.Angle > 0.01f) rise = t - data.Host.FrameDelta;
            if (firstSplash < 0 && rig.start.localScale.X > 0) firstSplash = t;
            if (secondSplash < 0 && rig.end.localScale.X > 0) secondSplash = t;
            biggest = MathF.Max(biggest, rig.start.localScale.X);
            // Compares with the previous frame's scale, so it must run before lastStart is
            // overwritten. It asks for a direct drop from 2 or more to exactly 0, not a gradual
            // shrink.
            if (lastStart >= 2 && rig.start.localScale.X == 0) splashHidden = true;
            lastStart = rig.start.localScale.X;
            // Rest counts as a reset only more than a second after the rise. The frame that finds
            // the reset adds nothing to the pitch, so the snap back to rest is left out of the
            // sum.
            if (rise >= 0)
            {
                // Pitch about x, summed frame by frame: the body turns one way only through the leap.
                if (rig.body.localRotation == Quaternion.Identity && t - rise > 1) reset = true;
                else pitch += Rotation.Angle(last, rig.body.localRotation);
            }
            last = rig.body.localRotation;
        }
        Assert.InRange(rise, 3f - 0.02f, 4f + 0.02f);
        Assert.InRange(firstSplash - rise, 0.07f - 0.02f, 0.07f + 0.03f);
        Assert.InRange(secondSplash - rise, 1.25f - 0.02f, 1.25f + 0.03f);
        Assert.InRange(biggest, 2f, 2.2f);
        Assert.True(splashHidden, "the splash should sit at 0 on the frame after it reached 2");
        Assert.True(reset, "the body should be back at rest before the next leap");
        // A sum of small frame steps can pass 180, which a single angle between start and end
        // could not show.
        Assert.InRange(pitch, 259f, 275f);
    }

    [Fact]
    public void ShowingADolphinAgainStopsItsLeapAndStartsAFreshOne()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        SceneryRandom.Seed(8);
        var rig = new DolphinRig();
        // At 0.02 s a frame, 400 frames are 8 seconds, well past the longest wait of 4. Stopping
        // beyond 60 degrees makes sure the dolphin is hidden in mid-leap.
        Assert.True(data.Host.RunUntil(() => rig.Angle > 60, 400));
        rig.dolphin.gameObject.SetActive(false);
        rig.dolphin.gameObject.SetActive(true);
        // No frame has run since the showing, so the activation itself must put the body and
        // splash back.
        Assert.Equal(Quaternion.Identity, rig.body.localRotation);
        Assert.Equal(Vector3.Zero, rig.start.localScale);
        // No leap left running: the body keeps still through the new wait.
        data.Host.StepSeconds(2.9f);
        Assert.Equal(Quaternion.Identity, rig.body.localRotation);
        Assert.Equal(Vector3.Zero, rig.end.localScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFishCirclesAboutItsZAndBobsWithItsXKept(bool sinus)
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        var go = new GameObject("Koi");
        go.transform.localRotation = Rotation.Euler(12, 0, 0);
        var fish = go.AddComponent<FishRotator>();
        fish.speedWithSinus = sinus;
        // One frame runs before the baseline is read, so the first measured step is a full one.
        data.Host.Frame();
        float turned = 0;
        var before = go.transform.localEulerAngles;
        for (int i = 0; i < 50; i++)
        {
            data.Host.Frame();
            var now = go.transform.localEulerAngles;
            // DeltaAngle takes the short way round, so a turn from 359 to 1.4 counts as 2.4 and
            // not as -357.6. The steady fish turns 120 degrees a second, 2.4 a frame; the varying
            // one may turn 1.2 to 3.6.
            float step = MathX.DeltaAngle(before.Z, now.Z);
            if (!sinus) Assert.Equal(120f * data.Host.FrameDelta, step, 2);
            else Assert.InRange(step, 60f * data.Host.FrameDelta - 0.01f, 180f * data.Host.FrameDelta + 0.01f);
            // The sway is read back around 0, so a stored yaw of 350 compares as -10.
            Assert.Equal(20f * MathF.Sin(Zanto.Engine.Loop.Time.time * 4), MathX.DeltaAngle(0, now.Y), 1);
            Assert.Equal(12f, now.X, 1);
            turned += step;
            before = now;
        }
        if (!sinus) Assert.Equal(120f, turned, 0);
    }

    /// <summary>
    /// The flight time is bracketed: the bird must still be out after 2.1 seconds and gone after
    /// 2.3. The second pass then repeats the crossing to measure its allocations.
    /// </summary>
    [Fact]
    public void AnEagleFliesOverForTwoAndAQuarterSecondsWhenSomethingCrossesItsLine()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        var flyOver = new GameObject("Fly-over");
        flyOver.SetActive(false);
        var line = flyOver.AddComponent<BoxCollider>();
        (line.size, line.isTrigger) = (new Vector3(10, 4, 1), true);
        var animator = flyOver.AddComponent<Animator>();
        animator.controller = new AnimatorController("Sweep");
        var bird = new GameObject("Eagle");
        var shadow = new GameObject("Shadow");
        var start = flyOver.AddComponent<EagleStart>();
        (start.eagle, start.eagleShadow) = (bird, shadow);
        flyOver.SetActive(true);
        Assert.False(bird.activeSelf);
        Assert.False(shadow.activeSelf);
        Assert.False(animator.enabled);

        var car = new GameObject("Car");
        car.transform.position = new Vector3(0, 0, -3);
        car.AddComponent<Rigidbody>().isKinematic = true;
        car.AddComponent<BoxCollider>().size = Vector3.One;
        // The condition also drives the car 0.2 forward each time it is asked. From z = -3, two
        // boxes 1 deep meet when the car's centre nears -1, after about ten moves, so 100 tries
        // leave ample room.
        Assert.True(data.Host.RunUntil(() =>
        {
            car.transform.position += new Vector3(0, 0, 0.2f);
            return bird.activeSelf;
        }, 100));
        Assert.True(shadow.activeSelf);
        Assert.True(animator.enabled);
        data.Host.StepSeconds(2.1f);
        Assert.True(bird.activeSelf);
        data.Host.StepSeconds(0.2f);
        Assert.False(bird.activeSelf);
        Assert.False(shadow.activeSelf);
        Assert.False(flyOver.activeSelf);

        // Laid again further on, the next fly-over allocates nothing.
        car.transform.position = new Vector3(0, 0, -3);
        flyOver.SetActive(true);
        // Read after the showing, so only the approach and the flight are counted. The counter
        // covers this thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 200 frames are 4 seconds, enough for about ten frames of approach and 113 of flight. The
        // loop ends early when the fly-over switches itself off.
        for (int i = 0; i < 200 && flyOver.activeSelf; i++)
        {
            car.transform.position += new Vector3(0, 0, 0.2f);
            data.Host.Frame();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(flyOver.activeSelf);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void ATumbleweedRollsFromItsOriginAndHopsWhenItsJumpIsDue()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        SceneryRandom.Seed(2);
        var go = new GameObject("Tumbleweed");
        go.SetActive(false);
        var rolling = Child(go, "Rolling");
        var weed = go.AddComponent<Tumbleweed>();
        weed.tw = rolling;
        (weed.outside, weed.inside) = (Child(rolling.gameObject, "Outside"), Child(rolling.gameObject, "Inside"));
        weed.rotOutside = new Vector3(90, 0, 0);
        go.SetActive(true);
        // Checked before any frame: showing the weed must already have set its origin and drawn
        // its first jump.
        Assert.Equal(Vector3.Zero, rolling.localPosition);
        Assert.InRange(weed.nextJump, 0.3f, 0.7f);
        float firstHop = -1, peak = 0, t = 0;
        while (t < 4)
        {
            data.Host.Frame();
            t += data.Host.FrameDelta;
            if (firstHop < 0 && rolling.localPosition.Y > 0.01f) firstHop = t;
            peak = MathF.Max(peak, rolling.localPosition.Y);
            Assert.Equal(0f, rolling.localPosition.X, 4);
        }
        // Four seconds at 3 a second give 12, with 0.2 of slack for the frame steps.
        Assert.InRange(rolling.localPosition.Z, 3 * 4 - 0.2f, 3 * 4 + 0.2f);
        // The upper bound is 0.1 over the latest jump time, since the weed must first climb past
        // 0.01 and be seen at a frame's end.
        Assert.InRange(firstHop, 0.3f, 0.8f);
        // A hop of at most 2.5 falling by 4 a second climbs at most 2.5² / 8.
        Assert.InRange(peak, 0.05f, 2.5f * 2.5f / 8 + 0.1f);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(Vector3.Zero, rolling.localPosition);
        // A climb left over from the last hop would lift the weed again straight after the
        // restart.
        Assert.Equal(0f, weed.upValue);
    }
}
