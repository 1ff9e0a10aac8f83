/*
 * Supplies the factories that build the chest window's reward widgets. Register ties each id to a
 * factory, and ChestsManager calls it on Awake and holds the same ids as its defaults. Each
 * factory starts with Shell, which makes the root, body, widget and description, then adds the
 * parts its reward needs and stores them in the widget's fields. ChestRewardLook.Attach comes
 * last, because it reads the body and description that Shell has set. Texts start empty or fixed;
 * the widgets fill in the reward's data later.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>
/// The six reward widgets of the chest-opening window, built in code as object templates: a card
/// face holding the reward's picture, what it is, how many, and the player's running total.
/// </summary>
public static class ChestRewardTemplates
{
    /// <summary>
    /// These ids are the keys under which the factories are registered; ChestsManager refers to the
    /// constants, so a changed value stays in step there.
    /// </summary>
    public const string Cards = "Chests/CardReward";
    public const string Caps = "Chests/SoftCurrencyReward";
    public const string Coupons = "Chests/HardCurrencyReward";
    public const string Bolts = "Chests/BoltCurrencyReward";
    public const string Avatar = "Chests/AvatarReward";
    public const string Coolness = "Chests/CoolnessReward";

    public static readonly Vector2 Size = new(340, 440);
    /// <summary>
    /// The bar's back, fill height, glow and status text all derive from this size, so they change
    /// together.
    /// </summary>
    const float BarWidth = 208, BarHeight = 35;

    static readonly Color Face = new(0.16f, 0.2f, 0.3f);
    static readonly Color BarBack = new(0.08f, 0.1f, 0.16f);

    /// <summary>
    /// Stores factories only; no widget is built until a factory is run, and each run builds a new
    /// object tree.
    /// </summary>
    public static void Register()
    {
        Templates.Register(Caps, () => Currency<SoftCurrencyReward>("CAPS", ChestPictures.Caps, (w, amount) => w.rewardAmountTextField = amount));
        // The title matches the balance that HardCurrencyReward reads, currentPostcards, although
        // the id and picture speak of coupons.
        Templates.Register(Coupons, () => Currency<HardCurrencyReward>("POSTCARDS", ChestPictures.Coupon, (w, amount) => w.rewardAmountTextField = amount));
        Templates.Register(Bolts, () => Currency<BoltCurrencyReward>("BOLTS", ChestPictures.Bolt, (w, amount) => w.rewardAmountTextField = amount));
        Templates.Register(Avatar, AvatarWidget);
        Templates.Register(Coolness, CoolnessWidget);
        Templates.Register(Cards, CardWidget);
    }

    /// <summary>
    /// Shared by the three currencies, which differ only in title, picture and widget type.
    /// </summary>
    static GameObject Currency<T>(string title, Shape[] picture, Action<T, Label> bindAmount) where T : ChestReward, new()
    {
        var (root, body, widget) = Shell<T>(title);
        Picture(body, picture, new Vector2(0, 30));
        var amount = UIFactory.Text("Amount", body, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(320, 70), "", 56, UIStyle.Accent);
        amount.bold = true;
        // The callback works on the concrete type, so the label lands in the field that type
        // declares itself, as HardCurrencyReward does with rewardAmountTextField.
        bindAmount(widget, amount);
        widget.rewardValueTextField = UIFactory.Text("Value", body, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(320, 50), "", UIStyle.SmallSize, UIStyle.Body);
        // Passing the amount label makes it the part that pulses while the value counts up.
        ChestRewardLook.Attach(widget, amount.transform);
        return root;
    }

    static GameObject AvatarWidget()
    {
        var (root, body, widget) = Shell<AvatarReward>("NEW AVATAR");
        var frame = UIFactory.Element("Avatar", body, UIFactory.Center, new Vector2(0, 0), new Vector2(220, 220));
        widget.avatarImage = frame.AddComponent<RawImage>();
        // The picture stays out of hit testing; taps are meant for the button on the body.
        widget.avatarImage.raycastTarget = false;
        // There is no amount label here, so the avatar frame is given as the part that pulses
        // during the count-up.
        ChestRewardLook.Attach(widget, frame.transform);
        return root;
    }

    static GameObject CoolnessWidget()
    {
        var (root, body, widget) = Shell<CoolnessReward>("NEW LOOK");
        (widget.carRender, widget.carRenderer) = CarPicture(body, root);
        widget.cardRarityTextField = UIFactory.Text("Rarity", body, new Vector2(0f, 0f), new Vector2(60, 60), new Vector2(100, 50), "", UIStyle.BodySize, UIStyle.Title);
        widget.cardNumberTextField = UIFactory.Text("Number", body, new Vector2(1f, 0f), new Vector2(-60, 60), new Vector2(120, 50), "", UIStyle.SmallSize, UIStyle.Body);
        widget.carLogo = Logo(body);
        // The car picture takes the place of the amount label and pulses instead.
        ChestRewardLook.Attach(widget, widget.carRender.transform);
        return root;
    }

    static GameObject CardWidget()
    {
        // The empty title makes Shell leave the description without text; the rarity description
        // label fills that space further down.
        var (root, body, widget) = Shell<CardReward>("");
        // The backing is 320 wide behind a 300 wide car picture with the same centre, which leaves
        // a 10 unit margin on either side.
        widget.carBackground = UIFactory.Fill(UIFactory.Element("CarBackground", body, UIFactory.Center, new Vector2(0, 40), new Vector2(320, 220)), BarBack, false);
        (widget.carRender, widget.carRenderer) = CarPicture(body, root);
        widget.carLogo = Logo(body);
        widget.cardRarityTextField = UIFactory.Text("Rarity", body, new Vector2(0f, 1f), new Vector2(40, -30), new Vector2(60, 50), "", UIStyle.BodySize, UIStyle.Title);
        widget.cardRarityTextField.bold = true;
        widget.cardNumberTextField = UIFactory.Text("Number", body, new Vector2(1f, 1f), new Vector2(-50, -30), new Vector2(90, 50), "", UIStyle.SmallSize, UIStyle.Body);
        widget.cardLevelTextField = UIFactory.Text("Level", body, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(140, 50), "", UIStyle.SmallSize, UIStyle.Body);
        widget.rewardAmountTextField = UIFactory.Text("Amount", body, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(320, 60), "", 52, UIStyle.Accent);
        widget.rewardAmountTextField.bold = true;
        var bar = UIFactory.Element("Bar", body, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(BarWidth, BarHeight));
        UIFactory.Fill(bar, BarBack, false);
        // The fill starts with zero width at the bar's left edge; progress is shown by widening it
        // through progressBar, up to BarWidth for a full bar.
        var fill = UIFactory.Element("Fill", bar, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, BarHeight));
        widget.progressBar = RectTransform.Of(fill);
        widget.progressBarImage = UIFactory.Fill(fill, widget.inactiveUpdateColor, false);
        // At 16 units larger each way, 224 by 51, the glow reaches 8 units past every edge of the
        // bar; it starts switched off.
        var glow = UIFactory.Element("Glow", bar, UIFactory.Center, Vector2.Zero, new Vector2(BarWidth + 16, BarHeight + 16));
        UIFactory.Fill(glow, new Color(0.5f, 1f, 0.5f, 0.35f), false);
        glow.SetActive(false);
        widget.activeUpdateGlow = glow;
        widget.cardsStatusTextField = UIFactory.Text("Status", bar, UIFactory.Center, Vector2.Zero, new Vector2(BarWidth, BarHeight), "", UIStyle.SmallSize, UIStyle.Title);
        // Both fields point to the one label inside the bar, so text written through either
        // replaces what the other wrote.
        widget.rewardValueTextField = widget.cardsStatusTextField;
        // Relies on Shell having set descriptionObject, and uses the same 310 by 90 box as a
        // normal title.
        widget.cardRarityDescriptionTextField = UIFactory.Text("RarityDescription", widget.descriptionObject!, UIFactory.Center, Vector2.Zero, new Vector2(310, 90), "", UIStyle.SmallSize, UIStyle.Title);
        var badge = UIFactory.Element("NewBadge", body, new Vector2(0f, 1f), new Vector2(60, -90), new Vector2(90, 40));
        UIFactory.Fill(badge, UIStyle.Accent, false);
        UIFactory.Text("Text", badge, UIFactory.Center, Vector2.Zero, new Vector2(90, 40), "NEW", UIStyle.SmallSize, UIStyle.Title).bold = true;
        // Hidden by default, so the widget must switch the badge on when it applies.
        badge.SetActive(false);
        widget.newBadge = badge;
        var value = UIFactory.Element("GarageValue", body, new Vector2(1f, 1f), new Vector2(-60, -90), new Vector2(100, 40));
        UIFactory.Fill(value, UIStyle.Secondary, false);
        widget.garageValueBadge = value.AddComponent<GarageValueBadge>();
        widget.garageValueBadge.valueText = UIFactory.Text("Text", value, UIFactory.Center, Vector2.Zero, new Vector2(100, 40), "", UIStyle.SmallSize, UIStyle.Title);
        // Starts hidden like the NEW badge, with its text still empty.
        value.SetActive(false);
        // An empty marker with no graphic, at the same anchor and offset as the description Shell
        // creates; only its transform is used.
        widget.targetTransform = UIFactory.Element("DescriptionTarget", body, new Vector2(0.5f, 1f), new Vector2(0, 60), new Vector2(10, 10)).transform;
        ChestRewardLook.Attach(widget, widget.rewardAmountTextField.transform);
        return root;
    }

    /// <summary>The widget's root, its body (hidden until shown) that takes taps, and the description above.</summary>
    static (GameObject root, GameObject body, T widget) Shell<T>(string title) where T : ChestReward, new()
    {
        // The root is created without a parent, so whoever instantiates the template places it.
        var root = new GameObject(typeof(T).Name);
        var rt = RectTransform.Of(root);
        rt.anchorMin = rt.anchorMax = rt.pivot = UIFactory.Center;
        rt.sizeDelta = Size;
        var body = UIFactory.Stretch("Body", root);
        var face = UIFactory.Fill(body, Face);
        var widget = root.AddComponent<T>();
        // Attach dereferences rewardObject without a null check, so this must be set before any
        // factory calls it.
        widget.rewardObject = body;
        widget.claimButton = body.AddComponent<Button>();
        widget.claimButton.targetGraphic = face;
        // The description is a child of the body, so it is hidden and flipped along with it, and
        // sits 60 above the top edge.
        var description = UIFactory.Element("Description", body, new Vector2(0.5f, 1f), new Vector2(0, 60), new Vector2(320, 90));
        if (title.Length > 0)
        {
            var name = UIFactory.Text("Title", description, UIFactory.Center, Vector2.Zero, new Vector2(310, 90), title, UIStyle.BodySize, UIStyle.Title);
            name.bold = true;
        }
        widget.descriptionObject = description;
        return (root, body, widget);
    }

    /// <summary>
    /// Places a shape picture on the body and draws it at 80% of its built size.
    /// </summary>
    static void Picture(GameObject body, ReadOnlySpan<Shape> picture, Vector2 at)
    {
        var art = ShapePicture.Build("Picture", body, picture);
        RectTransform.Of(art).anchoredPosition = at;
        art.transform.localScale = new Vector3(0.8f);
    }

    /// <summary>
    /// The image belongs to the body, but the preview component goes on the root, so switching the
    /// body off does not deactivate it.
    /// </summary>
    static (RawImage, ChestCarPreview) CarPicture(GameObject body, GameObject root)
    {
        var picture = UIFactory.Element("CarRender", body, UIFactory.Center, new Vector2(0, 40), new Vector2(300, 220));
        var image = picture.AddComponent<RawImage>();
        image.raycastTarget = false;
        return (image, root.AddComponent<ChestCarPreview>());
    }

    /// <summary>
    /// The logo has no sprite yet; CoolnessReward.Init sets one and hides the object when the car
    /// has none.
    /// </summary>
    static Image Logo(GameObject body)
    {
        var logo = UIFactory.Element("CarLogo", body, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(160, 60)).AddComponent<Image>();
        logo.raycastTarget = false;
        return logo;
    }
}
