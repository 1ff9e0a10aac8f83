using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>Marks a tutorial stage's goal met when the car knocks out the object carrying it.</summary>
public class TutorialDestroyed : Behaviour
{
    public TutorialBehaviour? tutorialObject;

    public void Destroyed() => tutorialObject?.SetDone();
}
