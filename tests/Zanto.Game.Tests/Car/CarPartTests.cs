/*
 * Tests the small moving parts on car models, which read slide, speed or velocity from the
 * player's car, and a few that copy another part. Rig fixes the frame time and places a disabled
 * CarMovement in the scene, and Drive writes the values the parts will read. A test mounts a
 * component on bare transforms, runs one or more frames, and compares local angles with numbers
 * worked out from the frame time. Drive therefore has to come before the frame that reads it.
 */
using System.Numerics;
using Uncategorized_Assets;
using Uncategorized_Scripts;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Game.Tests.Data;
using ZANTO.Presentation;

namespace Zanto.Game.Tests.Car;

/// <summary>The moving parts mounted on car models, on a fixed frame step with a scripted player car.</summary>
public class CarPartTests
{
    /// <summary>
    /// Seconds per frame. Expected angles of parts that turn at a rate are that rate times this
    /// value.
    /// </summary>
    const float Step = 0.02f;

    sealed class Rig : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly CarMovement? Car;

        /// <summary>
        /// Pass false for parts that follow another transform, or to check how a part behaves with
        /// no car in the scene; Drive must not be called then, as Car is null.
        /// </summary>
        public Rig(bool withCar = true)
        {
            Scope.Host.FrameDelta = Step;
            if (!withCar) return;
            Car = new GameObject("Player car").AddComponent<CarMovement>();
            // Held still: the test sets what the car reports.
            Car.enabled = false;
        }

        /// <summary>
        /// Sets all three values, so one left out returns to 0: Drive(slide: -20, speed: 100) also
        /// clears the velocity.
        /// </summary>
        public void Drive(float slide = 0, float speed = 0, float velocity = 0)
        {
            Car!.Slide = slide;
            Car.currentSpeed = speed;
            Car.carVelocity = velocity;
        }

