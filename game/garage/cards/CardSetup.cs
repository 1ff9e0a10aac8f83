using Zanto.Engine.Objects;
using ZANTO.Data;

namespace ZANTO.Garage;

/// <summary>What the player holds of a car: its rarity, level, duplicates and flags, beside the car it is a card of.</summary>
public partial class CardSetup
{
    public CarSetup carSetup = new();

    /// <summary>Overwritten at start-up by the remote card record.</summary>
    public CardRarity cardRarity;

    /// <summary>The location the card belongs to; chests of some locations draw only their cards.</summary>
    public int locationId;

    /// <summary>0 while locked; 1 at unlock, up to the rarity's maximum level.</summary>
    public int cardLevel;

    /// <summary>Duplicates held towards the next level.</summary>
    public int cardsAmount;

    /// <summary>The car's model in the 3D garage, placed there by the garage controller.</summary>
    public GameObject? garageCarModel;

    /// <summary>The player owns the car.</summary>
    public bool isUnlocked;

    /// <summary>The car used in runs; at most one card has it.</summary>
    public bool isEquipped;

    /// <summary>The card can be had in the current season; the garage lists cards available or unlocked.</summary>
    public bool isAvailable;

    /// <summary>Unlocked and not yet looked at in the garage.</summary>
    public bool isNew;

    /// <summary>How many cards were unlocked when this one was; -1 for never unlocked.</summary>
    public int unlockId;

    /// <summary>Read-only developer view of the card, rebuilt whenever the card is loaded.</summary>
    public LogicDrawer? logic;

    /// <summary>
    /// The factor the car multiplies a run's distance score by: where its base top speed lies
    /// between the slowest and the fastest car, plus its top-speed points and its rarity.
    /// </summary>
    public float ScoreMultiplier
    {
        get
        {
            var manager = CardManager.Instance;
            float speedTerm = 0f;
            if (manager != null && carSetup.difficultyLevels.Length > 0)
            {
                // With one car, or all cars equally fast, there is no range to place the car in.
                float range = manager.globalMaxSpeed - manager.globalMinSpeed;
                if (range > 0f) speedTerm = (carSetup.difficultyLevels[0].maxSpeed - manager.globalMinSpeed) / range;
            }
            return speedTerm + 1f + 0.1f * this.GetStats().topSpeed + 0.25f * (int)cardRarity;
        }
    }

    /// <summary>Seconds between two uses of the brake in a run.</summary>
    public float BrakesCooldown => 10f - 0.5f * this.GetStats().acceleration - 0.6f * (int)cardRarity;

    /// <summary>A label for developer views: number, name, level and duplicates.</summary>
    public string EditorID => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "#{0} - {1} - Lv.{2} - Cards: {3}", carSetup.carID + 1, carSetup.carName, cardLevel, cardsAmount);

    /// <summary>True only while the game is not running; the game itself never is.</summary>
    public bool IsInEditMode => false;

    /// <summary>Sets the owned flag from the card's values, as when the card is loaded: a level or a duplicate means owned.</summary>
    public void CheckStatus() => isUnlocked = cardLevel != 0 || cardsAmount != 0;
}
