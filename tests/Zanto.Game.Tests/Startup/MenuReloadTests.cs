/*
 * Checks that loading the menu scene again does not add to or alter the balance data and the
 * season pass rewards. ModuleRecords turns the modules into text after the first start, and the
 * same text is expected after each of two reloads.
 */
using System.Text.Json;
using Model;
using Zanto.Engine.Scenes;
using ZANTO.Content.Boot;
using ZANTO.SeasonPass;

namespace Zanto.Game.Tests.Startup;

public class MenuReloadTests
{
    static readonly JsonSerializerOptions snapshotOptions = new() { IncludeFields = true };

    /// <summary>Every balance module's records, as text, so two set-ups can be compared whole.</summary>
    static string[] ModuleRecords()
    {
        var models = ModelManager.Instance!;
        var modules = typeof(ModelManager).GetFields().Where(f => typeof(ModelModule).IsAssignableFrom(f.FieldType));
        // ToArray serializes now; a lazy query would read the reloaded modules later and compare
        // them with themselves.
        return modules.Select(f => f.Name + " " + JsonSerializer.Serialize(f.GetValue(models), f.FieldType, snapshotOptions)).ToArray();
    }

    [Fact]
    public void ReloadingTheMenuSceneTwiceLeavesEveryModuleAndThePassAsAfterTheFirstStart()
    {
        using var world = new StartupWorld();
        world.LoadMenuDirectly();
        world.RunToHome();
        var first = ModuleRecords();
        // Guards against reflection finding no modules, which would make the comparisons pass on
        // empty arrays.
        Assert.Equal(10, first.Length);
        var pass = SeasonPassWindow.Get()!;
        var levels = pass.freeRewards.Count;
        Assert.Equal(50, levels);

        for (int reload = 0; reload < 2; reload++)
        {
            SceneManager.LoadScene(MainLoader.MenuScene);
            world.RunToHome();
            Assert.Equal(first, ModuleRecords());
            pass = SeasonPassWindow.Get()!;
            // Rewards appended instead of replaced would show as 100 after the first reload and
            // 150 after the second.
            Assert.Equal((levels, levels), (pass.freeRewards.Count, pass.premiumRewards.Count));
        }
    }
}
