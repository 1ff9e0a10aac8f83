using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.UI;
using ZANTO.UI.Bars;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>Builds the short-balance prompt: what the player has and the price, the currency's token, the text, BACK and GO TO STORE.</summary>
public static class LowSCWindowLayout
{
    public const int SortingOrder = 40;
    static readonly Vector2 TopMiddle = new(0.5f, 1f);

    public static LowSCWindow Create(Transform parent) =>
        WindowShell.Create<LowSCWindow>(parent, "LowSCWindow", SortingOrder, (window, canvas) =>
        {
            // Over the store, the garage or training alike: the bars stay as the window below set them.
            window.isPopup = true;
            var panel = UIFactory.Dialog(canvas, new Vector2(900, 560));
            window.lowMoneyBox = LowMoneyBoxLayout.Fill(panel, panel);
            window.backButton = DialogParts.Button(panel, "ControllerNo", -210, "common.back", "BACK", UIStyle.Secondary).WithSound(SFXType.BACK);
            window.goToStoreButton = DialogParts.Button(panel, "ControllerYes", 210, "lowsc.gotostore", "GO TO STORE", UIStyle.Accent);
        });
}
