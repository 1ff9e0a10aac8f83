using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using ZANTO.Run;

namespace ZANTO.Content.TestProps;

/// <summary>
/// Stands in for the revive dialog and the end screen on the desktop test scenes: Y revives,
/// N declines, R restarts an ended run.
/// </summary>
public class RunEndKeys : Behaviour
{
    protected override void Update()
    {
        var display = IngameController.Instance;
        if (display == null) return;
        if (display.reviveShown)
        {
            if (Input.GetKeyDown(Key.Y)) display.AcceptRevive();
            else if (Input.GetKeyDown(Key.N)) display.TryToCancelRevive();
        }
        else if (display.score != null && Input.GetKeyDown(Key.R)) display.RestartRun();
    }
}
