/*
 * Checks the physics step from the outside: which enter, stay and exit events colliders receive,
 * with what contact data, and how layers, push-out, dynamic bodies and wheels behave. Host clears
 * the static EventLog and makes each frame one physics step; Steps raises the step number and runs
 * a frame, so every logged line begins with the step that caused it. MovingCar builds the usual
 * subject, a kinematic box with a mover and a log. Expected lines can be worked out from box sizes
 * and the distance moved per step.
 */
using System.Numerics;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using static Zanto.Engine.Tests.Physics.PhysicsScene;

namespace Zanto.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>One physics step per frame, so frame numbers are step numbers.</summary>
    static HeadlessHost Host()
    {
        EventLog.Clear();
        return new HeadlessHost { FrameDelta = 0.02f };
    }

    static void Steps(HeadlessHost host, int count)
    {
        // The number goes up before the frame, so events of the first step are logged under 1.
        for (int i = 0; i < count; i++) { EventLog.StepNumber++; host.Frame(); }
    }

    static Rigidbody MovingCar(Vector3 position, Vector3 stepDelta, Vector3? size = null)
    {
        // The default car reaches 1 to each side and 2 to the front and back, which the overlap
        // distances in the tests rely on.
        var car = KinematicBox("car", position, size ?? new Vector3(2, 1, 4));
        var mover = car.gameObject.AddComponent<Mover>();
        mover.body = car;
        mover.stepDelta = stepDelta;
        car.gameObject.AddComponent<EventLog>();
        return car;
    }

    [Fact]
    public void KinematicBoxPassingThroughATriggerEntersStaysAndExitsOnBothObjects()
    {
        var host = Host();
        Box("gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).gameObject.AddComponent<EventLog>();
        // The boxes overlap while the car's centre is less than 1.5 from the gate's. From -5 at
        // one unit a step it stands at -1, 0 and 1 on steps 4 to 6, and at 2 on step 7, which
        // gives the exit.
        MovingCar(new Vector3(0, 0, -5), Vector3.UnitZ, Vector3.One);
        Steps(host, 10);
        Assert.Equal([
            "4 car TriggerEnter gate", "4 gate TriggerEnter car",
            "5 car TriggerStay gate", "5 gate TriggerStay car",
            "6 car TriggerStay gate", "6 gate TriggerStay car",
            "7 car TriggerExit gate", "7 gate TriggerExit car"], EventLog.Lines);
    }

    [Theory]
    // head-on into a wall ahead: the point sits on the car's front face
    [InlineData(0f, 0.5f, 0f, 3.3f, 4f, 1f, 2f, 0f, -1f)]
    // sideways into a post beside the rear half: the point is where the overlap is, on the right side
    [InlineData(0.2f, 0f, 1.6f, -1f, 1f, 1f, -1f, -1f, 0f)]
    public void MovedBoxHittingAStaticBoxGetsPointNormalAndRelativeVelocity(
        float dx, float dz, float wallX, float wallZ, float wallW, float wallL, float expectedLocalZ, float nx, float nz)
    {
        var host = Host();
        var wall = Box("wall", new Vector3(wallX, 0.65f, wallZ), new Vector3(wallW, 2, wallL));
        wall.gameObject.AddComponent<EventLog>();
        var car = MovingCar(new Vector3(0, 0.65f, 0), new Vector3(dx, 0, dz));
        // Stops at the first contact, so the checks see the car where it hit. Head-on, the front
        // reaches 3.0 on step 2 and passes the wall's face at 2.8; sideways, the side reaches 1.2
        // on step 1 and passes 1.1.
        for (int i = 0; i < 5 && EventLog.Collisions.Count == 0; i++) Steps(host, 1);

        // Cutting two characters removes the step number and the space, which works because the
        // loop ends before step 10.
        Assert.Equal(["car CollisionEnter wall", "wall CollisionEnter car"], EventLog.Lines.Where(l => l.Contains("Enter")).Select(l => l[2..]));
        var onCar = EventLog.Collisions[0];
        // Collisions are recorded in the same order as the lines, the car's first and the wall's
        // second.
        var onWall = EventLog.Collisions[1];
        var p = onCar.GetContact(0).point;
        var local = car.transform.InverseTransformPoint(p);
        Assert.Equal(expectedLocalZ, local.Z, 2);
        Assert.True(MathF.Abs(local.X) <= 1.001f && MathF.Abs(local.Z) <= 2.001f, "the point lies on the car's box: " + local);
        // Grown a little, so that a point exactly on the surface still counts as inside.
        var grown = wall.bounds; grown.Expand(0.01f);
        Assert.True(grown.Contains(p), "the point lies in the overlap: " + p);
        var n = onCar.GetContact(0).normal;
        // The normal on the car's side points from the wall towards the car: driving along +Z
        // gives -Z. The wall gets the opposite one.
        Assert.Equal(nx, n.X, 3); Assert.Equal(0f, n.Y, 3); Assert.Equal(nz, n.Z, 3);
        Assert.Equal(-n, onWall.GetContact(0).normal);
        Assert.Same(wall, onCar.collider);
        // A kinematic body has the velocity its move implies: 0.5 in a step of 0.02 s is 25 units
        // a second.
        var v = new Vector3(dx, 0, dz) / 0.02f;
        Assert.True(Vector3.Distance(v, onCar.relativeVelocity) < 1e-3f, "relative velocity " + onCar.relativeVelocity);
        Assert.Equal(-onCar.relativeVelocity, onWall.relativeVelocity);
    }

    public enum Ending { DisableCollider, DeactivateObject, Destroy, DestroyImmediate }

    [Theory]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.Destroy)]
    [InlineData(Ending.DestroyImmediate)]
    public void EndingAColliderSendsExitToTheOtherSideOnce(Ending ending)
    {
        var host = Host();
        var wall = Box("wall", new Vector3(0, 0, 2), new Vector3(4, 2, 2));
        wall.gameObject.AddComponent<EventLog>();
        MovingCar(Vector3.Zero, Vector3.Zero);
        // The wall starts at z 1 and the car reaches z 2, so they overlap from the start and the
        // enter comes on step 1.
        Steps(host, 1);
        Assert.Contains("1 car CollisionEnter wall", EventLog.Lines);
        switch (ending)
        {
            case Ending.DisableCollider: wall.enabled = false; break;
            case Ending.DeactivateObject: wall.gameObject.SetActive(false); break;
            case Ending.Destroy: EngineObject.Destroy(wall.gameObject); break;
            case Ending.DestroyImmediate: EngineObject.DestroyImmediate(wall.gameObject); break;
        }
        // More steps than the exit needs, so that a repeated one would show up too.
        Steps(host, 3);
        // The spaces on both sides pick the lines the car logged itself; lines where it is the
        // other object end in its name and do not match.
        var carLines = EventLog.Lines.Where(l => l.Contains(" car ")).ToList();
        Assert.Equal("car CollisionExit wall", carLines[^1][2..]);
        Assert.Single(carLines, l => l.Contains("Exit"));
        // The wall's own behaviours hear the exit only when the object itself stays active.
        Assert.Equal(ending == Ending.DisableCollider, EventLog.Lines.Any(l => l.Contains("wall CollisionExit")));
    }

    [Fact]
    public void DestroyingTheOtherObjectInsideTheEnterCallbackIsSafe()
    {
        var host = Host();
        var sink = new CaptureLogSink();
        Log.AddSink(sink);
        try
        {
            var cone = Box("cone", new Vector3(0, 0, 2.2f), Vector3.One);
            cone.gameObject.AddComponent<EventLog>();
            var car = MovingCar(Vector3.Zero, Vector3.Zero);
            // Destroys the cone while the step is still handing out events. The car must then get
            // its exit within the same step, and the cone, already gone, logs nothing.
            car.GetComponent<EventLog>()!.onEnter = c => EngineObject.DestroyImmediate(c.gameObject);
            Steps(host, 2);
            Assert.False(cone.IsAlive);
            Assert.Equal(["1 car CollisionEnter cone", "1 car CollisionExit cone"], EventLog.Lines);
            // The sink collects what the engine logs meanwhile; a warning or error would mean the
            // destroyed collider caused trouble even though the events look right.
            Assert.Empty(sink.AtLeast(LogLevel.Warning));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void TriggerSwitchedOffAndOnWhileInsideGivesANewEnter()
    {
        var host = Host();
        var cap = Box("cap", Vector3.Zero, Vector3.One, trigger: true);
        MovingCar(Vector3.Zero, Vector3.Zero);
        Steps(host, 1);
        // Off and on again between two steps leaves the overlap as it was, yet it must not pass
        // for a stay: step 2 reports the old contact's exit and then a new enter.
        cap.enabled = false;
        cap.enabled = true;
        Steps(host, 1);
        Assert.Equal(["1 car TriggerEnter cap", "2 car TriggerExit cap", "2 car TriggerEnter cap"], EventLog.Lines);
    }

    [Fact]
    public void TriggerPlacedOntoAStandingBodyGivesAnEnter()
    {
        var host = Host();
        var coin = Box("coin", new Vector3(0, 0, 50), Vector3.One, trigger: true);
        MovingCar(Vector3.Zero, Vector3.Zero);
        Steps(host, 2);
        Assert.Empty(EventLog.Lines);
        // Only the trigger moves, through its transform, and the body stands still; the next step
        // still has to find the new overlap.
        coin.transform.position = new Vector3(0, 0, 1);
        Steps(host, 1);
        Assert.Equal(["3 car TriggerEnter coin"], EventLog.Lines);
    }

    [Fact]
    public void LayerMatrixDecidesWhichPairsTouchButNotWhatRaysSee()
    {
        var host = Host();
        var lot = Box("lot", new Vector3(0, 0, 2), new Vector3(4, 2, 2), layer: 12);
        var car = MovingCar(Vector3.Zero, Vector3.Zero);
        car.gameObject.layer = 15;
        PhysicsWorld.IgnoreLayerCollision(15, 12);
        // Asked with the layers swapped, since the setting holds for the pair in either order.
        Assert.True(PhysicsWorld.GetIgnoreLayerCollision(12, 15));
        Assert.False(PhysicsWorld.GetIgnoreLayerCollision(12, 14));
        Steps(host, 2);
        Assert.Empty(EventLog.Lines);
        // The ray picks layers by its own mask, so it hits the lot although the pair is ignored.
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 5, 2), -Vector3.UnitY, out var hit, 10, 1 << 12));
        Assert.Same(lot, hit.collider);
        // The boxes have overlapped all along, so allowing the pair again gives an enter on the
        // next step without any movement.
        PhysicsWorld.IgnoreLayerCollision(12, 15, false);
        Steps(host, 1);
        Assert.Equal(["3 car CollisionEnter lot"], EventLog.Lines);
    }

    [Theory]
    [InlineData(false, 0.6f)]
    [InlineData(true, 0.5f)]
    public void PushOutSeparatesInTheGroundPlaneOnlyWhenSwitchedOn(bool on, float expectedX)
    {
        var host = Host();
        var wall = Box("wall", new Vector3(2, 0, 0), new Vector3(1, 4, 6));
        wall.tag = "solid";
        var car = MovingCar(Vector3.Zero, new Vector3(0.3f, 0, 0));
        // Names the colliders that may push this body, in both cases; the global switch below
        // decides whether any pushing happens.
        car.pushOutFrom = c => c.CompareTag("solid");
        PhysicsWorld.pushOut = on;
        Steps(host, 2);
        // After two steps the car's side is at 1.6, 0.1 past the wall's face at 1.5. With push-out
        // the car goes back to 0.5, without it stays at 0.6, and the enter is reported either way.
        Assert.Equal(expectedX, car.position.X, 3);
        Assert.Equal(0f, car.position.Y, 3);
        Assert.Equal(["2 car CollisionEnter wall"], EventLog.Lines);
    }

    [Fact]
    public void DynamicBodyFallsAndComesToRestOnTheGround()
    {
        var host = Host();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var cone = Box("cone", new Vector3(0, 3, 0), Vector3.One).gameObject.AddComponent<Rigidbody>();
        cone.velocity = new Vector3(2, 0, 0);
        var pinned = Box("sign", new Vector3(5, 3, 0), Vector3.One).gameObject.AddComponent<Rigidbody>();
        // Starts at the same height as the cone, so its unchanged height shows that the constraint
        // holds it against gravity.
        pinned.constraints = RigidbodyConstraints.FreezePositionY;
        // Three seconds, enough for the cone to fall 2.5 units and for its sideways speed to die
        // out. A box one unit high rests with its centre at 0.5.
        Steps(host, 150);
        Assert.Equal(0.5f, cone.position.Y, 1);
        Assert.True(cone.velocity.Length() < 0.1f, "the cone slid to a stop: " + cone.velocity);
        Assert.InRange(cone.position.X, 0.1f, 3f);
        Assert.Equal(3f, pinned.position.Y, 3);
    }

    [Fact]
    public void WheelReportsTheGroundUnderItAndLeavesItInTheAir()
    {
        var host = Host();
        var ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var car = KinematicBox("car", new Vector3(0, 0.6f, 0), new Vector3(2, 1, 4));
        var wheelObject = new GameObject("wheel");
        wheelObject.transform.SetParent(car.transform, false);
        // Puts the wheel 0.4 above the ground (0.6 - 0.2). The test sets none of the wheel's own
        // values, so the expected compression of 0.25 rests on the defaults of SuspensionWheel.
        wheelObject.transform.localPosition = new Vector3(1, -0.2f, 1.5f);
        var wheel = wheelObject.AddComponent<SuspensionWheel>();
        Steps(host, 1);
        Assert.True(wheel.GetGroundHit(out var hit));
        Assert.Same(ground, hit.collider);
        Assert.Equal(0f, hit.point.Y, 3);
        Assert.Equal(0.25f, hit.compression, 3);
        Assert.True(hit.force > 0);
        car.position = new Vector3(0, 5, 0);
        // The wheel's ground state is renewed by the physics step, so the new height counts only
        // after one more.
        Steps(host, 1);
        Assert.False(wheel.isGrounded);
    }
}
