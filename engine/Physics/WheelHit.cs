using System.Numerics;

namespace Zanto.Engine.Physics;

/// <summary>Where a wheel's suspension ray met the ground, and how hard the spring pushes back.</summary>
public readonly struct WheelHit
{
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public Collider collider { get; init; }

    /// <summary>How far the suspension is pressed in, from 0 (at full reach) upward, in world units.</summary>
    public float compression { get; init; }

    /// <summary>The spring and damper force along the wheel's up axis, in newtons.</summary>
    public float force { get; init; }
}
