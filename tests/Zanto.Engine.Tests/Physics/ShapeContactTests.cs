/*
 * Checks which contacts kinematic bodies report, to whom, and with what normals, depths and
 * velocities. Each test clears EventLog, whose lists are static, creates a HeadlessHost with
 * frames of 0.02 s, puts EventLog on the objects that should hear events, runs frames and then
 * reads Lines and Collisions. AddShape gives the first test its shape pairs; the others use boxes
 * from PhysicsScene.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using static Zanto.Engine.Tests.Physics.PhysicsScene;

namespace Zanto.Engine.Tests.Physics;

public class ShapeContactTests
{
    /// <summary>
    /// Sizes stay at their defaults apart from the capsule's height and the quad, so the caller
    /// must place and turn the object to suit its shape.
    /// </summary>
    static Collider AddShape(GameObject go, ShapeKind shape)
    {
        switch (shape)
        {
            case ShapeKind.Box: return go.AddComponent<BoxCollider>();
            case ShapeKind.Sphere: return go.AddComponent<SphereCollider>();
            case ShapeKind.Capsule: { var c = go.AddComponent<CapsuleCollider>(); c.height = 3; return c; }
            default: { var m = go.AddComponent<MeshCollider>(); m.sharedMesh = Quad(10, 0); return m; }
        }
    }

    [Theory]
    [InlineData(ShapeKind.Box, ShapeKind.Box)]
    [InlineData(ShapeKind.Box, ShapeKind.Mesh)]
    [InlineData(ShapeKind.Sphere, ShapeKind.Box)]
    [InlineData(ShapeKind.Sphere, ShapeKind.Mesh)]
    [InlineData(ShapeKind.Capsule, ShapeKind.Box)]
    [InlineData(ShapeKind.Capsule, ShapeKind.Mesh)]
    [InlineData(ShapeKind.Capsule, ShapeKind.Capsule)]
    [InlineData(ShapeKind.Box, ShapeKind.Sphere)]
    public void BodySinkingIntoTheGroundTouchesItFromAbove(ShapeKind bodyShape, ShapeKind groundShape)
    {
        EventLog.Clear();
        var host = new HeadlessHost { FrameDelta = 0.02f };
        var ground = new GameObject("ground");
        var groundCollider = AddShape(ground, groundShape);
        // Every ground shape has its top at y = 0 under the body.
        ground.transform.position = groundShape == ShapeKind.Mesh ? Vector3.Zero : new Vector3(0, -0.5f, 0);
        // On its side the capsule reaches up by its radius rather than by half its height of 3,
        // which keeps its top at y = 0 with the centre at −0.5.
        if (groundShape == ShapeKind.Capsule) ground.transform.rotation = Rotation.Euler(0, 0, 90);
        if (groundShape == ShapeKind.Box) ((BoxCollider)groundCollider).size = new Vector3(10, 1, 10);

        var car = new GameObject("car");
        var bodyCollider = AddShape(car, bodyShape);
        // Every body shape reaches 0.5 below its centre, and sinks 0.05 into the ground.
        if (bodyShape == ShapeKind.Capsule) car.transform.rotation = Rotation.Euler(90, 0, 0); // lying along z
        // 0.45 less the reach of 0.5 puts the underside at −0.05, the separation expected below.
        car.transform.position = new Vector3(0, 0.45f, 0);
        car.AddComponent<Rigidbody>().isKinematic = true;
        car.AddComponent<EventLog>();
        ground.AddComponent<EventLog>();
        host.Frame();

        // One enter goes to each side, the car's first, although the ground has no Rigidbody of
        // its own.
        Assert.Equal(2, EventLog.Collisions.Count);
        var onCar = EventLog.Collisions[0];
        Assert.Same(groundCollider, onCar.collider);
        var contact = onCar.GetContact(0);
        Assert.Same(bodyCollider, contact.thisCollider);
        Assert.True(contact.normal.Y > 0.99f, "normal points up toward the body: " + contact.normal);
        // The range takes in both the body's underside at −0.05 and the ground's surface at 0, so
        // the contact point may lie on either.
        Assert.InRange(contact.point.Y, -0.06f, 0.01f);
        Assert.Equal(-0.05f, contact.separation, 2);
        // Each listener gets the normal that points toward itself: up for the car, down for the
        // ground.
        Assert.Equal(-contact.normal, EventLog.Collisions[1].GetContact(0).normal);
    }

    [Fact]
    public void TwoMovingBodiesGetOneEnterEachWithTheirOwnNormals()
    {
        EventLog.Clear();
        var host = new HeadlessHost { FrameDelta = 0.02f };
        var a = KinematicBox("a", new Vector3(0, 0, -2), Vector3.One);
        var b = KinematicBox("b", new Vector3(0, 0, 2), Vector3.One);
        // The facing sides start 3 apart, at z = −1.5 and 1.5, and close by 0.7 a step: after four
        // steps 0.2 is left, and the fifth makes them overlap.
        foreach (var (rb, dz) in new[] { (a, 0.5f), (b, -0.2f) })
        {
            var m = rb.gameObject.AddComponent<Mover>();
            m.body = rb; m.stepDelta = new Vector3(0, 0, dz);
            rb.gameObject.AddComponent<EventLog>();
        }
        for (int i = 0; i < 5; i++) host.Frame();
        // StepNumber is not advanced in this test, so the lines begin with 0 whichever frame the
        // contact came in.
        Assert.Equal(["0 a CollisionEnter b", "0 b CollisionEnter a"], EventLog.Lines.Where(l => l.Contains("Enter")));
        Assert.Equal(-1f, EventLog.Collisions[0].GetContact(0).normal.Z, 3);
        Assert.Equal(1f, EventLog.Collisions[1].GetContact(0).normal.Z, 3);
        // The velocity is the listener's own less the other's: a moves 0.5 and b −0.2 per step of
        // 0.02 s, which gives 0.7 / 0.02 = 35.
        Assert.Equal(0.7f / 0.02f, EventLog.Collisions[0].relativeVelocity.Z, 2);
    }

    [Fact]
    public void BodyAddedAfterItsChildCollidersOwnsThemAndHearsTheirContacts()
    {
        EventLog.Clear();
        var host = new HeadlessHost { FrameDelta = 0.02f };
        Box("wall", new Vector3(0, 0, 2), new Vector3(4, 2, 2));
        var root = new GameObject("car");
        var trailer = Box("trailer", new Vector3(0, 0, 1), Vector3.One);
        trailer.transform.SetParent(root.transform);
        // The body comes after the collider is already parented, and attachedRigidbody is read
        // before any frame runs, so ownership must be settled by then.
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        // The log sits on the root, not on the trailer, so the event has to reach the body's
        // object, while the contact still names the child collider that touched. The wall spans z
        // 1 to 3 and the trailer 0.5 to 1.5.
        root.AddComponent<EventLog>();
        Assert.Same(rb, trailer.attachedRigidbody);
        host.Frame();
        Assert.Equal(["0 car CollisionEnter wall"], EventLog.Lines);
        Assert.Same(trailer, EventLog.Collisions[0].GetContact(0).thisCollider);
    }
}
