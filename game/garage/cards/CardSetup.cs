using ZANTO.Data;

namespace ZANTO.Garage;

/// <summary>A car card the player can own, level and upgrade.</summary>
public class CardSetup
{
    public CarSetup carSetup = new();
    public CardRarity cardRarity;
    public int locationId;

    /// <summary>The card can be found in the current season.</summary>
    public bool isAvailableInSeason;

    public bool isUnlocked;
    public int cardLevel;

    /// <summary>Unlocked and not yet looked at in the garage.</summary>
    public bool isNew;

    /// <summary>Order in which the card was unlocked.</summary>
    public int unlockId;

    /// <summary>Duplicate cards held towards upgrades.</summary>
    public int cardsAmount;

    /// <summary>
    /// Distance factor of the card: where its first-level top speed lies between the slowest and
    /// the fastest car, plus its top-speed upgrades and its rarity.
    /// </summary>
    public float ScoreMultiplier
    {
        get
        {
            float min = float.MaxValue, max = float.MinValue;
            foreach (var card in CardManager.Instance?.cards ?? [this])
            {
                float speed = FirstLevelTopSpeed(card);
                min = MathF.Min(min, speed);
                max = MathF.Max(max, speed);
            }
            return (FirstLevelTopSpeed(this) - min) / (max - min) + 1f
                + 0.1f * this.GetStats().topSpeed + 0.25f * (int)cardRarity;
        }
    }

    /// <summary>Seconds for the brake meter to run down.</summary>
    public float BrakesCooldown => 10f - 0.5f * this.GetStats().acceleration - 0.6f * (int)cardRarity;

    static float FirstLevelTopSpeed(CardSetup card) => card.carSetup.difficultyLevels[0].maxSpeed;
}
