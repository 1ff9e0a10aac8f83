using Zanto.Engine.Objects;

/// <summary>Marks a solid object with the kind of contact it gives a car; set on the template, never changed.</summary>
public class CollisionType : Behaviour
{
    public ECollisionType collisionType;
}
