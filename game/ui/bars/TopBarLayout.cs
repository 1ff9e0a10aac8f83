using ZANTO.Presentation;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.NotificationSystem;
using ZANTO.Store;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.UI.Bars;

/// <summary>Builds the top bar: the counters with the store shortcuts, the offline badge, and its two variants of buttons.</summary>
public static class TopBarLayout
{
    public const int SortingOrder = 20;
    const float Height = 120;

    static readonly Vector2 Right = new(1f, 0.5f);
    // Five of these with their gaps and the counters fit the narrowest canvas.
    static readonly Vector2 SmallButton = new(186, 84);
    const float SmallCaption = 20, AvatarSize = 60;

    public static TopBar Create(Transform? parent) => WindowShell.Create<TopBar>(parent, "TopBar", SortingOrder, (bar, canvas) =>
    {
        var strip = BarParts.StripAlong(canvas, 1f, Height);
        var caps = BarParts.Counter("Caps", strip, new Vector2(24, 0), BarParts.Caps);
        var coupons = BarParts.Counter("Coupons", strip, new Vector2(300, 0), BarParts.Coupons);
        CurrencyAttractorLayout.Kept().BindCounters(caps, coupons);
        bar.scButton = Shortcut(caps);
        bar.hcButton = Shortcut(coupons);
        bar.plusButton = UIFactory.Button("PlusButton", strip, new Vector2(0f, 0.5f), new Vector2(576, 0), new Vector2(84, 84), "+", UIStyle.Accent);

        // Hangs just below the bar under the counters, clear of the buttons at any window shape.
        bar.noConnectionIcon = UIFactory.Element("NoConnectionIcon", strip, Vector2.Zero, new Vector2(24, -60), new Vector2(170, 54));
        UIFactory.Fill(bar.noConnectionIcon, new Color(0.81f, 0.24f, 0.2f), catchesPointer: false);
        UIFactory.Text("Label", bar.noConnectionIcon, UIFactory.Center, Vector2.Zero, new Vector2(160, 60), "OFFLINE", UIStyle.SmallSize, UIStyle.Title).Id("common.offline");

        // The garage value stands in the bar after the plus, so it never hangs over the window in front.
        var garageValue = UIFactory.Element("GarageValueBadge", strip, new Vector2(0f, 0.5f), new Vector2(676, 0), new Vector2(110, 60));
        UIFactory.Fill(garageValue, UIStyle.Accent, catchesPointer: false);
        bar.garageValueBadge = garageValue.AddComponent<GarageValueBadge>();
        bar.garageValueBadge.valueText = UIFactory.Text("Value", garageValue, UIFactory.Center, Vector2.Zero, new Vector2(104, 56), "0%", UIStyle.SmallSize, UIStyle.Title);

        bar.standardTopBar = UIFactory.Stretch("Standard", strip);
        // The counters, the plus and the garage value take the bar's left 790 units and the buttons its right 1000:
        // on a canvas narrower than a 16:9 one (16:10 and near it) the buttons stand smaller rather than over the value.
        bar.standardTopBar.AddComponent<WidthFit>();
        float x = -20;
        Button Next(string name, string id, string english)
        {
            var button = BarParts.Button(name, bar.standardTopBar, Right, new Vector2(x, 0), SmallButton, id, english, UIStyle.Secondary);
            button.GetComponentInChildren<Label>(true)!.fontSize = SmallCaption;
            x -= SmallButton.X + 12;
            return button;
        }
        bar.settingsButton = Next("SettingsBtn", "settings.title", "SETTINGS");
        bar.profileButton = Next("ProfileButton", "bar.profile", "PROFILE");
        ProfileAvatar(bar.profileButton);
        bar.leaderboardsButton = Next("LeaderboardsBtn", "home.leaderboards", "LEADERBOARDS");
        bar.achievementsButton = Next("AchievementsBtn", "home.achievements", "ACHIEVEMENTS");
        bar.dailyGiftButton = Next("DailyGiftButton", "bar.dailygift", "DAILY GIFT");
        // Inside the bar's top edge, which is the window's, and clear of the next button.
        BarBadges.Add(bar.dailyGiftButton, ENotificationType.DAILY_GIFTS, stackable: false, new Vector2(8, 10));

        bar.backTopBar = UIFactory.Stretch("Back", strip);
        bar.backButton = BarParts.Button("BackButton", bar.backTopBar, Right, new Vector2(-20, 0), new Vector2(240, 84), "common.back", "BACK", UIStyle.Secondary).WithSound(SFXType.BACK);
        bar.SetBarType(false);
    });

    /// <summary>The player's chosen avatar inside the profile button's left end, following every change;
    /// the caption moves right of it.</summary>
    static void ProfileAvatar(Button button)
    {
        var caption = RectTransform.Of(button.GetComponentInChildren<Label>(true)!.gameObject);
        caption.anchoredPosition = new Vector2(AvatarSize / 2 + 4, 0);
        caption.sizeDelta = new Vector2(SmallButton.X - AvatarSize - 28, caption.sizeDelta.Y);
        var picture = UIFactory.Element("Avatar", button.gameObject, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(AvatarSize, AvatarSize));
        var image = picture.AddComponent<RawImage>();
        image.raycastTarget = false;
        picture.AddComponent<ZANTO.Online.PlayerAvatar>().playerAvatar = image;
    }

    /// <summary>Tapping a counter opens the store.</summary>
    static Button Shortcut(Label amount)
    {
        var counter = amount.transform.parent!.gameObject;
        var button = counter.AddComponent<Button>();
        button.targetGraphic = counter.GetComponent<Image>();
        counter.GetComponent<Image>()!.raycastTarget = true;
        button.colors = UIStyle.ButtonTints;
        return button;
    }
}
