/*
 * Plays through the endless mode carousel in a running EventsWorld: paging between postcards,
 * starting a ride and switching zen mode or the pro camera. OpenCarousel brings the window up from
 * the events hub, and UntilStill waits for the paging animation to end before positions are
 * compared. The tests change the window's own buttons and toggles, then check the postcards, the
 * hub and the stored keys.
 */
using System.Numerics;
using ZANTO;
using ZANTO.LiveEvents;
using ZANTO.UI;
namespace Zanto.Game.Tests.Events;

public class CarouselTests
{
    /// <summary>
    /// Asks for the endless mode by event, as the hub does, and waits until its window is on top
    /// before fetching it. Each test first calls ToHome and Drive on the world.
    /// </summary>
    static EndlessWindow OpenCarousel(EventsWorld world)
    {
        world.World.Controller.RaiseEvent(new EventsWindow.PlayEvent(world.Events.endlessModeConfig!, null));
        world.UntilOnTop(EndlessWindow.LoopName);
        return EndlessWindow.Get()!;
    }

    /// <summary>
    /// Gives the animation up to 300 frames. Callers run one frame after a press before waiting,
    /// because a count still at zero would satisfy the condition before the paging had begun.
    /// </summary>
    static void UntilStill(EventsWorld world, EndlessWindow carousel) =>
        Assert.True(world.Host.RunUntil(() => carousel.animatedCount == 0, 300), "the postcards never came to rest");

    [Fact]
    public void TheCarouselStartsOnTheSecondPlacePagesBothWaysAroundAndKeepsItsPlace()
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var carousel = OpenCarousel(world);
        int count = world.Events.endlessModeConfig!.LocationConfigs.Count;
        Assert.Equal(count, carousel.locationSlots.Count);
        Assert.Equal(1, carousel.currentLocation);
        // The current postcard sits in the middle at scale 0.85, and its neighbours 450 units to
        // either side at 0.65.
        Assert.Equal(Vector2.Zero, carousel.locationSlots[1].rectTransform.anchoredPosition);
        Assert.Equal(0.85f, carousel.locationSlots[1].transform.localScale.X);
        Assert.Equal(new Vector2(-450, 0), carousel.locationSlots[0].rectTransform.anchoredPosition);
        Assert.Equal(0.65f, carousel.locationSlots[2].transform.localScale.X);

        // Two quick presses move one step: the second falls inside the animation.
        carousel.rightButton!.onClick.Invoke();
        carousel.rightButton.onClick.Invoke();
        world.Host.Frame();
        Assert.True(carousel.animatedCount > 0);
        UntilStill(world, carousel);
        Assert.Equal(2, carousel.currentLocation);
        Assert.Equal(Vector2.Zero, carousel.locationSlots[2].rectTransform.anchoredPosition);
        Assert.Equal(new Vector2(-450, 0), carousel.locationSlots[1].rectTransform.anchoredPosition);

        // Three steps left from place 2 go through 1 and 0 and wrap to the last place, where place
        // 0 becomes the neighbour on the right. One step right then wraps back to 0.
        for (int i = 0; i < 3; i++)
        {
            carousel.leftButton!.onClick.Invoke();
            world.Host.Frame();
            UntilStill(world, carousel);
        }
        Assert.Equal(count - 1, carousel.currentLocation);
        Assert.Equal(new Vector2(450, 0), carousel.locationSlots[0].rectTransform.anchoredPosition);
        carousel.rightButton.onClick.Invoke();
        world.Host.Frame();
        UntilStill(world, carousel);
        Assert.Equal(0, carousel.currentLocation);

