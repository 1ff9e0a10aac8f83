/*
 * Tests the live-events data behind the hub: fetching the status, counting the modes down, finding
 * locations, and choosing, storing and reloading an event's car. Two tests start the whole game
 * online or offline, while most use EventsStage, a small set of managers over a scripted backend.
 * Random choices are fixed with a DrawScript, whose values are consumed in the order the code
 * draws them. The last tests check the embedded server's period arithmetic and the agreement
 * between event lists, locations, tracks and scene indexes.
 */
using ZANTO.Car.Creator;
using System.Globalization;
using System.Text.Json.Nodes;
using Model;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Player;
using Zanto.Game.Tests.Road;
using Zanto.Game.Tests.Startup;
using ZANTO;
using ZANTO.Backend.Local;
using ZANTO.Content.Scenes;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Utils;
namespace Zanto.Game.Tests.Events;

public class LiveEventsTests
{
    /// <summary>Numbers written as in Sweden: a decimal comma and the minus sign U+2212, while the scope lasts.</summary>
    sealed class SwedishNumbers : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the culture that was
        /// current before the switch, and Dispose can put it back.
        /// </summary>
        readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public SwedishNumbers()
        {
            // The invariant culture is read-only; its clone can be changed without touching the
            // shared instance.
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            culture.NumberFormat.NumberDecimalSeparator = ",";
            culture.NumberFormat.NumberGroupSeparator = "\u00a0";
            culture.NumberFormat.NegativeSign = "\u2212";
            CultureInfo.CurrentCulture = culture;
        }

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }

    /// <summary>A data folder, a scripted backend and a live-events manager over the game's location list.</summary>
    sealed class EventsStage : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly FakeSuite Suite = new();
        public readonly LiveEventsManager Events;
        public readonly CardManager Cards;

        /// <summary>
        /// The data scope and the fake suite already exist here, because field initialisers run
        /// first. The backend is installed before any manager is created, so no manager can start
        /// against another one.
        /// </summary>
        public EventsStage()
        {
            TestServices.Backend(Suite);
            new GameObject("CloudCode").AddComponent<ZANTO.CloudCode.CloudCodeManager>();
            Cards = new GameObject("CarsManager").AddComponent<CardManager>();
            Events = new GameObject("TrackManager").AddComponent<LiveEventsManager>();
            Events.locationConfigs.AddRange(LocationScenes.All());
        }

        public void Dispose()
        {
            // Tests put a DrawScript into the static random source. Reseeding here keeps a used-up
            // script from reaching whichever test runs next.
            GameRandom.Seed(1);
            TestServices.NoBackend();
            Scope.Dispose();
        }
    }

    /// <summary>
    /// Look ids equal their list positions, while paint values start at 10. A test can thus tell a
    /// paint's position (1) from its colour value (11).
    /// </summary>
    static CardSetup Card(int id, int looks, int paints)
    {
        var car = new CarSetup { carID = id, carName = "Car " + id };
        for (int i = 0; i < looks; i++) car.carCoolnesses.Add(new CarCoolnessSetup { id = i });
        for (int i = 0; i < paints; i++) car.carColors.Add(new CarSetup.CarColorData((CarColor)(10 + i), false));
        return new CardSetup { carSetup = car };
    }

    /// <summary>
    /// Leaving out the locations gives an empty array, not null, so a record made for a car test
    /// simply has no places.
    /// </summary>
    static EventsModel.CarModeConfigModel Record(bool randomized, params int[] locations) =>
        new() { carSetupsRandomized = randomized ? 1 : 0, locationsIndexes = locations, refreshInDays = 3 };

    [Fact]
    public void AnOnlineStartBuildsEveryModeFromItsRecordWithTheServersTimers()
    {
        using var world = new StartupWorld();
        world.LoadMenuDirectly();
        StartupWorld.ConsentGivenBefore();
        world.RunToHome();
        var events = LiveEventsManager.Instance!;

        Assert.True(events.status.success);
        // The season period is thirty days, 2,592,000 seconds.
        Assert.Equal(30 * 86400f, events.status.season.secondsPerEvent);
        // The lower bound lies above zero, since a fresh answer must leave some time before the
        // next event.
        Assert.InRange(events.status.duel.secondsTillUpdate, 0.001f, 86400f);
        // The order matters as well as the content, because the sequences are compared element by
        // element.
        Assert.Equal(new[] { EventType.SEASON, EventType.DUEL, EventType.COOP, EventType.CAR, EventType.LOCATION, EventType.ENDLESS },
            events.Configs().Select(c => c!.eventType));
        Assert.Equal((1.5f, 1.25f), (events.duelModeConfig!.HCMultiplier, events.duelModeConfig.SCMultiplier));
        // Kenya and New York are in the lists under their own ids.
        Assert.Equal(new[] { 1, 3, 6, 8, 9, 11, 12 }, events.duelModeConfig.LocationConfigs.Select(l => l.locationId));
        Assert.Empty(world.Scope.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void AnOfflineStartBuildsTheConfigsWithTheOfflineMultipliersAndNoTimers()
    {
        using var world = new StartupWorld();
        world.Scope.PlayOffline();
        world.LoadMenuDirectly();
        StartupWorld.ConsentGivenBefore();
        world.RunToHome();
        var events = LiveEventsManager.Instance!;

        Assert.False(events.status.success);
        // Without a server answer the configs still exist, but both multipliers fall back to 1.
        Assert.All(events.Configs(), c => Assert.Equal((1f, 1f), (c!.HCMultiplier, c.SCMultiplier)));
        Assert.Equal(12, events.endlessModeConfig!.LocationConfigs.Count);
        Assert.Empty(world.Scope.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void AFailedOrLateAnswerKeepsTheStatusAndOnlyUnexpectedFailuresAreLogged()
    {
        using var stage = new EventsStage();
        // Text that is not JSON makes the parse fail. The call must still complete, leave the
        // status unsuccessful and log no error, since a bad answer is an expected failure.
        stage.Suite.Answer = _ => "not json";
        var failed = stage.Events.RefreshEventsStatus();
        Assert.True(stage.Scope.Host.RunUntil(() => failed.IsCompleted, maxFrames: 10));
        Assert.False(stage.Events.status.success);
        Assert.Contains(stage.Suite.FunctionCalls, c => c.function == "Events_GetStatus");
        Assert.Empty(stage.Scope.Log.Messages(LogLevel.Error));

        // An answer that comes after the manager is gone is stored, without a stamp or a log line.
        var pending = new TaskCompletionSource<string>();
        stage.Suite.AnswerTask = _ => pending.Task;
        var call = stage.Events.RefreshEventsStatus();
        // The manager is destroyed while its request is still waiting, and the answer is released
        // afterwards, so the continuation runs on a destroyed object.
        EngineObject.DestroyImmediate(stage.Events.gameObject);
        pending.SetResult("{\"season\":{\"secondsTillUpdate\":5,\"secondsPerEvent\":10},\"success\":true}");
        Assert.True(stage.Scope.Host.RunUntil(() => call.IsCompleted, maxFrames: 10));
        Assert.True(stage.Events.status.success);
        // The status was stored, but the time stamp keeps its initial 0, because the step after
        // the destroyed check did not run.
        Assert.Equal(0f, stage.Events.lastUpdateTime);
        Assert.DoesNotContain(stage.Scope.Log.Messages(LogLevel.Info), m => m.Contains("Events status"));
    }

    [Fact]
    public void ACountdownFarBehindRollsOverOnceAnUpdateUntilItIsAheadAndTheOthersUseTheSeasonsTime()
    {
        using var stage = new EventsStage();
        var events = stage.Events;
        stage.Scope.Host.StepSeconds(1f);
        events.status.season = new LiveEventsManager.ResultEvent { secondsTillUpdate = 10, secondsPerEvent = 100 };
        events.status.car = new LiveEventsManager.ResultEvent { secondsTillUpdate = 500, secondsPerEvent = 1000 };
        // Places the last update 350 seconds in the past. The season goes from 10 to -340, then
        // gains one period of 100 per call: -240, -140, -40 and 60, which makes four roll-overs
        // and then none.
        events.lastUpdateTime = Zanto.Engine.Loop.Time.time - 350;

        var rolls = new List<bool>();
        for (int i = 0; i < 5; i++)
        {
            // The season must be updated first: its call works out the elapsed time that the car's
            // call then uses. The car drops once by 350, from 500 to 150, and stays there because
            // no time passes between rounds.
            rolls.Add(events.UpdateSeasonStatus());
            Assert.False(events.UpdateCarStatus());
        }

        Assert.Equal(new[] { true, true, true, true, false }, rolls);
        Assert.Equal(60f, events.status.season.secondsTillUpdate, 0.01f);
        Assert.Equal(150f, events.status.car.secondsTillUpdate, 0.01f);
    }

    /// <summary>
    /// Adding a period of zero or less could never bring the countdown ahead again, so such a mode
    /// must not roll over at all. It would otherwise announce a new event on every update.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void AModeWithoutAPositivePeriodNeverRollsOverAndIsReportedOnce(float period)
    {
        using var stage = new EventsStage();
        var events = stage.Events;
        events.status.duel = new LiveEventsManager.ResultEvent { secondsTillUpdate = 0, secondsPerEvent = period };
        for (int i = 0; i < 5; i++)
        {
            // Frames pass between the calls, so the single warning expected below shows that
            // reporting is limited to once and does not repeat with time.
            stage.Scope.Host.Frame();
            events.UpdateSeasonStatus();
            Assert.False(events.UpdateDuelStatus());
        }
        Assert.True(events.status.duel.secondsTillUpdate <= 0);
        Assert.Single(stage.Scope.Log.Messages(LogLevel.Warning), m => m.Contains("DUEL"));
    }

    [Fact]
    public void LocationsAreFoundInListOrderByIdSceneAndPicture()
    {
        using var stage = new EventsStage();
        var events = stage.Events;

        // The result follows the location list and not the request: 5, 2, 5, 99 gives 2 and 5,
        // with the duplicate returned once and the unknown id skipped.
        Assert.Equal(new[] { 2, 5 }, events.GetLocationsById(new[] { 5, 2, 5, 99 }).Select(l => l.locationId));
        Assert.Equal(0, events.GetLocationConfigBySceneName("tutorial_scene").locationId);
        // An unknown scene name throws, unlike an unknown id, so callers must pass a scene that is
        // in the list.
        Assert.Throws<InvalidOperationException>(() => events.GetLocationConfigBySceneName("scene_nowhere"));
        var mars = events.GetLocationsById(new[] { (int)Location.MARS })[0];
        Assert.Equal((int)Location.MARS, events.GetLocationId(mars.locationEventBackgroundSprite));
        // A picture taken from a separate All() call gives -1 rather than an exception.
        Assert.Equal(-1, events.GetLocationId(LocationScenes.All()[7].locationEventBackgroundSprite));
    }

    [Fact]
    public void TheRandomizedEventCarIsACarWithMoreThanTwoLooksInItsLastLookAndIsStored()
    {
        using var stage = new EventsStage();
        // Only the second card has more than two looks, so it is the whole choice when a showy car
        // is wanted.
        stage.Cards.cards = [Card(0, 2, 0), Card(1, 3, 2), Card(2, 1, 1)];
        // The float 0.5 asks for a showy car. The first integer picks entry 0 of the one-car list,
        // the look is the last one (id 2) without a draw, and the second integer picks paint 1,
        // whose value is 11.
        GameRandom.Source = new DrawScript().Floats(0.5f).Ints(0, 1);
        using (new SwedishNumbers())
        {
            var config = new EventConfig(Record(randomized: true), stage.Events);

            Assert.Same(stage.Cards.cards[1].carSetup, config.CarSetup);
            Assert.Equal(2, config.CarCoolnessSetup!.id);
            Assert.Equal(11, config.CarColor);
            // The paint is stored as its position 1, not as the colour value 11. The numbers are
            // written and read under the Swedish format, so storage must not depend on the
            // culture.
            Assert.Equal((1, 2, 1), (CloudSave.GetInt("Events.CAR.CarSetup", -1), CloudSave.GetInt("Events.CAR.CarSetupCoolness", -1),
                CloudSave.GetInt("Events.CAR.CarSetupColor", -1)));
        }
    }

    [Fact]
    public void WithoutShowyCarsOrOnADrawOfZeroAnyCarAndAnyLookIsTakenAndAnEmptyPaintListGivesZero()
    {
        using var stage = new EventsStage();
        stage.Cards.cards = [Card(0, 1, 0), Card(1, 2, 0)];
        // Neither car has more than two looks, so the full list is used: the draws pick car 1 and
        // look 1. An empty paint list takes no draw, which is why two integers are enough.
        GameRandom.Source = new DrawScript().Floats(0.3f).Ints(1, 1);
        var config = new EventConfig(Record(randomized: true), stage.Events);

        Assert.Same(stage.Cards.cards[1].carSetup, config.CarSetup);
        Assert.Equal(1, config.CarCoolnessSetup!.id);
        Assert.Equal(0, config.CarColor);

        stage.Cards.cards = [Card(0, 1, 0), Card(1, 4, 0)];
        // Card 1 now has four looks, but a float of exactly 0 turns the preference off. The two
        // zeros then pick car 0 and its look 0, and the new choice replaces the stored one.
        GameRandom.Source = new DrawScript().Floats(0f).Ints(0, 0);
        config.SetNewCar();
        Assert.Same(stage.Cards.cards[0].carSetup, config.CarSetup);
        Assert.Equal(0, CloudSave.GetInt("Events.CAR.CarSetup", -1));
    }

    /// <summary>
    /// The rows stand for missing positions, valid ones, and ones outside the lists: look 7 is past
    /// three looks and paint -3 is below zero. The missing and outside cases both end at position
    /// 0, paint value 10.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 10)]
    [InlineData(1, 1, 1, 11)]
    [InlineData(7, -3, 0, 10)]
    public void AStoredEventCarIsLoadedAndMissingOrUnknownPositionsAreRewrittenAsZero(int? coolness, int? color, int look, int paint)
    {
        using var stage = new EventsStage();
        // In force while the positions are stored as well as loaded, so the row with -3 passes
        // through storage while the minus sign is U+2212.
        using var numbers = new SwedishNumbers();
        stage.Cards.cards = [Card(0, 1, 1), Card(1, 3, 2)];
        CloudSave.SetInt("Events.SEASON.CarSetup", 1, false);
        if (coolness is { } c) CloudSave.SetInt("Events.SEASON.CarSetupCoolness", c, false);
        if (color is { } p) CloudSave.SetInt("Events.SEASON.CarSetupColor", p, false);
        var record = new EventsModel.SeasonModeConfigModel();

        var config = new EventConfig(record, stage.Events);

        Assert.Same(stage.Cards.cards[1].carSetup, config.CarSetup);
        Assert.Equal(look, config.CarCoolnessSetup!.id);
        Assert.Equal(paint, config.CarColor);
        // Subtracting 10 turns the expected paint value back into its list position, the form that
        // is stored. The default of -1 shows that a missing key was really written.
        Assert.Equal((look, paint - 10), (CloudSave.GetInt("Events.SEASON.CarSetupCoolness", -1), CloudSave.GetInt("Events.SEASON.CarSetupColor", -1)));
    }

    [Fact]
    public void LoadingTheEventCarForAnEventWritesNothingAndAPlainModeWithoutAnEquippedCardDrawsNothing()
    {
        using var stage = new EventsStage();
        stage.Cards.cards = [Card(0, 2, 2)];
        var config = new EventConfig(new EventsModel.DuelModeConfigModel(), stage.Events);
        // With no stored car, no randomizing and no equipped card there is nothing to choose from,
        // so the config keeps null and creates no key.
        Assert.Null(config.CarSetup);
        Assert.False(CloudSave.HasKey("Events.DUEL.CarSetup"));

        CloudSave.SetInt("Events.DUEL.CarSetup", 0, false);
        // Position 9 lies outside the two paints of the card.
        CloudSave.SetInt("Events.DUEL.CarSetupColor", 9, false);
        // This load corrects the position in memory only: the paint becomes entry 0, value 10,
        // while the stored 9 and the missing look key stay as they were. Loading through the
        // constructor rewrites them instead, as the test above shows.
        config.GetCarSetupForEvent();
        Assert.Equal(10, config.CarColor);
        Assert.False(CloudSave.HasKey("Events.DUEL.CarSetupCoolness"));
        Assert.Equal(9, CloudSave.GetInt("Events.DUEL.CarSetupColor", -1));
    }

    [Fact]
    public void TheEmbeddedServerCountsEachModesEventsFrom1970AndMarksAPeriodNewOnce()
    {
        var built = BuiltInDocuments.Read("model_events");
        // Passed to all three calls, so it carries the memory of which periods have already been
        // announced.
        var seen = new JsonObject();
        // Ten days and one hour after the start of 1970. The daily duel is one hour into its
        // period and has 82,800 seconds left; the thirty-day season is still in its first period
        // with 1,724,400 left.
        double now = 10 * 86400 + 3600;

        // The lookup function hands back the default it is given, so the answers rest on the
        // built-in settings.
        var first = JsonNode.Parse(EventsStatusFunction.Answer(now, (_, d) => d, seen))!;
        var again = JsonNode.Parse(EventsStatusFunction.Answer(now + 60, (_, d) => d, seen))!;
        var next = JsonNode.Parse(EventsStatusFunction.Answer(now + 86400, (_, d) => d, seen))!;

        Assert.True((bool)first["success"]!);
        Assert.Equal(86400 - 3600, (double)first["duel"]!["secondsTillUpdate"]!);
        Assert.Equal(30 * 86400 - (10 * 86400 + 3600), (double)first["season"]!["secondsTillUpdate"]!);
        // The same day a minute later is no longer new, and the following day is. The season stays
        // in one period across all three calls, so it is not new on the third.
        Assert.Equal(new[] { true, false, true }, new[] { first, again, next }.Select(a => (bool)a["duel"]!["isFirstTime"]!));
        Assert.False((bool)next["season"]!["isFirstTime"]!);
        Assert.NotNull(built);
    }

    [Fact]
    public void EveryEventListNamesLocationsAndEveryLocationSceneSitsAtItsTrackIndexPlusOne()
    {
        using var scope = new DataScope();
        // Scene build indexes are looked up below, so the game content has to be registered first.
        ZANTO.Content.GameContent.Register();
        var locations = LocationScenes.All();
        var model = System.Text.Json.JsonDocument.Parse(BuiltInDocuments.Read("model_events")).RootElement.GetProperty("model_events");
        // Properties that are not objects are skipped, since they have no locationsIndexes list
        // and GetProperty would throw on them.
        foreach (var mode in model.EnumerateObject().Where(p => p.Value.ValueKind == System.Text.Json.JsonValueKind.Object))
            foreach (var id in mode.Value.GetProperty("locationsIndexes").EnumerateArray())
                Assert.Contains(locations, l => l.locationId == id.GetInt32() && l.locationId != LocationScenes.TutorialId);
        // The endless carousel needs several places to page through, so its list must name at
        // least three.
        Assert.True(model.GetProperty("events.endless.config").GetProperty("locationsIndexes").GetArrayLength() >= 3);

        foreach (var location in locations.Where(l => l.locationId != LocationScenes.TutorialId))
        {
            int track = location.TrackIndex;
            // Track numbers count from 0 and the matching scenes from build index 1. Adding a
            // scene in between would shift the later ones and break this pairing.
            Assert.Equal(track + 1, SceneManager.GetBuildIndex(location.sceneName));
            // The track name without its _01 suffix, followed by _day, must end the scene name; a
            // track called desert_01 would match scene_desert_day.
            Assert.EndsWith(ScoresManager.TrackNames[track].Replace("_01", "", StringComparison.Ordinal) + "_day", location.sceneName);
        }
        Assert.Equal(12, SceneManager.GetBuildIndex("duel_01"));
    }
}
