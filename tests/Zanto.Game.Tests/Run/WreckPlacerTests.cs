/*
 * Checks the wrecks laid along the road for waiting scores, and the battered and painted looks of
 * cars. Scores go in through AddNewHighScore and wait in order; a distance report then moves at
 * most one of them into the next entry of a fixed pool of wrecks. The first class feeds the placer
 * by hand, the second lets the car drive until the reports come by themselves. The last two cover
 * the look a crash leaves on a car and the paint worn by cars parked as scenery. The worlds are
 * disposed with using, so a test's road does not outlive it.
 */
using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Game.Tests.Road;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Run;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Run;

public class WreckPlacerTests
{
    /// <summary>
    /// The defaults give card 0 in paint 0, so a test names the field it is about and leaves the
    /// rest.
    /// </summary>
    static ScoreData Score(int score, int car = 0, int colour = 0, int avatar = 0) =>
        new() { user_score = score, car_id = car, car_color_id = colour, user_avatar_id = avatar };

    static WreckedCarPlacer Placer(RoadWorld world) => world.Road.wreckedCarPlacer!;

    /// <summary>
    /// Takes the lead from the placer's constant and the car's multiplier, so the expected
    /// distances follow when either is tuned.
    /// </summary>
    static float Lead(RoadWorld world) => WreckedCarPlacer.FutureScoreOffset * world.Car.GetDistanceMultiplier();

    /// <summary>
    /// A lazy query: it looks at the pool when it is enumerated, so call it after the report whose
    /// result is wanted.
    /// </summary>
    static IEnumerable<CarWreck> Shown(WreckedCarPlacer placer) => placer.carWrecks.Where(w => w.gameObject.activeSelf);

    [Fact]
    public void TheRoadStartsWithTenHiddenWrecksAndNoOpponentWreckOutsideDuelAndCoop()
    {
        using var world = new RoadWorld();
        var placer = Placer(world);
        Assert.Equal(WreckedCarPlacer.PoolSize, placer.carWrecks.Count);
        Assert.All(placer.carWrecks, w => Assert.False(w.gameObject.activeSelf));
        Assert.Null(placer.aiCarWreck);
    }

