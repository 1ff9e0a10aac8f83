/*
 * Checks the weighted draw that the offer code picks with. ItemAt maps a given number onto the
 * items' weights, so the shares can be tested without chance. PickAnItem draws from the picker's
 * own generator, which ResetRandomGenerator can reseed. The constructor's checks on its list are
 * tested last.
 */
using ZANTO.Store;

namespace Zanto.Game.Tests.Store.Offers;

public class RandomWeightedPickerTests
{
    sealed record Item(string name, int weight) : IWeighted
    {
        public int Weight => weight;
    }

    /// <summary>
    /// The weights 1 and 3 add up to 4 draws: 0 falls in a's share, and 1, 2 and 3 fall in b's.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(2, "b")]
    [InlineData(3, "b")]
    public void EachItemTakesTheDrawsOfItsShareOfTheWeights(int r, string item) =>
        Assert.Equal(item, new RandomWeightedPicker<Item>([new("a", 1), new("b", 3)], true, true).ItemAt(r).name);

    [Fact]
    public void ASingleItemIsAlwaysDrawnAndACopyIgnoresLaterChanges()
    {
        var items = new List<Item> { new("only", 5) };
        var copied = new RandomWeightedPicker<Item>(items, true, true);
        // Both changes come after construction. Had the picker kept this list, "changed" or
        // "later", with 100 of the 105 weight, would show up within fifty draws.
        items[0] = new Item("changed", 5);
        items.Add(new Item("later", 100));
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("only", copied.PickAnItem().name));
        var picker = new RandomWeightedPicker<Item>([new("x", 1), new("y", 2)], true, true);
        picker.ResetRandomGenerator(3);
        var first = Enumerable.Range(0, 20).Select(_ => picker.PickAnItem().name).ToList();
        picker.ResetRandomGenerator(3);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => picker.PickAnItem().name));
    }

    [Fact]
    public void AListWithoutItemsOrWithANonPositiveWeightIsRefused()
    {
        Assert.Equal("items", Assert.Throws<ArgumentNullException>(() => new RandomWeightedPicker<Item>(null!, true, true)).ParamName);
        Assert.StartsWith("items cannot be empty", Assert.Throws<ArgumentException>(() => new RandomWeightedPicker<Item>([], true, true)).Message);
        Assert.StartsWith("There exists some items with a non positive weight",
            Assert.Throws<ArgumentException>(() => new RandomWeightedPicker<Item>([new("a", 2), new("b", 0)], true, true)).Message);
        // With both flags false a weight of 0 ends in InvalidOperationException instead of the
        // ArgumentException above.
        Assert.Throws<InvalidOperationException>(() => new RandomWeightedPicker<Item>([new("a", 0)], false, false).ItemAt(0));
    }
}
