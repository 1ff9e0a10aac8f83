/*
 * Builds the popup's controls in code inside the shell that WindowShell makes, and hands the close
 * button to the window as backButton, the field whose click raises the event that ends the popup.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>Builds the daily offers' info popup: a title, how the offers work and a close button.</summary>
public static class DailyOfferInfoWindowLayout
{
    public const int SortingOrder = 64;

    public static DailyOfferInfoWindow Create(Transform? parent) => WindowShell.Create<DailyOfferInfoWindow>(parent, "DailyOfferInfoWindow", SortingOrder, (window, canvas) =>
    {
        window.isPopup = true;
        var panel = UIFactory.Dialog(canvas, new Vector2(1200, 720));
        DialogParts.Title(panel, "store.daily.info.title", "DAILY OFFERS");
        var body = DialogParts.Body(panel, "store.daily.info.body",
            "Every day brings six new offers. The first one is free: claim it before the day ends. The others sell cards for caps. Watch an ad to draw a new set of offers.",
            -160, 360);
        // The text is several sentences in one string without line breaks, so it relies on
        // wrapping to fit the dialog.
        body.enableWordWrapping = true;
        window.backButton = UIFactory.Button("CloseButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(300, 100), "CLOSE", UIStyle.Accent).WithSound(SFXType.BACK);
        // The button must have a Label among its children, active or not; the lookup is not
        // checked.
        window.backButton.GetComponentInChildren<Label>(includeInactive: true)!.Id("common.close");
    });
}
