namespace Model;

public partial class ChestModel
{
    /// <summary>A chest of cards of one rarity, split over a number of different cars.</summary>
    public class RarityChestModel
    {
        public string chestId = "";
        public string name = "";
        public string[] sprites = Array.Empty<string>();
        public string rarity = "";
        public int minCards, maxCards;
        public float newCardChance;
        public int[] locationIds = Array.Empty<int>();
        public int uniqueCards;
        public int openingType;

        public int GetTotalCards() => ChestDraws.Range(minCards, maxCards);

        public int[] GetCards() => ChestDraws.Split(GetTotalCards(), uniqueCards);
    }
}
