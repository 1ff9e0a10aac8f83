namespace Zanto.Engine.UI;

/// <summary>Where keyboard and gamepad moves go from a selectable: nowhere, or to explicit neighbours.</summary>
public struct Navigation
{
    public NavigationMode mode;
    public Selectable? selectOnUp, selectOnDown, selectOnLeft, selectOnRight;
}
