using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace Zanto.Game.Tests.Road;

/// <summary>Rides on the player car and remembers what it last touched, so a drive that ends can say what ended it.</summary>
sealed class ContactWitness : Behaviour
{
    public string last = "nothing";

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        var kind = other.GetComponent<CollisionType>()?.collisionType.ToString() ?? "no kind";
        var root = other.transform;
        while (root.parent != null && root.parent.parent != null) root = root.parent;
        last = other.name + " of " + root.name + " (" + kind + ") at " + other.transform.position;
    }
}
