using System.Numerics;

namespace Zanto.Engine.Physics;

/// <summary>One point where two colliders touch, with the normal pointing toward the receiver.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float separation);
