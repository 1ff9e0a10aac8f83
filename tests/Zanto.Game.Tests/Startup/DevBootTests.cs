/*
 * Drives the developer boot scene, which offers the location scenes of the build as buttons, and
 * the road scene such a button opens. ShownList loads the boot scene and waits until its list is
 * visible; the road tests then play with simulated key presses. Scenes, the keyboard and
 * singletons such as CarMovement.Instance are global, so each test holds a StartupWorld for its
 * whole length and reads a singleton only after its scene has loaded.
 */
using Roads;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Content.Dev;
using ZANTO.Content.Scenes;
using ZANTO.Run;

namespace Zanto.Game.Tests.Startup;

public class DevBootTests
{
    /// <summary>
    /// Needs a live StartupWorld. The loader singleton is read straight after LoadScene, so the
    /// load must build the scene at once, but the list itself stays hidden for a while and gets up
    /// to 600 frames to appear.
    /// </summary>
    static Transform ShownList(StartupWorld world)
    {
        SceneManager.LoadScene(DevBootScene.Name);
        var list = EditorLoader.instance!.scrollListContent!;
        Assert.True(world.Host.RunUntil(() => list.gameObject.activeInHierarchy, 600), "the scene list never showed");
        return list;
    }

    /// <summary>
    /// The pattern is false both for a scene that is not found and for one still loading, so it can
    /// be polled from the first frame.
    /// </summary>
    static bool RoadIsLoaded => SceneManager.GetSceneByName(KenyaDayScene.Name) is { isLoaded: true };

    [Fact]
    public void TheDeveloperBootCountsOnFromTheStoredTimePlayed()
    {
        using var world = new StartupWorld();
        // Must be stored before the scene loads, which is when the count is picked up. 500 plus 3
        // gives 503; a count begun at zero would store 3.
        CloudSave.SetInt(OldSavegameLoader.TimePlayedKey, 500, false);
        ShownList(world);
        OldSavegameLoader.Instance!.AddTimePlayed(3);
        Assert.Equal(503, CloudSave.GetInt(OldSavegameLoader.TimePlayedKey, 0));
    }

    [Fact]
    public void TheListHoldsOneButtonPerLocationSceneOfTheBuild()
    {
        using var world = new StartupWorld();
        var list = ShownList(world);

        var captions = list.GetComponentsInChildren<Label>().Select(l => l.text).ToArray();
        var locations = SceneManager.BuildList.Where(n => n.StartsWith("scene_", StringComparison.Ordinal)).ToArray();
        // Guards the comparison below, which would also pass if both lists were empty.
        Assert.Contains(KenyaDayScene.Name, locations);
        Assert.Contains(DevBootScene.Name, SceneManager.BuildList);
        // Compares order as well as content: the buttons follow the build list.
        Assert.Equal(locations, captions);
        Assert.Equal(locations.Length, list.GetComponentsInChildren<Button>().Length);
        // The first button has the focus from the start, so the list can be used without a mouse.
        Assert.Same(list.GetChild(0).gameObject, UIEvents.currentSelectedGameObject);
        Assert.Empty(world.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void TheButtonLoadsTheRoadWhereTheKeyboardDrivesTheCarAndTheRoadAdvances()
    {
        using var world = new StartupWorld();
        world.Scope.HintsDone();
        var list = ShownList(world);
        // Fixes the step at 50 frames a second, so the three seconds of driving below are 150
        // frames on a machine of any speed.
        world.Host.FrameDelta = 1f / 50f;

        var kenya = list.GetComponentsInChildren<Button>().First(b => b.GetComponentInChildren<Label>()!.text == KenyaDayScene.Name);
        kenya.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => RoadIsLoaded && CarMovement.Instance != null, 60), "the road never loaded");
        // Loading the road replaces the boot scene instead of adding to it.
        Assert.Null(SceneManager.GetSceneByName(DevBootScene.Name));
        var car = CarMovement.Instance!;
        var road = RoadManager.Instance!;
        Assert.NotNull(IngameController.Instance);
        Assert.True(world.Host.RunUntil(() => !car.startDelay, 1000), "the car never got control");

        // Both baselines are taken once the car has control, so the start delay does not count
        // towards the distance.
        int plane = road.planeNumber;
        float z = car.transform.position.Z;
        world.Host.StepSeconds(3f);
        Assert.True(car.transform.position.Z > z + 10, "the car did not drive on");
        Assert.True(road.planeNumber > plane, "the road did not advance");

        float x = car.transform.position.X;
        Keyboard.current.Press(Key.D);
        // Half a second is 25 frames with the key held, enough for a sideways move of more than
        // 0.2.
        world.Host.StepSeconds(0.5f);
        Keyboard.current.Release(Key.D);
        Assert.True(car.transform.position.X > x + 0.2f, "the right key did not steer right");
        Assert.False(car.gameEnded);
        Assert.Empty(world.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void AnEndedRunIsDeclinedAndRunAgainFromTheKeys()
    {
        using var world = new StartupWorld();
        world.Scope.HintsDone();
        world.Host.FrameDelta = 1f / 50f;
        SceneManager.LoadScene(KenyaDayScene.Name);
        world.Host.Frame();
        var car = CarMovement.Instance!;
        Assert.True(world.Host.RunUntil(() => !car.startDelay, 1000), "the car never got control");
        // An empty tank ends the run without having to steer into anything.
        car.fuel = 0;
        var display = IngameController.Instance!;
        // The run may end with a revive offer or go straight to the score, so either one stops the
        // wait.
        Assert.True(world.Host.RunUntil(() => display.reviveShown || display.score != null, 1000), "the run never ended");

        // Escape gives up an offered revive, as the give-up button does.
        if (display.reviveShown) Tap(world, Key.Escape);
        Assert.True(world.Host.RunUntil(() => display.mainMenuButton is { activeInHierarchy: true }, 1000), "the results never offered run-again");
        // Run-again has the focus once the results' buttons show; Enter presses it.
        world.Host.Step(2);
        Tap(world, Key.Enter);
        // The car was fetched before the run ended, so this also requires the restart to reset
        // that same component and not build a new one.
        Assert.True(world.Host.RunUntil(() => !car.startDelay && !car.gameEnded, 1000), "the run never restarted");
        world.Host.StepSeconds(2f);
        Assert.False(car.gameEnded);
        Assert.True(car.fuel > 0);
    }

    /// <summary>
    /// Runs a frame after the press and another after the release, so the game sees the key go down
    /// and come up as separate states.
    /// </summary>
    static void Tap(StartupWorld world, Key key)
    {
        Keyboard.current.Press(key);
        world.Host.Frame();
        Keyboard.current.Release(key);
        world.Host.Frame();
    }
}
