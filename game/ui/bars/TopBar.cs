using Zanto.Engine.Objects;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI.TopBar;

/// <summary>
/// The bar at the top of the meta-game screens. It runs no flow: the window in front switches
/// it, picks its variant and draws it above or below itself; its buttons only raise events.
/// </summary>
public partial class TopBar : ScreenSingleton<TopBar, VoidC>
{
    public GameObject? standardTopBar;
    public GameObject? backTopBar;

    /// <summary>The garage-value tooltip that every navigation step closes.</summary>
    public GameObject? garageValueTooltip;

    /// <summary>Picks the variant and draws the bar two orders above the window (taking its touches) or one below it.</summary>
    public virtual void UpdateSortingOrder(bool isBackButtonActive, bool updateSortingOrder, int sortingOrder)
    {
        SetBarType(isBackButtonActive);
        Window.canvasObject.sortingOrder = updateSortingOrder ? sortingOrder + 2 : sortingOrder - 1;
    }

    public void SetBarType(bool activeBack)
    {
        backTopBar?.SetActive(activeBack);
        standardTopBar?.SetActive(!activeBack);
    }

    /// <summary>Switches the bar through its window, never through Show and Hide.</summary>
    public virtual bool IsVisible
    {
        get => Window.Visible;
        set => Window.SetActive(value);
    }

    public virtual void DisableTooltip() => garageValueTooltip?.SetActive(false);
}
