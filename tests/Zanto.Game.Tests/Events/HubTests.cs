/*
 * Checks the events hub in a running headless game: tile texts and countdowns, layout on screen,
 * allocation, offline entry, starting and cancelling rides, and the pro camera switch. Most tests
 * build an EventsWorld, go ToHome and call Drive, which returns once the hub is on top and
 * uncovered. They then change the live-events status or raise controller events directly and step
 * frames so the hub can respond. Layout tests compare screen rectangles, with Edge and Drawn
 * giving where a label's glyphs really begin and end. Many finish by requiring an empty error log.
 */
using Zanto.Engine.UI;
using Zanto.Game.Tests.UI;
using ZANTO.LiveEvents;
using ZANTO.NotificationSystem;
using ZANTO.Online;
using ZANTO.Run;
using ZANTO.UI;
using ZANTO.UI.Events;
namespace Zanto.Game.Tests.Events;

public class HubTests
{
    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, so days and hours are shown and the rest is dropped. 3600
    /// keeps its zero second unit as 0m, 59.4 is cut down to 59, and anything below one whole
    /// second, negatives included, gives the now text.
    /// </summary>
    [Theory]
    [InlineData(90061f, "1d 1h")]
    [InlineData(3661f, "1h 1m")]
    [InlineData(3600f, "1h 0m")]
    [InlineData(61f, "1m 1s")]
    [InlineData(59.4f, "59s")]
    [InlineData(0.5f, "now")]
    [InlineData(-3f, "now")]
    public void ACountdownShowsItsTwoLargestUnitsOrNow(float seconds, string text) =>
        Assert.Equal(text, TimerText.Format(seconds, "now"));

    [Fact]
    public void ATileCountingDownEverySecondShowsEachValueWithoutMakingStrings()
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var slot = world.Hub.duelEventSlot!;
        // This first update happens before the measurement, so one-time costs of the timer field
        // are not counted.
        slot.UpdateTimerField(1900f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs 99 updates, from 1899 down to 1801, and the shown text changes on each because
        // minutes and seconds are both visible. The last one, 1801 = 30 * 60 + 1, reads 30m 1s.
        for (int second = 1899; second > 1800; second--) slot.UpdateTimerField(second);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // The text is read after the count, so it is not made inside it.
        Assert.Equal(slot.EventEndsText() + "30m 1s", slot.endOfEventTimerTextField!.text);
        Assert.Equal(0, made);
        // Less than a second left swaps the time for the tile's now text but keeps the prefix.
        slot.UpdateTimerField(0.2f);
        Assert.Equal(slot.EventEndsText() + slot.nowText, slot.endOfEventTimerTextField.text);
    }

    [Fact]
    public void DriveOpensTheHubWithEveryTileSetUpOnceAndTheBadgeLowered()
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var hub = world.Hub;

        Assert.True(hub.isInitialized);
        // The duel multipliers 1.5 and 1.25 from the online config are shown without trailing
        // zeros; offline the same field reads x1.
        Assert.Equal("x1.5", hub.duelEventSlot!.hcMultiplierTextField!.text);
        Assert.Equal("x1.25", hub.duelEventSlot.scMultiplierTextField!.text);
        Assert.Equal("RIDE FOR FREE", hub.duelEventSlot.rideForFreeObject!.GetComponent<Label>()!.text);
        Assert.Equal("ENDLESS ATTEMPTS", hub.seasonEventSlot!.attemptsLeftTextField!.text);
        Assert.False(hub.seasonEventSlot.noConnectionObject!.activeSelf);
        Assert.StartsWith("ENDS IN: ", hub.seasonEventSlot.endOfEventTimerTextField!.text);
        Assert.StartsWith("NEW MAPS IN: ", hub.endlessModeSlot!.endOfEventTimerTextField!.text);
        Assert.StartsWith("NEXT IN: ", hub.carEventSlot!.endOfEventTimerTextField!.text);
        Assert.NotNull(((CarEventSlot)hub.carEventSlot).carEventRenderer!.car);
        // Each tile's place is stored and kept.
        var duelPlace = hub.duelEventSlot.locationConfig!;
        // The stored value is the location's id, not its position in the list. The default of -1
        // makes a missing key fail the check.
        Assert.Equal(duelPlace.locationId, CloudSave.GetInt("Events.DUEL.Location", -1));
        Assert.Contains(duelPlace, world.Events.duelModeConfig!.LocationConfigs);

