using System.Numerics;
using ZANTO.Content.Scenes;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.QuestsSystem.UI;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>The run display every location scene shows over the road, drawn in the menus' style.</summary>
public static class RunDisplayLayout
{
    public const int SortingOrder = 5;
    public const float BannerSeconds = 2.5f;
    const int BannerSortingOrder = 6;

    static readonly Vector2 PanelSize = new(760, 150), AvatarSize = new(110, 110), BannerSize = new(900, 110);
    const float PanelGap = 20;

    /// <summary>Builds the display with its widgets, the duel panel, and the kept banners and give-up countdown.</summary>
    public static IngameController Create()
    {
        // The display's dialogs put canvases of their own beside this one, under the display's object.
        var display = new GameObject("Run display").AddComponent<IngameController>();
        var canvas = UIFactory.Canvas("Run display canvas", display.transform, SortingOrder).gameObject;
        var safe = UIFactory.Stretch("Safe area", canvas);
        canvas.AddComponent<CanvasSafeArea>().SafeAreaRect = RectTransform.Of(safe);
        RunHudLayout.Fill(display, safe);
        DuelPanel(display.runHud!);
        CaptionLayout.Create(safe);
        Banner<CrashNotification>("Opponent crash banner", "YOUR OPPONENT CRASHED!");
        Banner<RespawnNotification>("Opponent respawn banner", "YOUR OPPONENT IS BACK ON THE ROAD");
        EndingCountdown();
        QuestBanner();
        return display;
    }

    /// <summary>The kept give-up countdown of duel and co-op, under the duel panel.</summary>
    static void EndingCountdown()
    {
        var canvas = UIFactory.Canvas("Ending countdown", null, BannerSortingOrder).gameObject;
        var content = UIFactory.Element("Countdown", canvas, new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(560, 100));
        UIFactory.Fill(content, UIStyle.Backdrop, catchesPointer: false);
        var timer = canvas.AddComponent<CoopDuelEndingTimer>();
        timer.content = content;
        timer.countdownText = UIFactory.Text("Text", content, UIFactory.Center, Vector2.Zero, new Vector2(540, 90), "", UIStyle.ButtonTextSize, UIStyle.Title);
        content.SetActive(false);
    }

    /// <summary>The duel and co-op panel at the top: the player's avatar and caps, the sign, the opponent's caps and avatar.</summary>
    static void DuelPanel(GameObject canvas)
    {
        var content = UIFactory.Element("Duel score", canvas, new Vector2(0.5f, 1f), new Vector2(0, -30), PanelSize);
        UIFactory.Fill(content, UIStyle.Backdrop, catchesPointer: false);
        // Beside the distance and bars, left of the pause button, never over them.
        var fit = content.AddComponent<FitBetween>();
        (fit.left, fit.right) = (RunHudLayout.BarsRight + PanelGap, RunHudLayout.PauseLeft + PanelGap);
        var presenter = canvas.AddComponent<DuelScorePresenter>();
        presenter.content = content;
        float side = PanelSize.X / 2 - AvatarSize.X / 2 - 20;
        presenter.playerAvatar = Avatar(content, "Player avatar", -side);
        presenter.secondPlayerAvatar = Avatar(content, "Opponent avatar", side);
        presenter.playerScore = Count(content, "Player caps", -150);
        presenter.secondPlayerScore = Count(content, "Opponent caps", 150);
        presenter.contentDescriptionText = UIFactory.Text("Sign", content, UIFactory.Center, new Vector2(0, 10), new Vector2(120, 80), DuelScorePresenter.DuelSign, 54, UIStyle.Accent);
        presenter.contentDescriptionText.bold = true;
        UIStyle.OverTheView(UIFactory.Text("Player caption", content, UIFactory.Center, new Vector2(-150, -50), new Vector2(260, 36), "YOUR CAPS", UIStyle.SmallSize, UIStyle.Body));
        presenter.secondPlayerDescriptionText = UIStyle.OverTheView(UIFactory.Text("Opponent caption", content, UIFactory.Center, new Vector2(150, -50), new Vector2(260, 36),
            DuelScorePresenter.DuelCaption, UIStyle.SmallSize, UIStyle.Body));
        content.SetActive(false);
    }

    static RawImage Avatar(GameObject content, string name, float x)
    {
        var go = UIFactory.Element(name, content, UIFactory.Center, new Vector2(x, 0), AvatarSize);
        var image = go.AddComponent<RawImage>();
        image.raycastTarget = false;
        return image;
    }

    static Label Count(GameObject content, string name, float x)
    {
        var label = UIStyle.OverTheView(UIFactory.Text(name, content, UIFactory.Center, new Vector2(x, 14), new Vector2(220, 70), "0", 58, UIStyle.Title));
        label.bold = true;
        return label;
    }

    /// <summary>The kept banner of completed quests, below the opponent's banners, with its count on the right.</summary>
    static void QuestBanner()
    {
        var canvas = UIFactory.Canvas("Quest banner", null, BannerSortingOrder).gameObject;
        var banner = UIFactory.Element("Banner", canvas, new Vector2(0.5f, 1f), new Vector2(0, -340), BannerSize);
        UIFactory.Fill(banner, UIStyle.Panel, catchesPointer: false);
        var info = canvas.AddComponent<QuestInfo>();
        info.questBanner = banner;
        info.contentText = UIFactory.Text("Text", banner, UIFactory.Center, Vector2.Zero, BannerSize - new Vector2(240, 10), info.questCompletedText, UIStyle.ButtonTextSize, UIStyle.Accent);
        info.contentText.bold = true;
        info.questCountText = UIFactory.Text("Count", banner, UIFactory.Center, new Vector2(BannerSize.X / 2 - 80, 0), new Vector2(140, 90), "", UIStyle.ButtonTextSize, UIStyle.Title);
        info.questCountText.bold = true;
        banner.SetActive(false);
    }

    /// <summary>A kept banner with a canvas of its own, hidden until the opponent does what it tells; it hides itself again.</summary>
    static void Banner<T>(string name, string text) where T : OpponentBanner<T>, new()
    {
        var canvas = UIFactory.Canvas(name, null, BannerSortingOrder).gameObject;
        var banner = UIFactory.Element("Banner", canvas, new Vector2(0.5f, 1f), new Vector2(0, -220), BannerSize);
        UIFactory.Fill(banner, UIStyle.Panel, catchesPointer: false);
        UIFactory.Text("Text", banner, UIFactory.Center, Vector2.Zero, BannerSize - new Vector2(40, 10), text, UIStyle.ButtonTextSize, UIStyle.Accent).bold = true;
        banner.AddComponent<DelayedOff>().lifeTime = BannerSeconds;
        banner.SetActive(false);
        canvas.AddComponent<T>().banner = banner;
    }
}
