using Zanto.Engine.Input;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Road;
using ZANTO.Content.Scenes;
using ZANTO.Run;
namespace Zanto.Game.Tests.Run;

/// <summary>The tutorial road's later stages driven through, on a lane the test picks along the way.</summary>
public class TutorialDriveTests
{
    /// <param name="lanes">The lane to drive from the start, and from where the stage's goal lies ahead, as a share of the course.</param>
    [Theory]
    [InlineData(4, -1.25f, -1.25f, true)]
    [InlineData(4, 1.25f, 1.25f, false)]
    [InlineData(5, -1.25f, 1.25f, true)]
    [InlineData(5, 1.25f, -1.25f, false)]
    public void TheDoughnutAndBulldozerStagesPassOnlyWhenTheirGoalIsMet(int stage, float firstLane, float laterLane, bool passed)
    {
        // The tutorial road has no traffic to hold back.
        using var world = new DevRoadWorld(scene: TutorialScene.Name, traffic: true, beforeLoad: () =>
        {
            TutorialScene.Register();
            new Zanto.Engine.Objects.GameObject("CloudSave").AddComponent<CloudSave>();
            CloudSave.SetInt(TutorialManager.StagesKey, stage, false);
        });
        var manager = TutorialManager.Instance!;
        Assert.True(world.Host.RunUntil(() => manager.intro!.activeSelf, 300), "the intro never came");
        Assert.Equal("Tutorial " + (stage + 1) + "/7", manager.titleIntro!.text);
        Assert.Equal(TutorialManager.Descriptions[stage], manager.descriptionIntro!.text);
        manager.intro!.GetComponentInChildren<Button>()!.onClick.Invoke();

        float length = TutorialStages.All[stage].length;
        world.Pilot.lane = firstLane;
        Assert.True(world.Host.RunUntil(() => world.Car.transform.position.Z > length * 0.5f, 3000), "the car never got halfway");
        world.Pilot.lane = laterLane;
        Assert.True(world.Host.RunUntil(() => TutorialBehaviour.Instance!.tutEnded, 3000), "the stage never ended");
        Assert.Equal(passed, manager.tutorialPassed!.activeSelf);
        Assert.Equal(passed ? stage + 1 : stage, CloudSave.GetInt(TutorialManager.StagesKey, -1));
    }

    /// <summary>The first stage counts its white caps on the run screen as they are taken, and the count goes when the stage ends.</summary>
    [Fact]
    public void TheCapsStageShowsItsWhiteCapsTakenOutOfItsGoal()
    {
        using var world = new DevRoadWorld(scene: TutorialScene.Name, traffic: true, beforeLoad: () =>
        {
            TutorialScene.Register();
            new Zanto.Engine.Objects.GameObject("CloudSave").AddComponent<CloudSave>();
            CloudSave.SetInt(TutorialManager.StagesKey, 0, false);
        });
        var manager = TutorialManager.Instance!;
        Assert.True(world.Host.RunUntil(() => manager.intro!.activeSelf, 300), "the intro never came");
        manager.intro!.GetComponentInChildren<Button>()!.onClick.Invoke();
        var count = Zanto.Engine.Objects.ObjectSearch.FindFirst<TutorialCapsCount>()!;
        var stage = Assert.IsType<Tutorial01>(TutorialBehaviour.Instance);
        world.Host.Step(2);
        Assert.True(count.shown!.activeSelf);
        Assert.Equal("WHITE CAPS 0/5", count.label!.text);

        var caps = Enumerable.Range(0, stage.coinParent!.childCount).Select(i => stage.coinParent.GetChild(i)).ToList();
        var seen = new List<string>();
        // Each cap in turn: the car steers onto its side of the road until it is taken.
        Assert.True(world.Host.RunUntil(() =>
        {
            var next = caps.FirstOrDefault(c => c.gameObject.activeSelf && c.position.Z > world.Car.transform.position.Z);
            if (next != null) world.Pilot.lane = next.position.X;
            if (seen.Count == 0 || seen[^1] != count.label.text) seen.Add(count.label.text);
            return stage.tutEnded;
        }, 4000), "the stage never ended");
        Assert.Equal(["WHITE CAPS 0/5", "WHITE CAPS 1/5", "WHITE CAPS 2/5", "WHITE CAPS 3/5", "WHITE CAPS 4/5", "WHITE CAPS 5/5"], seen);
        Assert.True(manager.tutorialPassed!.activeSelf);
        world.Host.Step(2);
        Assert.False(count.shown.activeSelf);
    }

    /// <summary>A failed stage's panel is no trap: Escape opens the pause menu over it, whose way home, resume and restart all answer.</summary>
    [Fact]
    public void OnAFailedStagesPanelEscapeOpensThePauseMenuWhoseResumeBringsThePanelBackAndWhoseRestartDrivesTheStageAgain()
    {
        using var world = new DevRoadWorld(scene: TutorialScene.Name, traffic: true, beforeLoad: () =>
        {
            TutorialScene.Register();
            new Zanto.Engine.Objects.GameObject("CloudSave").AddComponent<CloudSave>();
            CloudSave.SetInt(TutorialManager.StagesKey, 4, false);
        });
        var manager = TutorialManager.Instance!;
        Assert.True(world.Host.RunUntil(() => manager.intro!.activeSelf, 300), "the intro never came");
        manager.intro!.GetComponentInChildren<Button>()!.onClick.Invoke();
        world.Pilot.lane = 1.25f;
        var display = IngameController.Instance!;
        Assert.True(world.Host.RunUntil(() => display.tutorialPanelShown, 6000), "the stage's panel never showed");
        Assert.True(manager.tutorialFailed!.activeSelf);

        world.Host.Tap(Key.Escape, 2);
        Assert.True(display.pauseMenuShown);
        Assert.False(display.tutorialPanelShown);
        display.Resume();
        Assert.False(display.pauseMenuShown);
        Assert.True(display.tutorialPanelShown);
        Assert.False(world.Car.gamePaused);

        world.Host.Tap(Key.Escape, 2);
        Assert.True(display.pauseMenuShown);
        display.restartButton!.GetComponent<Button>()!.onClick.Invoke();
        world.Host.Step(5);
        Assert.False(display.pauseMenuShown);
        Assert.False(display.tutorialPanelShown);
        Assert.False(world.Car.gameEnded);
        Assert.False(world.Car.gamePaused);
        Assert.Equal(1f, Zanto.Engine.Loop.Time.timeScale);
        Assert.False(TutorialBehaviour.Instance!.tutEnded);
    }
}
