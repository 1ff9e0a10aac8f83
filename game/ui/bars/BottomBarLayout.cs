using ZANTO.Presentation;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.NotificationSystem;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.UI.Bars;

/// <summary>Builds the bottom bar: the home and training tabs, garage, the big play button, the season pass and the store.</summary>
public static class BottomBarLayout
{
    public const int SortingOrder = 20;
    const float Height = 150;
    const float TabWidth = 130;

    static readonly Vector2 Left = new(0f, 0.5f), Right = new(1f, 0.5f);
    static readonly Vector2 SideButton = new(236, 110);
    const float SideGap = 16;
    /// <summary>Room the two tabs take at most (training wide), and the three side buttons with the margins.</summary>
    const float TabsRoom = 500, SideRoom = 30 + 3 * 236 + 2 * SideGap;

    /// <summary>The tabs differ only in these values; the label width is the room its word takes when the tab is wide.</summary>
    static readonly (string name, string id, string english, float labelWidth, Color icon)[] tabs =
    [
        ("HomeButton", "bar.home", "HOME", 120, new Color(0.98f, 0.62f, 0.12f)),
        ("TrainingButton", "bar.training", "TRAINING", 190, new Color(0.45f, 0.75f, 1f)),
    ];

    public static BottomBar Create(Transform? parent) => WindowShell.Create<BottomBar>(parent, "BottomBar", SortingOrder, (bar, canvas) =>
    {
        var strip = BarParts.StripAlong(canvas, 0f, Height);
        var row = UIFactory.Element("Tabs", strip, Left, new Vector2(30, 0), new Vector2(700, 110));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 16;
        layout.childAlignment = Alignment.MiddleLeft;
        bar.homeButton = Tab(row, tabs[0]);
        bar.trainingButton = Tab(row, tabs[1]);

        // The play button sits centred in the room between the tabs and the side buttons, so the
        // three groups never overlap however narrow the window.
        var playRoom = UIFactory.Across("PlayRoom", strip, 0.5f, 0, Height, TabsRoom, SideRoom);
        bar.playButton = BarParts.Button("PlayButton", playRoom, UIFactory.Center, new Vector2(0, 20), new Vector2(360, 150), "home.play", "DRIVE", UIStyle.Accent).WithSound(SFXType.ENGINE);
        bar.playButton.GetComponentInChildren<Label>(true)!.fontSize = UIStyle.TitleSize;
        bar.garageButton = BarParts.Button("GarageButton", strip, Right, new Vector2(SideX(2), 0), SideButton, "bar.garage", "GARAGE", UIStyle.Secondary).WithSound(SFXType.SWIPE);
        bar.storeButton = BarParts.Button("StoreButton", strip, Right, new Vector2(SideX(0), 0), SideButton, "bar.store", "STORE", UIStyle.Secondary).WithSound(SFXType.SWIPE);
        SeasonPass(bar, strip);
        BarBadges.Add(bar.playButton, ENotificationType.NEW_EVENT, stackable: false, BadgeOverhang);
        BarBadges.Add(bar.garageButton, ENotificationType.CAR_UNLOCKED, stackable: true, BadgeOverhang);
        BarBadges.AddStore(bar.storeButton, BadgeOverhang);
    });

    /// <summary>How far a badge stands out over its button's corner: up, and sideways less than the gap to the next button.</summary>
    static readonly Vector2 BadgeOverhang = new(8, 22);

    /// <summary>The x offset from the right edge of the side button at this place, counted from the right.</summary>
    static float SideX(int fromRight) => -30 - fromRight * (SideButton.X + SideGap);

    static BottomBarButton Tab(GameObject row, (string name, string id, string english, float labelWidth, Color icon) tab)
    {
        var go = UIFactory.Element(tab.name, row, Left, Vector2.Zero, new Vector2(TabWidth, 110));
        var background = UIFactory.Fill(UIFactory.Stretch("Background", go), UIStyle.Secondary);
        UIFactory.Fill(UIFactory.Element("Icon", go, Left, new Vector2(35, 0), new Vector2(60, 60)), tab.icon, catchesPointer: false);
        var label = UIFactory.Text("Label", go, Left, new Vector2(TabWidth - 20, 0), new Vector2(tab.labelWidth, 70), tab.english, UIStyle.BodySize, UIStyle.Title, Alignment.MiddleLeft);
        label.bold = true;
        label.enableWordWrapping = false;
        label.Id(tab.id);
        label.gameObject.SetActive(false);

        var button = go.AddComponent<BottomBarButton>();
        button.targetGraphic = background;
        var tints = UIStyle.ButtonTints;
        // The current tab cannot be pressed; it shows lit rather than greyed.
        tints.disabledColor = new Color(1f, 1f, 1f);
        button.colors = tints;
        button.buttonName = label;
        go.AddComponent<FocusFrame>().frame = Frame(go);
        return button;
    }

    static GameObject Frame(GameObject button)
    {
        var frame = UIFactory.Stretch("Focus", button);
        RectTransform.Of(frame).sizeDelta = new Vector2(16, 16);
        frame.transform.SetAsFirstSibling();
        UIFactory.Fill(frame, UIStyle.FocusFrame, catchesPointer: false);
        frame.SetActive(false);
        return frame;
    }

    static void SeasonPass(BottomBar bar, GameObject strip)
    {
        var button = BarParts.Button("SeasonPassButton", strip, Right, new Vector2(SideX(1), 0), SideButton, "bar.seasonpass", "SEASON PASS", UIStyle.Secondary).WithSound(SFXType.SWIPE);
        bar.seasonPassButton = button;
        var go = button.gameObject;
        var caption = RectTransform.Of(go.GetComponentInChildren<Label>(true)!.gameObject);
        caption.anchoredPosition = new Vector2(0, 22);
        caption.sizeDelta = new Vector2(SideButton.X - 20, 50);

        var track = UIFactory.Element("Slider", go, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(SideButton.X - 40, 30));
        UIFactory.Fill(track, new Color(0, 0, 0, 0.5f), catchesPointer: false);
        var fill = UIFactory.Stretch("Fill", track);
        UIFactory.Fill(fill, BarParts.Caps, catchesPointer: false);
        var slider = track.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = RectTransform.Of(fill);
        slider.value = 0;
        bar.seasonPassSlider = slider;
        bar.seasonPassProgressText = UIFactory.Text("Progress", track, UIFactory.Center, Vector2.Zero, new Vector2(SideButton.X - 40, 30), "", 24, UIStyle.Title);

        // High on the corner, clear of the caption that runs nearly the button's width, and short of
        // the store button beside it.
        bar.seasonPassRewardNotificationText = BarParts.Badge(go, new Vector2(8, 30), out var badge);
        bar.seasonPassNotification = badge;
        // The quests' badge takes the other corner, clear of the season pass's own count of rewards
        // and, inset, of the garage button's badge beside it.
        BarBadges.Add(button, ENotificationType.QUESTS | ENotificationType.SEASON_PASS_QUESTS, stackable: true, new Vector2(-10, 30), leftCorner: true);
        bar.freeSeasonPassType = Look(go, "Free", UIStyle.Secondary);
        bar.premiumSeasonPassType = Look(go, "Premium", BarParts.Caps);
    }

    /// <summary>A look of the season-pass button: a coloured edge along its top.</summary>
    static GameObject Look(GameObject button, string name, Color colour)
    {
        var look = UIFactory.Element(name, button, new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(SideButton.X, 8));
        UIFactory.Fill(look, colour, catchesPointer: false);
        return look;
    }
}
