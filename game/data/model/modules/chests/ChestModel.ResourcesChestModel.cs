/*
 * Each getter makes a fresh draw through ChestDraws.Range, whose upper bound is excluded: minSC
 * 100 and maxSC 200 give 100 to 199, while equal bounds give exactly that amount.
 */
namespace Model;

public partial class ChestModel
{
    /// <summary>A chest of currencies: caps, postcards and bolts.</summary>
    public class ResourcesChestModel
    {
        public string chestId = "";
        public string name = "";
        public string[] sprites = Array.Empty<string>();
        public int minSC, maxSC;
        public int minHC, maxHC;
        public int minBolts, maxBolts;
        public int openingType;

        public int GetSC() => ChestDraws.Range(minSC, maxSC);
        public int GetHC() => ChestDraws.Range(minHC, maxHC);
        public int GetBolts() => ChestDraws.Range(minBolts, maxBolts);
    }
}
