using System.Globalization;

namespace ZANTO.Garage;

public partial class CardSetup
{
    /// <summary>A read-only developer view of one card: what it is, what it holds and what the player can do with it. It changes nothing.</summary>
    public sealed class LogicDrawer
    {
        readonly CardSetup card;

        public LogicDrawer(CardSetup card) => this.card = card;

        public int CarId => card.carSetup.carID;
        public int UnlockOrder => card.unlockId;
        public string Name => card.carSetup.carName;
        public string Rarity => card.cardRarity.ToString();
        public string Level => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", card.cardLevel, card.MaxLevel());
        public string Cards => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", card.cardsAmount, card.CardsRequiredForNextLevel());
        public CardStats Stats => card.GetStats();
        public bool IsUnlocked => card.isUnlocked;
        public bool IsEquipped => card.isEquipped;
        public bool IsAvailable => card.isAvailable;
        public bool IsNew => card.isNew;
        public bool HasCardsForUpgrade => card.CanUpgrade();

        /// <summary>Whether the player's postcards buy the first cool look; false for a car without one.</summary>
        public bool HasPostcardsForCoolness => card.carSetup.carCoolnesses.Count > 1 && card.CanBuyCoolness(card.carSetup.carCoolnesses[1]);

        public bool HasCapsForColor => card.CanBuyColor();
        public bool HasCapsForUpgrade => card.CanBuyUpgrade();
        public int UpgradePrice => card.SCRequiredForNextLevel();
        public int CardsNeeded => card.CardsRequiredForNextLevel();
        public CarCoolnessSetup CurrentCoolness => card.carSetup.selectedCoolness;
    }
}
