using System.Numerics;
using ZANTO.Content.Run;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>
/// Builds the ending screen into the end-of-run menu, so the player sees one results screen: the
/// mode's box in the middle, the participants' statistics on the left and right, the summary of
/// what the run earned, the balances counting up along the top, and back and run-again along
/// the bottom once the count-up ends. The gamepad reaches them by name: Confirm runs again
/// ("RestartBtn"), Reset and Options go back ("BackBtn"), Back asks the double reward ("DoubleButton")
/// or, without one, claims the completed daily quests ("ClaimDailyBtn"), then the season ones ("ClaimSeasonBtn").
/// </summary>
public static class EndingScreenLayout
{
    static readonly Vector2 Top = new(0.5f, 1), Bottom = new(0.5f, 0), Left = new(0, 0.5f), Right = new(1, 0.5f);
    static readonly Color Column = new(0.08f, 0.1f, 0.16f, 0.85f), Win = new(0.25f, 0.7f, 0.3f), Lose = new(0.8f, 0.25f, 0.2f);
    const float Line = 58, RowsTop = -230, StatsWidth = 330, StatsMargin = 20, StatsGap = 10, BoardMargin = 10;

    // The column under the title, from the top of a 1080-unit-high canvas: the pass panel, the
    // mode's box, the summary, the quest panels and the buttons, each clear of the next.
    // Each stands from the top, so a taller window leaves its spare room above the buttons.
    public const float BoxTop = 208, BoxHeight = 428, SummaryTop = BoxTop + BoxHeight + 6, SummaryHeight = 170;
    const float BoxWidth = 1000, BoxLine = 46, LinesTop = 92, LineWidth = 520, ParticipantWidth = 220, ParticipantMinText = 16, ButtonsBottom = 36;

    /// <summary>Where the car previews stand: far below the road and out of the run camera's sight.</summary>
    static readonly Vector3 PreviewStage = new(0, -3000, 0);

