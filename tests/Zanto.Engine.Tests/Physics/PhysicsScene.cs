using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace Zanto.Engine.Tests.Physics;

/// <summary>Builds the small scenes the physics tests need.</summary>
static class PhysicsScene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, float yaw = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetPositionAndRotation(position, Rotation.Euler(0, yaw, 0));
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A box on its own kinematic body, as the cars are.</summary>
    public static Rigidbody KinematicBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var box = Box(name, position, size, layer);
        var rb = box.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        return rb;
    }

    /// <summary>A flat square of two triangles at height y, facing up.</summary>
    public static Zanto.Engine.Render.Mesh Quad(float half, float y)
    {
        var mesh = new Zanto.Engine.Render.Mesh();
        mesh.vertices = [new(-half, y, -half), new(-half, y, half), new(half, y, half), new(half, y, -half)];
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }
}

/// <summary>Moves its body by a fixed step each physics step, as the cars' scripted motion does.</summary>
sealed class Mover : Behaviour
{
    public Vector3 stepDelta;
    public Rigidbody? body;
    protected override void FixedUpdate() => body!.MovePosition(body.position + stepDelta);
}

/// <summary>Writes every contact and trigger event into one shared log, with the step it came in.</summary>
sealed class EventLog : Behaviour
{
    public static readonly List<string> Lines = new();
    public static readonly List<Collision> Collisions = new();
    public static int StepNumber;
    public Action<Collision>? onEnter;

    void Write(string what, Component other) => Lines.Add(StepNumber + " " + name + " " + what + " " + other.name);

    protected internal override void OnTriggerEnter(Collider other) => Write("TriggerEnter", other);
    protected internal override void OnTriggerStay(Collider other) => Write("TriggerStay", other);
    protected internal override void OnTriggerExit(Collider other) => Write("TriggerExit", other);

    protected internal override void OnCollisionEnter(Collision c)
    {
        Write("CollisionEnter", c.collider);
        Collisions.Add(Copy(c));
        onEnter?.Invoke(c);
    }

    protected internal override void OnCollisionStay(Collision c) => Write("CollisionStay", c.collider);
    protected internal override void OnCollisionExit(Collision c) => Write("CollisionExit", c.collider);

    static Collision Copy(Collision c)
    {
        var copy = new Collision { collider = c.collider, relativeVelocity = c.relativeVelocity };
        copy.contactList.AddRange(c.contacts);
        return copy;
    }

    public static void Clear() { Lines.Clear(); Collisions.Clear(); StepNumber = 0; }
}