        // Going back and opening the carousel again must keep place 0 and must not add a second
        // set of postcards.
        world.World.Controller.RaiseEvent(new ZANTO.Metagame.Core.GoBackEvent());
        world.UntilOnTop(EventsWindow.LoopName);
        OpenCarousel(world);
        Assert.Equal(0, carousel.currentLocation);
        Assert.Equal(count, carousel.locationSlots.Count);
    }

    [Fact]
    public void ARideAtKenyaComesBackWithTheNewFiguresAndAPlaceWithoutItsRoadStays()
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var places = world.Events.endlessModeConfig!.LocationConfigs;
        // A place whose scene this build does not have.
        int unbuilt = places.FindIndex(c => c != EventsWorld.Kenya);
        // The scene name is changed before the carousel opens, as the postcard's mark is checked
        // straight after.
        places[unbuilt].sceneName = "scene_unbuilt_place";
        var carousel = OpenCarousel(world);
        int kenya = places.IndexOf(EventsWorld.Kenya);
        var postcard = carousel.locationSlots[kenya];
        Assert.False(postcard.unavailableMark!.activeSelf);
        Assert.True(carousel.locationSlots[unbuilt].unavailableMark!.activeSelf);
        Assert.Equal("0 pts", postcard.best!.text);
        Assert.Equal("Savanna Sunrise", postcard.town!.text);

        // Selects the place directly, without paging, then lets UpdateLocations apply it before
        // the ride is requested. For the place without a scene, the request ends in a warning that
        // names the scene, and the carousel stays on top.
        carousel.currentLocation = unbuilt;
        carousel.UpdateLocations();
        carousel.zantoButton!.onClick.Invoke();
        world.Host.Step(3);
        Assert.Contains(world.Warnings, w => w.Contains(places[unbuilt].sceneName));
        Assert.Equal(EndlessWindow.LoopName, world.TopLoop);

        carousel.currentLocation = kenya;
        carousel.UpdateLocations();
        carousel.zantoButton.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => ZANTO.Run.GameplayWindow.Get()!.Visible && EventsWorld.Uncovered, 1200));
        // Stores a score for the Kenya scene during the ride, so the new figure on the postcard
        // has a known source.
        ScoresManager.Instance!.SaveScore(4321, "any", "kenya_01", 10f);
        world.RideAndLeave(EndlessWindow.LoopName);

        Assert.Same(EventsWorld.Kenya, world.Hub.ActiveLocationConfig);
        // The postcard was fetched before the ride, so its new text shows that the existing one
        // was refreshed.
        Assert.Equal("4321 pts", postcard.best.text);
        Assert.True(carousel.Visible);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ZenSwitchedHereMarksEveryPostcardAndTheHubAndExplainsItselfOnce()
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var carousel = OpenCarousel(world);
        // Zen mode is a static flag, so it is cleared in the finally block even when a check
        // fails; otherwise later tests in the same process would start with zen on.
        try
        {
            // As on the results' zen suggestion: a pointer at the switch while zen is off, the badge once on.
            Assert.True(carousel.zenArrow!.activeInHierarchy);
            Assert.False(carousel.zenIcon!.activeSelf);
            carousel.zenModeToggle!.isOn = true;
            world.UntilOnTop("Zen Mode Window");
            ZenModeWindow.Get()!.backButton!.onClick.Invoke();
            world.UntilOnTop(EndlessWindow.LoopName);
            Assert.False(carousel.zenArrow.activeSelf);
            Assert.True(carousel.zenIcon.activeInHierarchy);

            Assert.True(ScoresManager.isZenMode);
            Assert.All(carousel.locationSlots, s => Assert.True(s.zenMode!.activeSelf));
            Assert.True(world.Hub.zenModeToggle!.isOn);
            // Switching zen on here changes the running game but stores no key, unlike the camera
            // choice below, which is saved as 2.
            Assert.False(CloudSave.HasKey(ScoresManager.ZenModeKey));

            carousel.proCamToggle!.isOn = true;
            world.UntilOnTop("Pro Camera Window");
            ProCameraModeWindow.Get()!.backButton!.onClick.Invoke();
            world.UntilOnTop(EndlessWindow.LoopName);
            Assert.Equal(2, CloudSave.GetInt(EventsWindow.CameraTypeKey, 0));
            Assert.All(carousel.locationSlots, s => Assert.True(s.proCamera!.activeSelf));
            Assert.True(world.Hub.proCamToggle!.isOn);

            // Switching zen off opens no explanation window: the carousel is still on top after
            // three steps, and the pointer replaces the badge again.
            carousel.zenModeToggle.isOn = false;
            world.Host.Step(3);
            Assert.Equal(EndlessWindow.LoopName, world.TopLoop);
            Assert.False(ScoresManager.isZenMode);
            Assert.True(carousel.zenArrow.activeSelf);
            Assert.False(carousel.zenIcon.activeSelf);
        }
        finally { ScoresManager.isZenMode = false; }
    }
}
