/*
 * Checks the order in which loading the menu scene installs its singletons, and what is left when
 * that work is cut short or repeated. RecordInstallations subscribes to Insta before the load, and
 * the load then fills the list it returned. Each test builds its own StartupWorld and disposes it
 * at the end. SceneManagers is both the set to watch and the expected order, so a change to the
 * installation order has to be made there too.
 */
using Car;
using Type = System.Type;
using Model;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Metagame;
using ZANTO.CloudCode;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Quests;
using ZANTO.Run;
using ZANTO.Store;
using ZANTO.Utilities;
namespace Zanto.Game.Tests.Startup;

public class InstallationTests
{
    static readonly System.Type[] SceneManagers =
    {
        typeof(GameplayManager), typeof(ScoresManager), typeof(Ads), typeof(StoreManager), typeof(CarColorManager),
        typeof(MobileControllerManager), typeof(PlayerManager), typeof(DatabaseManager), typeof(GamesService),
        typeof(QuestManager), typeof(CloudSave), typeof(ModelManager), typeof(CloudCodeManager),
        typeof(LiveEventsManager), typeof(DailyOffersManager), typeof(TimersManager), typeof(SpecialOffersManager),
        typeof(ApplicationQuitGuard),
    };

    static List<System.Type> RecordInstallations()
    {
        // Handed back empty and filled later by the listeners, so this has to run before the menu
        // loads. A type outside the watched list can be installed unnoticed.
        var installed = new List<Type>();
        var watched = new List<Type> { typeof(MetaFlow), typeof(ObjectPooler) };
        watched.AddRange(SceneManagers);
        watched.Add(typeof(Controller));
        foreach (var type in watched) Insta.AddListener(type, _ => installed.Add(type));
        return installed;
    }

    [Fact]
    public void TheFlowInstallsItselfThePoolTheEighteenManagersAndTheControllerInOrder()
    {
        using var world = new StartupWorld();
        var installed = RecordInstallations();
        world.LoadMenuDirectly();
        var expected = new List<Type> { typeof(MetaFlow), typeof(ObjectPooler) };
        expected.AddRange(SceneManagers);
        expected.Add(typeof(Controller));
        Assert.Equal(expected, installed);
        Assert.True(AnalyticsWrapper.IsInitialized);
    }

    [Fact]
    public void AMissingManagerStopsTheInstallationBeforeTheControllerIsMade()
    {
        using var world = new StartupWorld();
        // A bare object replaces the template that brings DatabaseManager, so the lookup fails at
        // that step. PlayerManager stands just before it in SceneManagers and is therefore the
        // last entry; GamesService, next in line, is not reached.
        Templates.Register("Main/LeaderboardsManager", () => new GameObject("LeaderboardsManager"));
        var installed = RecordInstallations();
        world.LoadMenuDirectly();
        Assert.Contains(world.Scope.Log.Messages(LogLevel.Exception), m => m.Contains("Instance of DatabaseManager not found on the scenes."));
        Assert.Equal(typeof(PlayerManager), installed[^1]);
        Assert.False(Insta.Has<GamesService>());
        Assert.False(Insta.Has<Controller>());
    }

    [Fact]
    public void ASecondSetUpKeepsTheControllerAndStartsOnAClearedStack()
    {
        using var world = new StartupWorld();
        world.LoadMenuDirectly();
        world.RunToHome();
        var controller = world.Controller;
        // Copied, because the reload empties the live stack and the comparison below needs the old
        // loops.
        var firstLoops = controller.LoopStack.ToArray();

        SceneManager.LoadScene(MainLoader.MenuScene);
        Assert.Same(controller, world.Controller);
        Assert.Empty(controller.LoopStack);

        world.RunToHome();
        Assert.Equal(2, controller.LoopStack.Count);
        Assert.DoesNotContain(controller.LoopStack[0], firstLoops);
        Assert.Equal("Connecting...", world.Texts[0]);
    }
}
