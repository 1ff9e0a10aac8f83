/*
 * Builds the gift window and fills the fields that DailyGiftWindow and DailyGiftRewardSlot work
 * with. Create lays out the panel and adds one slot for each entry of the Week table, in day
 * order; Slot builds the visuals of a day and connects them to its component. The table is more
 * than decoration: its type, amount and rarity are copied to the slot, travel in the claim event
 * and decide what is granted. State-dependent looks are left to the slot's SetState, and the timer
 * text to the window's UpdateTimers.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Presentation;
using ZANTO.UI.Style;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>Builds the daily-gift popup: seven day slots in a row, the time to the next gift, the claim and back buttons.</summary>
public static class DailyGiftWindowLayout
{
    public const int SortingOrder = 60;

    /// <summary>The week's rewards, day by day: the built-in cycle's chests between caps and coupon days.</summary>
    static readonly (Reward type, int amount, ChestRarity chest)[] Week =
    [
        (Reward.SC, 500, ChestRarity.FREE), (Reward.HC, 10, ChestRarity.FREE), (Reward.CHEST, 1, ChestRarity.GOLD),
        (Reward.SC, 1000, ChestRarity.FREE), (Reward.HC, 20, ChestRarity.FREE), (Reward.CHEST, 1, ChestRarity.GOLD),
        (Reward.CHEST, 1, ChestRarity.SUPERB),
    ];

    static readonly Vector2 SlotSize = new(210, 430);
    /// <summary>
    /// The distance between slot centres. With slots 210 wide it leaves a gap of 22, enough for the
    /// glow, which sticks out 9 on each side.
    /// </summary>
    const float SlotStep = 232;

    static readonly Color Claimable = new(1f, 0.756f, 0.31f);
    static readonly Color ClaimableFace = new(0.3f, 0.36f, 0.5f);
    static readonly Color Check = new(0.3f, 0.8f, 0.4f);

    public static DailyGiftWindow Create(Transform? parent) => WindowShell.Create<DailyGiftWindow>(parent, "DailyGiftWindow", SortingOrder, (window, canvas) =>
    {
        window.isPopup = true;
        var panel = UIFactory.Dialog(canvas, new Vector2(1740, 860));
        DialogParts.Title(panel, "dailygifts.title", "DAILY GIFTS");
        // Centres the row on the panel: for seven days the offset is (day - 3) * 232, so day 0
        // sits at -696, day 3 at 0 and day 6 at 696. A longer table needs a wider panel, as the
        // outer slots already reach 801 of its 870 half-width.
        for (int day = 0; day < Week.Length; day++)
            window.rewardSlots.Add(Slot(panel, day, new Vector2((day - (Week.Length - 1) / 2f) * SlotStep, 40)));
        window.remainingTimeText = UIFactory.Text("RemainingTime", panel, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(1500, 60), "", UIStyle.BodySize, UIStyle.Body);
        window.claimButton = UIFactory.Button("ClaimButton", panel, new Vector2(0.5f, 0f), new Vector2(170, 70), new Vector2(340, 100), "CLAIM", Colors.Buttons.Yellow.Default).WithSound(SFXType.CLICK);
        window.goBackButton = UIFactory.Button("BackButton", panel, new Vector2(0.5f, 0f), new Vector2(-220, 70), new Vector2(300, 100), "BACK", UIStyle.Secondary).WithSound(SFXType.BACK);
        DialogParts.KeyboardAnswers(panel, window.claimButton, window.goBackButton);
    });

    static DailyGiftRewardSlot Slot(GameObject panel, int day, Vector2 at)
    {
        var (type, amount, chest) = Week[day];
        var root = UIFactory.Element("Day" + (day + 1), panel, UIFactory.Center, at, SlotSize);
        // Larger than the slot by 18 on both axes, so a rim of 9 shows around today's face.
        // SetState turns it on only for the claimable day.
        var glow = UIFactory.Element("Claimable", root, UIFactory.Center, Vector2.Zero, SlotSize + new Vector2(18, 18));
        UIFactory.Fill(glow, Claimable, catchesPointer: false);
        // Today's day keeps a face of its own inside the glow, so its white texts stay readable.
        UIFactory.Fill(UIFactory.Element("ClaimableFace", glow, UIFactory.Center, Vector2.Zero, SlotSize), ClaimableFace, catchesPointer: false);
        var face = UIFactory.Fill(UIFactory.Element("Face", root, UIFactory.Center, Vector2.Zero, SlotSize), UIStyle.Secondary);
        // Shares the reward image's centre and is 10 larger, which leaves a rim of 5 on each side.
        var outline = UIFactory.Fill(UIFactory.Element("Outline", root, UIFactory.Center, new Vector2(0, 40), new Vector2(170, 170)), UIStyle.PanelEdge, catchesPointer: false);
        var image = UIFactory.Fill(UIFactory.Element("Reward", root, UIFactory.Center, new Vector2(0, 40), new Vector2(160, 160)), UIStyle.Panel, catchesPointer: false);
        var picture = ShapePicture.Build("Picture", image.gameObject, type switch
        {
            Reward.CHEST => ChestPictures.Chest(chest, 0.55f),
            Reward.SC => ChestPictures.Caps,
            _ => ChestPictures.Coupon,
        });
        picture.transform.localScale = new Vector3(type == Reward.CHEST ? 1f : 0.8f);
        // Awake and SetState use most of these fields without null checks, so a new visual that
        // they touch has to be assigned here as well.
        var slot = root.AddComponent<DailyGiftRewardSlot>();
        slot.dgRewardType = type;
        slot.rewardAmount = amount;
        // Caps and coupon days carry FREE only to fill the field: their pack text stays empty and
        // the grant reads the rarity for chests alone.
        slot.chestRarity = chest;
        slot.rewardClaimableBgObject = glow;
        slot.rewardClaimedBgImage = face;
        // The same colour the face was filled with, because SetState overwrites the face's colour
        // with a tint of this one.
        slot.backgroundColor = UIStyle.Secondary;
        slot.rewardImageOutline = outline;
        slot.rewardImage = image;
        slot.grayscaleImages.Add(image);
        // Adds the parts of the drawn picture too, or they would keep their colour on a gray day.
        // The picture has to be built before this line.
        slot.grayscaleImages.AddRange(picture.GetComponentsInChildren<Image>());
        var button = root.AddComponent<Button>();
        button.targetGraphic = face;
        slot.claimButton = button;
        slot.rewardDayTextField = UIFactory.Text("DayText", root, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(200, 50), "DAY " + (day + 1), UIStyle.BodySize, UIStyle.Title);
        slot.rewardDayTextField.bold = true;
        // Left empty because SetState writes the amount.
        slot.rewardAmountTextField = UIFactory.Text("AmountText", root, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(200, 50), "", UIStyle.BodySize, UIStyle.Title);
        slot.rewardTypeTextField = UIFactory.Text("TypeText", root, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(200, 40), type switch
        {
            Reward.CHEST => "CHEST",
            Reward.SC => "CAPS",
            _ => "POSTCARDS",
        }, UIStyle.SmallSize, UIStyle.Body);
        slot.rewardPackTextField = UIFactory.Text("PackText", root, new Vector2(0.5f, 0f), new Vector2(0, 35), new Vector2(200, 36), type == Reward.CHEST ? chest.ToString() : "", UIStyle.SmallSize, UIStyle.Accent);
        slot.checkmarkClaimedObject = ShapePicture.Build("Claimed", root, [new(-20, -10, 30, 70, Check, 45), new(12, 0, 30, 110, Check, -40)]);
        // Puts the check mark about where the amount text is: 110 above the bottom of a slot 430
        // high is 105 below its centre. The two do not collide, as a claimed day hides the amount.
        RectTransform.Of(slot.checkmarkClaimedObject).anchoredPosition = new Vector2(0, -100);
        slot.checkmarkUnclaimedObject = UIFactory.Element("Unclaimed", root, UIFactory.Center, new Vector2(0, -100), new Vector2(60, 60));
        return slot;
    }
}
