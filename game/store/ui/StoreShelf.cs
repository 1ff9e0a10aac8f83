namespace ZANTO.Store;

/// <summary>One tile of the store: the section it stands in, its product and its texts.</summary>
public sealed record StoreShelf(StoreSection section, Func<AdProductDefinition> product, string titleId, string title, string captionId, string caption)
{
    /// <summary>The store's tiles, section by section, in the order shown.</summary>
    public static readonly IReadOnlyList<StoreShelf> All =
    [
        new(StoreSection.TOOLBOXES, () => new ChestAdProductDefinition(), "store.freechest", "FREE CHEST", "common.watchad", "WATCH AD"),
        new(StoreSection.RESOURCES, () => new SCAdProductDefinition(), "store.freecaps", "FREE CAPS", "common.watchad", "WATCH AD"),
        new(StoreSection.RESOURCES, () => new HCAdProductDefinition(), "store.freepostcards", "FREE POSTCARDS", "common.watchad", "WATCH AD"),
    ];

    /// <summary>The sections that have tiles, in the store's order.</summary>
    public static IEnumerable<StoreSection> Sections() => All.Select(s => s.section).Distinct().Order();
}
