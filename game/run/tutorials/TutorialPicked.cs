using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace ZANTO.Run;

/// <summary>A goal trigger: the player car entering it meets its stage's goal.</summary>
public class TutorialPicked : Behaviour
{
    public TutorialBehaviour? tutorialObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<CollisionType>() is { collisionType: ECollisionType.Player }) tutorialObject?.SetDone();
    }
}
