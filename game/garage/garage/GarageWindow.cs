using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Garage;

/// <summary>The garage window with the grid of car cards.</summary>
public class GarageWindow : ScreenSingleton<GarageWindow, VoidC>
{
    public const string LoopName = "Garage Window";

    /// <summary>Completes when the garage has been closed and the screen is covered.</summary>
    public Task Flow() => RunFullScreen(LoopName);

    /// <summary>Focuses the card widget of the previewed car again.</summary>
    public virtual void ActivateCurrentCard() => CardController.Instance?.ActivateCard(CardController.Instance.previewedCard);
}
