using Zanto.Engine.Diagnostics;
using ZANTO.Data;
using ZANTO.Garage;

namespace Model;

public partial class ChestModel
{
    /// <summary>A standard chest: caps and a number of cards whose rarities are drawn by chance.</summary>
    public class BasicChestModel
    {
        public string name = "";
        public int sFactor, aFactor, bFactor, cFactor;
        public int minCards, maxCards;
        public int minSC, maxSC;
        public float newCardChance;
        public int[] locationIds = Array.Empty<int>();
        public int openingType;

        public int GetSC() => ChestDraws.Range(minSC, maxSC);

        public int GetTotalCards() => ChestDraws.Range(minCards, maxCards);

        /// <summary>Cards per rarity; D takes what the higher rarities leave, and may come out 0 or less.</summary>
        public Dictionary<CardRarity, int> GetCards()
        {
            int total = GetTotalCards();
            int s = GetCards(CardRarity.S, total);
            int a = GetCards(CardRarity.A, total);
            int b = GetCards(CardRarity.B, total);
            int c = GetCards(CardRarity.C, total);
            return new Dictionary<CardRarity, int>
            {
                [CardRarity.D] = total - s - a - b - c,
                [CardRarity.C] = c,
                [CardRarity.B] = b,
                [CardRarity.A] = a,
                [CardRarity.S] = s,
            };
        }

        /// <summary>The whole part of the expected count, plus one with the chance of its fraction.</summary>
        public int GetCards(CardRarity rarity, int totalCards)
        {
            float chance = GetCardRarityDropChance(rarity, totalCards);
            int n = (int)MathF.Floor(chance);
            return ChestDraws.Value() < chance - n ? n + 1 : n;
        }

        public float GetCardRarityDropChance(CardRarity rarity, int totalCards) => rarity switch
        {
            CardRarity.C => Ratio(totalCards, cFactor),
            CardRarity.B => Ratio(totalCards, bFactor),
            CardRarity.A => Ratio(totalCards, aFactor),
            CardRarity.S => SChance(totalCards),
            _ => 0f,
        };

        float SChance(int totalCards)
        {
            int s = 0, common = 0;
            foreach (var card in CardManager.Instance?.cards ?? new List<CardSetup>())
            {
                if (card.cardRarity == CardRarity.S) s++;
                else if (card.cardRarity is CardRarity.C or CardRarity.D) common++;
            }
            return Ratio((float)totalCards * s, (float)sFactor * common);
        }

        // A zero divisor (no factor, or no C and D cards) means the rarity never drops.
        float Ratio(float amount, float divisor)
        {
            if (divisor > 0) return amount / divisor;
            Log.Warning("[ChestModel] Chest \"" + name + "\" has no valid divisor for a card chance; the chance is 0");
            return 0f;
        }
    }
}
