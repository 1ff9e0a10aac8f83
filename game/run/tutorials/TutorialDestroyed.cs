using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>Marks a tutorial stage done when the car breaks the object carrying it.</summary>
public class TutorialDestroyed : Behaviour
{
    public TutorialBehaviour? stage;

    public void Destroyed() => stage?.SetDone();
}
