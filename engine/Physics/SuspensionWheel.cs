using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>
/// A wheel as a suspension ray: each physics step it casts down its object's up axis, by the
/// suspension length plus the wheel radius, against solid colliders other than its own body's,
/// and reports whether and where it stands on the ground. On a dynamic body the spring and
/// damper push the body up.
/// </summary>
public sealed class SuspensionWheel : Behaviour
{
    WheelHit groundHit;
    float lastCompression;

    public float radius { get; set; } = 0.35f;

    /// <summary>Rest length of the suspension below the wheel's centre.</summary>
    public float suspensionDistance { get; set; } = 0.3f;

    public float spring { get; set; } = 35000f;
    public float damper { get; set; } = 4500f;
    public int layerMask { get; set; } = Layers.DefaultRaycastLayers;

    public bool isGrounded { get; private set; }

    /// <summary>The ground under the wheel as of the last physics step; false when it is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = groundHit;
        return isGrounded;
    }

    protected override void OnEnable() => PhysicsWorld.AddWheel(this);

    protected override void OnDisable()
    {
        PhysicsWorld.RemoveWheel(this);
        isGrounded = false;
        groundHit = default;
        lastCompression = 0;
    }

    internal void Probe(float dt)
    {
        var tf = transform;
        var up = tf.up;
        var body = GetComponentInParent<Rigidbody>();
        float reach = suspensionDistance + radius;
        isGrounded = PhysicsWorld.Cast(tf.position, -up, 0f, reach, layerMask, QueryTriggerInteraction.Ignore, body, out var hit);
        if (!isGrounded)
        {
            groundHit = default;
            lastCompression = 0;
            return;
        }
        float compression = reach - hit.distance;
        float force = MathF.Max(0f, spring * compression + damper * (compression - lastCompression) / dt);
        lastCompression = compression;
        groundHit = new WheelHit { point = hit.point, normal = hit.normal, collider = hit.collider, compression = compression, force = force };
        if (body != null && !body.isKinematic) body.velocity += up * (force / body.mass * dt);
    }
}
