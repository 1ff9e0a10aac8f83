using ZANTO.Garage;
using ZANTO.LiveEvents.Renderers;

namespace Zanto.Game.Tests.Startup;

public class PreviewCameraTests
{
    [Fact]
    public void HomeDrawsNoPreviewOfAClosedWindow()
    {
        using var world = new StartupWorld();
        world.BootToMenu();
        world.RunToHome();
        world.Host.Step(3);

        var eventCar = Zanto.Engine.Objects.ObjectSearch.FindAll<CarEventRenderer>(includeInactive: true).Single().renderCamera;
        var search = CarRendererSearching.Instance!.previewCamera;
        Assert.False(eventCar.enabled, "the event car's preview draws on home");
        Assert.False(search.enabled, "the opponent search's preview draws on home");
    }
}
