using Zanto.Engine.Loop;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Config;
using ZANTO.Data;
using ZANTO.Tutorial;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>
/// The settings popup over the current window: the player's two account ids, the privacy policy
/// and the game's pages, consent withdrawal, the steering and tutorial-reset popups, and the
/// sound, music, captions, road-indicator and graphics buttons.
/// </summary>
public partial class SettingsWindow : ScreenSingleton<SettingsWindow, VoidC>
{
    public const string LoopName = "Settings Window";
    public const string FacebookPackage = "com.facebook.katana";

    /// <summary>The most frames the window loops get to end after a withdrawal before the menu starts again.</summary>
    const int ReloadFrames = 300;

    public Button backButton = null!, privacyPolicyButton = null!, withdrawConsentButton = null!, steeringPickButton = null!, resetTutorialButton = null!,
        ytButton = null!, vkButton = null!, instagramButton = null!, discordButton = null!, twitterButton = null!, facebookButton = null!;
    public Label playerIdText = null!, cloudDbIdText = null!;
    /// <summary>The progress backup's connection widget.</summary>
    public CloudDbLoginChecker cloudDbLogin = null!;
    /// <summary>The consent panel; withdrawing consent goes through it.</summary>
    public PrivacyPolicy privacyPolicy = null!;

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        withdrawConsentButton.onClick.AddListener(() => Loops.RaiseEvent(new WithdrawConsentEvent()));
        steeringPickButton.onClick.AddListener(() => Loops.RaiseEvent(new OpenSteeringWindowEvent()));
        resetTutorialButton.onClick.AddListener(() => Loops.RaiseEvent(new ResetTutorialEvent()));
        privacyPolicyButton.onClick.AddListener(() => UrlOpener.Open(GameSettings.Current.PrivacyPolicyPage));
        ytButton.onClick.AddListener(() => UrlOpener.Open(GameSettings.Current.videoChannelUrl));
        vkButton.onClick.AddListener(() => UrlOpener.Open(GameSettings.Current.vkUrl));
        instagramButton.onClick.AddListener(() => UrlOpener.Open(GameSettings.Current.instagramUrl));
        discordButton.onClick.AddListener(() => UrlOpener.Open(GameSettings.Current.chatInviteUrl));
        twitterButton.onClick.AddListener(() => UrlOpener.Open(GameSettings.Current.twitterUrl));
        // No installed Facebook application to hand a page link to: the web page opens.
        facebookButton.onClick.AddListener(() => UrlOpener.Open(GameSettings.Current.facebookUrl));
    }

    /// <summary>
    /// Whether an installed application has this package name. The desktop has no list of
    /// installed applications to ask, so the answer is always no.
    /// </summary>
    public static bool CheckPackageAppIsPresent(string package) => false;

    /// <summary>Shows the popup with the account ids; completes once it has been closed.</summary>
    public System.Threading.Tasks.Task Flow()
    {
        var auth = BackendServices.Suite.Authentication;
        playerIdText.text = auth.IsSignedIn ? auth.PlayerId ?? "" : "-";
        cloudDbIdText.text = CloudDbManager.Instance?.GetCloudDbPlayerId() ?? "-";
        return RunPopup(LoopName, deactivateCurrentButton: false, loop => loop
            .AddHandler<GoBackEvent>(_ =>
            {
                Loops.CancelLatestLoop();
                return System.Threading.Tasks.Task.CompletedTask;
            })
            .AddHandler<WithdrawConsentEvent>(_ => WithdrawConsent())
            .AddHandler<OpenSteeringWindowEvent>(_ => SteeringWindow.Get()?.Flow() ?? System.Threading.Tasks.Task.CompletedTask)
            .AddHandler<ResetTutorialEvent>(_ => ResetTutorialWindow.Get()?.Flow() ?? System.Threading.Tasks.Task.CompletedTask));
    }

    /// <summary>Withdraws consent: the curtain covers and stays, the stored consent goes, and the game reloads to ask again.</summary>
    async System.Threading.Tasks.Task WithdrawConsent()
    {
        Time.timeScale = 1;
        await OpenTransition();
        Curtain.forceKeepState = true;
        privacyPolicy.WithdrawConsent();
        Loops.EnqueueEvent(new ReloadEvent());
        RestartMenuOnceTheLoopsEnded(Loops).Forget("[SettingsWindow]");
    }

    // The reload ends the window loops down to the bottom one, which has no handler for it,
    // and the kept curtain would cover the game for good: once those loops have ended, the menu
    // starts again under a fresh curtain, and its loading sequence asks for consent.
    static async System.Threading.Tasks.Task RestartMenuOnceTheLoopsEnded(Controller loops)
    {
        for (int frame = 0; frame < ReloadFrames && loops.LoopStack.Count > 1; frame++) await Frames.NextFrame();
        await Frames.NextFrame();
        SceneManager.LoadScene(MainLoader.MenuScene);
    }
}
