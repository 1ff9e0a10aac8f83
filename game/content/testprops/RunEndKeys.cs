using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Run;

namespace ZANTO.Content.TestProps;

/// <summary>Stands in for the end screen on the run scenes: R restarts an ended run.</summary>
public class RunEndKeys : Behaviour
{
    protected override void Update()
    {
        var display = IngameController.Instance;
        if (display == null || display.score == null || display.reviveShown || !Input.GetKeyDown(Key.R)) return;
        display.RestartLevel().Forget("[RunEndKeys]");
    }
}
