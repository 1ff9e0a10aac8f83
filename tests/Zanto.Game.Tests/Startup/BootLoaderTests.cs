using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Metagame;

namespace Zanto.Game.Tests.Startup;

public class BootLoaderTests
{
    /// <summary>Replaces the manager templates with ones that record their order and the menu with one that records its build time.</summary>
    sealed class BootStage : IDisposable
    {
        public readonly StartupWorld World = new();
        public readonly List<string> Created = new();
        /// <summary>
        /// Game time at which the menu scene was built; null means that the boot never got that
        /// far.
        /// </summary>
        public float? MenuBuiltAt;

        public BootStage(string? failingTemplate = null)
        {
            foreach (var name in ManagerTemplates.Names)
                Templates.Register(name, () =>
                {
                    // Throws before the name is recorded, so a failed template never appears in
                    // Created.
                    if (name == failingTemplate) throw new InvalidOperationException("broken template " + name);
                    Created.Add(name);
                    return new GameObject(name);
                });
            SceneManager.Register(MainLoader.MenuScene, _ => MenuBuiltAt = Time.time);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void TheBootCreatesTheTwelveManagerTemplatesInOrder()
    {
        using var stage = new BootStage();
        stage.World.BootToMenu();
        Assert.Equal(ManagerTemplates.Names, stage.Created);
        Assert.Equal(12, stage.Created.Count);
    }

    // Each template takes one frame; the time scale sets how much game time all twelve take.
    [Theory]
    [InlineData(1f, 6f)]
    [InlineData(8f, 8f)]
    public void TheMenuActivatesAtSixSecondsOrRightAfterSlowTemplates(float templateSeconds, float expectedActivation)
    {
        using var stage = new BootStage();
        stage.World.Host.FrameDelta = GameLoop.MaxFrameDelta;
        float frameSeconds = templateSeconds / ManagerTemplates.Names.Length;
        // Stretches each frame to one template's share of game time: 8 seconds over 12 templates
        // is about 0.67 seconds a frame.
        Time.timeScale = frameSeconds / GameLoop.MaxFrameDelta;
        stage.World.BootToMenu();
        Assert.NotNull(stage.MenuBuiltAt);
        // Allows four frames of delay, so the 8 second case accepts up to about 10.67.
        Assert.InRange(stage.MenuBuiltAt!.Value, expectedActivation, expectedActivation + 4 * frameSeconds);
    }

    [Fact]
    public void AFailedTemplateStopsTheBootThereAndLogsTheError()
    {
        using var stage = new BootStage(failingTemplate: "Main/ShopManager");
        Zanto.Engine.Scenes.SceneManager.LoadScene(ZANTO.Content.Boot.BootScene.Name);
        // Ten seconds is well past the usual six, so a missing menu means that the boot stopped.
        stage.World.Host.StepSeconds(10f);
        Assert.Equal(new[] { "Main/CarsManager", "Main/ScoresManager", "Main/TrackManager", "Main/AdsManager" }, stage.Created);
        Assert.Null(stage.MenuBuiltAt);
        Assert.Contains(stage.World.Scope.Log.Messages(LogLevel.Error), m => m.Contains("broken template Main/ShopManager"));
    }
}