    public static void Build(IngameController display)
    {
        var menu = display.finalMenu ?? throw new InvalidOperationException("The run display has no end-of-run menu");
        // The results cover the duel panel that the run display keeps up at the top.
        if (menu.transform.parent?.Find("Duel score") is { } duelPanel) menu.transform.SetSiblingIndex(duelPanel.GetSiblingIndex());
        // The columns beside the mode's box (the statistics, the endless run's board) and the box
        // itself need this much width; a narrower window (16:10, 4:3) gets the whole menu smaller
        // rather than the columns over the box.
        float column = MathF.Max(StatsMargin + StatsWidth, BoardMargin + LeaderboardViewLayout.Size.X) + StatsGap;
        menu.AddComponent<WidthFit>().width = BoxWidth + 2 * column;
        var backdrop = UIFactory.Stretch("Ending backdrop", menu);
        UIFactory.Fill(backdrop, UIStyle.Backdrop);
        backdrop.transform.SetSiblingIndex(0);

        if (!Templates.Exists(CarRenderer.TemplateName)) CarRenderer.RegisterTemplate();
        var holder = new GameObject("Car previews").transform;
        holder.SetParent(display.transform, false);
        holder.position = PreviewStage;

        var root = UIFactory.Stretch("EndingScreen", menu);
        var screen = root.AddComponent<EndingScreen>();
        var content = UIFactory.Stretch("Content", root);
        screen.content = content;
        UIFactory.Text("Title", content, Top, new Vector2(0, -20), new Vector2(900, 90), "RESULTS", UIStyle.TitleSize, UIStyle.Title).Id("ending.title");

        Balances(display, content);
        screen.endlessResults = Results<EndingResultsEndless>(content, holder, "Endless results", second: false);
        // The board stands where the rival's column stands in duel and co-op; the end-of-run box shows the same one.
        var board = LeaderboardViewLayout.Create(screen.endlessResults.gameObject, Right, new Vector2(-BoardMargin, 20), display.nextPlayerController);
        screen.endlessResults.leaderboardView = board;
        if (display.endlessFinalMenuBox != null) display.endlessFinalMenuBox.leaderboard = board;
        screen.duelResults = Results<EndingResultsDuel>(content, holder, "Duel results", second: true);
        screen.coopResults = Results<EndingResultsCoop>(content, holder, "Coop results", second: true);
        screen.seasonPassPanel = EndingProgressLayout.SeasonPass(content);
        screen.dailyQuestsPanel = EndingProgressLayout.Quests(content, "Daily quests", -250, daily: true);
        screen.seasonQuestsPanel = EndingProgressLayout.Quests(content, "Season quests", 250, daily: false);
        foreach (var results in new EndingResultsBase?[] { screen.endlessResults, screen.duelResults, screen.coopResults })
            if (results?.endingSummary is { } summary) summary.seasonPassPanel = screen.seasonPassPanel;

        // As wide as a 4:3 window's canvas allows (1440), so BACK and RUN AGAIN stay on it.
        var buttons = UIFactory.Element("Ending buttons", content, Bottom, new Vector2(0, ButtonsBottom), new Vector2(1400, 110));
        var size = new Vector2(320, 110);
        screen.backButton = UIFactory.Button("BackBtn", buttons, Left, new Vector2(0, 0), size, "BACK", UIStyle.Secondary);
        screen.photoModeButton = UIFactory.Button("PhotoMode", buttons, UIFactory.Center, new Vector2(-180, 0), size, "PHOTO", UIStyle.Secondary);
        screen.shareButton = UIFactory.Button("ShareBtn", buttons, UIFactory.Center, new Vector2(180, 0), size, "SHARE", UIStyle.Secondary);
        screen.zantoButton = UIFactory.Button("RestartBtn", buttons, Right, new Vector2(0, 0), size, "RUN AGAIN", UIStyle.Accent);
        RectTransform.Of(screen.backButton.gameObject).pivot = Left;
        RectTransform.Of(screen.zantoButton.gameObject).pivot = Right;
        root.AddComponent<ZANTO.Presentation.ShareImage>();
        var focus = buttons.AddComponent<DialogFocus>();
        focus.order.AddRange([screen.zantoButton, screen.backButton, screen.photoModeButton, screen.shareButton]);
        // The buttons come once the caps have counted up.
        display.mainMenuButton = buttons;

        Captions(display.endlessFinalMenuBox, EndlessLines);
        Captions(display.duelFinalMenuBox, RivalLines);
        Captions(display.coopFinalMenuBox, RivalLines);
        foreach (var box in new FinalScreenBox?[] { display.endlessFinalMenuBox, display.duelFinalMenuBox, display.coopFinalMenuBox })
            if (box != null) DoubleReward(display, box);
        display.zenInfo = ZenSuggestionLayout.Build(content);
        display.newFinalMenu = screen;
        content.SetActive(false);
    }

    /// <summary>The caps and postcard balances with the gain labels that rise over them as they count up.</summary>
    static void Balances(IngameController display, GameObject content)
    {
        var caps = UIFactory.Element("Caps balance", content, new Vector2(0, 1), new Vector2(60, -40), new Vector2(300, 70));
        UIFactory.Fill(caps, Column, catchesPointer: false);
        display.moneyTextTotal = UIFactory.Text("Total", caps, UIFactory.Center, Vector2.Zero, new Vector2(280, 70), "0", UIStyle.ButtonTextSize, UIStyle.Accent);
        display.moneyTextFinal = Gain(caps);
        var posts = UIFactory.Element("Postcards balance", content, new Vector2(1, 1), new Vector2(-60, -40), new Vector2(300, 70));
        UIFactory.Fill(posts, Column, catchesPointer: false);
        display.postTextTotal = UIFactory.Text("Total", posts, UIFactory.Center, Vector2.Zero, new Vector2(280, 70), "0", UIStyle.ButtonTextSize, new Color(0.45f, 0.75f, 1f));
        display.postTextFinal = Gain(posts);
        display.moneyTextFinal.gameObject.SetActive(false);
        display.postTextFinal.gameObject.SetActive(false);
    }