        // A roll-over while the hub shows resets that tile in the same frame and badges it once.
        world.Events.status.duel.secondsTillUpdate = 0.001f;
        // Taken before the frame that carries the countdown past zero, so it is the text the tile
        // showed ahead of the roll-over.
        string before = hub.duelEventSlot.endOfEventTimerTextField!.text;
        world.Host.Frame();
        Assert.Equal(before, hub.duelEventSlot.endOfEventTimerTextField.text);
        Assert.True(NotificationsManager.Instance!.IsNotificationActive(ENotificationType.NEW_EVENT));
        // The roll-over renews the time but leaves the tile at the same place object.
        Assert.Same(duelPlace, hub.duelEventSlot.locationConfig);

        // Back and in again: the tiles stay as they were, the badge goes down by one.
        world.World.Controller.RaiseEvent(new ZANTO.Metagame.Core.GoBackEvent());
        world.UntilOnTop(ZANTO.UI.Home.HomeWindow.LoopName);
        var season = hub.seasonEventSlot.locationConfig;
        world.Drive();
        // A second entry must not draw a new place, or the tile would offer a different ride each
        // time the player came back.
        Assert.Same(season, hub.seasonEventSlot.locationConfig);
        Assert.False(NotificationsManager.Instance.IsNotificationActive(ENotificationType.NEW_EVENT));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheEndlessTileTurnsThroughThePlacesPostcards()
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var picture = world.Hub.endlessModeSlot!.backgroundImage!;
        // Places without a front postcard are left out, so a null sprite on the tile would fail
        // the membership checks.
        var fronts = world.Events.locationConfigs.Select(l => l.postcardFrontSprite).Where(s => s != null).ToList();
        var first = picture.sprite;
        Assert.Contains(first, fronts);
        Assert.Equal(Zanto.Engine.Color.White, picture.color);
        // The extra tenth of a second carries the clock just past one picture change.
        world.Host.StepSeconds(EndlessEventSlot.PictureSeconds + 0.1f);
        Assert.Contains(picture.sprite, fronts);
        Assert.NotSame(first, picture.sprite);
    }

    [Fact]
    public void EachTilesTitleEndsBeforeItsCountdownBegins()
    {
        // The least distance in screen units between the end of the title's glyphs and the start
        // of the countdown's.
        const float Gap = 8;
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var hub = world.Hub;
        foreach (var slot in new[] { hub.seasonEventSlot, hub.duelEventSlot, hub.coopEventSlot, hub.carEventSlot, hub.locationEventSlot, hub.endlessModeSlot })
        {
            var title = slot!.transform.Find("Title")!.GetComponent<Label>()!;
            var timer = slot.endOfEventTimerTextField!;
            Assert.NotEqual("", timer.text);
            // The title is measured from its left edge rightwards and the timer from its right
            // edge leftwards, because the two texts grow towards each other. Comparing their
            // rectangles would not do, as a label's box may be wider than its text.
            float titleEnd = Edge(title, 0) + Drawn(title), timerStart = Edge(timer, 2) - Drawn(timer);
            // A clear gap: glyphs drawn in a small window round wider than measured.
            Assert.True(titleEnd + Gap < timerStart, slot.name + ": '" + title.text + "' ends at " + titleEnd + ", '" + timer.text + "' starts at " + timerStart);
        }
    }

    /// <summary>The PRO CAMERA switch under the tiles stands clear of the tiles and of the bottom bar at 16:9, 16:10 and 21:9.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1680, 1050)]
    [InlineData(2560, 1080)]
    public void TheProCameraSwitchStandsBetweenTheTilesAndTheBottomBar(int width, int height)
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        // The size changes with the hub already open, so the test also covers a live resize. The
        // second that follows gives the layout time to settle before rectangles are read.
        Zanto.Engine.Hosting.Screen.SetSize(width, height);
        world.Host.StepSeconds(1f);
        var hub = world.Hub;
        var toggle = LayoutRects.Corners(hub.proCamToggle!.gameObject);
        foreach (var slot in new[] { hub.seasonEventSlot, hub.duelEventSlot, hub.coopEventSlot, hub.carEventSlot, hub.locationEventSlot, hub.endlessModeSlot })
            Assert.False(toggle.Overlaps(LayoutRects.Corners(slot!.gameObject)), "PRO CAMERA " + toggle + " covers " + slot.name + " " + LayoutRects.Corners(slot.gameObject) + " at " + width + "x" + height);
        // The first active image under the bottom bar stands for the bar's area. If the bar gains
        // another image ahead of it in the hierarchy, this check measures that one instead.
        var bar = LayoutRects.Corners(BottomBar.Get()!.gameObject.GetComponentsInChildren<Image>().First(i => i.gameObject.activeInHierarchy).gameObject);
        Assert.False(toggle.Overlaps(bar), "PRO CAMERA " + toggle + " covers the bottom bar " + bar + " at " + width + "x" + height);
    }

    [Fact]
    public void TheCarEventsPictureAndNameBadgeStandInTheSkyClearOfTheButtonAndTheFigures()
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var slot = (CarEventSlot)world.Hub.carEventSlot!;
        // These are child object names looked up directly under the tile, so renaming a child or
        // moving it deeper breaks the test.
        var covered = new[] { "RideButton", "CapsCaption", "CapsMultiplier", "PostcardsCaption", "PostcardsMultiplier", "Attempts", "Place", "Title" };
        foreach (var piece in new[] { slot.carRender!.gameObject, slot.carLogoImage!.gameObject })
            foreach (var name in covered)
            {
                var other = slot.transform.Find(name)!.gameObject;
                Assert.False(LayoutRects.Corners(piece).Overlaps(LayoutRects.Corners(other)), piece.name + " covers " + name + ": " + LayoutRects.Corners(piece) + " " + LayoutRects.Corners(other) + " tile " + LayoutRects.Corners(slot.gameObject));
            }
        // Both stay inside their tile.
        var tile = LayoutRects.Corners(slot.gameObject);
        Assert.All(new[] { slot.carRender.gameObject, slot.carLogoImage.gameObject }, piece =>
        {
            var r = LayoutRects.Corners(piece);
            // The hundredth taken off the far corner lets a piece reach the tile's edge exactly
            // without counting as outside.
            Assert.True(tile.Contains(r.min) && tile.Contains(r.max - new System.Numerics.Vector2(0.01f)), piece.name + " leaves its tile");
        });
    }

    /// <summary>The screen x of a label's left (corner 0) or right (corner 2) edge.</summary>
    static float Edge(Label label, int corner)
    {
        // The four corners go into stack memory, filled by GetWorldCorners; corners 0 and 2 are
        // diagonal opposites, which gives the left and right x.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        RectTransform.Of(label.gameObject).GetWorldCorners(corners);
        return corners[corner].X;
    }

    /// <summary>The drawn width of a one-line label on screen, at the size it settled on.</summary>
    static float Drawn(Label label)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        var rect = RectTransform.Of(label.gameObject);
        rect.GetWorldCorners(corners);
        // Screen units per layout unit, from the width on screen over the rectangle's own width.
        // The label must have a non-zero width, or the division gives no usable number.
        float toScreen = (corners[2].X - corners[0].X) / rect.rect.width;
        // The preferred width belongs to the nominal font size, so it is first scaled to the size
        // the label settled on. For example, 200 wide at size 40, settled at 30 and shown at scale
        // 0.5, draws 200 * 30 / 40 * 0.5 = 75.
        return label.preferredWidth * label.fontSizeUsed / label.fontSize * toScreen;
    }

    [Fact]
    public void TheHubsCountdownAllocatesNothingOnceWarmWhileTheShownTimesStay()
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        // Ten calls warm the path up, so that first-use allocations fall outside the measurement.
        for (int i = 0; i < 10; i++) world.Hub.CountDown();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // No frame runs between these calls, so the clock stands still and the shown texts do not
        // change. What is measured is the cost of a countdown with nothing new to show.
        for (int i = 0; i < 1000; i++) world.Hub.CountDown();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ATileWithoutAPlaceStoresNothingAndSitsOutTheCountdownWhileTheOthersKeepTheirTime()
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var config = world.Events.locationModeConfig!;
        // Both sources of a place have to go: the list a new one is drawn from and the key that
        // remembers the earlier one. With either left, Init could still find a place.
        config.LocationConfigs.Clear();
        CloudSave.DeleteKey(config.LocationKey);
        var tile = world.Hub.locationEventSlot!;
        tile.Init(config);
        Assert.Null(tile.locationConfig);
        Assert.False(CloudSave.HasKey(config.LocationKey));

        // This timer would run out in the next frame if the tile took part in the countdown, yet
        // no badge may appear. The season's time is noted to prove that the countdown itself keeps
        // running.
        world.Events.status.location.secondsTillUpdate = 0.001f;
        float season = world.Events.status.season.secondsTillUpdate;
        world.Host.Step(30);
        Assert.True(world.Events.status.season.secondsTillUpdate < season);
        Assert.Null(tile.locationConfig);
        Assert.False(NotificationsManager.Instance!.IsNotificationActive(ENotificationType.NEW_EVENT));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void OfflineEveryEntryShowsTheNoticeAndTheTilesStandStill()
    {
        using var world = new EventsWorld(offline: true).ToHome();
        // The notice has to come back on the second entry too, so it is not a once-per-session
        // message. Drive is avoided here because it answers the notice by itself and would hide a
        // missing one.
        for (int entry = 0; entry < 2; entry++)
        {
            BottomBar.Get()!.playButton!.onClick.Invoke();
            Assert.True(world.Host.RunUntil(() => world.TopLoop == NoConnectionWindow.LoopName, 900), "no notice on entry " + entry);
            NoConnectionWindow.Get()!.playOfflineButton.onClick.Invoke();
            world.UntilOnTop(EventsWindow.LoopName);
            Assert.True(world.Hub.carEventSlot!.noConnectionObject!.activeSelf);
            // Offline multipliers are 1, and with no server time the countdown text is empty
            // rather than now.
            Assert.Equal("x1", world.Hub.duelEventSlot!.hcMultiplierTextField!.text);
            Assert.Equal("", world.Hub.duelEventSlot.endOfEventTimerTextField!.text);
            world.World.Controller.RaiseEvent(new ZANTO.Metagame.Core.GoBackEvent());
            world.UntilOnTop(ZANTO.UI.Home.HomeWindow.LoopName);
        }
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ATileAtAPlaceWithoutItsRoadLogsAndStaysAndOneAtKenyaRidesThereAndBack()
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var hub = world.Hub;
        var season = world.Events.seasonModeConfig!;
        // A place whose scene this build does not have.
        var unbuilt = new ZANTO.LiveEvents.LocationConfig { locationId = (int)Location.MARS, locationName = "Nowhere", sceneName = "scene_unbuilt_place" };

        // The event is raised directly, because no tile would offer this made-up place.
        world.World.Controller.RaiseEvent(new EventsWindow.PlayEvent(season, unbuilt));
        world.Host.Step(5);
        Assert.Contains(world.Warnings, w => w.Contains("scene_unbuilt_place"));
        // The refused ride must leave no active event behind and must not close the loading
        // curtain, which would leave the player stuck in front of it.
        Assert.Null(hub.ActiveEventConfig);
        Assert.False(GameplayTransitionController.Instance!.loadingOpen.activeSelf);

        world.World.Controller.RaiseEvent(new EventsWindow.PlayEvent(season, EventsWorld.Kenya));
        // Runs the whole stay and returns with the hub on top and the Kenya scene unloaded, so the
        // checks below see the state after the ride.
        world.RideAndLeave(EventsWindow.LoopName);
        Assert.Equal(EventType.SEASON, hub.PickedEventType);
        Assert.Same(EventsWorld.Kenya, hub.ActiveLocationConfig);
        Assert.True(hub.Visible);
        // The event name carries the mode, and the parameter list is expected to be empty.
        Assert.Contains(world.Analytics.Events, e => e.name == "season_mode_started" && e.parameters.Count == 0);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The cancel button and the Escape key must end in the same state, so both go through the same
    /// checks.
    /// </summary>
    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void ACancelledOpponentSearchPlaysNothingAndKeepsWhatWasPicked(string how)
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var run = GameplayManager.Instance!;
        // Set before the ride is asked for, so that the check at the end can tell whether the
        // cancellation cleared it.
        run.isDuel = true;
        world.World.Controller.RaiseEvent(new EventsWindow.PlayEvent(world.Events.duelModeConfig!, EventsWorld.Kenya));
        Assert.True(world.Host.RunUntil(() => SearchingForPlayer.Get()!.Visible, 600), "the search never showed");
        world.Host.StepSeconds(0.5f);
        if (how == "button") SearchingForPlayer.Get()!.cancelButton.onClick.Invoke();
        else
        {
            // The key is held for exactly one frame and then released, so it cannot act a second
            // time on the hub that appears beneath.
            Zanto.Engine.Input.Keyboard.current.Press(Zanto.Engine.Input.Key.Escape);
            world.Host.Frame();
            Zanto.Engine.Input.Keyboard.current.Release(Zanto.Engine.Input.Key.Escape);
        }
        Assert.True(world.Host.RunUntil(() => !SearchingForPlayer.Get()!.Visible, 60), "the search never ended");
        world.UntilOnTop(EventsWindow.LoopName);
        Assert.True(world.Hub.Visible);

        // With a mode flag left on, the next ride would start as a duel or co-op run, although the
        // picked event type below is meant to survive.
        Assert.False(run.isDuel || run.isCoop);
        Assert.Equal(EventType.DUEL, world.Hub.PickedEventType);
        Assert.False(EventsWorld.KenyaLoaded);
    }

    [Fact]
    public void TheFirstProCameraChangeExplainsItselfFirstAndEachChangeStoresTheCamera()
    {
        using var world = new EventsWorld().ToHome();
        world.Drive();
        var toggle = world.Hub.proCamToggle!;
        Assert.False(toggle.isOn);

        toggle.isOn = true;
        world.UntilOnTop("Pro Camera Window");
        Assert.Equal(1, CloudSave.GetInt(ProCameraModeWindow.Key, 0));
        // While the explanation is open the camera choice is not stored yet; leaving the window
        // stores it as 2.
        Assert.False(CloudSave.HasKey(EventsWindow.CameraTypeKey));
        ProCameraModeWindow.Get()!.backButton!.onClick.Invoke();
        world.UntilOnTop(EventsWindow.LoopName);
        Assert.Equal(2, CloudSave.GetInt(EventsWindow.CameraTypeKey, 0));

        // The explanation has been marked as shown, so this change stays on the hub and stores
        // camera type 1 directly. The zen mode mark must remain untouched by either change.
        toggle.isOn = false;
        world.Host.Step(3);
        Assert.Equal(EventsWindow.LoopName, world.TopLoop);
        Assert.Equal(1, CloudSave.GetInt(EventsWindow.CameraTypeKey, 0));
        Assert.Equal(0, CloudSave.GetInt(ZenModeWindow.Key, 0));
    }
}
