/*
 * Drives a kinematic car along a row of props and checks that steady physics work allocates no
 * managed memory. Driver moves the body, casts rays and recycles props in each physics step, while
 * Counter adds up contact events to prove that the car really touched something. The first 300
 * frames warm the engine up and the next 300 are measured.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using static Zanto.Engine.Tests.Physics.PhysicsScene;

namespace Zanto.Engine.Tests.Physics;

public class AllocationTests
{
    /// <summary>Drives forward, casts the ground rays and side probes, and hands pooled props forward as it passes them.</summary>
    sealed class Driver : Behaviour
    {
        public Rigidbody body = null!;
        public List<BoxCollider> props = null!;
        /// <summary>
        /// Kept and refilled by RaycastAll, so that the test itself adds no list per step.
        /// </summary>
        readonly List<RaycastHit> hits = new();
        protected override void FixedUpdate()
        {
            // Read before the move, so all casts and the recycling below work from one position.
            var p = body.position;
            body.MovePosition(p + new Vector3(0, 0, 0.5f));
            PhysicsWorld.Raycast(p, -Vector3.UnitY, out _, 10);
            PhysicsWorld.Raycast(p, Vector3.UnitX, 30, 1 << 12);
            PhysicsWorld.RaycastAll(p, Vector3.UnitZ, hits, 20);
            PhysicsWorld.SphereCast(p, 0.5f, Vector3.UnitZ, out _, 20);
            // A prop more than 10 behind jumps 80 ahead, the length of the row (40 props, 2
            // apart), so the spacing never changes.
            foreach (var prop in props)
                if (prop.transform.position.Z < p.Z - 10) prop.transform.position += new Vector3(0, 0, 80);
        }
    }

    sealed class Counter : Behaviour
    {
        public int events;
        protected internal override void OnCollisionEnter(Collision c) => events += c.contactCount;
        protected internal override void OnCollisionExit(Collision c) => events++;
        protected internal override void OnTriggerEnter(Collider other) => events++;
        protected internal override void OnTriggerExit(Collider other) => events++;
    }

    [Fact]
    public void SteadyDrivingAmongContactsTriggersAndRaysAllocatesNothing()
    {
        var host = new HeadlessHost { FrameDelta = 0.02f };
        var road = new GameObject("road").AddComponent<MeshCollider>();
        road.sharedMesh = Quad(2000, 0);
        var props = new List<BoxCollider>();
        // Even props stand at x 0.5, in the path of the car, which reaches 1 to each side; odd
        // ones at x 4 are only there for the rays. Every third is a trigger, so the path holds
        // both triggers and solid boxes.
        for (int i = 0; i < 40; i++)
            props.Add(Box("prop" + i, new Vector3(i % 2 == 0 ? 0.5f : 4f, 0.5f, 5 + i * 2), Vector3.One, layer: 12, trigger: i % 3 == 0));
        var car = KinematicBox("car", new Vector3(0, 0.65f, 0), new Vector3(2, 1, 4));
        var driver = car.gameObject.AddComponent<Driver>();
        driver.body = car;
        driver.props = props;
        var counter = car.gameObject.AddComponent<Counter>();
        host.Step(300);
        int warm = counter.events;

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        // Taken before the assertions, whose message strings allocate.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The measured 150 units pass about 37 props in the path, each good for an enter and an
        // exit, so 20 is a low bar that still catches a drive that touches nothing.
        Assert.True(counter.events > warm + 20, "the drive kept touching props: " + (counter.events - warm));
        Assert.Equal(0, bytes);
    }
}
