namespace ZANTO.Store;

/// <summary>One tile of the store: the section it stands in, its product and its texts.</summary>
public sealed record StoreShelf(StoreSection section, Func<AdProductDefinition> product, string titleId, string title, string captionId, string caption)
{
    /// <summary>The store's tiles, section by section, in the order shown.</summary>
    public static readonly IReadOnlyList<StoreShelf> All =
    [
        new(StoreSection.TOOLBOXES, () => new ChestAdProductDefinition(), "store.free_chest", "FREE CHEST", "store.watch_ad", "WATCH AD"),
        new(StoreSection.RESOURCES, () => new SCAdProductDefinition(), "store.free_caps", "5000 CAPS", "store.watch_ad", "WATCH AD"),
        new(StoreSection.RESOURCES, () => new HCAdProductDefinition(), "store.free_coupons", "50 COUPONS", "store.watch_ad", "WATCH AD"),
    ];

    /// <summary>The sections that have tiles, in the store's order.</summary>
    public static IEnumerable<StoreSection> Sections() => All.Select(s => s.section).Distinct().Order();
}
