using Zanto.Engine.Input;
using Zanto.Engine.Objects;

namespace ZANTO.Content.TestStrip;

/// <summary>
/// The control of a driving scene on the desktop: gamepad control while nothing touches the
/// screen, so the keyboard drives through the "Driving" map, and touch control while the mouse
/// (or a finger) is down, so the touch halves steer. Runs before the car reads its input.
/// </summary>
public class DesktopControl : Behaviour
{
    public MobileControllerManager manager = null!;

    (bool enabled, bool gamepadOn) managerBefore;

    protected override void Update()
    {
        bool gamepad = Input.touchCount == 0;
        if (manager.gamepadOn == gamepad) return;
        manager.gamepadOn = gamepad;
        CarMovement.Instance?.ChangeSteeringType(gamepad);
    }

    /// <summary>Takes over the control switch of a scene that has no gamepad detection of its own.</summary>
    public static void Install(GameObject holder)
    {
        var manager = MobileControllerManager.Instance ?? holder.AddComponent<MobileControllerManager>();
        var before = (manager.enabled, manager.gamepadOn);
        // Without a pad the detection would switch to touch and pause the run; this scene decides instead.
        manager.enabled = false;
        manager.gamepadOn = true;
        var control = holder.AddComponent<DesktopControl>();
        control.manager = manager;
        control.managerBefore = before;
    }

    /// <summary>A kept detection, borrowed from the menus, goes back to them with the scene.</summary>
    protected override void OnDestroy()
    {
        if (!Alive(manager)) return;
        manager.gamepadOn = managerBefore.gamepadOn;
        manager.enabled = managerBefore.enabled;
    }
}
