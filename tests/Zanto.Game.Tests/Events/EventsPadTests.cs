/*
 * Plays the home screen, the events hub and the endless carousel through simulated pad 0, with no
 * pointer clicks on tiles. A test connects the pad before ToHome, then sends buttons through
 * Press, which also runs the frames the interface needs to react. Checks therefore read the
 * focused object or the top loop only after Press or UntilOnTop has returned.
 */
using Zanto.Engine.Input;
using Zanto.Engine.UI;
using ZANTO.LiveEvents;
using ZANTO.UI;
namespace Zanto.Game.Tests.Events;

/// <summary>The hub and the carousel worked with a gamepad alone.</summary>
public class EventsPadTests
{
    /// <summary>
    /// Holds the button for two steps so the press is seen, then lets twelve pass after the
    /// release, so focus has moved before the caller looks and a second press of the same button
    /// counts as a new one.
    /// </summary>
    static void Press(EventsWorld world, GamepadButton button)
    {
        var pad = Gamepads.Get(0);
        pad.SetButton(button, true);
        world.Host.Step(2);
        pad.SetButton(button, false);
        world.Host.Step(12);
    }

    [Fact]
    public void ThePadsWestButtonOpensTheGarageFromHome()
    {
        using var world = new EventsWorld();
        Gamepads.Get(0).Connect("Menu Pad");
        world.ToHome();
        Press(world, GamepadButton.West);
        Assert.True(world.Host.RunUntil(() => ZANTO.Garage.GarageWindow.Get() is { Visible: true }, 600), "the garage never opened");
    }

    [Fact]
    public void APadMovesAcrossTheTilesRidesTheEndlessTilePagesTheCarouselAndGoesBack()
    {
        using var world = new EventsWorld();
        Gamepads.Get(0).Connect("Menu Pad");
        world.ToHome();
        world.Drive();
        world.Host.Step(3);
        var hub = world.Hub;
        // The two moves right and one down that follow are counted from the season tile's ride
        // button, so this starting focus has to hold first.
        Assert.Same(hub.seasonEventSlot!.rideButton.gameObject, UIEvents.currentSelectedGameObject);

        // Right twice and down: the endless tile's ride.
        Press(world, GamepadButton.DpadRight);
        Press(world, GamepadButton.DpadRight);
        Press(world, GamepadButton.DpadDown);
        Assert.Same(hub.endlessModeSlot!.rideButton.gameObject, UIEvents.currentSelectedGameObject);
        Press(world, GamepadButton.South);
        world.UntilOnTop(EndlessWindow.LoopName);
        var carousel = EndlessWindow.Get()!;

        Press(world, GamepadButton.DpadRight);
        // The slide must have ended before the location is read and the next button is sent.
        Assert.True(world.Host.RunUntil(() => carousel.animatedCount == 0, 300));
        Assert.Equal(2, carousel.currentLocation);

        Press(world, GamepadButton.North);
        world.UntilOnTop("Pro Camera Window");
        Press(world, GamepadButton.East);
        world.UntilOnTop(EndlessWindow.LoopName);
        // Closing the explanation with East keeps the change: type 2 is the value HubTests also
        // expects once the pro camera is on.
        Assert.Equal(2, CloudSave.GetInt(EventsWindow.CameraTypeKey, 0));

        Press(world, GamepadButton.East);
        world.UntilOnTop(EventsWindow.LoopName);
        Press(world, GamepadButton.East);
        world.UntilOnTop(ZANTO.UI.Home.HomeWindow.LoopName);
        Assert.Empty(world.Errors);
    }
}
