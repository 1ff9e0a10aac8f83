using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.UI.BottomBar;

/// <summary>A tab button of the bottom bar: wide with its label while its tab is current, narrow and pressable otherwise.</summary>
public class BottomBarButton : Button
{
    public GameObject? label;

    /// <summary>Makes the button current: not pressable, label shown; a button already wide is left alone.</summary>
    public virtual void Activate(bool animate)
    {
        if (!interactable) return;
        interactable = false;
        label?.SetActive(true);
    }

    public virtual void Deactivate(bool animate)
    {
        interactable = true;
        label?.SetActive(false);
    }
}