        /// <summary>
        /// The local pose is kept on parenting, so a new part starts at zero angles and a measured
        /// angle is purely what the component added.
        /// </summary>
        public static Transform Part(string name, Transform? parent = null)
        {
            var part = new GameObject(name).transform;
            part.SetParent(parent, false);
            return part;
        }

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// Brings an angle read as 0 to 360 into the range around zero, so 335 becomes -25 and can be
    /// compared with a signed value.
    /// </summary>
    static float Signed(float degrees) => MathX.DeltaAngle(0, degrees);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 25f)]
    [InlineData(30f, 62.5f)]
    [InlineData(-100f, -62.5f)]
    public void TheLampsRollTwoAndAHalfTimesTheSlideButNeverPastSixtyTwoAndAHalfDegrees(float slide, float roll)
    {
        // A slide of 10 gives 25 degrees. A slide of 30 would give 75 but stops at 62.5, the roll
        // reached at a slide of 25, and the limit is the same to the left.
        using var rig = new Rig();
        rig.Drive(slide);
        var lamps = new GameObject("Lamps").AddComponent<AnimateHeadlights>();
        lamps.lights = [Rig.Part("Left"), Rig.Part("Right")];
        rig.Scope.Host.Frame();
        Assert.All(lamps.lights, l => Assert.Equal(roll, Signed(l.localEulerAngles.Z), 2));
    }

    [Theory]
    [InlineData(25f, -2720f, 40f, 720f, 0f)]
    [InlineData(20f, -2720f, 40f, 720f, 0f)]
    [InlineData(0f, -720f, 0f, 720f, 0f)]
    [InlineData(-25f, -720f, 0f, 2720f, -40f)]
    public void TheRotorsOnTheSlidingSideSpinFasterAndTheirMountsTilt(float slide, float firstSpin, float firstTilt, float secondSpin, float secondTilt)
    {
        // At rest the pairs turn at 720 degrees a second in opposite directions. A slide of 20
        // already gives the full 2720 and the 40 degree tilt, as the equal row for 25 shows, and
        // the other pair keeps its resting speed.
        using var rig = new Rig();
        rig.Drive(slide);
        var rotors = new GameObject("Rotors").AddComponent<AnimateWings>();
        rotors.wingsParents = [.. Enumerable.Range(0, 4).Select(i => Rig.Part("Mount " + i))];
        rotors.wings = [.. rotors.wingsParents.Select(m => Rig.Part("Wing", m))];
        rig.Scope.Host.Frame();
        for (int k = 0; k < 4; k++)
        {
            // Wings 0 and 1 form the first pair, 2 and 3 the second. At 2720 degrees a second one
            // frame turns a wing by 54.4 degrees.
            Assert.Equal((k < 2 ? firstSpin : secondSpin) * Step, Signed(rotors.wings[k].localEulerAngles.Z), 1);
            Assert.Equal(k < 2 ? firstTilt : secondTilt, Signed(rotors.wingsParents[k].localEulerAngles.Y), 2);
        }
    }

    [Fact]
    public void TheRoofSwingsAgainstTheSlideOnTheBounceCurveFollowedAtItsOwnPace()
    {
        using var rig = new Rig();
        var roof = new GameObject("Roof").AddComponent<BrunkoRoof>();
        roof.roofObject = Rig.Part("Panel");
        (roof.maxRotY, roof.magnitude, roof.smooth) = (25f, 0.05f, 6f);
        rig.Drive(slide: 10);
        rig.Scope.Host.Frame();
        // Slide 10 times magnitude 0.05 puts the curve at 0.5; the minus sign swings the roof
        // against the slide.
        float target = -25f * Zanto.Engine.Tween.Easing.OutBounce(0.5f);
        Assert.Equal(target, roof.newRotY, 3);
        // The panel covers smooth times the frame time of the gap in one frame: 6 * 0.02 = 0.12.
        Assert.Equal(target * 0.12f, Signed(roof.roofObject.localEulerAngles.Y), 2);
        rig.Drive(slide: -10);
        rig.Scope.Host.Frame();
        Assert.Equal(-target, roof.newRotY, 3);
        // The curve is read past its end too: a hard slide swings the roof beyond its nominal angle.
        rig.Drive(slide: 40);
        rig.Scope.Host.Frame();
        Assert.True(roof.newRotY < -25f, "swing " + roof.newRotY);
    }

    [Fact]
    public void TheCraneSwaysWithThreeTimesTheSlideEasedAndAtMostThirtyDegreesAndNodsFasterWithSpeed()
    {
        using var rig = new Rig();
        var crane = new GameObject("Crane").AddComponent<CraneBounce>();
        (crane.cranePart1, crane.cranePart2) = (Rig.Part("Arm", crane.transform), Rig.Part("Hook", crane.transform));
        rig.Drive(slide: 20, speed: 10);
        rig.Scope.Host.Frame();
        // Three times a slide of 20 is 60, and the first frame covers 60 * 0.02 = 1.2 of it from
        // zero.
        Assert.Equal(60f * Step, crane.slide, 3);
        Assert.Equal(3f, crane.speed, 3);
        // Ten seconds let the easing settle, so the value now rests on its limit of 30 and not on
        // 60.
        rig.Scope.Host.StepSeconds(10);
        Assert.Equal(30f, crane.slide, 3);
        Assert.Equal(30f, Signed(crane.transform.localEulerAngles.Z), 2);
        rig.Drive(slide: -20, speed: 100);
        rig.Scope.Host.StepSeconds(10);
        Assert.Equal(-30f, crane.slide, 3);
        // The nodding speed grows from 3 at a car speed of 10 to 5 at 100.
        Assert.Equal(5f, crane.speed, 3);
    }

    [Fact]
    public void TheFrontMudflapsSwingAroundUprightAndTheRearOnesAroundTenDegrees()
    {
        using var rig = new Rig();
        var flaps = new GameObject("Mudguards").AddComponent<Mudguards>();
        flaps.mudgs = [.. Enumerable.Range(0, 4).Select(i => Rig.Part("Flap " + i))];
        // One frame at this speed takes the swing a quarter turn round: front +10°, rear +20°.
        rig.Drive(speed: MathF.PI / 2 / (0.08f * Step));
        rig.Scope.Host.Frame();
        float[] expected = [10f, 10f, 20f, 20f];
        for (int i = 0; i < 4; i++) Assert.Equal(expected[i], Signed(flaps.mudgs[i].localEulerAngles.X), 2);
    }

    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(10f, 10f, 10f)]
    [InlineData(50f, 30f, 15f)]
    public void TheFlagsTurnWithTheCarsVelocityAndBlowConfettiFromAPace(float velocity, float factor, float particles)
    {
        // The turning factor lies between 2 and 30, so the flags keep moving at a standstill: 10 *
        // 2 * 0.02 is 0.4 degrees in a frame. The second flag turns the other way. Confetti stops
        // at 0 and reaches at most 15 here.
        using var rig = new Rig();
        rig.Drive(velocity: velocity);
        var flags = new GameObject("Flags").AddComponent<TokTokFlags>();
        (flags.flag1, flags.flag2) = (Rig.Part("Flag 1"), Rig.Part("Flag 2"));
        flags.flag1PS = new GameObject("Confetti 1").AddComponent<ParticleSystem>();
        flags.flag2PS = new GameObject("Confetti 2").AddComponent<ParticleSystem>();
        flags.rotationV3 = new Vector3(0, 10, 0);
        rig.Scope.Host.Frame();
        Assert.Equal(10 * factor * Step, Signed(flags.flag1.localEulerAngles.Y), 2);
        Assert.Equal(-10 * factor * Step, Signed(flags.flag2.localEulerAngles.Y), 2);
        Assert.Equal(particles, flags.flag1PS.rateOverTime);
        Assert.Equal(particles, flags.flag2PS.rateOverTime);
    }

    [Theory]
    [InlineData(true, 3f, 5f, true)]
    [InlineData(true, -3f, 5f, true)]
    [InlineData(true, 2f, 5f, false)]
    [InlineData(true, 3f, 12f, false)]
    [InlineData(false, 3f, 5f, false)]
    public void TheSkidLineShowsOnlyUnderAHardSlideOverNearGround(bool withCar, float slide, float groundBelow, bool drawn)
    {
        // The slide must exceed 2 in either direction, as 2 itself draws nothing, and the ground
        // must be near: 5 below is enough, 12 is too far. Without a car the line stays hidden.
        using var rig = new Rig(withCar);
        if (withCar) rig.Drive(slide);
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(20, 1, 20);
        // The box is 1 thick and placed by its centre, so the extra half puts its top exactly
        // groundBelow under the line.
        ground.transform.position = new Vector3(0, -groundBelow - 0.5f, 0);
        var line = new GameObject("Skid line");
        var renderer = line.AddComponent<LineRenderer>();
        line.AddComponent<SkidController>();
        rig.Scope.Host.Step(3);
        Assert.Equal(drawn, renderer.enabled);
        Assert.Equal(SkidController.Points, renderer.positionCount);
        // The points are laid out 0.6 apart towards the rear even in the rows where the line is
        // hidden.
        for (int i = 0; i < SkidController.Points; i++) Assert.Equal(new Vector3(0, 0, -0.6f * i), renderer.GetPosition(i));
        Assert.Equal(0f, renderer.colorGradient.Evaluate(0.35f).a);
    }

    [Theory]
    [InlineData(true, 5f, 0.5f)]
    [InlineData(true, 40f, 1f)]
    [InlineData(true, -3f, 0f)]
    [InlineData(false, 0f, 1f)]
    public void TheAnimatedBodyPlaysAtATenthOfTheSpeedValueAtMostFullPace(bool withCar, float speed, float playback)
    {
        // Speed 5 plays at 0.5, and 40 would give 4 but is held at 1. A negative speed stops the
        // animation instead of playing it backwards, and with no car it runs at the normal pace of
        // 1.
        using var rig = new Rig(withCar);
        if (withCar) rig.Drive(speed: speed);
        var body = new GameObject("Tractor body");
        var animator = body.AddComponent<Animator>();
        body.AddComponent<TractorAnimation>();
        rig.Scope.Host.Frame();
        Assert.Equal(playback, animator.speed, 3);
    }

    [Fact]
    public void TheCopiedWheelFollowsItsNeighboursHeightEasedAndItsTurn()
    {
        using var rig = new Rig(withCar: false);
        var neighbour = Rig.Part("Rear wheel");
        neighbour.localPosition = new Vector3(0.8f, 0.3f, -1.2f);
        neighbour.localRotation = Rotation.Euler(30, 0, 0);
        var wheel = new GameObject("Middle wheel").AddComponent<CloneSuspension>();
        wheel.otherWheel = neighbour;
        wheel.transform.localPosition = new Vector3(0.8f, 0, 0);
        rig.Scope.Host.Frame();
        // In one frame the wheel rises a fifth of the way to its neighbour's height, 0.3 * 0.2 =
        // 0.06, and keeps its own X and Z. The turn is copied at once, without easing.
        Assert.True(Vector3.Distance(new Vector3(0.8f, 0.3f * 0.2f, 0), wheel.transform.localPosition) < 1e-5f, "at " + wheel.transform.localPosition);
        Assert.True(Rotation.Angle(neighbour.localRotation, wheel.transform.localRotation) < 0.01f);
    }

    [Fact]
    public void TheMirroredPartTurnsTheOtherWayAboutTheVerticalAxis()
    {
        using var rig = new Rig(withCar: false);
        var mirror = new GameObject("Mirror").AddComponent<MirrorRotation>();
        (mirror.rotationSource, mirror.visualTarget) = (Rig.Part("Board"), Rig.Part("Other board"));
        mirror.rotationSource.localRotation = Rotation.Euler(10, 30, 5);
        rig.Scope.Host.Frame();
        // Only the turn about Y changes sign, 30 to -30; the 10 and 5 about the other axes carry
        // over as they are.
        Assert.True(Rotation.Angle(Rotation.Euler(10, -30, 5), mirror.visualTarget.localRotation) < 0.05f);
    }

    [Fact]
    public void TheBeaconTurnsAndTheBoardSwingsBetweenItsPosesFasterWithVelocity()
    {
        using var rig = new Rig();
        var go = new GameObject("Beacon");
        // Inactive until the parts and both poses are set, so the component does not start without
        // them.
        go.SetActive(false);
        var stuff = go.AddComponent<PavulanceStuff>();
        (stuff.part1, stuff.part2) = (Rig.Part("Board"), Rig.Part("Lamp"));
        (stuff.minMove, stuff.maxMove, stuff.speed) = (new Vector3(-20, 0, 0), new Vector3(20, 0, 0), new Vector3(0, 90, 0));
        go.SetActive(true);
        rig.Drive(velocity: 50);
        rig.Scope.Host.Frame();
        // Velocity 50 gives a factor of 30, so one frame counts as 0.6 s: the lamp turns 54
        // degrees and the board's clock reaches 0.21.
        float d = Step * 30;
        Assert.Equal(90 * d, Signed(stuff.part2.localEulerAngles.Y), 2);
        Assert.Equal(d * 0.35f, stuff.currentTime, 4);
        // The sine is shifted from -1..1 to 0..1 and then spread from -20 to 20 degrees; at 0.21
        // the board stands at about 4.2 degrees.
        float swing = -20 + 40 * (MathF.Sin(d * 0.35f) + 1) / 2;
        Assert.Equal(swing, Signed(stuff.part1.localEulerAngles.X), 1);
    }
}
