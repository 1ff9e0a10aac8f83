using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI.BottomBar;

/// <summary>
/// The navigation bar at the bottom of the meta-game screens, with the home and training tabs
/// and the play, garage, season-pass and store buttons. The window in front switches it.
/// </summary>
public partial class BottomBar : ScreenSingleton<BottomBar, VoidC>
{
    public Button? playButton;
    public Button? seasonPassButton;
    public Label? seasonPassProgressText;

    /// <summary>The tab button that is current; none until the bar starts.</summary>
    public BottomBarButton? currentButton;

    /// <summary>Shows or hides the play button and draws the bar two orders above the window or one below it.</summary>
    public virtual void UpdateSortingOrder(bool visiblePlayButton, bool updateSortingOrder, int sortingOrder)
    {
        playButton?.gameObject.SetActive(visiblePlayButton);
        Window.canvasObject.sortingOrder = updateSortingOrder ? sortingOrder + 2 : sortingOrder - 1;
    }

    public virtual bool IsVisible
    {
        get => Window.Visible;
        set => Window.SetActive(value);
    }

    /// <summary>Widens the current tab again when a nested window returns.</summary>
    public virtual void ActivateCurrentButton() => currentButton?.Activate(true);

    /// <summary>Narrows the current tab while another window is opened over it.</summary>
    public virtual void DeactivateCurrentButton() => currentButton?.Deactivate(true);

    /// <summary>Refreshes the season-pass display; offline the button shows "OFFLINE" and cannot be pressed.</summary>
    public virtual void UpdateSeasonPassButton()
    {
        if (seasonPassButton != null) seasonPassButton.interactable = MetaFlow.IsOnline;
        if (!MetaFlow.IsOnline && seasonPassProgressText != null) seasonPassProgressText.text = "OFFLINE";
    }
}
