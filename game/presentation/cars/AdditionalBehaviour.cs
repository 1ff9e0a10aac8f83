using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>An add-on of a car model that reacts to the car's damage.</summary>
public class AdditionalBehaviour : Behaviour
{
    public virtual void AddDamage(int value) { }
}
