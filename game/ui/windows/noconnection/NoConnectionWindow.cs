using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.Translations;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>
/// Tells the player that a feature needs the online services while the game runs offline. At
/// start-up the player can go on offline or quit; elsewhere it is a notice closed with back.
/// </summary>
public class NoConnectionWindow : ScreenSingleton<NoConnectionWindow, VoidC>
{
    public const string LoopName = "No Connection Window";

    /// <summary>Raised by the quit button; a type of its own, apart from the exit window's.</summary>
    public sealed class ExitGameEvent : IEvent { }

    public Button backButton = null!;
    public GameObject image = null!;
    public Label descriptionTextField = null!;
    public GameObject loadingIcon = null!;
    public Button playOfflineButton = null!;
    public Button quitButton = null!;

    public NoConnectionWindowSetup storeSetup = new();
    public NoConnectionWindowSetup eventsSetup = new();
    public NoConnectionWindowSetup dailyGiftSetup = new();
    public NoConnectionWindowSetup questsSetup = new();
    public NoConnectionWindowSetup loadingSetup = new();

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.RemoveAllListeners();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        playOfflineButton.onClick.RemoveAllListeners();
        playOfflineButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        quitButton.onClick.RemoveAllListeners();
        quitButton.onClick.AddListener(() => Loops.RaiseEvent(new ExitGameEvent()));
    }

    public NoConnectionWindowSetup SetupOf(NoConnectionWindowType windowType) => windowType switch
    {
        NoConnectionWindowType.STORE => storeSetup,
        NoConnectionWindowType.EVENTS => eventsSetup,
        NoConnectionWindowType.DAILY_GIFT => dailyGiftSetup,
        NoConnectionWindowType.QUESTS => questsSetup,
        NoConnectionWindowType.LOADING => loadingSetup,
        _ => throw new ArgumentOutOfRangeException(nameof(windowType), windowType, "No no-connection setup for this window type"),
    };

    /// <summary>Shows the notice for the situation; completes when it has been closed.</summary>
    public async Task Flow(NoConnectionWindowType windowType)
    {
        var setup = SetupOf(windowType);
        bool atStart = setup == loadingSetup;
        playOfflineButton.gameObject.SetActive(atStart);
        quitButton.gameObject.SetActive(atStart);
        loadingIcon.SetActive(atStart);
        backButton.gameObject.SetActive(!atStart);
        image.SetActive(!atStart);
        ShowPicture(setup);
        descriptionTextField.text = TranslationsManager.Instance?.GetTranslation(setup.description) ?? setup.description;
        await RunPopup(LoopName, deactivateCurrentButton: true, loop => loop
            .AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop))
            .AddHandler<ExitGameEvent>(_ => QuitApplication()));
    }

    void ShowPicture(NoConnectionWindowSetup shown)
    {
        foreach (var setup in (ReadOnlySpan<NoConnectionWindowSetup>)[storeSetup, eventsSetup, dailyGiftSetup, questsSetup, loadingSetup])
            setup.sprite?.SetActive(setup == shown);
    }
}
