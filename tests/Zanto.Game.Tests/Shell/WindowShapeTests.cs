/*
 * Measures the home screen, its bars, the menu car and the curtain in window pixels after the
 * window has changed shape. HomeReshapedTo opens the home screen at the usual size and only then
 * resizes, so the layout has to adapt while running. OnScreen turns a control into a pixel
 * rectangle, and the tests compare those rectangles with the window's edges and with each other.
 * Comparisons allow half a pixel for rounding, mostly so that controls which merely touch do not
 * count as overlapping. Objects that are inactive in the hierarchy are left out of the measured
 * lists.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI;

namespace Zanto.Game.Tests.Shell;

/// <summary>The shell's layout after the window changes shape while the game runs.</summary>
public class WindowShapeTests
{
    /// <summary>A control's rectangle in window pixels.</summary>
    static (Vector2 min, Vector2 max) OnScreen(GameObject control)
    {
        // Corner 0 serves as the minimum and the opposite corner 2 as the maximum, which describes
        // the control correctly only while it is not rotated.
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.Of(control).GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>The home screen, opened in the usual window and then resized to the given shape.</summary>
    /// <param name="badges">A badge manager stands ready before the bars' badges start.</param>
    static ShellStage HomeReshapedTo(int width, int height, bool everyPlace = false, bool badges = false)
    {
        var stage = new ShellStage(everyPlace: everyPlace);
        if (badges) new GameObject("Notifications").AddComponent<ZANTO.NotificationSystem.NotificationsManager>();
        stage.SkipLatestUpdate();
        stage.OpenHome();
        // Comes after the home screen is open; resizing earlier would test only the first layout,
        // not the change of shape.
        Screen.SetSize(width, height);
        // Gives the layout and any running motion time to settle before a caller measures
        // anything.
        stage.Host.StepSeconds(1.2f);
        return stage;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1680, 1050)]
    [InlineData(1024, 768)]
    public void EveryBadgeStaysOnScreenOnItsOwnButtonAndOffTheOthers(int width, int height)
    {
        using var stage = HomeReshapedTo(width, height, everyPlace: true, badges: true);
        CloudSave.SetInt(ZANTO.Tutorial.TutorialWindow.TutorialSeenKey, 1, false);
        var badges = ZANTO.NotificationSystem.NotificationsManager.Instance!;
        // Five different kinds are raised, and the count of shown badges below must match, so a
        // kind without a visible badge fails the test.
        foreach (var kind in new[] { ZANTO.NotificationSystem.ENotificationType.NEW_EVENT, ZANTO.NotificationSystem.ENotificationType.CAR_UNLOCKED,
            ZANTO.NotificationSystem.ENotificationType.SEASON_PASS_QUESTS, ZANTO.NotificationSystem.ENotificationType.DAILY_GIFTS,
            ZANTO.NotificationSystem.ENotificationType.NEW_OFFERS })
            badges.AddNotification(kind);
        stage.Host.StepSeconds(1.6f);

        // Buttons are gathered after the wait, so the list holds those on show together with the
        // badges.
        var buttons = stage.Top.GetComponentsInChildren<Button>().Concat(stage.Bottom.GetComponentsInChildren<Button>())
            .Concat(stage.Home.GetComponentsInChildren<Button>()).Where(b => b.gameObject.activeInHierarchy).ToList();
        var shown = stage.Top.GetComponentsInChildren<ZANTO.NotificationSystem.Notification>()
            .Concat(stage.Bottom.GetComponentsInChildren<ZANTO.NotificationSystem.Notification>())
            .Where(n => n.notificationObject!.activeInHierarchy).ToList();
        Assert.Equal(5, shown.Count);
        // Both axes must overlap by more than half a pixel. If one rectangle ends at x 100 and the
        // next starts at 99.7, then 99.7 < 99.5 is false and they count as apart.
        static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
            a.min.X < b.max.X - 0.5f && b.min.X < a.max.X - 0.5f && a.min.Y < b.max.Y - 0.5f && b.min.Y < a.max.Y - 0.5f;
        foreach (var badge in shown)
        {
            var (min, max) = OnScreen(badge.notificationObject!);
            string name = badge.notificationObject!.name + " at " + width + "x" + height;
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= width + 0.5f && max.Y <= height + 0.5f, name + " lies outside the window: " + min + " to " + max);
            // The badge component sits on the button's own object while its picture is a separate
            // object, so the picture is measured against this button and then against the others.
            var own = badge.GetComponent<Button>()!;
            Assert.True(Overlap((min, max), OnScreen(own.gameObject)), name + " is off its button");
            foreach (var other in buttons)
                if (other != own) Assert.False(Overlap((min, max), OnScreen(other.gameObject)), name + " lies over " + other.name);
        }
        // The season pass's own count of rewards to claim, beside the quests' badge on the same button.
        stage.Bottom.seasonPassNotification!.SetActive(true);
        var rewards = OnScreen(stage.Bottom.seasonPassNotification);
        // The search climbs from the parent of the count to the nearest button, which is the one
        // it may cover.
        var pass = stage.Bottom.seasonPassNotification.transform.parent!.GetComponentInParent<Button>()!;
        Assert.True(Overlap(rewards, OnScreen(pass.gameObject)), "the season pass's reward count is off its button at " + width + "x" + height);
        foreach (var other in buttons)
            if (other != pass) Assert.False(Overlap(rewards, OnScreen(other.gameObject)), "the season pass's reward count lies over " + other.name + " at " + width + "x" + height);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(1500, 1000)]
    [InlineData(1680, 720)]
    [InlineData(1280, 720)]
    public void AfterAResizeEveryHomeAndBarControlIsOnScreenAndNoneOverlapsAnother(int width, int height)
    {
        using var stage = HomeReshapedTo(width, height, everyPlace: true);

        // Name and rectangle are taken together once, so the pair checks below need no further
        // measuring and can still name the offenders.
        var controls = stage.Top.GetComponentsInChildren<Button>().Concat(stage.Bottom.GetComponentsInChildren<Button>())
            .Concat(stage.Home.GetComponentsInChildren<Button>())
            .Where(b => b.gameObject.activeInHierarchy).Select(b => (b.name, rect: OnScreen(b.gameObject))).ToList();
        // Guards against a pass on a nearly empty screen, where few controls would leave nothing
        // to overlap.
        Assert.True(controls.Count >= 12 + 15, "only " + controls.Count + " home and bar controls shown");
        foreach (var (name, (min, max)) in controls)
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= width + 0.5f && max.Y <= height + 0.5f,
                name + " lies outside the " + width + "x" + height + " window: " + min + " to " + max);
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i].rect, controls[j].rect);
                bool overlap = a.min.X < b.max.X - 0.5f && b.min.X < a.max.X - 0.5f && a.min.Y < b.max.Y - 0.5f && b.min.Y < a.max.Y - 0.5f;
                Assert.False(overlap, controls[i].name + " overlaps " + controls[j].name + " at " + width + "x" + height);
            }
        // The player's avatar is part of the profile button, not of its neighbour.
        var button = OnScreen(stage.Top.profileButton!.gameObject);
        var avatar = OnScreen(stage.Top.profileButton.transform.Find("Avatar")!.gameObject);
        // Here the half pixel widens the button's rectangle, so an avatar that exactly fills it
        // still passes.
        Assert.True(avatar.min.X >= button.min.X - 0.5f && avatar.max.X <= button.max.X + 0.5f && avatar.min.Y >= button.min.Y - 0.5f && avatar.max.Y <= button.max.Y + 0.5f,
            "the avatar " + avatar + " leaves the profile button " + button + " at " + width + "x" + height);
    }

    /// <summary>
    /// The largest menu car (the van) stands wholly left of the location buttons at every window
    /// shape: no corner of its body passes behind them.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1680, 1050)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheMenuCarStandsClearOfTheLocationButtons(int width, int height)
    {
        using var stage = HomeReshapedTo(width, height, everyPlace: true);
        ZANTO.Content.Cars.MenuCarModel.Register();
        // A manager that already exists is reused, so that a second one does not compete for the
        // same Instance.
        var cards = ZANTO.Garage.CardManager.Instance ?? new GameObject("Cards").AddComponent<ZANTO.Garage.CardManager>();
        var look = new ZANTO.Garage.CarCoolnessSetup { id = 0, carMenuPrefab = ZANTO.Content.Cars.MenuCarModel.TemplateName("VANS"), isAvailableInGame = true };
        // The van is equipped by hand before the menu stage is built, because the equipped setup
        // decides which car the menu shows.
        cards.equippedCardSetup = new ZANTO.Garage.CardSetup { carSetup = new ZANTO.Garage.CarSetup { carID = 3, carCoolnesses = [look], selectedCoolness = look } };
        ZANTO.Content.Scenes.MenuCarStage.Build();
        stage.Host.Step(3);
        var menu = ZANTO.UI.Home.MainMenuCars.Instance!;
        // Covers the case where building the stage has not yet produced the car; the step after it
        // lets the new object take its place.
        if (menu.currentCarObj == null) menu.SetEquippedCar();
        stage.Host.Step(1);
        var view = Zanto.Engine.Render.Camera.main!;
        // Finds the rightmost pixel of the body by projecting every vertex of its active meshes
        // through the main camera. Meshes tagged as lights are skipped, since they are not part of
        // the body.
        float body = menu.currentCarObj!.GetComponentsInChildren<Zanto.Engine.Render.MeshFilter>()
            .Where(f => f.gameObject.activeInHierarchy && f.sharedMesh != null && f.tag != ZANTO.UI.Home.MainMenuCars.LightTag)
            .SelectMany(f => f.sharedMesh!.vertices.Select(v => view.WorldToScreenPoint(f.transform.TransformPoint(v)).X))
            .Max();
        // Only the objects whose names start with "Map " count as location buttons here.
        var locations = stage.Home.GetComponentsInChildren<ZantoOnMap>()
            .Where(m => m.gameObject.activeInHierarchy && m.gameObject.name.StartsWith("Map ", StringComparison.Ordinal)).ToList();
        // Checked first because Min throws on an empty list, which would hide the real reason for
        // the failure.
        Assert.NotEmpty(locations);
        float buttons = locations.Min(m => OnScreen(m.gameObject).min.X);
        // One comparison is enough: if the rightmost body pixel lies left of the leftmost button
        // edge, no part of the car can be behind a button.
        Assert.True(body < buttons, "the menu car reaches " + body + " px, behind the location buttons from " + buttons + " px, at " + width + "x" + height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1560, 1000)]
    public void TheGarageValueStandsInTheTopBarClearOfItsControlsAndOfTheWindowBelow(int width, int height)
    {
        using var stage = HomeReshapedTo(width, height);
        var badge = stage.Top.garageValueBadge!.gameObject;
        var (min, max) = OnScreen(badge);
        // The bar is taken to be the badge's direct parent, so moving the badge deeper in the
        // hierarchy would change what is measured.
        var (barMin, barMax) = OnScreen(badge.transform.parent!.gameObject);
        string at = " at " + width + "x" + height;

        Assert.True(badge.activeInHierarchy, "no garage value" + at);
        // Staying inside the bar on all four sides is also what keeps the value off the window
        // below.
        Assert.True(min.X >= barMin.X - 0.5f && min.Y >= barMin.Y - 0.5f && max.X <= barMax.X + 0.5f && max.Y <= barMax.Y + 0.5f,
            "the garage value " + min + " to " + max + " hangs out of the bar " + barMin + " to " + barMax + at);
        foreach (var button in stage.Top.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy))
        {
            var (bMin, bMax) = OnScreen(button.gameObject);
            // The same half pixel overlap test as for the other controls, so a value that just
            // touches a button passes.
            Assert.False(min.X < bMax.X - 0.5f && bMin.X < max.X - 0.5f && min.Y < bMax.Y - 0.5f && bMin.Y < max.Y - 0.5f, "the garage value lies over " + button.name + at);
        }
    }

    [Theory]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void AnUncoveredCurtainParksWhollyOffAWindowOfAnyShape(int width, int height)
    {
        using var stage = HomeReshapedTo(width, height);

        // The pieces are parked only once the curtain has opened, so measuring them earlier would
        // mean nothing.
        Assert.True(stage.Uncovered);
        foreach (var piece in stage.Curtain.GetComponentsInChildren<Image>())
        {
            // Inactive pieces draw nothing, and the one named Blocker is exempt from the position
            // check.
            if (!piece.gameObject.activeInHierarchy || piece.name == "Blocker") continue;
            var (min, _) = OnScreen(piece.gameObject);
            // The curtain parks to the right, so a left edge at or beyond the window's width puts
            // the whole piece out of view.
            Assert.True(min.X >= width, piece.name + " still shows at x " + min.X + " of a " + width + " wide window");
        }
    }
}
