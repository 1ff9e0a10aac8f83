using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

using CloudSave = ZANTO.CloudSave.CloudSave;

/// <summary>The steering picker of the settings: shows the stored choice for touch or for a gamepad.</summary>
public class SteeringType : Behaviour
{
    public const string TouchKey = "steeringType";
    public const string GamepadKey = "gamepadSteeringType";

    /// <summary>The choice the picker shows.</summary>
    public int shownChoice;
    public bool showsGamepad;

    public virtual void SetSteering(bool gamepad)
    {
        showsGamepad = gamepad;
        shownChoice = CloudSave.GetInt(gamepad ? GamepadKey : TouchKey, 0);
    }
}
