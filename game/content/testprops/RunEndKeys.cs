using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Metagame.Core;
using ZANTO.Run;
using ZANTO.Utilities;

namespace ZANTO.Content.TestProps;

/// <summary>
/// Stands in for the revive dialog, the end screen and the pause menu on the run scenes: Y
/// revives, N declines, R restarts an ended run, and L or the gamepad's select button leaves
/// the location for the menus.
/// </summary>
public class RunEndKeys : Behaviour
{
    protected override void Update()
    {
        if (LeavePressed() && Insta.GetOrNull<Controller>() is { } controller)
        {
            // A paused or frozen run leaves at full speed, or the next stay's waits would stand still.
            Time.timeScale = 1;
            controller.RaiseEvent(new GameplayWindow.CloseGameplayEvent());
        }
        var display = IngameController.Instance;
        if (display == null) return;
        if (display.reviveShown)
        {
            if (Input.GetKeyDown(Key.Y)) display.AcceptRevive();
            else if (Input.GetKeyDown(Key.N)) display.TryToCancelRevive();
        }
        else if (display.score != null && Input.GetKeyDown(Key.R)) display.RestartRun();
    }

    static bool LeavePressed()
    {
        if (Input.GetKeyDown(Key.L)) return true;
        for (int slot = 0; slot < Gamepads.SlotCount; slot++)
            if (Gamepads.Get(slot) is { connected: true } pad && pad.GetButtonDown(GamepadButton.Select)) return true;
        return false;
    }
}
