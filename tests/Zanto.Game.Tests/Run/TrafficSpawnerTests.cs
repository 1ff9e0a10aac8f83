/*
 * Pins down how the traffic spawner paces, reserves and places cars. A car takes two calls of
 * CarsUpdate: the first tests the gap and reserves a pooled car in currentCar, the second draws
 * its direction, offset and speed and puts it on the road. The tests steer this through the public
 * state carSet, currentCar and nextCar and through scripted random draws. An active car counts as
 * busy, and -1 in currentCar means that nothing is reserved.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Road;
using ZANTO.Run;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Run;

public class TrafficSpawnerTests
{
    /// <summary>
    /// Within these rows the stage fits a third of roadDiff, rounded towards zero and held at 7: 8
    /// gives 2, 16 gives 5 and 1000 gives 7. Zen doubles the gap of the matching row, 45 to 90 in
    /// the desert and 16 to 32 in New York. A threshold of 2 lies above the highest draw of 1, so
    /// it rules out oncoming cars.
    /// </summary>
    public static TheoryData<int, int, string, bool, int, int, float> Paces => new()
    {
        // roadDiff, currentDiff, scene, zen -> stage, base gap, oncoming threshold
        { -1, 0, "scene_desert_day", false, 0, 45, 2f },
        { 0, 1, "scene_desert_day", false, 0, 36, 2f },
        { 1, 1, "scene_desert_day", false, 0, 36, 0.9f },
        { 3, 2, "scene_desert_day", false, 1, 19, 2f },
        { 8, 2, "scene_desert_day", false, 2, 19, 0.65f },
        { 16, 0, "scene_desert_day", false, 5, 23, 0.6f },
        { 24, 0, "scene_desert_day", false, 7, 20, 0.7f },
        { 1000, 1, "scene_desert_day", false, 7, 15, 0.6f },
        { -1, 0, "scene_desert_day", true, 0, 90, 2f },
        { 6, 0, "scene_vietnam_day", false, 2, 26, 0.85f },
        { 20, 2, "scene_vietnam_day", false, 6, 14, 0.5f },
        { -1, 2, "scene_newyork_day", true, 0, 32, 2f },
        { 2, 2, "scene_newyork_day", false, 0, 16, 0.4f },
        { 12, 1, "scene_newyork_day", false, 4, 28, 0.85f },
        { 23, 0, "scene_newyork_day", false, 7, 30, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void TheStageAndColumnsPickTheGapAndTheOncomingThreshold(int roadDiff, int currentDiff, string scene, bool zen, int stage, int gap, float threshold)
    {
        using var scope = new DataScope();
        var spawner = new GameObject("Traffic").AddComponent<AICars>();
        Assert.Equal(stage, spawner.Stage(roadDiff));
        // The row's own stage is passed on, so the gap and threshold are tested apart from the
        // stage calculation.
        Assert.Equal(gap, spawner.BaseGap(stage, currentDiff, scene, zen));
        Assert.Equal(threshold, spawner.OncomingThreshold(stage, roadDiff, scene));
    }

    /// <summary>The developer road with its spawner switched off, so only the test calls it, between two steps and with scripted draws.</summary>
    sealed class Spawner : IDisposable
    {
        public readonly DevRoadWorld World = new();
        public readonly DrawScript Draws = new();
        public AICars Traffic => AICars.Instance!;
        public int Newest => World.Road.planeNumber;

        public Spawner()
        {
            World.UntilControl();
            World.Pilot.lane = -1.25f;
        }

        /// <summary>One call with these draws and no others in between.</summary>
        public void Update(int planeNumber, params float[] draws)
        {
            // The random source is shared by the whole game. The script replaces it for this one
            // call, and the finally block puts the old one back even when the call throws, so
            // later steps of the world do not use up scripted draws.
            var kept = GameRandom.Source;
            GameRandom.Source = Draws.Floats(draws);
            try { Traffic.CarsUpdate(planeNumber); }
            finally { GameRandom.Source = kept; }
        }

        /// <summary>Asks for a car with the gap just covered (a low draw) or not (the top of the range).</summary>
        public void Gap(bool covered)
        {
            // The last car is put 50 planes back. At the starting difficulty the gap is drawn from
            // 45 to 50: a draw of 0 asks for 45, which 50 exceeds, while a draw of 1 asks for 50,
            // which is only equalled and so reserves nothing.
            int p = Newest;
            Traffic.carSet = p - 50;
            Update(p, covered ? 0f : 1f);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void AReservationWalksThePoolFromTheCursorWrapsOnceAndTakesNothingWhenAllAreOut()
    {
        using var s = new Spawner();
        var t = s.Traffic;
        var cars = t.aiCar;
        Assert.Equal(8, cars.Length);

        // The gap: a draw in [45, 50] below the planes since the last car.
        s.Gap(covered: false);
        Assert.Equal(-1, t.currentCar);
        Assert.Equal((45f, 50f), s.Draws.floatsAsked[^1]);

        // From the cursor: busy cars move it on, the first free one is taken and it stays there.
        cars[0].SetActive(true);
        cars[1].SetActive(true);
        s.Gap(covered: true);
        Assert.Equal(2, t.currentCar);
        Assert.Equal(2, t.nextCar);

        // Past the end the walk starts again at 0 and leaves the cursor after the car it took.
        t.currentCar = -1;
        t.nextCar = 6;
        cars[6].SetActive(true);
        cars[7].SetActive(true);
        s.Gap(covered: true);
        // Cars 6 and 7 are busy, and so are 0 and 1 from before, so the wrapped walk takes 2.
        // Unlike a walk without a wrap, it moves the cursor on to 3.
        Assert.Equal(2, t.currentCar);
        Assert.Equal(3, t.nextCar);

        // Every car out: nothing, and the next walk starts from the end, so from 0.
        t.currentCar = -1;
        foreach (var car in cars) car.SetActive(true);
        s.Gap(covered: true);
        Assert.Equal(-1, t.currentCar);
        // The cursor may rest at 8, the pool's length, which is not a valid index. The next walk
        // must therefore check the end before it reads a car.
        Assert.Equal(8, t.nextCar);
        cars[5].SetActive(false);
        s.Gap(covered: true);
        Assert.Equal(5, t.currentCar);
        Assert.Equal(6, t.nextCar);
    }

    [Fact]
    public void TheNextPlanePlacesTheReservedCarFourPlanesBackInItsLane()
    {
        using var s = new Spawner();
        var t = s.Traffic;
        s.Gap(covered: true);
        // Kept now, because placing the car sets currentCar back to -1.
        int index = t.currentCar;
        int p = s.Newest;
        // The direction draw, then the lane offset and the speed of the car.
        s.Update(p, 1f, 0f, 1f);
        var car = t.aiCar[index];
        var ai = car.GetComponent<CarAI>()!;
        Assert.True(car.activeSelf);
        Assert.True(ai.carSet);
        Assert.Equal(-1, t.currentCar);
        // The next gap is measured from the plane where the car stands, not from the newest one.
        Assert.Equal(p - 4, t.carSet);
        // Before the first coffee no car comes oncoming, however high the draw.
        Assert.Equal(1, ai.direction);
        Assert.Equal(p - 4, ai.currentPlane);
        var marker = s.World.Road.planeIDs[p - 4];
        Assert.True(Vector3.Distance(marker.position + marker.right, car.transform.position) < 1e-4f);
        // The offset draw of 0 gives the low end, 0.95, plus the car's own side offset; the speed
        // draw of 1 gives 10.
        Assert.Equal(0.95f + ai.sideOffset, ai.offset, 4);
        Assert.Equal(10f, ai.speed, 4);
        Assert.Equal(2.5f, ai.rot, 4);
        Assert.DoesNotContain(t.alertObj!.carAlertList, m => m.activeSelf);
    }

    [Fact]
    public void AnOncomingCarIsAnnouncedByAMarkerSeventeenPlanesBackOnItsSide()
    {
        using var s = new Spawner();
        var t = s.Traffic;
        s.World.Car.roadDiff = 7;
        s.World.Car.currentDiff = 1;
        s.Gap(covered: true);
        int index = t.currentCar;
        int p = s.Newest;
        // At this difficulty the limit is 0.75. This draw of 0.76 is just above it and the one
        // further down is exactly on it, which shows that only a higher draw brings an oncoming
        // car.
        s.Update(p, 0.76f, 0f, 0f);
        var ai = t.aiCar[index].GetComponent<CarAI>()!;
        Assert.Equal(-1, ai.direction);
        // Oncoming: speed from the difficulty step, lane offset from its own narrower range.
        Assert.Equal(3.5f, ai.speed, 4);
        Assert.Equal(0.98f + ai.sideOffset, ai.offset, 4);
        var marker = Assert.Single(t.alertObj!.carAlertList, m => m.activeSelf);
        var at = s.World.Road.planeIDs[p - 17];
        Assert.True(Vector3.Distance(at.position - at.right * 1.3f, marker.transform.position) < 1e-4f);
        Assert.Equal(Quaternion.Identity, marker.transform.rotation);

        // A draw at the threshold stays the player's way.
        s.Gap(covered: true);
        s.Update(s.Newest, 0.75f);
        // The second walk did not wrap, so the cursor still points at the car it took, even though
        // currentCar has been cleared.
        Assert.Equal(1, t.aiCar[t.nextCar].GetComponent<CarAI>()!.direction);
    }

    public static TheoryData<string> Holds => new() { "setLeft", "zen" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void WithOncomingHeldBackEveryCarTravelsThePlayersWay(string hold)
    {
        using var s = new Spawner();
        var t = s.Traffic;
        // The same roadDiff and a draw of 1 do bring an oncoming car in the reset test below, so
        // here it is the hold that turns them round.
        s.World.Car.roadDiff = 20;
        if (hold == "setLeft") t.setLeft = false;
        else ScoresManager.isZenMode = true;
        for (int i = 0; i < 3; i++)
        {
            s.Gap(covered: true);
            int index = t.currentCar;
            s.Update(s.Newest, 1f);
            Assert.Equal(1, t.aiCar[index].GetComponent<CarAI>()!.direction);
        }
        Assert.DoesNotContain(t.alertObj!.carAlertList, m => m.activeSelf);
    }

    [Fact]
    public void AReservationWaitsOutAHoldAndIsPlacedAfterItWithoutAGapTest()
    {
        using var s = new Spawner();
        var t = s.Traffic;
        s.Gap(covered: true);
        int index = t.currentCar;
        t.setCars = false;
        s.Update(s.Newest);
        t.setCars = true;
        t.noTraffic = true;
        s.Update(s.Newest);
        Assert.False(t.aiCar[index].activeSelf);
        Assert.Equal(index, t.currentCar);
        // No draw beyond the one for the gap is on record, so a held call neither places the car
        // nor uses up randomness.
        Assert.Empty(s.Draws.floatsAsked.Skip(1));

        t.noTraffic = false;
        // With the last car at the newest plane the distance is zero and any gap test would fail.
        // The car is still placed, so a reservation is not tested twice.
        t.carSet = s.Newest;
        s.Update(s.Newest);
        Assert.True(t.aiCar[index].activeSelf);
        Assert.Equal(-1, t.currentCar);
    }

    [Fact]
    public void AReservedCarTakenMeanwhileIsDroppedAndAResetClearsTheRoadButKeepsTheCursor()
    {
        using var s = new Spawner();
        var t = s.Traffic;
        s.Gap(covered: true);
        int index = t.currentCar;
        int before = t.carSet;
        // Something else puts the reserved car on the road before its placement.
        t.aiCar[index].SetActive(true);
        s.Update(s.Newest);
        Assert.Equal(-1, t.currentCar);
        // A dropped reservation does not count as a placed car, so the gap still runs from the
        // previous one.
        Assert.Equal(before, t.carSet);
        Assert.False(t.aiCar[index].GetComponent<CarAI>()!.carSet);

        s.World.Car.roadDiff = 20;
        s.Gap(covered: true);
        s.Update(s.Newest, 1f);
        Assert.Contains(t.alertObj!.carAlertList, m => m.activeSelf);
        // Leaves a reservation pending beside a placed car and a shown marker, so the reset has
        // all three to clear.
        s.Gap(covered: true);
        int cursor = t.nextCar;
        t.ResetCars();
        Assert.Equal(-1, t.currentCar);
        Assert.Equal(0, t.carSet);
        Assert.Equal(cursor, t.nextCar);
        Assert.All(t.aiCar, car => Assert.False(car.activeSelf));
        Assert.All(t.aiCar, car => Assert.False(car.GetComponent<CarAI>()!.carSet));
        Assert.DoesNotContain(t.alertObj.carAlertList, m => m.activeSelf);
    }
}
