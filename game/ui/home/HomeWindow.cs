using Zanto.Engine.UI;
using ZANTO.Config;
using ZANTO.Metagame.Core;
using ZANTO.NotificationSystem;
using ZANTO.Online;
using ZANTO.Store;
using ZANTO.Tutorial;
using ZANTO.UI.Core;
using ZANTO.Utilities;
using CompletedTask = System.Threading.Tasks.Task;

namespace ZANTO.UI.Home;

/// <summary>
/// The main menu's home screen: the first screen after loading and the one the home tab always
/// returns to. Its flow runs the first-time windows and then keeps the "Home Window" loop, right
/// above the meta-game's bottom loop, for as long as the menu runs. Back asks whether to quit.
/// </summary>
public class HomeWindow : ScreenSingleton<HomeWindow, VoidC>
{
    public const string LoopName = "Home Window";
    public const string FirstDailyOfferClaimedKey = "store.daily_offer.0.claimed";

    /// <summary>Opens the invitation to the players' chat server.</summary>
    public Button? discordButton;

    protected override void Awake()
    {
        base.Awake();
        discordButton?.onClick.AddListener(() => UrlOpener.Open(GameSettings.Current.chatInviteUrl));
    }

    /// <summary>The home screen's flow; completes only when its loop is cancelled, and leaves the window shown.</summary>
    public async Task Flow()
    {
        TopBar?.UpdateConnectionIcon();
        Show();
        RefreshBarsVisibility();
        TopBar?.UpdateCurrency();

        await (TutorialWindow.Get()?.Flow() ?? CompletedTask.CompletedTask);
        await (LatestUpdateWindow.Get()?.Flow() ?? CompletedTask.CompletedTask);

        var tutorial = MetaTutorialManager.Instance;
        int tutorialSeen = CloudSave.GetInt(TutorialWindow.TutorialSeenKey, 0);
        bool homeSeen = tutorial?.CheckTutorialStatus(MetaTutorialWindow.HOME) ?? true;
        bool homePt2Seen = tutorial?.CheckTutorialStatus(MetaTutorialWindow.HOME_PT2) ?? true;
        if (!homeSeen) tutorial!.DisplayTutorial(MetaTutorialWindow.HOME);
        if (tutorialSeen == 1 && CloudSave.GetInt(FirstDailyOfferClaimedKey, 0) == 0 && homeSeen && !homePt2Seen)
            tutorial!.DisplayTutorial(MetaTutorialWindow.HOME_PT2);
        if (tutorialSeen > 0 && NotificationsManager.Instance?.IsNotificationActive(ENotificationType.DAILY_GIFTS) == true
            && homeSeen && homePt2Seen)
            await (DailyGiftWindow.Get()?.Flow() ?? CompletedTask.CompletedTask);

        var loop = new EventLoop(LoopName);
        InitializeBarsCallbacks(loop, false);
        StoreManager.Instance?.TryProcessLocalPurchases();
        await Loops.RunLoop(loop);
    }

    /// <summary>Home shown again after a stay started from it, with its bars and its tab current.</summary>
    public void ShowAfterStay()
    {
        Show();
        RefreshBarsVisibility();
        BottomBar?.ActivateCurrentButton();
    }

    /// <summary>Back on the home screen asks whether to quit; the home loop itself goes on.</summary>
    public override Task onGoBack() => ExitGameWindow.Get()?.Flow() ?? CompletedTask.CompletedTask;
}
