using Zanto.Engine.Objects;

/// <summary>The buttons that turn gamepad control on and off; the "on" control shows only while a gamepad is available.</summary>
public class CheckGamepadOn : Behaviour
{
    public GameObject? button;

    protected override void OnEnable() => button?.SetActive(MobileControllerManager.Instance?.gamepadAvailable ?? false);

    public void ControllerOn() => MobileControllerManager.Instance?.ActivateController();

    public void ControllerOff() => MobileControllerManager.Instance?.DeactivateController();
}
