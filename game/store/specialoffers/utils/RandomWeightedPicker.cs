using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>Draws one item of a list with a chance proportional to its weight.</summary>
/// <remarks>
/// Plain loops over the list, no LINQ: most offer records are structs, and each generic helper
/// over them would be code the first offers compile on the main loop.
/// </remarks>
public sealed class RandomWeightedPicker<T> where T : IWeighted
{
    readonly List<T> items;
    readonly int totalWeight;
    IRandomSource random;

    /// <param name="checkWeights">Refuse a list holding an item of weight 0 or less.</param>
    /// <param name="shallowCopy">Draw from an own copy, so later changes of the caller's list do not count.</param>
    public RandomWeightedPicker(List<T> items, bool checkWeights, bool shallowCopy)
    {
        random = NewGenerator(null);
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count == 0) throw new ArgumentException("items cannot be empty", nameof(items));
        this.items = shallowCopy ? new List<T>(items) : items;
        for (int i = 0; checkWeights && i < items.Count; i++)
            if (items[i].Weight <= 0) throw new ArgumentException("There exists some items with a non positive weight", nameof(items));
        int total = 0;
        for (int i = 0; i < items.Count; i++) total = checked(total + items[i].Weight);
        totalWeight = total;
    }

    /// <summary>One weighted draw: the item at position k for r in [w0 + … + w(k−1), w0 + … + wk).</summary>
    public T PickAnItem() => ItemAt(random.Range(0, totalWeight));

    /// <summary>The item a draw of <paramref name="r"/> (0 ≤ r &lt; total weight) gives.</summary>
    public T ItemAt(int r)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            r -= item.Weight;
            if (r < 0) return item;
        }
        throw new InvalidOperationException("Sequence contains no matching element");
    }

    /// <summary>A new generator, seeded with <paramref name="seed"/> when one is given.</summary>
    public void ResetRandomGenerator(int? seed = null) => random = NewGenerator(seed);

    // Seeded from the game's random source by default, so a seeded game draws the same offers.
    static IRandomSource NewGenerator(int? seed) => new SeededRandom(seed ?? GameRandom.Range(int.MinValue, int.MaxValue));
}
