/*
 * Builds the object tree that ChestOpenWindow drives and stores its parts in the window's fields.
 * Init fills the rewards container and each tap moves the revealed widget into the summary row,
 * while the blister, summary and close button are switched on and off as the opening advances.
 * Both buttons must be assigned before the window's Awake runs, since it adds their click
 * listeners.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>
/// Builds the chest-opening window over everything below it: the closed chest with the count of
/// rewards left, a tap area across the screen, the reward being revealed in the middle, the summary
/// row and the close button.
/// </summary>
public static class ChestOpenWindowLayout
{
    public const int SortingOrder = 70;

    static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.9f);

    public static ChestOpenWindow Create(Transform? parent) => WindowShell.Create<ChestOpenWindow>(parent, "ChestOpenWindow", SortingOrder, (window, canvas) =>
    {
        window.isPopup = true;
        UIFactory.Fill(UIFactory.Stretch("Shade", canvas), Shade);
        var tapArea = UIFactory.Stretch("ChestClaimButton", canvas);
        window.chestClaimButton = tapArea.AddComponent<Button>();
        // The fill gives the button a graphic across the whole screen while staying practically
        // invisible: 0.004 × 255 is about 1 step of alpha.
        window.chestClaimButton.targetGraphic = UIFactory.Fill(tapArea, new Color(0, 0, 0, 0.004f));
        // Chest, hint and counter sit under this one object, so DisplaySummary hides them
        // together; the tap area and the rewards container are outside it and are not switched off
        // with it.
        window.blisterObject = UIFactory.Element("Blister", canvas, UIFactory.Center, Vector2.Zero, new Vector2(1920, 1080));
        var closed = UIFactory.Element("ClosedChest", window.blisterObject, UIFactory.Center, new Vector2(0, 80), new Vector2(600, 500));
        window.chestImage = UIFactory.Element("ChestImage", closed, UIFactory.Center, Vector2.Zero, new Vector2(300, 300));
        // The scale sits on the holder, so it outlasts SetChestImage, which replaces only the
        // children; 300 × 1.6 = 480 stays within the 500 height of ClosedChest.
        window.chestImage.transform.localScale = new Vector3(1.6f);
        window.tapHint = UIFactory.Text("Hint", closed, new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(800, 60), "TAP TO OPEN", UIStyle.BodySize, UIStyle.Body).gameObject;
        window.cardCounterTextField = UIFactory.Text("Counter", window.blisterObject, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(300, 80), "", 64, UIStyle.Accent);
        window.cardCounterTextField.bold = true;
        window.rewardsContainerObject = UIFactory.Element("Rewards", canvas, UIFactory.Center, new Vector2(0, 60), ChestRewardTemplates.Size).transform;
        window.summaryObject = UIFactory.Element("Summary", canvas, UIFactory.Center, new Vector2(0, 60), new Vector2(1800, 700));
        UIFactory.Text("Title", window.summaryObject, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(1200, 90), "YOUR REWARDS", UIStyle.TitleSize, UIStyle.Title);
        var row = UIFactory.Element("SummaryContainer", window.summaryObject, UIFactory.Center, new Vector2(0, -20), new Vector2(2300, ChestRewardTemplates.Size.Y));
        // Shrinks the row to 2300 × 0.75 = 1725, inside the summary's 1800. MoveToSummary resets
        // each widget's own scale to one, so this is what sizes them there.
        row.transform.localScale = new Vector3(0.75f);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 24;
        layout.childAlignment = Alignment.MiddleCenter;
        window.summaryContainerObject = row.transform;
        // Raises the same event as the tap area: while a reward is left it advances the reveal,
        // and it closes the window only once the list is empty.
        window.windowCloseButton = UIFactory.Button("CloseButton", canvas, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(340, 100), "CLOSE", UIStyle.Accent).WithSound(SFXType.BACK);
        window.animHandler = window.gameObject.AddComponent<ChestOpenAnimatorHandler>();
        window.animHandler.chestOpenWindowAnimator = ChestBlisterLook.Attach(canvas, closed.transform);
        // Enter and the gamepad's confirm tap through the opening like a click: the tap area holds the focus, then the close button.
        var focus = DialogFocus.Nearest(canvas);
        focus.order.Add(window.chestClaimButton);
        focus.order.Add(window.windowCloseButton);
    });
}
