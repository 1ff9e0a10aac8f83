using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>What a ray or sphere cast found: where, the surface normal, how far, and which collider.</summary>
public readonly struct RaycastHit
{
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public float distance { get; init; }
    public Collider collider { get; init; }

    /// <summary>Index of the hit triangle on a mesh collider, else -1.</summary>
    public int triangleIndex { get; init; }

    public Transform transform => collider.transform;
    public GameObject gameObject => collider.gameObject;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