    /// <summary>
    /// A balance's gain label hangs from the balance's lower edge, so as it fades in and sinks it
    /// stands under the counter instead of over it.
    /// </summary>
    static Label Gain(GameObject balance)
    {
        var gain = UIFactory.Text("Gain", balance, new Vector2(0.5f, 0), new Vector2(-20, 0), new Vector2(280, 70), "", UIStyle.ButtonTextSize, UIStyle.Title);
        RectTransform.Of(gain.gameObject).pivot = new Vector2(0.5f, 1);
        return gain;
    }

    static T Results<T>(GameObject content, Transform holder, string name, bool second) where T : EndingResultsBase, new()
    {
        var panel = UIFactory.Stretch(name, content);
        var results = panel.AddComponent<T>();
        results.renderersHolder = holder;
        results.playerStats = Stats(panel, "Player", new Vector2(0, 0.5f), new Vector2(StatsMargin, 20), out results.carRender);
        RawImage? secondPicture = null;
        var secondStats = second ? Stats(panel, "Opponent", new Vector2(1, 0.5f), new Vector2(-StatsMargin, 20), out secondPicture) : null;
        if (results is EndingResultsDuel duel)
        {
            duel.secondPlayerStats = secondStats;
            duel.secondCarRender = secondPicture;
        }
        if (results is EndingResultsCoop coop)
        {
            coop.secondPlayerStats = secondStats;
            coop.secondCarRender = secondPicture;
        }
        results.endingSummary = Summary(panel, second);
        panel.SetActive(false);
        return results;
    }

    static EndingPlayerStats Stats(GameObject panel, string name, Vector2 anchor, Vector2 position, out RawImage picture)
    {
        var go = UIFactory.Element(name + " stats", panel, anchor, position, new Vector2(StatsWidth, 760));
        UIFactory.Fill(go, Column, catchesPointer: false);
        picture = UIFactory.Element("Car picture", go, Top, new Vector2(0, -10), new Vector2(StatsWidth - 30, 200)).AddComponent<RawImage>();
        picture.raycastTarget = false;
        picture.uvRect = new Rect(0, 0.16f, 1, 0.68f);
        var stats = go.AddComponent<EndingPlayerStats>();
        stats.playerNameText = Row(go, 0, UIStyle.BodySize, UIStyle.Title);
        stats.carNameText = Row(go, 1, UIStyle.SmallSize, UIStyle.Accent);
        stats.distanceText = Row(go, 2, UIStyle.TitleSize, UIStyle.Title);
        stats.capsText = Labelled(go, 4, "CAPS");
        stats.couponsText = Labelled(go, 5, "POSTCARDS");
        stats.donutsText = Labelled(go, 6, "DOUGHNUTS");
        stats.fuelText = Labelled(go, 7, "FUEL");
        return stats;
    }

    static Label Row(GameObject parent, int row, float size, Color color) =>
        UIFactory.Text("Row " + row, parent, Top, new Vector2(0, RowsTop - row * Line), new Vector2(StatsWidth - 20, Line), "", size, color);

    static Label Labelled(GameObject parent, int row, string caption)
    {
        UIFactory.Text(caption, parent, Top, new Vector2(-45, RowsTop - row * Line), new Vector2(210, Line), caption, UIStyle.SmallSize, UIStyle.Body, Alignment.MiddleLeft);
        return UIFactory.Text(caption + " value", parent, Top, new Vector2(100, RowsTop - row * Line), new Vector2(100, Line), "0", UIStyle.BodySize, UIStyle.Title, Alignment.MiddleRight);
    }

