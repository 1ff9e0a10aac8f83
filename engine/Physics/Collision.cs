using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>
/// What a contact callback receives: the other collider, its body, the contact points (first
/// the deepest; normals point toward the receiver) and the receiver's velocity relative to
/// the other. The same instance is refilled for the pair every step, so read it in the callback.
/// </summary>
public sealed class Collision
{
    internal readonly List<ContactPoint> contactList = new(4);

    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Vector3 relativeVelocity { get; internal set; }
    public int contactCount => contactList.Count;
    public ContactPoint GetContact(int index) => contactList[index];
    public IReadOnlyList<ContactPoint> contacts => contactList;
}
