/*
 * Checks the numbers a run gets from its difficulty step: the handling values, the music layer and
 * the distance score. The tests write the location's multipliers, the card's stats or the road
 * level into the live objects, call the car's own methods and compare the results with formulas
 * written out here. Stats must be in place before the difficulty is changed, because the change
 * works out the handling values from them.
 */
using ZANTO.Garage;
using ZANTO.Presentation;

namespace Zanto.Game.Tests.Car;

public class CarDifficultyTests
{
    /// <summary>Every upgrade stat of the equipped card's rarity at that many points.</summary>
    static void GiveStats(int points)
    {
        var cards = CardManager.Instance!;
        var card = cards.equippedCardSetup!;
        // Replaces the whole upgrade list of the card's rarity with one entry, and the level set
        // below goes with it. This changes the shared card manager, so it lasts until the strip is
        // gone or the next call.
        cards.cardUpgrades[card.cardRarity] = [new CardUpgradeSetup(0, 0, new CardStats(points, points, points, points, 0))];
        card.cardLevel = 1;
    }

    /// <summary>
    /// Gives 18 rows: three steps, with and without points, at three road levels. Zero points
    /// reduce the card's part to 1, and the levels 2 and 3 stand on either side of the speed
    /// threshold.
    /// </summary>
    public static TheoryData<int, int, int> Steps()
    {
        var rows = new TheoryData<int, int, int>();
        foreach (int d in new[] { 0, 1, 2 })
            foreach (int points in new[] { 0, 6 })
                foreach (int roadDiff in new[] { -1, 2, 3 })
                    rows.Add(d, points, roadDiff);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void DifficultyStepSetsTheHandlingValuesFromTheLevelTheLocationAndTheCard(int d, int points, int roadDiff)
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        // Every step gets its own value in each table, so reading the wrong table or index changes
        // the result.
        car.mapSpeedMultiplier = [1.1f, 1.2f, 1.3f];
        car.mapGripMultiplier = [0.9f, 0.8f, 0.7f];
        car.mapAccMultiplier = [1.05f, 1.15f, 1.25f];
        GiveStats(points);
        car.roadDiff = roadDiff;
        car.ChangeDiff(d);

        var level = car.currentCarSetup!.difficultyLevels[d];
        // The card's weight grows with the step, so at step 0 its points have no effect. At step 2
        // with 6 points, top speed counts as 5, and the speed factor is 1.05 * 1.3 = 1.365.
        float k = d switch { 0 => 0, 1 => 0.005f, _ => 0.01f };
        float topSpeed = points * 5f / 6f;
        float speedMulti = (1 + k * topSpeed) * car.mapSpeedMultiplier[d];
        float gripMulti = (1 + k * points) * car.mapGripMultiplier[d];
        float accMulti = (1 + k * points) * car.mapAccMultiplier[d];
        // Below road level 3 the top speed is held to 92 percent; from level 3 on the full value
        // applies.
        float r = roadDiff < 3 ? 0.92f : 1f;
        Assert.Equal(speedMulti * (0.92f - 0.05f * d) * level.maxSpeed * 1.55f * r, car.maxSpeed, 5);
        Assert.Equal(level.acceleration * 3 * accMulti, car.acceleration, 5);
        Assert.Equal(level.grip * 0.69f * gripMulti, car.grip, 4);
        // Turning follows the location's grip table only, never the card's road grip.
        Assert.Equal(level.turningSpeed * 0.9f * car.mapGripMultiplier[d], car.turningSpeed, 3);
        Assert.Equal(level.turningResponse, car.turningResponse);
    }

    [Fact]
    public void CoffeeCycleReturnsToStepZeroAndMusicLayerOneWhileTheRoadLevelCountsOn()
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        GiveStats(6);
        car.ChangeDiff(0);
        float firstTop = car.maxSpeed;
        var layers = new List<int> { AudioManager.Instance!.currentMusic };
        // The road level must start at -1 to end at 2 after three rounds, while the step wraps
        // through 1, 2 and 0.
        for (int coffee = 0; coffee < 3; coffee++)
        {
            car.roadDiff++;
            car.currentDiff = (car.currentDiff + 1) % 3;
            car.ChangeDiff(car.currentDiff);
            layers.Add(AudioManager.Instance.currentMusic);
        }
        Assert.Equal([1, 2, 3, 1], layers);
        Assert.Equal(0, car.currentDiff);
        Assert.Equal(2, car.roadDiff);
        car.roadDiff = 3;
        car.ChangeDiff(0);
        // Step and stats are the same as for the first value, so the sole difference is the 0.92
        // factor that no longer applies at road level 3.
        Assert.Equal(firstTop / 0.92f, car.maxSpeed, 5);
    }

    [Fact]
    public void PlaneDistanceUsesTheEquippedCardWhenNoCardIsSetAndFollowsTheDriftMultiplierAtOnce()
    {
        using var strip = new CarStrip();
        var car = strip.Car;
        strip.UntilControl();
        // Clearing the run's own card forces the fallback to the equipped card, whose score
        // multiplier is read next for the expected value.
        car.currentCardSetup = null;
        float s = CardManager.Instance!.equippedCardSetup!.ScoreMultiplier;
        car.AddDistance();
        Assert.Equal(s * car.carMultiplier * 5 * car.diffMultiplier[0], car.distance, 4);
        // The step is written directly, without the difficulty change, to show that the multiplier
        // is worked out from the current fields on each call and not stored. The card's score
        // multiplier and the factor 5 are applied outside it, when distance is added.
        car.currentDiff = 2;
        car.driftValueInt = 3;
        Assert.Equal(car.carMultiplier * car.diffMultiplier[2] * 3, car.GetDistanceMultiplier(), 5);
        float before = car.distance;
        car.AddDistance();
        Assert.Equal(s * car.carMultiplier * 5 * car.diffMultiplier[2] * 3, car.distance - before, 4);
    }
}
