/*
 * Steps the endlessly moving scenery components on a simulated host and checks the pose they reach
 * after a known time. Each test opens a DataScope first, sets FrameDelta where its numbers depend
 * on the frame length, builds its objects in code and then advances the host. Where a component
 * takes its start pose or target on being shown, the object is kept inactive until its fields are
 * set, so that SetActive(true) sees the finished setup. Ranges rather than exact values absorb the
 * frame or two by which a start may shift.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Game.Tests.Data;

namespace Zanto.Game.Tests.Scenery;

/// <summary>Endless motions of scenery, stepped with a fixed frame.</summary>
public class SceneryMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARotatorTurnsAtItsSpeedPerFrameOrPerPhysicsStep(bool inPhysicsStep)
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        var go = new GameObject("Sails");
        var rotator = go.AddComponent<Rotator>();
        rotator.speed = new Vector3(0, 0, 45);
        rotator.inPhysicsStep = inPhysicsStep;
        // 45 degrees a second for one second gives 45; a 0.02 s frame turns 0.9 degrees, so the
        // range forgives about two frames either way.
        data.Host.StepSeconds(1f);
        Assert.InRange(Rotation.Angle(Quaternion.Identity, go.transform.localRotation), 43f, 47f);
    }

    [Fact]
    public void ASinRotatorSwingsBetweenItsTwoTurns()
    {
        using var data = new DataScope();
        var go = new GameObject("Sign");
        go.SetActive(false);
        go.transform.localRotation = Rotation.Euler(0, 30, 0);
        var swing = go.AddComponent<SinRotator>();
        swing.minMove = new Vector3(0, 0, -15);
        swing.maxMove = new Vector3(0, 0, 15);
        swing.speed = 3;
        go.SetActive(true);
        float most = 0;
        for (int i = 0; i < 200; i++)
        {
            data.Host.Frame();
            var r = go.transform.localRotation;
            float span = Rotation.Angle(swing.minRot, swing.maxRot);
            // On the arc between the two turns, the angles to both ends add up to the whole span,
            // here 30 degrees. Overshooting an end or tilting off the axis makes the sum larger.
            Assert.InRange(Rotation.Angle(swing.minRot, r) + Rotation.Angle(r, swing.maxRot), span - 0.5f, span + 0.5f);
            // A sign that never moved would also pass the sum check, so the farthest reach from
            // minRot is kept and must come within a degree of the full 30.
            most = MathF.Max(most, Rotation.Angle(swing.minRot, r));
        }
        Assert.True(most > 29, "the swing reached only " + most);
    }

    [Fact]
    public void MoveToSetsOutFromItsStartEachTimeItIsShown()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        var go = new GameObject("Boat");
        go.SetActive(false);
        go.transform.localPosition = new Vector3(2, 0, 5);
        // A yaw of 90 degrees points forward along +X, so at speed 4 one second leads from X 2 to
        // about 6 while Z stays 5.
        go.transform.localRotation = Rotation.Euler(0, 90, 0);
        go.AddComponent<MoveTo>().speed = 4;
        go.SetActive(true);
        data.Host.StepSeconds(1f);
        Assert.InRange(go.transform.localPosition.X, 5.5f, 6.5f);
        Assert.Equal(5f, go.transform.localPosition.Z, 3);
        go.SetActive(false);
        go.SetActive(true);
        data.Host.Frame();
        // One frame after being shown again the boat is near 2 + 4 * 0.02 = 2.08; had it gone on
        // from where it was hidden, it would be near 6.
        Assert.InRange(go.transform.localPosition.X, 2f, 2.2f);
        // Shown again and again by the road, it allocates nothing for its move.
        go.SetActive(false);
        // Counting starts only now because the same showing and stepping have already run once
        // above, which keeps one-time allocations out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        go.SetActive(true);
        data.Host.StepSeconds(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AStagedCarTakesTheNextWayPointAtEachTriggerButNotPastTheLast()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        var car = new GameObject("Staged car");
        var body = car.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var box = car.AddComponent<BoxCollider>();
        box.size = Vector3.One;
        var move = car.AddComponent<MoveAnimCar>();
        move.speed = 10;
        move.rot = 3;
        var first = new GameObject("P0").transform;
        first.position = new Vector3(0, 0, 30);
        var second = new GameObject("P1").transform;
        second.position = new Vector3(30, 0, 30);
        move.points.AddRange([first, second]);
        // The car starts at the origin and heads for P0 along +Z, so it meets the gate at 5 and
        // then the one at 12, both short of P0 at 30. They are 200 wide so that the car still
        // crosses the second while turning toward P1.
        foreach (float z in new[] { 5f, 12f })
        {
            var gate = new GameObject("Gate");
            gate.transform.position = new Vector3(0, 0, z);
            var g = gate.AddComponent<BoxCollider>();
            (g.size, g.isTrigger) = (new Vector3(200, 10, 1), true);
        }
        Assert.True(data.Host.RunUntil(() => move.currentPoint == 1, 200), "at " + car.transform.position + " target " + move.currentPoint);
        // At speed 10 this covers some 15 units, enough to get from the first gate past the
        // second.
        data.Host.StepSeconds(1.5f);
        Assert.True(car.transform.position.Z > 12, "the car should have crossed the second gate");
        // A gate passed with the last way point as target leaves it the target.
        Assert.Equal(1, move.currentPoint);
        Assert.True(Vector3.Dot(car.transform.forward, Vector3.UnitX) > 0.5f, "the car should have turned toward the second way point");
    }

    [Fact]
    public void IntroFollowEasesAfterItsTargetEachPhysicsStepAndStopsWhenDisabled()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        var target = new GameObject("Car").transform;
        var cam = new GameObject("Intro camera");
        cam.SetActive(false);
        var follow = cam.AddComponent<IntroFollow>();
        follow.followObj = target;
        follow.difference = new Vector3(0, 2, -6);
        cam.SetActive(true);
        // Being shown places the camera at the target plus the difference at once, before any
        // frame has run.
        Assert.Equal(new Vector3(0, 2, -6), cam.transform.position);
        target.position = new Vector3(0, 0, 10);
        data.Host.Frame();
        // A 0.02 s step moves it 0.6 of the way, and it looks at the target.
        Assert.InRange(cam.transform.position.Z, -6 + 0.6f * 10 - 0.05f, -6 + 0.6f * 10 + 0.05f);
        Assert.True(Vector3.Dot(cam.transform.forward, Vector3.Normalize(target.position - cam.transform.position)) > 0.999f);
        cam.GetComponent<IntroFollow>()!.enabled = false;
        var held = cam.transform.position;
        // The target jumps far away so that even one more step of following would visibly move the
        // camera.
        target.position = new Vector3(0, 0, 50);
        data.Host.Step(10);
        Assert.Equal(held, cam.transform.position);
    }
}
