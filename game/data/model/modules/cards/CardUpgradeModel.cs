namespace Model;

/// <summary>The upgrade steps of one card rarity: price in caps, duplicates used and stat increments per step.</summary>
public class CardUpgradeModel
{
    public int[] prices = Array.Empty<int>();
    public int[] cardsAmount = Array.Empty<int>();

    /// <summary>Per step: top speed, acceleration, road grip, fuel consumption, lives.</summary>
    public int[][] stats = Array.Empty<int[]>();

    public int Count => prices?.Length ?? 0;
}
