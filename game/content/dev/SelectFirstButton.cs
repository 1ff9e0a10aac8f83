using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Content.Dev;

/// <summary>Puts keyboard and gamepad focus on the first button of a list as the list is shown.</summary>
public class SelectFirstButton : Behaviour
{
    protected override void OnEnable()
    {
        // The list wakes before its buttons, so they still read as inactive here.
        GetComponentInChildren<Button>(includeInactive: true)?.Select();
    }
}
