using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>One point where two colliders touch, with the normal pointing toward the receiver.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float separation);

/// <summary>What a contact callback receives: the other collider and the contact points.</summary>
public sealed class Collision
{
    internal readonly List<ContactPoint> contactList = new(4);

    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 relativeVelocity { get; internal set; }
    public int contactCount => contactList.Count;
    public ContactPoint GetContact(int index) => contactList[index];
    public IReadOnlyList<ContactPoint> contacts => contactList;
}
