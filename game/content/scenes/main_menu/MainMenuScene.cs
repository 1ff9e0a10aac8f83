using System.Collections;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Metagame;
using ZANTO.CloudCode;
using ZANTO.Presentation;
using ZANTO.Quests;
using ZANTO.Run;
using ZANTO.SeasonPass;
using ZANTO.UI;
using ZANTO.UI.Bars;
using ZANTO.UI.Home;
using ZANTO.UI.Style;

namespace ZANTO.Content.Scenes;

/// <summary>The meta-game scene: the UI with its windows, the managers that belong to the scene, and the meta-game flow that installs them and runs the menus.</summary>
public static class MainMenuScene
{
    public const string Name = MainLoader.MenuScene;

    public static void Register() => SceneManager.RegisterInSteps(Name, Build);

    // Behind the boot screen each step may fall on a frame of its own, so the boot keeps playing smoothly.
    static IEnumerable Build(Scene scene)
    {
        var ui = MetaUi.Build().transform;
        StartCurtainUnderTheStartWindows(ui);
        yield return null;
        HomeWindowLayout.Create(ui, LocationScenes.Existing(), LocationScenes.Practice());
        var topBar = TopBarLayout.Create(ui);
        yield return null;
        SettingsWindowLayout.Create(ui);
        yield return null;
        LeaderboardsOverlayLayout.Create(ui, LeaderboardsOverlayLayout.BoardNames(LocationScenes.All()));
        var bottomBar = BottomBarLayout.Create(ui);
        // Cards won in the menus fly to the bottom bar's garage.
        ZANTO.Store.CurrencyAttractorLayout.Kept().cardsAttractorConfig.target = bottomBar.garageButton?.transform;
        yield return null;
        LatestUpdateWindowLayout.Create(ui);
        var stage = MenuCarStage.Build();
        GameplayWindowLayout.Create(ui, stage);
        SearchingForPlayerLayout.Create(ui);
        yield return null;
        ZANTO.LiveEvents.EventsWindowLayout.Create(ui);
        ZANTO.Garage.GarageWindowLayout.Create(ui);
        ZANTO.Garage.GarageModificationWindowLayout.Create(ui);
        yield return null;
        ZANTO.Garage.PurchaseDialogLayouts.CreateAll(ui);
        ZANTO.Garage.TrainingWindowLayout.Create(ui, ZANTO.Garage.TrainingSettings.BuiltIn);
        ZANTO.Garage.TrainingWindowLayout.CreatePopup(ui);
        yield return null;
        EndlessWindowLayout.Create(ui);
        ExplanationLayouts.CreateProCamera(ui);
        ExplanationLayouts.CreateZen(ui);
        ZANTO.Tutorial.TutorialWindowLayout.Create(ui);
        yield return null;
        SeasonPassWindowLayout.Create(ui);
        yield return null;
        foreach (var step in ZANTO.Store.StoreWindowLayout.CreateInSteps(ui)) yield return step;
        yield return null;
        ZANTO.Store.LowSCWindowLayout.Create(ui);
        ZANTO.Online.ProfileWindowLayout.Create(ui);
        ZANTO.Store.DailyGiftWindowLayout.Create(ui);
        ZANTO.Store.ChestOpenWindowLayout.Create(ui);
        yield return null;
        ZANTO.Store.ChestInfoWindowLayout.Create(ui);
        ZANTO.Store.DailyOfferInfoWindowLayout.Create(ui);
        ZANTO.Store.SpecialOfferOpeningWindowLayout.Create(ui);
        AchievementsWindowLayout.Create(ui);
        yield return null;

        // On its own object: it is kept for the whole process, and a later copy removes its object.
        new GameObject("QuestManager").AddComponent<QuestManager>().achievements = ZANTO.Content.Achievements.BuiltInAchievements.Entries();
        var managers = new GameObject("Managers");
        managers.AddComponent<CloudCodeManager>();
        managers.AddComponent<ZANTO.NotificationSystem.NotificationsManager>();
        managers.AddComponent<ZANTO.NotificationSystem.PushNotificationManager>();
        new GameObject("AudioGlobal").AddComponent<AudioGlobal>();
        ZANTO.Tutorial.MetaTutorialLayout.Create(GameLayers.Guide);

        // Last, so the scene's other objects have woken when the flow installs them.
        new GameObject("MetaFlow").AddComponent<MetaFlow>();
        // After the flow, which starts analytics: a link's report needs them. Kept: a reload's copy steps aside.
        new GameObject("DeepLinkManager").AddComponent<DeepLinkManager>();
    }

    // The curtain starts covering the menu, but under the loading, no-connection and consent
    // windows and letting their buttons through; the first window that refreshes the bars
    // lifts it above everything.
    static void StartCurtainUnderTheStartWindows(Transform ui)
    {
        var curtain = ui.GetComponentInChildren<OverlayTransitionController>(includeInactive: true)
            ?? throw new InvalidOperationException("The menu's UI has no overlay curtain");
        CurtainBuilder.BuildOverlay(curtain);
        curtain.canvas.sortingOrder = LoadingWindowLayout.SortingOrder - 1;
        curtain.blockingCanvas.gameObject.SetActive(false);
    }
}