    [Fact]
    public void TheLowestWaitingScoreIsLaidOnceTheRoundedUpDistanceIsWithinTheLeadOnePerReport()
    {
        using var world = new RoadWorld();
        var placer = Placer(world);
        float lead = Lead(world);
        foreach (int s in new[] { 300, 100, 200 }) placer.AddNewHighScore(Score(s));
        Assert.Equal([100, 200, 300], placer.scoreSet.scores.Select(s => s.user_score));

        // The smallest whole distance that reaches score 100. With a lead of 30.5, for instance,
        // 100 - 30.5 = 69.5 gives an edge of 70: a report of 68.99 rounds up to 69 and falls one
        // short, while 69.5 rounds up to 70 and lays the wreck.
        int edge = MathX.CeilToInt(100 - lead);
        placer.UpdateCurrentDistance(edge - 1.01f);
        Assert.Empty(Shown(placer));
        // Rounded up, a distance just under the lead's edge reaches it.
        placer.UpdateCurrentDistance(edge - 0.5f);
        Assert.Equal(edge, placer.currentDistance);
        Assert.Single(Shown(placer));

        // Scores already passed come one per report, lowest first, the pool taken from entry 1 on.
        placer.UpdateCurrentDistance(1000);
        placer.UpdateCurrentDistance(1000);
        placer.UpdateCurrentDistance(1000);
        // Score 100 was laid by the report at the edge, so the first two of these three reports
        // lay 200 and 300. The third finds nothing waiting and must leave the cursor at 3.
        Assert.Empty(placer.scoreSet.scores);
        Assert.Equal(["100", "200", "300"], new[] { 1, 2, 3 }.Select(i => placer.carWrecks[i].enemyScore!.text));
        Assert.Equal(3, placer.currentCarIndex);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AWreckStandsOneUnitInFromItsSidesMarkerTurnedFifteenDegreesAway(int draw, bool left)
    {
        using var world = new RoadWorld();
        var placer = Placer(world);
        var road = world.Road;
        // A turned road shows that the wreck's fifteen degrees are added to the road's heading: 30
        // - 15 = 15 on the left, 30 + 15 = 45 on the right.
        road.addHelper.rotation = Rotation.Euler(0, 30, 0);
        // The scripted draw decides the side, 0 for left and 1 for right, so it has to be in place
        // before the report that lays the wreck.
        GameRandom.Source = new DrawScript().Ints(draw);
        placer.AddNewHighScore(Score(5));
        placer.UpdateCurrentDistance(5);

        var wreck = placer.carWrecks[1];
        var marker = left ? road.addHelperLeft : road.addHelperRight;
        // One unit along the marker's own right axis, towards the road from either side, and a
        // tenth of a unit up. Using the marker's axis keeps the sum right on the turned road.
        var expected = marker.position + (left ? marker.right : -marker.right) + new Vector3(0, 0.1f, 0);
        Assert.True(Vector3.Distance(expected, wreck.transform.position) < 1e-4f);
        Assert.Equal(left ? 15f : 45f, Rotation.Wrap360(wreck.transform.eulerAngles.Y), 3);
        Assert.Equal(wreck.transform.position, wreck.carObject!.transform.position);
        Assert.Equal(-1, placer.lastSpawnSide);
        // The model and the label leave with the plane the road is laying.
        Assert.Contains(wreck.carObject!.gameObject, road.obstacles[road.planeNumber]);
        Assert.Contains(wreck.canvasObject, road.obstacles[road.planeNumber]);
    }

    [Fact]
    public void TheEleventhWreckReusesTheFirstAndAResetClearsEverythingButTheCursor()
    {
        using var world = new RoadWorld();
        var placer = Placer(world);
        for (int i = 0; i < 11; i++) placer.AddNewHighScore(Score(10 + i));
        // These ten reports lay scores 10 to 19 and use up the pool, leaving score 20 for the
        // report that wraps round to entry 1.
        for (int i = 0; i < 10; i++) placer.UpdateCurrentDistance(100);
        // Taken before the eleventh report, because afterwards carObject refers to the new model
        // and the old one could no longer be checked.
        var firstModel = placer.carWrecks[1].carObject!.gameObject;
        placer.UpdateCurrentDistance(100);
        Assert.False(EngineObject.Alive(firstModel));
        Assert.Equal("20", placer.carWrecks[1].enemyScore!.text);
        // A destroyed model must also leave the plane's obstacle list, or recycling the plane
        // would try to switch off a dead object.
        Assert.DoesNotContain(firstModel, world.Road.obstacles[world.Road.planeNumber]);

        // No report follows this score, so it is still waiting when the reset comes and shows that
        // the reset empties the waiting set too.
        placer.AddNewHighScore(Score(500));
        placer.ResetWrecks();
        Assert.Empty(Shown(placer));
        Assert.All(placer.carWrecks, w => Assert.Null(w.carObject));
        Assert.Empty(placer.scoreSet.scores);
        // The eleventh wreck left the cursor at 1, and the reset keeps it there; the next wreck
        // therefore takes entry 2.
        Assert.Equal(1, placer.currentCarIndex);
        // Nothing destroyed is left for the plane's recycling to switch off.
        world.Steps(600);
        Assert.Empty(world.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void TheLabelShowsTheScoreAndOpensOnlyOnceTheCarIsWithinTwentyFiveUnits()
    {
        using var world = new RoadWorld();
        var placer = Placer(world);
        placer.AddNewHighScore(Score(7));
        placer.UpdateCurrentDistance(7);
        var wreck = placer.carWrecks[1];
        var label = wreck.canvasObject.GetComponent<Animator>()!;
        Assert.True(wreck.canvasObject.activeSelf);
        Assert.Equal("7", wreck.enemyScore!.text);

        // Beside the car, which only drives away from it.
        wreck.transform.position = world.Car.transform.position + new Vector3(26, 0, 0);
        world.Steps(20);
        Assert.False(label.GetBool(CarWreck.Opened));
        wreck.transform.position = world.Car.transform.position + new Vector3(0, 0, 20);
        world.Steps(10);
        Assert.True(label.GetBool(CarWreck.Opened));
    }

    [Fact]
    public void AWreckWearsTheStartColourDuringTheStartDelayAndTheLooksColourAfter()
    {
        using var world = new RoadWorld();
        Assets.Register("Materials/" + world.Car.trackName, new Material("paint").Declare("_SecTex"));
        var placer = Placer(world);
        // The start colour differs from all three look colours, so the value read back tells which
        // source was used.
        placer.carDefaultColor = 0.25f;
        placer.carColors = [0.5f, 0.75f, 1f];
        placer.AddNewHighScore(Score(1));
        placer.UpdateCurrentDistance(1);
        Assert.Equal(0.25f, Paint(placer.carWrecks[1]).GetFloat("_Value"));

        world.UntilControl();
        // Picks the second look colour, 0.75. It is set after control is given, since before that
        // the start colour would win.
        world.Road.roadVisType = 1;
        placer.AddNewHighScore(Score(2));
        placer.UpdateCurrentDistance(2);
        Assert.Equal(0.75f, Paint(placer.carWrecks[2]).GetFloat("_Value"));
    }

    /// <summary>
    /// Reads the first renderer's shared material, where the placer's colour and texture are
    /// expected to be.
    /// </summary>
    static Material Paint(CarWreck wreck) => wreck.carObject!.carRenderers[0]!.sharedMaterial;

    [Fact]
    public void ACarNoCardHasShowsCardZerosCarAndACarWithoutAWreckModelTheDefaultOne()
    {
        using var world = new RoadWorld();
        var cards = CardManager.Instance!;
        string cardZero = "Wreck " + cards.cards[0].carSetup.carObjName;
        // A model name without a wreck template, set before any wreck is laid, so that card 3
        // takes the default model.
        cards.cards[3].carSetup.carObjName = "NO_SUCH_MODEL";
        var placer = Placer(world);
        // One row for a card that exists, one for the index just past the last card, one for a
        // negative index and one for the card whose model has no wreck.
        var table = new (int car, string model)[]
        {
            (5, "Wreck " + cards.cards[5].carSetup.carObjName),
            (cards.GetAllCardsCount(), cardZero),
            (-3, cardZero),
            (3, "Wreck Tarnel"),
        };
        // The scores are all 1, so the test also relies on equal scores being kept and laid in the
        // order they were added: row i stands in pool entry i + 1.
        foreach (var (car, _) in table) placer.AddNewHighScore(Score(1, car));
        for (int i = 0; i < table.Length; i++)
        {
            placer.UpdateCurrentDistance(1);
            Assert.Equal(table[i].model, placer.carWrecks[i + 1].carObject!.name);
        }
    }

    [Fact]
    public void APaintNoLocationHasFallsBackToPaintZeroWithAWarning()
    {
        using var world = new RoadWorld();
        var placer = Placer(world);
        placer.AddNewHighScore(Score(1, colour: 99));
        placer.UpdateCurrentDistance(1);
        var zero = Assets.Load<Texture>(CarPaintTexture.PathOf(world.Car.trackName, 0));
        // Without this check a missing paint zero would let the comparison below pass with null on
        // both sides.
        Assert.NotNull(zero);
        Assert.Same(zero, Paint(placer.carWrecks[1]).GetTexture("_MainTex"));
        Assert.Equal(1, world.Log.Count("No paint 99"));
    }

    [Fact]
    public void InADuelNoPlayerWreckIsLaidAndTheOpponentsWreckGoesWhenItFallsBack()
    {
        // The managers are made before the scene loads because the opponent's wreck is expected to
        // exist, hidden, as soon as the load is over.
        using var world = new RoadWorld(beforeLoad: () =>
        {
            var kept = new GameObject("CarsManager");
            var cards = kept.AddComponent<CardManager>();
            cards.cards = ZANTO.Content.Cars.CarSetups.BuiltInCards();
            cards.equippedCardSetup = cards.cards[7];
            kept.AddComponent<GameplayManager>().isDuel = true;
        });
        var placer = Placer(world);
        var opponent = placer.aiCarWreck;
        Assert.NotNull(opponent);
        Assert.False(opponent.gameObject.activeSelf);
        placer.AddNewHighScore(Score(1));
        placer.UpdateCurrentDistance(1000);
        Assert.Empty(Shown(placer));
        // The report is far past score 1, yet the score stays waiting: a duel skips the laying and
        // does not use up the score.
        Assert.Single(placer.scoreSet.scores);

        // Switched on by hand, since the test is about what takes the wreck away.
        opponent.gameObject.SetActive(true);
        placer.UpdateAICarCurrentDistance(99.2f);
        Assert.Equal(100, placer.aiCarWreckDistance);
        // Level with the stored 100 is not behind it, so the wreck stays.
        placer.UpdateAICarCurrentDistance(100);
        Assert.True(opponent.gameObject.activeSelf);
        // The reported value is compared before rounding. Rounded up, 99.5 would be 100 and count
        // as level, but as it stands it is below the stored 100 and hides the wreck.
        placer.UpdateAICarCurrentDistance(99.5f);
        Assert.False(opponent.gameObject.activeSelf);
    }

    [Fact]
    public void TheDistanceReportAllocatesNothingOnceWarm()
    {
        using var world = new RoadWorld();
        var placer = Placer(world);
        // The largest report below is 9999 * 0.37 = 3699.63, far short of this score, so the loop
        // measures reports that look at a waiting score and lay nothing.
        placer.AddNewHighScore(Score(100000));
        // Goes through the road, as a run does, so its share of the work is counted too; these
        // first calls take the one-time allocations out of the count.
        for (int i = 0; i < 100; i++) world.Road.SetCurrentDistance(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10000; i++) world.Road.SetCurrentDistance(i * 0.37f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/// <summary>
/// Drives the real road scene made for wrecks, where the reports come from the car's own progress
/// and the scores are filled in by the scene.
/// </summary>
public class DevWrecksRoadTests
{
    [Fact]
    public void OnTheWrecksRoadTheWrecksStandAheadOfTheirScoresOpenAsTheCarComesAndARestartClearsThem()
    {
        using var world = new DevRoadWorld(scene: ZANTO.Content.Dev.DevRoadScene.WrecksName);
        var placer = world.Road.wreckedCarPlacer!;
        // Down the middle, clear of the wrecks on both shoulders.
        world.Pilot.lane = 0;
        world.UntilControl();
        var first = placer.carWrecks[1];
        Assert.True(world.Host.RunUntil(() => first.gameObject.activeSelf, 20000), "no wreck laid");
        Assert.Equal("40", first.enemyScore!.text);
        // A tenth of the car's distance is the scale the scores are compared on.
        float laidAt = world.Car.distance * 0.1f;
        // The lower bound allows one unit more than the lead, because rounding the distance up can
        // bring the wreck that much early.
        Assert.InRange(laidAt, 40 - WreckedCarPlacer.FutureScoreOffset * world.Car.GetDistanceMultiplier() - 1, 40);
        // The wreck stands beside the road ahead, on the shoulder.
        Assert.True(first.transform.position.Z > world.Car.transform.position.Z + 50);
        var label = first.canvasObject.GetComponent<Zanto.Engine.Anim.Animator>()!;
        Assert.True(world.Host.RunUntil(() => label.GetBool(CarWreck.Opened), 20000), "the label never opened");
        Assert.InRange(Vector3.Distance(first.transform.position, world.Car.transform.position), 0, CarWreck.OpenDistance);
        Assert.True(world.Host.RunUntil(() => placer.carWrecks[2].gameObject.activeSelf, 20000), "no second wreck");

        world.CrashAndRunAgain();
        Assert.DoesNotContain(placer.carWrecks, w => w.gameObject.activeSelf);
        // The restart fills the waiting set again with the scene's twelve scores, including the
        // two already laid.
        Assert.Equal(12, placer.scoreSet.scores.Count);
        world.UntilControl();
        // The pool cursor outlives the restart: entries 1 and 2 were used before it, so score 40
        // now comes in entry 3.
        Assert.True(world.Host.RunUntil(() => placer.carWrecks[3].gameObject.activeSelf, 20000), "no wreck after the restart");
        Assert.Equal("40", placer.carWrecks[3].enemyScore!.text);
        Assert.Empty(world.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error).Concat(world.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Exception)));
    }
}

/// <summary>
/// Covers the battered look itself: how it is switched, that it is remembered per car, and that
/// hitting a placed wreck brings it on.
/// </summary>
public class WreckLookTests
{
    [Fact]
    public void TheBatteredLookIsKeptPerCarAndTheEquippedCarComesBackInIt()
    {
        using var data = new Zanto.Game.Tests.Data.DataScope();
        var cards = new GameObject("Cards").AddComponent<CardManager>();
        cards.cards = ZANTO.Content.Cars.CarSetups.BuiltInCards();
        cards.equippedCardSetup = cards.cards[92];
        // The template has to be registered before it can be instantiated by name below.
        ZANTO.Content.Cars.RunCarModel.Register();
        string template = ZANTO.Content.Cars.RunCarModel.TemplateName("MUDDY", 92);

        var model = Templates.Instantiate(template);
        data.Host.Frame();
        var look = model.GetComponent<WreckVisual>()!;
        var body = look.mainObjects[0].GetComponent<MeshRenderer>()!;
        var battered = look.otherObjects[0];
        Assert.False(look.isWrecked);
        // The two looks are hidden in different ways: the whole body by its renderer, the battered
        // one by its object, so each check reads its own switch.
        Assert.True(body.enabled && !battered.activeSelf);

        // A call with false leaves an intact car intact; true is what wrecks it and stores that
        // with card 92.
        look.ChangeVisuals(false);
        Assert.False(look.isWrecked);
        look.ChangeVisuals(true);
        Assert.True(look.isWrecked);
        Assert.True(!body.enabled && battered.activeSelf);
        Assert.True(cards.cards[92].carSetup.IsWrecked());
        Assert.False(cards.cards[7].carSetup.IsWrecked());

        // The first model is gone before the second is made, so the second can learn of the wreck
        // from the car's stored state alone.
        EngineObject.DestroyImmediate(model);
        var again = Templates.Instantiate(template).GetComponent<WreckVisual>()!;
        data.Host.Frame();
        Assert.True(again.isWrecked);
        Assert.True(again.otherObjects[0].activeSelf);
    }

    [Fact]
    public void DrivingHeadOnIntoAPlacedWreckCrashesTheCarAndSwitchesItsLook()
    {
        using var world = new Zanto.Game.Tests.Contacts.ContactStrip();
        // Stands on its own, attached to neither the car nor the wreck, so a change in it shows
        // that the crash reached it.
        var look = new GameObject("Wreck look").AddComponent<WreckVisual>();
        world.UntilControl();
        ZANTO.Content.Run.WreckTemplates.Register();
        var wreck = Templates.Instantiate(ZANTO.Content.Run.WreckTemplates.CarTemplate("BASIC"));
        // Placed once the player has control, as it is measured from the car: straight ahead and
        // lower by the height at which the car's transform rides.
        wreck.transform.position = world.Car.transform.position + new Vector3(0, -CarMovement.CarHeight, 3.6f);
        world.Steps(3);
        Assert.True(world.Car.gameEnded);
        Assert.True(look.isWrecked);
    }
}

/// <summary>
/// Checks cars parked as scenery, which take their paint and their presence from the player's card
/// at the moment they are enabled.
/// </summary>
public class CarLookPropTests
{
    /// <summary>
    /// Searches inactive children as well, because the paint is also read from a car that has just
    /// been hidden.
    /// </summary>
    static Texture? PaintOf(GameObject part) => part.GetComponentInChildren<MeshRenderer>(true)!.sharedMaterial.GetTexture(EscargotCar.MainTex);

    [Fact]
    public void TheParkedCarWearsThePlayersPaintOfTheLocationAndStaysAwayWhenTheCarIsNotOwned()
    {
        using var world = new DevRoadWorld(scene: ZANTO.Content.Scenes.DesertDayScene.Name);
        var prop = ObjectSearch.FindFirst<EscargotCar>()!;
        var card = CardManager.Instance!.cards[prop.carIndex];
        Assert.True(prop.carObj!.activeSelf);
        Assert.Same(Assets.Load<Texture>(CarPaintTexture.PathOf(world.Car.trackName, (int)card.carSetup.selectedColor)), PaintOf(prop.carObj));

        // An owned car in paint 3 wears it, an owned one in the missing paint 99 falls back to 0,
        // and one not owned is hidden but still painted, here in 2.
        var table = new (bool owned, int colour, bool shown, int worn)[] { (true, 3, true, 3), (true, 99, true, 0), (false, 2, false, 2) };
        foreach (var (owned, colour, shown, worn) in table)
        {
            // Shown first, so that the hidden result of the last row is the prop's doing and not
            // left over.
            prop.carObj.SetActive(true);
            card.isUnlocked = owned;
            card.carSetup.selectedColor = (ZANTO.Car.Creator.CarColor)colour;
            // Switching the prop off and on makes it read the changed card again.
            prop.gameObject.SetActive(false);
            prop.gameObject.SetActive(true);
            Assert.Equal(shown, prop.carObj.activeSelf);
            Assert.Same(Assets.Load<Texture>(CarPaintTexture.PathOf(world.Car.trackName, worn)), PaintOf(prop.carObj));
        }
        Assert.Equal(1, world.Log.Count("No paint 99"));
    }

    [Fact]
    public void TheChristmasCarWearsTheSnowPaintOnItsBodyAndItsWheels()
    {
        using var world = new DevRoadWorld(scene: ZANTO.Content.Scenes.SnowDayScene.Name);
        var prop = ObjectSearch.FindFirst<EscargotChristmas>()!;
        var card = CardManager.Instance!.cards[prop.carIndex];
        card.carSetup.selectedColor = (ZANTO.Car.Creator.CarColor)5;
        prop.gameObject.SetActive(false);
        prop.gameObject.SetActive(true);
        // The expected path uses the prop's own snow track and not the scene's track name.
        var snow = Assets.Load<Texture>(CarPaintTexture.PathOf(EscargotChristmas.SnowTrack, 5));
        Assert.NotNull(snow);
        Assert.Same(snow, PaintOf(prop.carObj!));
        Assert.Same(snow, PaintOf(prop.wheelObj!));
        card.isUnlocked = false;
        prop.gameObject.SetActive(false);
        prop.gameObject.SetActive(true);
        Assert.False(prop.carObj!.activeSelf);
    }
}
