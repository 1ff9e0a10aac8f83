/*
 * Checks that the preview cameras do not draw when nobody needs their picture. The first test
 * looks at their enabled flags on home; the second plans a RenderOrder by hand and counts the
 * entries that use the hub's event car camera.
 */
using Zanto.Engine.Render;
using ZANTO.Garage;
using ZANTO.LiveEvents.Renderers;
using ZANTO.UI.Events;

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

        // The closed window's renderer is inactive, so the search has to include inactive objects.
        // Single also fails if there is more than one.
        var eventCar = Zanto.Engine.Objects.ObjectSearch.FindAll<CarEventRenderer>(includeInactive: true).Single().renderCamera;
        var search = CarRendererSearching.Instance!.previewCamera;
        Assert.False(eventCar.enabled, "the event car's preview draws on home");
        Assert.False(search.enabled, "the opponent search's preview draws on home");
    }

    [Fact]
    public void TheHubsEventCarIsPicturedOnceForEachNewCarNotEveryFrame()
    {
        using var world = new Events.EventsWorld().ToHome();
        world.Drive();
        var slot = (CarEventSlot)world.Hub.carEventSlot!;
        var camera = slot.carEventRenderer!.renderCamera;
        var order = new RenderOrder();
        int Pictures()
        {
            order.Plan();
            int n = 0;
            for (int i = 0; i < order.Count; i++) if (ReferenceEquals(order[i].camera, camera)) n++;
            return n;
        }
        // The count is discarded: a picture still due from opening the hub may fall into this
        // plan.
        Pictures();
        world.Host.Step(5);
        Assert.True(slot.carRender!.isActiveAndEnabled, "the car tile is not shown");
        Assert.False(camera.enabled, "the preview camera draws every frame while the hub shows");
        Assert.Equal(0, Pictures());

        // A new event car: its picture is taken on the next frame, once the last car has left the stage.
        slot.ResetEvent();
        Assert.Equal(0, Pictures());
        world.Host.Frame();
        // The camera was disabled above, yet it appears once in the plan: a single picture, not
        // continuous drawing.
        Assert.Equal(1, Pictures());
        // Two children here would mean the old car was still on the stage and in the picture.
        Assert.Equal(1, slot.carEventRenderer.spawnPivot.childCount);
        world.Host.Step(3);
        Assert.Equal(0, Pictures());
    }
}
