using System.Text.Json.Nodes;
using Model;
using Model.Core;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Content.Cars;
using ZANTO.Garage;
using ZANTO.Metagame.Core;
using ZANTO.Run;
using ZANTO.Translations;
using ZANTO.UI;
using ZANTO.UI.Style;
using ZANTO.Utilities;

namespace ZANTO.Content.Dev;

/// <summary>
/// Developer scene: the start-up windows one after another, each for a fixed number of frames,
/// so that a scripted run can screenshot any of them. Nothing it shows is stored: started on its
/// own it saves into a scratch folder and also opens every built-in chest.
/// </summary>
public static class WindowsPreviewScene
{
    public const string Name = "windows_preview";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        bool onItsOwn = CardManager.Instance == null;
        if (onItsOwn) Zanto.Engine.Storage.DataFolder.Override(ChestsPreview.ScratchFolder);
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>().backgroundColor = UIStyle.Panel;
        var controller = Insta.Install(new Controller());
        new GameObject("ModelManager").AddComponent<ModelManager>();
        new GameObject("TranslationsManager").AddComponent<TranslationsManager>();
        var ui = MetaUi.Build();
        OpponentSearchCars();
        SearchingForPlayerLayout.Create(ui.transform);
        ZANTO.Tutorial.TutorialWindowLayout.Create(ui.transform);
        ExplanationLayouts.CreateProCamera(ui.transform);
        ExplanationLayouts.CreateZen(ui.transform);
        var preview = new GameObject("WindowsPreview").AddComponent<WindowsPreview>();
        preview.controller = controller;
        preview.offers = OffersPreview.Create(ui.transform);
        // After a boot the grants would reach the player's save, so only a scene on its own opens chests.
        if (onItsOwn) preview.chests = ChestsPreview.Create(ui.transform, controller);
    }

    /// <summary>The built-in cards and the run manager the opponent search draws from, unless a boot made them.</summary>
    static void OpponentSearchCars()
    {
        if (CardManager.Instance != null) return;
        var kept = new GameObject("CarsManager");
        var cards = kept.AddComponent<CardManager>();
        cards.cards = CarSetups.BuiltInCards();
        cards.equippedCardSetup = cards.cards[0];
        kept.AddComponent<GameplayManager>();
    }
}

/// <summary>
/// Steps through the loading, no-connection (LOADING), consent and exit windows, the first-ride
/// offer and the pro-camera and zen popups, each with a focused button, the special offers page,
/// every built-in chest opened and tapped through, then runs one opponent search to its end.
/// </summary>
public class WindowsPreview : Behaviour
{
    public const int FramesPerWindow = 90;

    public Controller controller = null!;
    public OffersPreview offers = null!;
    public ChestsPreview? chests;

    const int WindowSteps = 8;

    /// <summary>Frames of one chest's turn: enough taps to reveal every reward, show the summary and close.</summary>
    public const int FramesPerChest = 13 * ChestsPreview.FramesPerTap;

    int frame;
    int shown = -1;
    Task<bool>? search;

    protected override void Start()
    {
        LoadTranslations();
        OverlayTransitionController.Instance!.Close().Forget("[WindowsPreview]");
    }

    /// <summary>Only the built-in translation table, so the labels show their texts in the stored language.</summary>
    static void LoadTranslations()
    {
        const string key = "model_translations";
        var table = JsonNode.Parse(BuiltInDocuments.Read(key))![key]!.ToJsonString();
        ModelManager.Instance!.translationsModel.Init(table, new ModelDescription(Application.version));
    }

    protected override void Update()
    {
        if (search is { IsCompleted: false }) return;
        if (search != null)
        {
            // The search leaves the screen covered for the run that would follow.
            search = null;
            OverlayTransitionController.Instance!.Close().Forget("[WindowsPreview]");
        }
        int chestFrames = (chests?.Count ?? 0) * FramesPerChest;
        int f = frame++ % (WindowSteps * FramesPerWindow + chestFrames + FramesPerWindow);
        int step = f < WindowSteps * FramesPerWindow ? f / FramesPerWindow : f < WindowSteps * FramesPerWindow + chestFrames ? -2 : WindowSteps;
        if (step == -2)
        {
            int c = f - WindowSteps * FramesPerWindow;
            chests!.Step(c / FramesPerChest, c % FramesPerChest);
        }
        if (step == shown) return;
        shown = step;
        var loading = LoadingWindow.Get()!;
        var noConnection = NoConnectionWindow.Get()!;
        var consent = ConsentWindow.Get()!;
        var exit = ExitGameWindow.Get()!;
        // Back ends the notice's loop, and its flow hides it.
        if (noConnection.Visible) controller.RaiseEvent(new GoBackEvent());
        consent.Hide();
        exit.Hide();
        var offer = ZANTO.Tutorial.TutorialWindow.Get()!;
        var proCamera = ProCameraModeWindow.Get()!;
        var zen = ZenModeWindow.Get()!;
        offer.Hide();
        proCamera.Hide();
        zen.Hide();
        offers.Hide();
        switch (step)
        {
            case 0:
                loading.Show();
                loading.SetText("Initializing models... 7/12");
                break;
            case 1:
                noConnection.Flow(NoConnectionWindowType.LOADING).Forget("[WindowsPreview]");
                noConnection.playOfflineButton.Select();
                break;
            case 2:
                loading.Hide();
                consent.Show();
                consent.privacyPolicyButton.Select();
                break;
            case 3:
                exit.Show();
                exit.exitButton.Select();
                break;
            case 4:
                offer.Show();
                offer.playTutorialButton!.Select();
                break;
            case 5:
                proCamera.Show();
                proCamera.backButton!.Select();
                break;
            case 6:
                zen.Show();
                zen.backButton!.Select();
                break;
            case 7:
                offers.Show();
                break;
            case -2:
                break;
            default:
                search = SearchingForPlayer.Get()!.Flow();
                break;
        }
    }
}
