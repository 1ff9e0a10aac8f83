using Zanto.Engine.Objects;

/// <summary>A hint shown in its gamepad or its touch variant, following the control in use.</summary>
public class ControllerOnOff : Behaviour
{
    public GameObject?[] iconsOn = [];
    public GameObject?[] iconsOff = [];

    public void Init() => ToggleIcons(MobileControllerManager.Instance?.gamepadOn ?? false);

    public void ToggleIcons(bool turnOn)
    {
        foreach (var icon in iconsOn) icon?.SetActive(turnOn);
        foreach (var icon in iconsOff) icon?.SetActive(!turnOn);
    }
}
