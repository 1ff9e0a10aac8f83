/*
 * Checks how GhostCarSetup picks an opponent's car, look, paint, avatar and difficulty. The nested
 * Garage builds the card and run managers and replaces the game's random source with a script, so
 * a test queues the draws and then constructs a GhostCarSetup, which consumes them in a fixed
 * order. The floats give the difficulty draw, its acceptance and the choice between rich and
 * ordinary cars; the ints index into the lists.
 */
using ZANTO.Car.Creator;
using Car.Inputs;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Tween;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Road;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Run;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Run;

public class OpponentDrawTests
{
    /// <summary>The run and card managers with hand-made cards; the first card is the equipped one.</summary>
    sealed class Garage : IDisposable
    {
        readonly DataScope scope = new();
        public readonly CardManager Cards;
        public readonly GameplayManager Run;
        public readonly DrawScript Draws = new();

        public Garage(int cardCount = 1)
        {
            var go = new GameObject("CarsManager");
            Cards = go.AddComponent<CardManager>();
            Run = go.AddComponent<GameplayManager>();
            // These cards share one speed and acceleration, so they are candidates for one another
            // and only the cars a test adds can differ.
            for (int i = 0; i < cardCount; i++) Add(0.25f, 0.03f, looks: 1);
            Cards.equippedCardSetup = Cards.cards[0];
            GameRandom.Source = Draws;
        }

        public CarSetup Add(float maxSpeed, float acceleration, int looks, bool unlocked = false, int paints = 0)
        {
            var car = new CarSetup
            {
                carID = Cards.cards.Count,
                difficultyLevels = [new Difficulty { maxSpeed = maxSpeed, acceleration = acceleration }],
            };
            for (int l = 0; l < looks; l++) car.carCoolnesses.Add(new CarCoolnessSetup { id = l });
            // Paints start at 10, so entry 2 gives colour 12 and cannot be mistaken for its index
            // or for the default 0.
            for (int p = 0; p < paints; p++) car.carColors.Add(new CarSetup.CarColorData((CarColor)(10 + p), false));
            Cards.cards.Add(new CardSetup { carSetup = car, isUnlocked = unlocked });
            return car;
        }

        public void Dispose() => scope.Dispose();
    }

    [Fact]
    public void CandidatesLieStrictlyWithinTheRangesOfTheEquippedCarLockedOnesIncluded()
    {
        using var garage = new Garage();
        const float speed = 0.25f, acc = 0.03f;
        // Offsets of +0.004 in speed and -0.014 in acceleration lie inside the ranges. The next
        // two cars sit exactly on a limit and the third is 0.006 too slow, so those drop out. The
        // equipped car is itself a candidate.
        var near = garage.Add(speed + 0.004f, acc - 0.014f, 1);
        garage.Add(speed + GhostCarSetup.SpeedRange, acc, 1);
        garage.Add(speed, acc - GhostCarSetup.AccelerationRange, 1);
        garage.Add(speed - 0.006f, acc, 1);
        var same = garage.Add(speed, acc, 1, unlocked: true);
        var candidates = GhostCarSetup.Candidates(garage.Cards, garage.Cards.cards[0].carSetup);
        Assert.Equal(new[] { 0, near.carID, same.carID }, candidates.Select(c => c.carID));
    }

    /// <summary>
    /// The drawn 2.9 is multiplied by the unlocked share and cut to a whole number: 30 of 40 gives
    /// 2.175 and so 2, 20 of 40 gives 1.45 and so 1, 10 of 40 gives 0.725 and so 0.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 2)]
    [InlineData(40, 30, 2)]
    [InlineData(40, 20, 1)]
    [InlineData(40, 10, 0)]
    public void TheDifficultyIsTheBiasedDrawScaledByTheShareOfUnlockedCards(int cards, int unlocked, int expected)
    {
        using var garage = new Garage(cards);
        for (int i = 0; i < unlocked; i++) garage.Cards.cards[i].isUnlocked = true;
        // 2.9 is drawn and accepted at once; the curve gives the share itself.
        garage.Draws.Floats(2.9f / 2.999f, 0f);
        Assert.Equal((GhostDifficulty)expected, new GhostCarSetup().difficulty);
    }