    /// <summary>What the run earned, under the mode's box: bolts, caps and postcards with their event and garage bonuses, the duel's result and the double-reward ad.</summary>
    static EndingSummary Summary(GameObject panel, bool second)
    {
        var go = UIFactory.Element("Summary", panel, Top, new Vector2(0, -SummaryTop), new Vector2(1000, SummaryHeight));
        UIFactory.Fill(go, Column, catchesPointer: false);
        var summary = go.AddComponent<EndingSummary>();
        summary.boltsText = Amount(go, -380, "BOLTS");
        summary.capsText = Amount(go, -130, "CAPS");
        summary.couponsText = Amount(go, 120, "POSTCARDS");
        summary.boltsBonusText = Bonus(go, -380, -95);
        summary.capsBonusText = Bonus(go, -190, -95);
        summary.capsMultiplierText = Small(go, -70, -95, UIStyle.Accent);
        summary.couponsBonusText = Bonus(go, 60, -95);
        summary.couponsMultiplierText = Small(go, 180, -95, UIStyle.Accent);
        var garage = UIFactory.Element("Garage value", go, Top, new Vector2(-130, -130), new Vector2(240, 34));
        summary.garageValueObject = garage;
        summary.garageValueText = UIFactory.Text("Garage value %", garage, Left, new Vector2(60, 0), new Vector2(120, 34), "+0%", UIStyle.SmallSize, UIStyle.Body);
        summary.capsGarageValueText = Bonus(garage, 60, 0, UIFactory.Center);
        if (second)
        {
            summary.winBadge = Badge(go, "YOU WIN", Win);
            summary.lossBadge = Badge(go, "YOU LOSE", Lose);
        }
        summary.adButton = UIFactory.Button("SummaryAdBtn", go, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(240, 110), "x2 AD", UIStyle.Accent);
        // The caption in the upper half, the caps it adds in the lower one.
        var caption = RectTransform.Of(summary.adButton.transform.Find("Caption")!.gameObject);
        caption.anchoredPosition = new Vector2(0, 18);
        caption.sizeDelta = new Vector2(220, 56);
        summary.adButtonCurrencyText = UIFactory.Text("Caps", summary.adButton.gameObject, Bottom, new Vector2(0, 8), new Vector2(220, 36), "+0", UIStyle.SmallSize, UIStyle.Title);
        summary.adImages = [summary.adButton.targetGraphic as Image];
        summary.grayscaleMaterial = new Zanto.Engine.Render.Material("Grey ad button", Zanto.Engine.Render.ShaderKind.Unlit);
        summary.grayscaleMaterial.SetFloat(Graphic.GrayscaleProperty, 1);
        var watched = UIFactory.Element("Ad watched", go, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(240, 110));
        UIFactory.Fill(watched, Column, catchesPointer: false);
        summary.adWatchedCurrencyText = UIFactory.Text("Caps", watched, UIFactory.Center, Vector2.Zero, new Vector2(220, 80), "+0", UIStyle.BodySize, UIStyle.Accent);
        summary.adWatchedContent = watched;
        watched.SetActive(false);
        go.SetActive(false);
        return summary;
    }

    static CountUpLabel Bonus(GameObject parent, float x, float y, Vector2? anchor = null)
    {
        var label = UIFactory.Text("Bonus", parent, anchor ?? Top, new Vector2(x, y), new Vector2(110, 34), "+0", UIStyle.SmallSize, UIStyle.Accent);
        var counter = label.gameObject.AddComponent<CountUpLabel>();
        counter.text = label;
        label.gameObject.SetActive(false);
        return counter;
    }

    static Label Small(GameObject parent, float x, float y, Color color) =>
        UIFactory.Text("Multiplier", parent, Top, new Vector2(x, y), new Vector2(100, 34), "", UIStyle.SmallSize, color);


    static Label Amount(GameObject parent, float x, string caption)
    {
        UIFactory.Text(caption, parent, Top, new Vector2(x, -5), new Vector2(220, 34), caption, UIStyle.SmallSize, UIStyle.Body);
        return UIFactory.Text(caption + " value", parent, Top, new Vector2(x, -40), new Vector2(220, 48), "0", UIStyle.BodySize, UIStyle.Title);
    }

    static GameObject Badge(GameObject parent, string text, Color color)
    {
        var go = UIFactory.Element(text, parent, Top, new Vector2(0, 60), new Vector2(360, 60));
        UIFactory.Fill(go, color, catchesPointer: false);
        UIFactory.Text("Text", go, UIFactory.Center, Vector2.Zero, new Vector2(340, 56), text, UIStyle.BodySize, UIStyle.Title).bold = true;
        go.SetActive(false);
        return go;
    }

