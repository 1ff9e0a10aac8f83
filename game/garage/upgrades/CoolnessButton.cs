using Zanto.Engine.Objects;

namespace ZANTO.Garage;

/// <summary>The garage's button of the car's cool variants.</summary>
public class CoolnessButton : Behaviour
{
    /// <summary>Reached by the gamepad's view button; it has no action of its own.</summary>
    public void ToggleBox() { }
}
