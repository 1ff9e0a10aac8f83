using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Content.Dev;

/// <summary>Puts keyboard and gamepad focus on the first button of a list as the list is shown.</summary>
public class SelectFirstButton : Behaviour
{
    protected override void OnEnable()
    {
        var first = GetComponentInChildren<Button>();
        first?.Select();
    }
}