    static readonly string[] EndlessLines = ["CAPS", "POSTCARDS", "DOUGHNUTS", "FUEL", "SERVICE"];
    static readonly string[] RivalLines = ["YOUR CAPS", "YOUR POSTCARDS", "RIVAL'S CAPS", "RIVAL'S POSTCARDS", "YOUR SCORE", "RIVAL'S SCORE"];

    /// <summary>
    /// Fits the box between the pass panel and the summary: the distance on top, the result lines
    /// named and close together under it, a duel's or co-op's participants in its upper corners
    /// clear of the lines, all on a panel.
    /// </summary>
    static void Captions(FinalScreenBox? box, string[] captions)
    {
        if (box == null) return;
        var rect = RectTransform.Of(box.gameObject);
        rect.anchorMin = rect.anchorMax = rect.pivot = Top;
        rect.anchoredPosition = new Vector2(0, -BoxTop);
        rect.sizeDelta = new Vector2(BoxWidth, BoxHeight);
        var panel = UIFactory.Element("Box panel", box.gameObject, UIFactory.Center, Vector2.Zero, rect.sizeDelta);
        UIFactory.Fill(panel, Column, catchesPointer: false);
        panel.transform.SetSiblingIndex(0);
        if (box.distanceTextFinal != null) Place(box.distanceTextFinal.gameObject, new Vector2(0, -4), new Vector2(BoxWidth - 100, 90));
        for (int i = 0; i < box.statsTxts.Length; i++)
        {
            var line = box.statsTxts[i];
            var at = new Vector2(0, -LinesTop - i * BoxLine);
            Place(line.gameObject, at, new Vector2(LineWidth, BoxLine));
            line.alignment = Alignment.MiddleRight;
            if (i < captions.Length)
                UIFactory.Text(captions[i], box.gameObject, Top, at, new Vector2(LineWidth, BoxLine), captions[i], UIStyle.SmallSize, UIStyle.Body, Alignment.MiddleLeft);
        }
        foreach (var presenter in box.GetComponentsInChildren<PlayerCarPresenter>(includeInactive: true))
        {
            float side = presenter.isOpponent ? 1 : -1;
            Place(presenter.gameObject, new Vector2(side * (BoxWidth - ParticipantWidth) / 2, -8), new Vector2(ParticipantWidth, 200));
            foreach (var label in new[] { presenter.playerName, presenter.playerCar })
            {
                if (label == null) continue;
                RectTransform.Of(label.gameObject).sizeDelta = new Vector2(ParticipantWidth, RectTransform.Of(label.gameObject).sizeDelta.Y);
                // A long nickname or car name shrinks to its line instead of running into the next.
                (label.fontSizeMax, label.fontSizeMin, label.enableAutoSizing) = (label.fontSize, ParticipantMinText, true);
            }
        }
    }

    static void Place(GameObject go, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Of(go);
        rect.anchorMin = rect.anchorMax = rect.pivot = Top;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }

    /// <summary>The box's double-reward ad button and the mark that replaces it once asked for.</summary>
    static void DoubleReward(IngameController display, FinalScreenBox box)
    {
        var ad = UIFactory.Button("DoubleButton", box.gameObject, Bottom, new Vector2(0, 4), new Vector2(360, 52), "+0", UIStyle.Accent);
        ad.onClick.AddListener(() => IngameController.Instance?.ShowRewarder());
        box.adsBtn = ad.gameObject;
        box.adsBtnText = ad.GetComponentInChildren<Label>(includeInactive: true);
        ad.gameObject.SetActive(false);
        var added = UIFactory.Element("Bonus added", box.gameObject, Bottom, new Vector2(0, 4), new Vector2(360, 52));
        UIFactory.Fill(added, Column, catchesPointer: false);
        UIFactory.Text("Text", added, UIFactory.Center, Vector2.Zero, new Vector2(340, 48), "BONUS ADDED", UIStyle.BodySize, UIStyle.Accent).Id("ending.doublereward");
        box.bonusAddedBtn = added;
        added.SetActive(false);
    }
}