    [Theory]
    [InlineData(3f, GhostDifficulty.HARD)]
    [InlineData(-1f, GhostDifficulty.EASY)]
    public void ACurveOutsideZeroToOneNeverLeavesTheDifficultiesTheOpponentCanDrive(float value, GhostDifficulty expected)
    {
        using var garage = new Garage(2);
        // A flat curve returns the same value for whatever share goes in. Unclamped, 2.9 times 3
        // would be 8.7, beyond HARD, and times -1 would be negative.
        garage.Run.experienceThreshold = AnimationCurve.Linear(0f, value, 1f, value);
        garage.Draws.Floats(2.9f / 2.999f, 0f);
        Assert.Equal(expected, new GhostCarSetup().difficulty);
    }

    [Fact]
    public void MostlyACarWithMoreThanTwoLooksInItsLastLookOtherwiseAnyCarInAnyLook()
    {
        using var garage = new Garage();
        var rich = garage.Add(0.25f, 0.03f, looks: 3, paints: 4);
        garage.Add(0.25f, 0.03f, looks: 2);
        AvatarsLoader.avatars.AddRange([Texture2D.Solid(default), Texture2D.Solid(default), Texture2D.Solid(default)]);

        // Above a quarter: the one rich car, its last look; paint entry 2, avatar 2.
        garage.Draws.Floats(2.9f / 2.999f, 0f, 0.5f).Ints(0, 2, 2);
        // The ints are taken as car, paint and avatar; the look uses no draw because it is the
        // last one.
        var opponent = new GhostCarSetup();
        Assert.Same(rich, opponent.carSetup);
        Assert.Equal(2, opponent.coolnessSetup!.id);
        Assert.Equal((12, 2), (opponent.carColor, opponent.avatarIndex));
        // Three avatars must be asked for as 0 to 3 with the upper end excluded.
        Assert.Contains((0, 3), garage.Draws.intsAsked);

        // A quarter or less: any candidate (the third) in any of its looks (the second); no paints gives paint 0.
        garage.Draws.Floats(2.9f / 2.999f, 0f, 0.25f).Ints(2, 1, 0);
        // Here the ints are car, look and avatar. The car has no paints, so none is drawn.
        opponent = new GhostCarSetup();
        Assert.Equal((2, 1, 0), (opponent.carSetup!.carID, opponent.coolnessSetup!.id, opponent.carColor));
    }

    [Fact]
    public void WithOnlyTheEquippedCarTheOpponentDrivesItEvenWithoutAnAvailableLook()
    {
        using var garage = new Garage();
        var own = garage.Cards.cards[0].carSetup;
        own.carCoolnesses[0].isAvailableInGame = false;
        // 0.9 would choose a car with more than two looks, but none exists, so the choice falls
        // back to the equipped car and its selected look.
        garage.Draws.Floats(2.9f / 2.999f, 0f, 0.9f);
        var opponent = new GhostCarSetup();
        Assert.Same(own, opponent.carSetup);
        Assert.Same(own.selectedCoolness, opponent.coolnessSetup);
    }

    [Fact]
    public void WithoutARunManagerOrAnEquippedCarTheOpponentKeepsItsDefaults()
    {
        using var garage = new Garage();
        // Clearing the equipped card is enough to stop the setup before its first draw, as the
        // empty list of asked floats shows.
        garage.Cards.equippedCardSetup = null;
        var opponent = new GhostCarSetup();
        Assert.Equal((null, 0, 0, GhostDifficulty.EASY), ((CarSetup?)opponent.carSetup, opponent.carColor, opponent.avatarIndex, opponent.difficulty));
        Assert.Empty(garage.Draws.floatsAsked);
    }
}
