/*
 * Checks that losing focus uploads a cloud copy only after loading has finished. SavingBackend
 * writes the configuration that turns saving on and installs the backend, so it must run before
 * the menu loads.
 */
using System.Text.Json.Nodes;
using Zanto.Engine.Hosting;
using ZANTO;
using ZANTO.Backend.Local;
namespace Zanto.Game.Tests.Startup;

public class CloudUploadAfterLoadingTests
{
    /// <summary>A local backend whose remote configuration switches cloud saving on.</summary>
    static LocalBackend SavingBackend(StartupWorld world, out string cloudFile)
    {
        var folder = Path.Combine(world.Scope.Folder, "backend");
        Directory.CreateDirectory(Path.Combine(folder, "remote-config"));
        File.WriteAllText(Path.Combine(folder, "remote-config", "config.json"), "{\"" + CloudSave.SavingEnabledKey + "\":true}");
        cloudFile = Path.Combine(folder, "cloud-save.json");
        var backend = new LocalBackend(folder);
        TestServices.Backend(backend);
        return backend;
    }

    [Fact]
    public void AFocusLossAfterAnOnlineStartUploadsOnceAndNoneWhileLoading()
    {
        using var world = new StartupWorld();
        SavingBackend(world, out var cloudFile);
        world.LoadMenuDirectly();
        // Saving must already be on while loading continues; otherwise the missing file below
        // would prove nothing.
        Assert.True(world.Host.RunUntil(() => CloudSave.Instance!.savingEnabled, maxFrames: 1200), "saving was never switched on");

        Application.NotifyFocus(false);
        world.Host.Step(3);
        Assert.False(File.Exists(cloudFile), "a focus loss during loading uploaded a copy");
        // Focus has to return first, so that the next loss is a real change.
        Application.NotifyFocus(true);

        world.RunToHome();
        Application.NotifyFocus(false);
        world.Host.Step(3);

        var cloud = JsonNode.Parse(File.ReadAllText(cloudFile))!.AsObject();
        Assert.Equal("500", (string?)cloud["sc"]);
        // Counted over the whole run, so an upload during loading would make it two.
        Assert.Equal(1, world.Scope.Log.Count("core data saved"));
    }
}
