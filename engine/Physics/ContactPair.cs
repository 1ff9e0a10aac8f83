namespace Zanto.Engine.Physics;

/// <summary>Two colliders that touch, with the collision each side receives; pooled by the tracker.</summary>
internal sealed class ContactPair
{
    public Collider a = null!, b = null!;
    public Rigidbody? bodyA, bodyB;
    public long key;
    public bool trigger, ended;
    public int seenStep;
    public readonly Collision forA = new(), forB = new();
}
