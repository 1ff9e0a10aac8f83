using Zanto.Engine.Objects;

namespace Car.Inputs;

/// <summary>The control values a car is driven by, whoever supplies them.</summary>
public abstract class InputController : Behaviour
{
    /// <summary>Horizontal stick value, -1..1.</summary>
    public float horizontalStick;

    public float brake;
    public float drift;
    public bool leftSteerPressed, rightSteerPressed;

    /// <summary>Set by the opponent's source: the hidden opponent car is ahead of the player.</summary>
    public bool carHiddenInFront;

    public virtual void HitVibration(float magnitude) { }

    public virtual void CarReviving() { }

    public virtual float GetCarDistanceFactor() => 0;

    public bool GetDrift() => drift != 0;
    public bool GetBrake() => brake != 0;
    public bool GetArrowLeftUp() => !leftSteerPressed;
    public bool GetArrowRightUp() => !rightSteerPressed;
}
