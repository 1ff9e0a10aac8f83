namespace Model;

public partial class ChestModel
{
    /// <summary>A hand-made chest: currencies, an avatar, a car look and cards from a list of cars.</summary>
    public class CustomChestModel
    {
        public string chestId = "";
        public string name = "";
        public string[] sprites = Array.Empty<string>();
        public int minSC, maxSC, minHC, maxHC;
        public int avatarIndex;
        public int coolnessCarId, coolnessId;
        public int[] cardIds = Array.Empty<int>();
        public int minCards, maxCards;
        public float newCardChance;
        public int uniqueCards;
        public int openingType;

        public int GetSC() => ChestDraws.Range(minSC, maxSC);
        public int GetHC() => ChestDraws.Range(minHC, maxHC);
        public int GetTotalCards() => ChestDraws.Range(minCards, maxCards);
        public int GetAvatar() => avatarIndex;
        public int GetCoolness() => coolnessId;
        public int GetCoolnessCar() => coolnessCarId;

        /// <summary>The drawn total split over at most as many cars as there are cards.</summary>
        public int[] GetCards(int unique)
        {
            int total = GetTotalCards();
            return ChestDraws.Split(total, Math.Min(unique, total));
        }
    }
}
