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
        // Without a pad the detection would switch to touch and pause the run; this scene decides instead.
        manager.enabled = false;
        manager.gamepadOn = true;
        holder.AddComponent<DesktopControl>().manager = manager;
    }
}
