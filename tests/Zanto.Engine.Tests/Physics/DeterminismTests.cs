/*
 * Runs one busy physics scene twice in the same process and requires both runs to give identical
 * text. Run builds the scene on a new HeadlessHost, drives it for a thousand frames and returns
 * sampled body poses followed by the lines EventLog gathered. Those lines sit in a static list, so
 * Run clears it before building anything.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using static Zanto.Engine.Tests.Physics.PhysicsScene;

namespace Zanto.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Weaves a car along a row of props and triggers while cones fly about.</summary>
    sealed class Weaver : Behaviour
    {
        public Rigidbody body = null!;
        int step;
        protected override void FixedUpdate()
        {
            step++;
            var p = body.position;
            // The sideways place is set outright from the step count, but z builds on the current
            // position: a thousand steps of 0.3 reach about 300, past the last prop at 5 + 39 × 7
            // = 278.
            body.MovePosition(new Vector3(MathF.Sin(step * 0.05f) * 3f, p.Y, p.Z + 0.3f));
            body.MoveRotation(Rotation.Euler(0, MathF.Cos(step * 0.05f) * 20f, 0));
            PhysicsWorld.Raycast(p, -Vector3.UnitY, 10);
        }
    }

    static List<string> Run()
    {
        EventLog.Clear();
        var host = new HeadlessHost { FrameDelta = 0.02f };
        var road = new GameObject("road").AddComponent<MeshCollider>();
        road.sharedMesh = Quad(400, 0);
        for (int i = 0; i < 40; i++)
        {
            var prop = Box("prop" + i, new Vector3((i % 3 - 1) * 2.5f, 0.5f, 5 + i * 7), Vector3.One, trigger: i % 4 == 0);
            prop.gameObject.AddComponent<EventLog>();
            // Picks props 1, 6, 11 and so on up to 36; of these, 16 and 36 are triggers as well.
            if (i % 5 == 1)
            {
                var cone = prop.gameObject.AddComponent<Rigidbody>();
                cone.velocity = new Vector3(0, 3, 1);
                cone.angularVelocity = new Vector3(0, 2, 0);
            }
        }
        var car = KinematicBox("car", new Vector3(0, 0.65f, 0), new Vector3(2, 1, 4));
        car.gameObject.AddComponent<Weaver>().body = car;
        car.gameObject.AddComponent<EventLog>();
        var poses = new List<string>();
        for (int i = 0; i < 1000; i++)
        {
            EventLog.StepNumber = i;
            host.Frame();
            // Twenty samples per run; the round-trip format "R" shows even a last-bit difference
            // in a position.
            if (i % 50 == 0)
                foreach (var rb in ObjectSearch.FindAll<Rigidbody>())
                    poses.Add(i + " " + rb.name + " " + rb.position.ToString("R", null) + " " + rb.rotation.ToString());
        }
        // The spread copies the log into a new list, so the Clear of the next run cannot empty
        // this result.
        return [.. poses, .. EventLog.Lines];
    }

    [Fact]
    public void TwoRunsOfAThousandStepsGiveTheSamePosesAndEvents()
    {
        var first = Run();
        var second = Run();
        // Two empty logs would also be equal, so these checks make sure that contacts and trigger
        // exits really happened.
        Assert.Contains(first, l => l.Contains("CollisionEnter"));
        Assert.Contains(first, l => l.Contains("TriggerExit"));
        Assert.Equal(first, second);
    }
}
