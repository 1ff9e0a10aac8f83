/*
 * Lays out the coolness, paint and upgrade confirmations. Each Create method calls Dialog with its
 * window, event and box types and its texts; Dialog builds the common frame, then hands window,
 * box and panel to a callback that adds the dialog's own lines. Prices, levels and values are
 * created empty, to be written when a dialog is used, as UpgradeCarBox does for the upgrade.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.Garage;

/// <summary>
/// Builds the garage's three confirmation dialogs on one frame: a title, the garage value now and
/// after, the dialog's own lines, and BACK and the buy button named as the pad's no and yes press them.
/// </summary>
public static class PurchaseDialogLayouts
{
    /// <summary>
    /// Higher than the garage window's 12, so the dialogs are drawn over it.
    /// </summary>
    public const int SortingOrder = 36;
    /// <summary>
    /// Texts hang from the middle of the panel's top edge, so their y offsets are negative and grow
    /// downwards; x of -160 and 160 place a pair evenly about the centre.
    /// </summary>
    static readonly Vector2 TopMiddle = new(0.5f, 1f), PanelSize = new(1000, 620);

    public static void CreateAll(Transform parent)
    {
        CreateCoolness(parent);
        CreatePaint(parent);
        CreateUpgrade(parent);
    }

    /// <summary>
    /// The price and question belong to the box here, whereas the paint dialog keeps its question
    /// on the window.
    /// </summary>
    public static BuyCoolnessWindow CreateCoolness(Transform? parent) =>
        Dialog<BuyCoolnessWindow, BuyCoolnessWindow.BuyCoolnessEvent, BuyCoolBox>(parent, "BuyCoolnessWindow", "buycoolness.title", "COOL VERSION", "common.buy", "BUY", (window, box, panel) =>
        {
            box.priceBig = Line(panel, "Price", -290, UIStyle.TitleSize, UIStyle.Accent);
            box.buyQuestion = Line(panel, "Question", -370, UIStyle.BodySize, UIStyle.Body);
            window.buyCoolBox = box;
        });

    public static BuyPaintWindow CreatePaint(Transform? parent) =>
        Dialog<BuyPaintWindow, BuyPaintWindow.BuyCarPaintEvent, BuyPaintBox>(parent, "BuyPaintWindow", "buypaint.title", "NEW PAINT", "common.buy", "BUY", (window, box, panel) =>
        {
            window.priceQuestion = Line(panel, "Question", -330, UIStyle.BodySize, UIStyle.Body);
            window.paintBox = box;
        });

    public static UpgradeCarWindow CreateUpgrade(Transform? parent) =>
        Dialog<UpgradeCarWindow, UpgradeCarWindow.BuyUpgradeEvent, UpgradeCarBox>(parent, "UpgradeCarWindow", "upgradecard.title", "UPGRADE", "garage.upgrade", "UPGRADE", (window, box, panel) =>
        {
            box.prevLvl = UIFactory.Text("PrevLevel", panel, TopMiddle, new Vector2(-160, -280), new Vector2(240, 70), "", UIStyle.TitleSize, UIStyle.Body);
            UIFactory.Text("Arrow", panel, TopMiddle, new Vector2(0, -280), new Vector2(80, 70), ">", UIStyle.TitleSize, UIStyle.Accent);
            box.nextLvl = UIFactory.Text("NextLevel", panel, TopMiddle, new Vector2(160, -280), new Vector2(240, 70), "", UIStyle.TitleSize, UIStyle.Title);
            // Shares the exact place and size of PrevLevel. UpgradeCarBox.ChangeCardLevel shows
            // one and hides the other, so the two must be moved together.
            var max = UIFactory.Text("MaxLevel", panel, TopMiddle, new Vector2(-160, -280), new Vector2(240, 70), "MAX", UIStyle.TitleSize, UIStyle.Accent);
            max.bold = true;
            box.maxLvl = max.gameObject;
            box.priceTxt = Line(panel, "Price", -345, UIStyle.BodySize, UIStyle.Accent);
            box.questionTxt = Line(panel, "Question", -410, UIStyle.BodySize, UIStyle.Body);
            // Already set at this point, because Dialog creates both buttons before it calls this
            // callback. The box needs the button to disable it at the last level.
            box.upBtn = window.buyButton;
            window.upgradeBox = box;
        });

    /// <summary>
    /// The constraints tie the parts together: the window must be a ConfirmDialog for its own event
    /// type, which supplies the two buttons, and the box a GarageValueBox, which supplies the
    /// before and after labels. Shared rows end at -190, so a dialog's own lines start below that.
    /// </summary>
    static TWindow Dialog<TWindow, TBuy, TBox>(Transform? parent, string name, string titleId, string title, string buyId, string buy, Action<TWindow, TBox, GameObject> fill)
        where TWindow : ConfirmDialog<TWindow, TBuy>, new()
        where TBuy : ZANTO.Metagame.Core.IEvent, new()
        where TBox : GarageValueBox, new() =>
        WindowShell.Create<TWindow>(parent, name, SortingOrder, (window, canvas) =>
        {
            var panel = UIFactory.Dialog(canvas, PanelSize);
            DialogParts.Title(panel, titleId, title);
            UIFactory.Text("ValueCaption", panel, TopMiddle, new Vector2(0, -130), new Vector2(600, 50), "GARAGE VALUE", UIStyle.SmallSize, UIStyle.Body).Id("garagevalue.title");
            var box = panel.AddComponent<TBox>();
            box.garageValueBefore = UIFactory.Text("ValueBefore", panel, TopMiddle, new Vector2(-120, -190), new Vector2(200, 60), "", UIStyle.TitleSize, UIStyle.Body);
            UIFactory.Text("ValueArrow", panel, TopMiddle, new Vector2(0, -190), new Vector2(60, 60), ">", UIStyle.TitleSize, UIStyle.Accent);
            box.garageValueAfter = UIFactory.Text("ValueAfter", panel, TopMiddle, new Vector2(120, -190), new Vector2(200, 60), "", UIStyle.TitleSize, UIStyle.Title);
            window.backButton = DialogParts.Button(panel, "ControllerNo", -210, "common.back", "BACK", UIStyle.Secondary).WithSound(SFXType.BACK);
            window.buyButton = DialogParts.Button(panel, "ControllerYes", 210, buyId, buy, UIStyle.Accent);
            DialogParts.KeyboardAnswers(panel, window.buyButton, window.backButton);
            // Runs last so that the callback can rely on the value labels and both buttons being
            // in place.
            fill(window, box, panel);
        });

    /// <summary>
    /// One centred row, 900 wide in the panel's 1000, with its text left empty.
    /// </summary>
    static Label Line(GameObject panel, string name, float y, float size, Zanto.Engine.Color color) =>
        UIFactory.Text(name, panel, TopMiddle, new Vector2(0, y), new Vector2(900, 60), "", size, color);
}
