/*
 * Assembles the season-pass window in code and hands the finished pieces to the components that
 * drive it. Create runs the builders in order, from the header and tabs to the quests, the rewards
 * and the info dialog; each makes objects under the parent it is given and stores them in fields
 * of the window, a quest list or the rewards panel. Quest lines, rows, empty tiles and reward
 * blocks are handed over as delegates, so each call builds a new one. One icon rig serves both
 * tabs. Creation order matters throughout, because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Content.SeasonPass;
using ZANTO.NotificationSystem;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.UI.Bars;
using ZANTO.UI.Style;

namespace ZANTO.SeasonPass;

/// <summary>
/// Builds the season-pass window between the bars: the header with the level, the bolts bar and
/// the countdowns, the two tabs with their badges, the quests in two lists and the rewards track.
/// </summary>
public static class SeasonPassWindowLayout
{
    public const int SortingOrder = 12;
    /// <summary>
    /// Offset of the reached strip from the track's left edge, far outside the visible part. With
    /// 200 of padding and blocks 240 wide, the first level mark is centred at 200 + 120 = 320, so a
    /// strip ending there is 1060 + 320 = 1380 wide. Each further level adds 260, a block and the
    /// spacing of 20.
    /// </summary>
    const float ReachedStart = -1060;
    // The header and the tabs' content follow the window's width, a margin from either side.
    const float ContentTop = -360, ContentBottom = 190, ContentHeight = 530, Side = 40;
    /// <summary>
    /// The text margins clear what sits at a row's ends: the icon reaches 10 + 130 = 140 from the
    /// left and the reward box 10 + 170 = 180 from the right. Widening either in Row means raising
    /// its margin here.
    /// </summary>
    const float RowGap = 16, RowTextLeft = 155, RowTextRight = 190;
    /// <summary>
    /// Only the height of RowSize shapes a quest line; rows stretch to their slot, so its width of
    /// 890 serves just the parked holder and the text box of the empty tiles.
    /// </summary>
    static readonly Vector2 RowSize = new(890, 150), BlockSize = new(240, 540), RewardSize = new(210, 200);
    static readonly Color Track = new(0.05f, 0.07f, 0.12f), Dim = new(0.02f, 0.03f, 0.06f, 0.7f), Premium = new(0.98f, 0.75f, 0.15f, 0.18f),
        Claimed = new(0.35f, 0.8f, 0.35f), Placeholder = new(0.14f, 0.17f, 0.25f);

    /// <summary>
    /// The builder callback fills the window's fields before the window is used through them. The
    /// rig has to exist before Quests and Rewards, which pass it on as their render camera, and the
    /// background comes first so that it lies behind everything else.
    /// </summary>
    public static SeasonPassWindow Create(Transform? parent) => WindowShell.Create<SeasonPassWindow>(parent, "SeasonPassWindow", SortingOrder, (window, canvas) =>
    {
        window.addTopBarEvents = window.isTopBarVisible = window.backButtonVisible = true;
        window.addBottomBarEvents = window.isBottomBarVisible = true;
        UIFactory.Fill(UIFactory.Stretch("Background", canvas), UIStyle.Curtain);
        // Parented to the window, so the rig shares its lifetime instead of being left behind in
        // the scene.
        var rig = new GameObject("Season pass icons").AddComponent<RewardIconRig>();
        rig.transform.SetParent(window.transform, false);
        Header(window, canvas);
        Tabs(window, canvas);
        // From under the tabs down to the bottom bar's play button, at any window shape.
        var content = UIFactory.Stretch("Content", canvas);
        // Turns the two edge distances into a size and a centre for a stretched rect. The height
        // becomes the canvas height plus -360 - 190 = -550, and the centre moves by (-360 + 190) /
        // 2 = -85. On a canvas 1080 high that gives 530, starting 360 below the top and ending 190
        // above the bottom.
        var area = RectTransform.Of(content);
        area.sizeDelta = new Vector2(-2 * Side, ContentTop - ContentBottom);
        area.anchoredPosition = new Vector2(0, (ContentTop + ContentBottom) / 2);
        window.contentRect = RectTransform.Of(content);
        Quests(window, content, rig);
        Rewards(window, content, rig);
        // Built after the tabs and their content, so the dialog covers them when it is shown.
        BoltsInfo(window, canvas);
        canvas.AddComponent<SeasonPassFocus>().window = window;
        window.questIcons = SeasonPassIconModels.QuestIcons();
    });

    /// <summary>
    /// Places its parts from the left edge by fixed offsets, with the timers hung from the right
    /// edge. The fills let the pointer through, so the header itself takes no taps.
    /// </summary>
    static void Header(SeasonPassWindow window, GameObject canvas)
    {
        var header = UIFactory.Across("Header", canvas, 1f, -140, 130, Side, Side);
        UIFactory.Fill(header, UIStyle.Panel, catchesPointer: false);
        // Clear of the top bar's garage-value badge, which hangs over the header's left end.
        UIFactory.Text("LevelCaption", header, new Vector2(0f, 0.5f), new Vector2(240, 0), new Vector2(210, 60), "LEVEL", UIStyle.BodySize, UIStyle.Body, Alignment.MiddleRight).bold = true;
        var level = UIFactory.Element("Level", header, new Vector2(0f, 0.5f), new Vector2(470, 0), new Vector2(110, 110));
        UIFactory.Fill(level, UIStyle.Accent, catchesPointer: false);
        window.levelRect = RectTransform.Of(level);
        window.levelTextField = UIFactory.Text("LevelText", level, UIFactory.Center, Vector2.Zero, new Vector2(110, 100), "0", UIStyle.TitleSize, UIStyle.Title);
        window.levelTextField.bold = true;
        var bar = UIFactory.Element("ProgressBar", header, new Vector2(0f, 0.5f), new Vector2(610, 0), new Vector2(560, 50));
        UIFactory.Fill(bar, Track, catchesPointer: false);
        var fill = UIFactory.Stretch("Fill", bar);
        UIFactory.Fill(fill, UIStyle.Accent, catchesPointer: false);
        // A slider used purely as a display: it is not interactable, and it sizes the fill rect
        // from its value. The progress text is added after the fill, so it stays readable over it.
        window.progressBar = bar.AddComponent<Slider>();
        window.progressBar.interactable = false;
        window.progressBar.fillRect = RectTransform.Of(fill);
        window.progressTextField = UIFactory.Text("Progress", bar, UIFactory.Center, Vector2.Zero, new Vector2(560, 50), "0/50", UIStyle.BodySize, UIStyle.Title);
        var right = new Vector2(1f, 0.5f);
        // The three timers are 40 high and stand 40 apart, so they stack without gaps or overlap
        // around the header's middle line.
        window.dailyTimerTextField = Timer(header, right, 40);
        window.weeklyTimerTextField = Timer(header, right, 0);
        window.seasonEndTimerText = Timer(header, right, -40);
    }

    static Label Timer(GameObject header, Vector2 anchor, float y) =>
        UIFactory.Text("Timer", header, anchor, new Vector2(-30, y), new Vector2(620, 40), "", UIStyle.SmallSize, UIStyle.Body, Alignment.MiddleRight);

    /// <summary>
    /// The tabs are 300 wide and centred 170 to either side of the middle, which leaves 340 - 300 =
    /// 40 between them.
    /// </summary>
    static void Tabs(SeasonPassWindow window, GameObject canvas)
    {
        window.questsButton = Tab(canvas, "QuestsButton", -170, "seasonpass.tab.quests", "QUESTS", out window.claimableQuestsNotification);
        window.rewardsButton = Tab(canvas, "RewardsButton", 170, "seasonpass.tab.rewards", "REWARDS", out window.claimableRewardsNotification);
    }

    /// <summary>
    /// Returns the button and passes out the badge object, which the window keeps separately for
    /// each tab.
    /// </summary>
    static Button Tab(GameObject canvas, string name, float x, string id, string caption, out GameObject badge)
    {
        var button = UIFactory.Button(name, canvas, new Vector2(0.5f, 1f), new Vector2(x, -290), new Vector2(300, 66), caption, UIStyle.Secondary);
        // The caption is looked up before the badge adds its own text, so the translation id lands
        // on the caption. The search includes inactive children, and a button without a label
        // would fail here.
        button.GetComponentInChildren<Label>(true)!.Id(id);
        BarParts.Badge(button.gameObject, new Vector2(26, 22), out badge).text = "!";
        return button;
    }

    // --- quests tab -------------------------------------------------------------------------

    static void Quests(SeasonPassWindow window, GameObject content, RewardIconRig rig)
    {
        var tab = UIFactory.Stretch("QuestsTab", content);
        window.questsCanvas = tab;
        var (scroll, list) = ScrollView<VerticalLayoutGroup>(tab, horizontal: false, new Padding(12, 12, 12, 12), 12);
        window.questsScrollRect = scroll;
        // An inactive holder handed to both lists for quest elements out of use: whatever is
        // parented under it is hidden without being destroyed.
        var parked = UIFactory.Element("Parked", tab, UIFactory.Center, Vector2.Zero, RowSize);
        parked.SetActive(false);

        // The captions and lists are children of one scrolling column, so the order of these calls
        // is the order on screen: the daily caption, the daily list, then the weekly pair.
        Caption(list, "seasonpass.quests.daily", "DAILY QUESTS");
        var daily = List(list, "DailyQuests").AddComponent<SeasonPassDailyQuestsListContent>();
        Fill(daily, rig, parked, ENotificationType.QUEST_DAILY);
        // A delegate rather than a ready object: each empty slot gets a tile of its own, made only
        // when the list asks for it.
        daily.emptyQuestTilePrefab = () => Tile("seasonpass.quests.empty", "No quests right now. Check back soon!");
        window.seasonPassDailyQuestsListContent = daily;

        Caption(list, "seasonpass.quests.weekly", "WEEKLY QUESTS");
        var weekly = List(list, "WeeklyQuests").AddComponent<SeasonPassSeasonalQuestsListContent>();
        Fill(weekly, rig, parked, ENotificationType.QUEST_WEEKLY);
        weekly.emptyQuestTilePrefab = () => Tile("seasonpass.quests.locked", "MORE QUESTS NEXT WEEK");
        window.seasonPassSeasonalQuestsListContent = weekly;
    }

    /// <summary>A masked scroll view over the tab, scrolling one way, whose content lines up its children and grows with them.</summary>
    static (ScrollRect scroll, GameObject content) ScrollView<TLayout>(GameObject tab, bool horizontal, Padding padding, float spacing)
        where TLayout : LinearLayoutGroup, new()
    {
        // The panel fill gives the mask its shape, and showMaskGraphic keeps that fill visible as
        // the tab's background.
        var view = UIFactory.Stretch("Scroll view", tab);
        UIFactory.Fill(view, UIStyle.Panel);
        view.AddComponent<Mask>().showMaskGraphic = true;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = horizontal;
        scroll.vertical = !horizontal;
        // Only the cross axis is fixed here. A horizontal track has a set height and starts with
        // zero width; a vertical list spans the view's width and starts with zero height. The
        // fitter below supplies the other axis.
        var content = horizontal
            ? UIFactory.Element("Content", view, new Vector2(0f, 1f), Vector2.Zero, new Vector2(0, ContentHeight))
            : UIFactory.Across("Content", view, 1f, 0, 0);
        var layout = content.AddComponent<TLayout>();
        layout.spacing = spacing;
        layout.padding = padding;
        layout.childAlignment = horizontal ? Alignment.UpperLeft : Alignment.UpperCenter;
        // Down the quests, every line takes the view's width.
        layout.childControlWidth = layout.childForceExpandWidth = !horizontal;
        // Sizes the content along the scrolling axis to what the layout group asks for. Without it
        // the content would stay at zero length there, and the scroll view would have no range to
        // move through.
        var fitter = content.AddComponent<ContentSizeFitter>();
        if (horizontal) fitter.horizontalFit = FitMode.PreferredSize;
        else fitter.verticalFit = FitMode.PreferredSize;
        scroll.content = RectTransform.Of(content);
        return (scroll, content);
    }

    /// <summary>A face that takes taps and the selection like the style's buttons: its focus frame, tinted background and click sound.</summary>
    static Button Tappable(GameObject go)
    {
        // Call this before adding anything else to the object, since the frame and background must
        // lie under the rest. The frame is 12 larger in each direction, so it shows as a rim of 6
        // around the background that is drawn over it. It starts hidden and is handed to the
        // FocusFrame component.
        var frame = UIFactory.Stretch("Focus", go);
        RectTransform.Of(frame).sizeDelta = new Vector2(12, 12);
        UIFactory.Fill(frame, UIStyle.FocusFrame, catchesPointer: false);
        frame.SetActive(false);
        // This graphic receives the tint of the button's states. It keeps the default pointer
        // handling, while the fills that the callers lay over it pass the pointer through, so a
        // tap anywhere on the face reaches the button.
        var background = UIFactory.Fill(UIFactory.Stretch("Background", go), UIStyle.Secondary);
        var button = go.AddComponent<Button>();
        button.targetGraphic = background;
        button.colors = UIStyle.ButtonTints;
        go.AddComponent<FocusFrame>().frame = frame;
        go.AddComponent<OnClickSFX>();
        return button;
    }

    /// <summary>
    /// The width of 0 is deliberate input for the column's layout, which stretches the caption to
    /// the view; only the height of 50 is asked for.
    /// </summary>
    static void Caption(GameObject list, string id, string text)
    {
        var label = UIFactory.Text("Caption", list, UIFactory.Center, Vector2.Zero, new Vector2(0, 50), text, UIStyle.BodySize, UIStyle.Accent, Alignment.MiddleLeft);
        label.Id(id).bold = true;
        label.gameObject.AddComponent<LayoutElement>().preferredHeight = 50;
    }

    /// <summary>
    /// Starts at zero size: the outer column gives it its width, and its own fitter makes it as
    /// tall as its lines. The outer content then grows with it, so both lists scroll as one.
    /// </summary>
    static GameObject List(GameObject list, string name)
    {
        var go = UIFactory.Element(name, list, UIFactory.Center, Vector2.Zero, Vector2.Zero);
        var layout = go.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        layout.childControlWidth = layout.childForceExpandWidth = true;
        layout.childAlignment = Alignment.UpperCenter;
        go.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        return go;
    }

    /// <summary>
    /// Gives a list what it needs to build and recycle its rows. The lambda captures the badge
    /// type, so every row of one list carries that list's notification type, daily or weekly.
    /// </summary>
    static void Fill(SeasonPassQuestsListContent list, RewardIconRig rig, GameObject parked, ENotificationType badge)
    {
        list.resizeableQuestsContainer = list.transform;
        list.deactivatedQuestsContainer = parked.transform;
        list.renderCamera = rig;
        list.questsUIElementsContainerPrefab = Container;
        list.questUIElementPrefab = holder => Row(holder, badge);
    }

    /// <summary>
    /// Builds one line of the list, holding two quests. The top and bottom containers lie side by
    /// side: top is the left half and bottom the right. The line has no layout group, which lets
    /// the slots' anchors decide their places.
    /// </summary>
    static SeasonPassQuestUIElementsContainer Container(Transform parent)
    {
        var go = UIFactory.Element("QuestLine", parent.gameObject, UIFactory.Center, Vector2.Zero, new Vector2(0, RowSize.Y));
        go.AddComponent<LayoutElement>().preferredHeight = RowSize.Y;
        var container = go.AddComponent<SeasonPassQuestUIElementsContainer>();
        container.topContainer = Half(go, "Top", left: true);
        container.bottomContainer = Half(go, "Bottom", left: false);
        return container;
    }

    // One of a line's two slots: its half of the line, a gap between them.
    static Transform Half(GameObject line, string name, bool left)
    {
        var slot = new GameObject(name);
        slot.transform.SetParent(line.transform, false);
        var rect = RectTransform.Of(slot);
        rect.anchorMin = new Vector2(left ? 0f : 0.5f, 0f);
        rect.anchorMax = new Vector2(left ? 0.5f : 1f, 1f);
        rect.sizeDelta = new Vector2(-RowGap, 0);
        rect.anchoredPosition = new Vector2(left ? -RowGap / 2 : RowGap / 2, 0);
        return slot.transform;
    }

    /// <summary>
    /// Fills the slot it is given and wires each part into the row component. Tappable runs first
    /// so that its frame and background end up beneath the icon, texts and bars.
    /// </summary>
    static SeasonPassQuestUIElement Row(Transform parent, ENotificationType badge)
    {
        var go = UIFactory.Stretch("QuestRow", parent.gameObject);
        var button = Tappable(go);
        var row = go.AddComponent<SeasonPassQuestUIElement>();
        row.button = button;
        // Added straight after the button's face, so it tints the row's background yet stays
        // behind the icon, the description and the reward.
        row.claimBackgroundOverlay = UIFactory.Stretch("ClaimBackground", go);
        UIFactory.Fill(row.claimBackgroundOverlay, new Color(0.35f, 0.8f, 0.35f, 0.25f), catchesPointer: false);
        var icon = UIFactory.Element("Icon", go, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(130, 130));
        row.questIcon = icon.AddComponent<RawImage>();
        row.questIcon.raycastTarget = false;
        row.descriptionText = UIFactory.Across("Description", go, 1f, -8, 80, RowTextLeft, RowTextRight).AddComponent<Label>();
        row.descriptionText.fontSize = UIStyle.SmallSize;
        row.descriptionText.color = UIStyle.Title;
        row.descriptionText.alignment = Alignment.UpperLeft;
        row.descriptionText.raycastTarget = false;
        var bar = UIFactory.Across("Progress", go, 0f, 18, 38, RowTextLeft, RowTextRight);
        UIFactory.Fill(bar, Track, catchesPointer: false);
        var fill = UIFactory.Stretch("Fill", bar);
        // Despite its name this field holds the fill's graphic; the slider below takes the
        // RectTransform of the same object.
        row.progressBarFillRect = UIFactory.Fill(fill, UIStyle.Accent, catchesPointer: false);
        row.progressSlider = bar.AddComponent<Slider>();
        row.progressSlider.interactable = false;
        row.progressSlider.fillRect = RectTransform.Of(fill);
        row.progressTextWhite = UIFactory.Stretch("ProgressText", bar).AddComponent<Label>();
        row.progressTextWhite.fontSize = UIStyle.SmallSize;
        row.progressTextWhite.color = UIStyle.Title;
        row.progressTextWhite.alignment = Alignment.MiddleCenter;
        row.progressTextWhite.raycastTarget = false;
        var reward = UIFactory.Element("Reward", go, new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(170, 130));
        UIFactory.Fill(reward, Track, catchesPointer: false);
        row.rewardText = UIFactory.Text("Bolts", reward, UIFactory.Center, new Vector2(0, 18), new Vector2(160, 60), "", UIStyle.BodySize, UIStyle.Accent);
        row.rewardText.bold = true;
        UIFactory.Text("BoltsCaption", reward, UIFactory.Center, new Vector2(0, -30), new Vector2(160, 36), "BOLTS", UIStyle.SmallSize, UIStyle.Body);
        // Has the same 170 by 130 size as the reward box and is its last child, so while active it
        // covers the bolts amount and caption completely.
        var claim = UIFactory.Element("Claim", reward, UIFactory.Center, Vector2.Zero, new Vector2(170, 130));
        row.claimOverlay = UIFactory.Fill(claim, Claimed, catchesPointer: false);
        UIFactory.Text("ClaimText", claim, UIFactory.Center, Vector2.Zero, new Vector2(160, 60), "CLAIM", UIStyle.BodySize, UIStyle.Title).Id("common.claim").bold = true;
        row.newBadge = UIFactory.Element("New", go, new Vector2(0f, 1f), new Vector2(4, -4), new Vector2(80, 34));
        UIFactory.Fill(row.newBadge, new Color(0.81f, 0.24f, 0.2f), catchesPointer: false);
        UIFactory.Text("NewText", row.newBadge, UIFactory.Center, Vector2.Zero, new Vector2(80, 34), "NEW", UIStyle.SmallSize * 0.8f, UIStyle.Title).Id("common.new");
        go.AddComponent<NotificationHandler>().notificationType = badge;
        return row;
    }

    /// <summary>
    /// Has no parent yet: whoever calls the delegate must attach it. Anchors from zero to one with
    /// no size difference make it fill whichever slot it is put in.
    /// </summary>
    static GameObject Tile(string id, string text)
    {
        var tile = new GameObject("QuestTile");
        var rect = RectTransform.Of(tile);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        UIFactory.Fill(tile, Placeholder, catchesPointer: false);
        UIFactory.Text("Text", tile, UIFactory.Center, Vector2.Zero, RowSize - new Vector2(40, 20), text, UIStyle.SmallSize, UIStyle.Body).Id(id);
        return tile;
    }

    // --- rewards tab ------------------------------------------------------------------------

    static void Rewards(SeasonPassWindow window, GameObject content, RewardIconRig rig)
    {
        var tab = UIFactory.Stretch("RewardsTab", content);
        // Starts hidden while the quests tab stays active, so quests are what shows first. The
        // window gets no reference to this tab object itself, only to the panel component that
        // sits on it.
        tab.SetActive(false);
        // The 200 of padding at both ends keeps the first and last blocks clear of what floats
        // over the track: the captions end at 20 + 170 = 190 and the scroll buttons at 20 + 130 =
        // 150.
        var (scroll, track) = ScrollView<HorizontalLayoutGroup>(tab, horizontal: true, new Padding(200, 200, 10, 10), 20);
        var layout = track.GetComponent<HorizontalLayoutGroup>()!;
        // Starts before the first block, so that at a level it ends at that level's mark.
        var reached = UIFactory.Element("Reached", track, new Vector2(0f, 1f), new Vector2(ReachedStart, -44), new Vector2(0, 12));
        // The strip is a child of the track, so without this the layout group would line it up as
        // if it were a reward block and push the real ones along.
        reached.AddComponent<LayoutElement>().ignoreLayout = true;
        UIFactory.Fill(reached, new Color(0.98f, 0.62f, 0.12f, 0.35f), catchesPointer: false);

        var panel = tab.AddComponent<SeasonPassRewards>();
        panel.rewardContent = track.transform;
        panel.unlockedBackground = RectTransform.Of(reached);
        panel.renderCamera = rig;
        panel.horizontalLayoutGroup = layout;
        panel.scrollRect = scroll;
        panel.scrollViewContent = RectTransform.Of(track);
        panel.rewardBlockPrefab = Block;
        panel.looksFor = SeasonPassIconModels.RewardLooks;
        // Captions and scroll buttons belong to the tab, not to the track, so they stay in place
        // while the blocks scroll beneath them. The heights -200 and -420 match those that Block
        // passes to Reward; change them together.
        TrackCaption(tab, "seasonpass.track.free", "FREE", -200);
        TrackCaption(tab, "seasonpass.track.premium", "PREMIUM", -420);
        panel.scrollButtonLeft = ScrollButton(tab, new Vector2(0f, 0.5f), new Vector2(20, 0), "<");
        panel.scrollButtonRight = ScrollButton(tab, new Vector2(1f, 0.5f), new Vector2(-20, 0), ">");
        window.rewardsPanel = panel;
    }

    static void TrackCaption(GameObject tab, string id, string text, float y)
    {
        var label = UIFactory.Text("TrackCaption", tab, new Vector2(0f, 1f), new Vector2(20, y), new Vector2(170, 40), text, UIStyle.SmallSize, UIStyle.Accent, Alignment.MiddleLeft);
        label.Id(id).bold = true;
    }

    /// <summary>
    /// Builds one level's column: the mark on top, the path leading to the next mark, then the free
    /// and the premium reward. The preferred size tells the track's layout how much room to give
    /// it.
    /// </summary>
    static SeasonPassRewardBlock Block(Transform parent)
    {
        var go = UIFactory.Element("RewardBlock", parent.gameObject, new Vector2(0f, 0.5f), Vector2.Zero, BlockSize);
        var element = go.AddComponent<LayoutElement>();
        element.preferredWidth = BlockSize.X;
        element.preferredHeight = BlockSize.Y;
        // Added before the graphics, because the path and the mark take their starting colours
        // from this component's fields.
        var block = go.AddComponent<SeasonPassRewardBlock>();
        // Blocks repeat every 240 + 20 = 260, so a centre at 120 + 10 = 130 lies midway between
        // two marks. The path is 200 wide and each mark 80, so it runs 10 under the mark at either
        // end. Changing the track's spacing means changing this offset too.
        var path = UIFactory.Element("Path", go, new Vector2(0.5f, 1f), new Vector2(BlockSize.X / 2 + 10, -50), new Vector2(BlockSize.X - 40, 12));
        block.levelPath = UIFactory.Fill(path, block.levelPathColor, catchesPointer: false);
        var mark = UIFactory.Element("Mark", go, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(80, 80));
        block.levelMark = UIFactory.Fill(mark, block.levelMarkColor, catchesPointer: false);
        block.levelText = UIFactory.Text("Level", mark, UIFactory.Center, Vector2.Zero, new Vector2(80, 80), "", UIStyle.BodySize, UIStyle.Title);
        block.levelText.bold = true;
        block.freeReward = Reward(go, "FreeReward", -200);
        block.premiumReward = Reward(go, "PremiumReward", -420);
        return block;
    }

    static SeasonPassRewardElement Reward(GameObject block, string name, float y)
    {
        // Turns the row's height into the tile's top edge: -200 + 100 - 10 = -110 for free and
        // -420 + 100 - 10 = -330 for premium. The tops are 220 apart and a tile is 200 high,
        // leaving 20 between them.
        var go = UIFactory.Element(name, block, new Vector2(0.5f, 1f), new Vector2(0, y + RewardSize.Y / 2 - 10), RewardSize);
        var button = Tappable(go);
        var reward = go.AddComponent<SeasonPassRewardElement>();
        reward.button = button;
        reward.premiumBackground = UIFactory.Stretch("Premium", go);
        UIFactory.Fill(reward.premiumBackground, Premium, catchesPointer: false);
        reward.shaker = go.AddComponent<ShakeTween>();
        var icon = UIFactory.Element("Icon", go, UIFactory.Center, new Vector2(0, 16), new Vector2(140, 140));
        reward.icon = icon.AddComponent<RawImage>();
        reward.icon.raycastTarget = false;
        reward.description = UIFactory.Text("Name", go, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(200, 36), "", UIStyle.SmallSize * 0.85f, UIStyle.Title);
        reward.quantity = UIFactory.Text("Quantity", go, new Vector2(1f, 1f), new Vector2(-8, -6), new Vector2(100, 40), "", UIStyle.SmallSize, UIStyle.Accent, Alignment.MiddleRight);
        reward.quantity.bold = true;
        // Created last so that each overlay covers the icon and texts. Locked gets no caption,
        // only the dimming.
        reward.lockedOverlay = Overlay(go, "Locked", Dim, "");
        reward.claimOverlay = Overlay(go, "Claimable", new Color(0.35f, 0.8f, 0.35f, 0.35f), "CLAIM");
        reward.claimedOverlay = Overlay(go, "Claimed", Dim, "CLAIMED");
        return reward;
    }

    /// <summary>
    /// Returns the overlay hidden, so a new tile shows none of its states until one is activated.
    /// An empty text skips the label altogether.
    /// </summary>
    static GameObject Overlay(GameObject reward, string name, Color colour, string text)
    {
        var overlay = UIFactory.Stretch(name, reward);
        UIFactory.Fill(overlay, colour, catchesPointer: false);
        if (text.Length > 0) UIFactory.Text("Text", overlay, UIFactory.Center, Vector2.Zero, new Vector2(200, 50), text, UIStyle.BodySize, UIStyle.Title).bold = true;
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The anchor does double duty: it places the button at the tab's left or right edge and puts
    /// the arrow strip on that same side inside the button.
    /// </summary>
    static RewardsScrollButton ScrollButton(GameObject tab, Vector2 anchor, Vector2 position, string arrow)
    {
        var go = UIFactory.Element("ScrollButton", tab, anchor, position, new Vector2(130, 130));
        var button = go.AddComponent<RewardsScrollButton>();
        button.leanedRect = UIFactory.Fill(go, UIStyle.Accent);
        button.button = go.AddComponent<Button>();
        button.button.targetGraphic = button.leanedRect;
        // An anchor at 0 gives an inset of 6 and an anchor at 1 gives -6, so the arrow always
        // moves inwards from the outer edge.
        var arrowGo = UIFactory.Element("Arrow", go, anchor, new Vector2(anchor.X < 0.5f ? 6 : -6, 0), new Vector2(30, 130));
        button.arrow = UIFactory.Fill(arrowGo, new Color(0, 0, 0, 0.25f), catchesPointer: false);
        button.arrowText = UIFactory.Text("ArrowText", arrowGo, UIFactory.Center, Vector2.Zero, new Vector2(30, 60), arrow, UIStyle.BodySize, UIStyle.Title);
        // The final-reward plate and the level number share the same 90 by 90 square in the
        // centre, with the number drawn over the plate.
        var last = UIFactory.Element("FinalReward", go, UIFactory.Center, Vector2.Zero, new Vector2(90, 90));
        button.lastReward = UIFactory.Fill(last, new Color(0.98f, 0.75f, 0.15f), catchesPointer: false);
        UIFactory.Text("FinalText", last, UIFactory.Center, Vector2.Zero, new Vector2(90, 40), "FINAL", UIStyle.SmallSize * 0.8f, UIStyle.Panel).bold = true;
        button.levelTextField = UIFactory.Text("Level", go, UIFactory.Center, Vector2.Zero, new Vector2(90, 90), "0", UIStyle.TitleSize * 0.8f, UIStyle.Title);
        button.levelTextField.bold = true;
        return button;
    }

    static void BoltsInfo(SeasonPassWindow window, GameObject canvas)
    {
        var info = UIFactory.Stretch("BoltsInfo", canvas);
        var panel = UIFactory.Dialog(info, new Vector2(900, 380));
        UIFactory.Title(panel, "NOT YET");
        UIFactory.Text("Body", panel, new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(780, 140),
            "Finish daily and weekly quests to earn bolts: every level you reach opens its rewards.", UIStyle.BodySize, UIStyle.Body);
        var close = DialogParts.Button(panel, "OkButton", 0, "common.ok", "OK", UIStyle.Accent);
        // Only hides the dialog, so the same object can be shown again through the window's
        // boltsInfoPanel.
        close.onClick.AddListener(() => info.SetActive(false));
        info.SetActive(false);
        window.boltsInfoPanel = info;
    }
}
