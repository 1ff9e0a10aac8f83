using Zanto.Engine.Objects;

namespace Utilities;

/// <summary>A row of tab buttons of which one shows as selected.</summary>
public class TabGroup : Behaviour
{
    public List<TabButton> tabButtons = new();
    public TabButton? selectedTab;

    public void OnTabSelected(TabButton button)
    {
        selectedTab = button;
        foreach (var other in tabButtons)
            if (other != button) other.Reset();
        button.SetActiveState();
    }
}
