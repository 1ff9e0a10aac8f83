using Car.Inputs;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Utils;
using Misc = Utilities.Misc;

namespace ZANTO.Run;

/// <summary>
/// The opponent of one duel or co-op: a car close in speed and acceleration to the player's
/// equipped car, with a look, a paint, an avatar and a difficulty, all drawn when it is made.
/// </summary>
public class GhostCarSetup
{
    public const float SpeedRange = 0.005f, AccelerationRange = 0.015f;
    public const float LastLookChance = 0.25f;
    const float MaxDraw = 2.999f;

    public CarSetup? carSetup;
    public CarCoolnessSetup? coolnessSetup;
    public int carColor;
    public int avatarIndex;
    public GhostDifficulty difficulty;
    string? nickname;

    /// <summary>The opponent's name, made up the first time it is shown and kept for every later showing of this opponent.</summary>
    public string Nickname => nickname ??= NameGenerator.GenerateNickname();

    /// <summary>Draws the opponent; without a run manager or an equipped car every field keeps its default.</summary>
    public GhostCarSetup()
    {
        var run = GameplayManager.Instance;
        var cards = CardManager.Instance;
        if (run == null || cards?.equippedCardSetup?.carSetup is not { difficultyLevels.Length: > 0 } equipped) return;
        var candidates = Candidates(cards, equipped);
        difficulty = DrawDifficulty(run, cards);
        (carSetup, coolnessSetup) = DrawCarAndLook(candidates);
        var paint = Misc.Random(carSetup!.carColors);
        carColor = (int?)paint?.color ?? 0;
        avatarIndex = GameRandom.Range(0, AvatarsLoader.AvatarsAmount);
    }

    /// <summary>Whether b lies strictly between a − offset and a + offset.</summary>
    public static bool IsInRange(float a, float b, float offset) => b > a - offset && b < a + offset;

    /// <summary>The cars of every card, locked ones too, whose base driving values lie close to the player's; the equipped car always among them.</summary>
    public static List<CarSetup> Candidates(CardManager cards, CarSetup equipped)
    {
        var own = equipped.difficultyLevels[0];
        var candidates = new List<CarSetup>();
        foreach (var card in cards.cards)
        {
            var car = card.carSetup;
            if (car.difficultyLevels.Length == 0) continue;
            var level = car.difficultyLevels[0];
            if (IsInRange(own.maxSpeed, level.maxSpeed, SpeedRange) && IsInRange(own.acceleration, level.acceleration, AccelerationRange))
                candidates.Add(car);
        }
        if (!candidates.Contains(equipped)) candidates.Add(equipped);
        return candidates;
    }

    /// <summary>The biased draw scaled by the share of unlocked cards; kept within the difficulties the opponent can drive.</summary>
    static GhostDifficulty DrawDifficulty(GameplayManager run, CardManager cards)
    {
        int unlocked = 0;
        foreach (var card in cards.cards)
            if (card.isUnlocked) unlocked++;
        float share = cards.cards.Count == 0 ? 0f : (float)unlocked / cards.cards.Count;
        float scale = run.experienceThreshold.Evaluate(share);
        int drawn = (int)MathF.Floor(RandomUtil.Polynomial(0, MaxDraw) * scale);
        return (GhostDifficulty)Math.Clamp(drawn, (int)GhostDifficulty.EASY, (int)GhostDifficulty.HARD);
    }

    /// <summary>
    /// A car and a look, as opponents and the search's flips are picked: mostly a car with more
    /// than two looks in its last look, otherwise any car in any of its looks. A car without an
    /// available look shows its selected one.
    /// </summary>
    public static (CarSetup car, CarCoolnessSetup look) DrawCarAndLook(List<CarSetup> cars)
    {
        if (GameRandom.Range(0f, 1f) > LastLookChance)
        {
            var rich = cars.FindAll(c => c.AvailableCoolnesses().Count > 2);
            if (Misc.Random(rich) is { } car) return (car, car.AvailableCoolnesses()[^1]);
        }
        var any = Misc.Random(cars) ?? throw new InvalidOperationException("No car to draw an opponent look from");
        return (any, Misc.Random(any.AvailableCoolnesses()) ?? any.selectedCoolness);
    }
}
