/*
 * Watches two effects through real scenes: dirt thrown by the boot car's wheels, and grass planted
 * along the test strip. Both tests load a scene, step the host until the effect has had time to
 * act, then inspect the objects it left. An empty error log is part of the result in both.
 */
using System.Numerics;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Content.Boot;
using ZANTO.Content.TestStrip;

namespace Zanto.Game.Tests.Startup;

/// <summary>The small self-running effects of the scenes, seen through the scenes the game registers.</summary>
public class SceneEffectsTests
{
    [Fact]
    public void TheBootCarsRearWheelsThrowDirtUntilTheMenuAndTheKeptEffectThrowsNothingAfter()
    {
        using var world = new StartupWorld();
        SceneManager.LoadScene(BootScene.Name);
        world.Host.StepSeconds(1f);
        var dirt = Assert.IsType<DirtManager>(DirtManager.Instance);
        Assert.Equal(2, dirt.wheels.Length);
        // ToList fixes the clumps active at this moment, since stepping on changes which are
        // active.
        var thrown = dirt.dirts.Where(c => c.activeSelf).ToList();
        Assert.NotEmpty(thrown);
        // Each clump starts just under a rear wheel; the car's wheels stand 0.36 up, its rear axle 1.25 behind its middle.
        Assert.All(thrown, c => Assert.InRange(c.transform.position.Y, -0.1f, 0.1f));

        Assert.True(world.Host.RunUntil(() => StartupWorld.MenuIsLoaded, maxFrames: 1200), "the menu scene never loaded");
        world.Host.StepSeconds(1f);
        // The same instance survives the scene change, so its silence in the menu is its own doing
        // and not that of a fresh object.
        Assert.Same(dirt, DirtManager.Instance);
        Assert.DoesNotContain(dirt.dirts, c => c.activeSelf);
        Assert.Empty(world.Scope.Log.Sink.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void TheTestStripPlantsGrassAlongBothSidesAsItOpens()
    {
        using var world = new StartupWorld();
        TestStripScene.Register();
        SceneManager.LoadScene(TestStripScene.Name);
        // Planting takes a number of frames, so its log line is the signal that it is done. The
        // message argument is evaluated after RunUntil, so on failure it shows the first 30
        // entries logged up to then.
        Assert.True(world.Host.RunUntil(() => world.Scope.Log.Count("All objects placed.") > 0, maxFrames: 600), string.Join("\n", world.Scope.Log.Sink.Entries.Select(e => e.Message).Take(30)));
        var tufts = ObjectSearch.FindAll<Zanto.Engine.Render.MeshRenderer>().Select(r => r.gameObject).Where(g => g.name.StartsWith("Strip/", StringComparison.Ordinal)).ToList();
        Assert.InRange(tufts.Count, 250, 310);
        Assert.Contains(tufts, t => t.transform.position.X > TestStripScene.Width / 2);
        Assert.Contains(tufts, t => t.transform.position.X < -TestStripScene.Width / 2);
        // Abs folds both sides into one check: a tuft must stand between the strip's edge and 17
        // units from its middle, bounds included.
        Assert.All(tufts, t => Assert.InRange(MathF.Abs(t.transform.position.X), TestStripScene.Width / 2, 17f));
        Assert.Empty(world.Scope.Log.Sink.AtLeast(LogLevel.Error));
    }
}
