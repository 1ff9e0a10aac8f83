using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>
/// Makes an object and its children's colliders one moving body. A kinematic body goes where
/// code puts it (its transform, or <see cref="MovePosition"/> and <see cref="MoveRotation"/>
/// applied at the next physics step); a dynamic one also flies under its velocity, gravity and
/// drag and is kept out of solid colliders. Contacts take the body's velocity from how far it
/// moved in the step, since code that moves a body often zeroes its velocity.
/// </summary>
public sealed class Rigidbody : Component
{
    float massValue = 1f;
    internal readonly List<Collider> colliders = new(4);
    internal int serial;
    internal bool registered;
    internal bool hasMovePosition, hasMoveRotation;
    internal Vector3 movePosition;
    internal Quaternion moveRotation;
    internal Vector3 stepVelocity;
    internal bool flew;
    Vector3 pendingForce;

    public Vector3 velocity { get; set; }

    /// <summary>Turn rate in radians per second about each world axis.</summary>
    public Vector3 angularVelocity { get; set; }

    public float drag { get; set; }
    public float angularDrag { get; set; } = 0.05f;
    public bool useGravity { get; set; } = true;
    public bool isKinematic { get; set; }
    public RigidbodyConstraints constraints { get; set; }

    public float mass
    {
        get => massValue;
        set => massValue = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above zero");
    }

    /// <summary>
    /// The solid colliders this body is pushed out of, in the ground plane, after it moves —
    /// only while <see cref="PhysicsWorld.pushOut"/> is on. Null for none.
    /// </summary>
    public Predicate<Collider>? pushOutFrom { get; set; }

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    /// <summary>Moves the body to a position at the next physics step, as that step's motion.</summary>
    public void MovePosition(Vector3 target) { movePosition = target; hasMovePosition = true; }

    /// <summary>Turns the body to a rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion target) { moveRotation = Quaternion.Normalize(target); hasMoveRotation = true; }

    /// <summary>Pushes a dynamic body: the force (in newtons, world axes) acts over the next physics step; a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force) => pendingForce += force;

    internal bool IsSimulated => !isKinematic && !hasMovePosition && !hasMoveRotation;

    internal override void InternalAwake()
    {
        PhysicsWorld.AddBody(this);
        Render.MotionInterpolation.Add(transform);
    }

    internal override void InternalOnDestroy()
    {
        PhysicsWorld.RemoveBody(this);
        Render.MotionInterpolation.Remove(transform);
    }

    /// <summary>Applies the pending moves, or flies a dynamic body one step.</summary>
    internal void Advance(float dt, Vector3 gravity)
    {
        var tf = transform;
        if (hasMovePosition || hasMoveRotation)
        {
            var pos = hasMovePosition ? movePosition : tf.position;
            var rot = hasMoveRotation ? moveRotation : tf.rotation;
            tf.SetPositionAndRotation(pos, rot);
            hasMovePosition = hasMoveRotation = false;
            return;
        }
        var force = pendingForce;
        pendingForce = Vector3.Zero;
        if (isKinematic) return;
        var v = velocity + force / massValue * dt;
        if (useGravity) v += gravity * dt;
        v *= MathF.Max(0f, 1f - drag * dt);
        var w = angularVelocity * MathF.Max(0f, 1f - angularDrag * dt);
        v = Freeze(v, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        w = Freeze(w, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
        velocity = v;
        angularVelocity = w;
        var newPos = tf.position + v * dt;
        var newRot = tf.rotation;
        float angle = w.Length() * dt;
        if (angle > 1e-7f) newRot = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / w.Length(), angle) * newRot);
        tf.SetPositionAndRotation(newPos, newRot);
    }

    Vector3 Freeze(Vector3 v, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z)
    {
        var c = constraints;
        if ((c & x) != 0) v.X = 0;
        if ((c & y) != 0) v.Y = 0;
        if ((c & z) != 0) v.Z = 0;
        return v;
    }
}
