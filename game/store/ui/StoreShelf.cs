using Zanto.Engine.Objects;
using ZANTO.Data;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>
/// One tile of the store's own sections: where it stands, its title and picture, the id the
/// remote configuration lists it under, and how its slot is set up.
/// </summary>
public sealed record StoreShelf(StoreSection section, string offerId, string titleId, string title, Shape[] picture, Func<GameObject, StoreSlot> addSlot, ChestRarity? chestInfo = null, int? preview = null)
{
    /// <summary>The tiles of the season offers, chests and resources sections, in the order shown.</summary>
    public static readonly IReadOnlyList<StoreShelf> All =
    [
        Offer(StoreSection.SEASON, "store.lookpack.duckling", "DUCKLING ROOF BOX", ChestPictures.Card, slot =>
        {
            slot.looks.Add(new OfferLook(PreviewCar, PreviewLook, 25));
            Pay(slot, PaymentType.HC, 150, Type.NON_CONSUMABLE, TierType.TIER_3);
        }, StorePreviewStage.CarIndex),
        Offer(StoreSection.SEASON, "store.lookpack.haulers", "HAULERS PACK", ChestPictures.Card, slot =>
        {
            slot.looks.Add(new OfferLook(22, 2, 20));
            slot.looks.Add(new OfferLook(56, 2, 20));
            Pay(slot, PaymentType.HC, 250, Type.NON_CONSUMABLE, TierType.TIER_5);
        }),
        Ad(StoreSection.TOOLBOXES, () => new ChestAdProductDefinition(), "store.freechest", "FREE CHEST", ChestPictures.Chest(ChestRarity.FREE, 0.6f), ChestRarity.FREE),
        Offer(StoreSection.TOOLBOXES, "store.superb.chest", "SUPERB CHEST", ChestPictures.Chest(ChestRarity.SUPERB, 0.6f), slot =>
        {
            slot.rewardInfos.Add(new RewardInfo(Reward.CHEST, 1));
            Pay(slot, PaymentType.HC, 120, Type.CONSUMABLE, TierType.TIER_2);
        }, StorePreviewStage.ChestIndex),
        Ad(StoreSection.RESOURCES, () => new SCAdProductDefinition(), "store.freecaps", "FREE CAPS", ChestPictures.Caps, null),
        Ad(StoreSection.RESOURCES, () => new HCAdProductDefinition(), "store.freepostcards", "FREE COUPONS", ChestPictures.Coupon, null),
        Offer(StoreSection.RESOURCES, "store.caps.crate", "CAPS CRATE", ChestPictures.Caps, slot =>
        {
            slot.rewardInfos.Add(new RewardInfo(Reward.SC, 25000));
            Pay(slot, PaymentType.HC, 100, Type.CONSUMABLE, TierType.TIER_2);
        }, StorePreviewStage.CoinsIndex),
        Offer(StoreSection.RESOURCES, "store.coupons.bundle", "COUPON BUNDLE", ChestPictures.Coupon, slot =>
        {
            slot.rewardInfos.Add(new RewardInfo(Reward.HC, 30));
            Pay(slot, PaymentType.SC, 15000, Type.CONSUMABLE, TierType.TIER_2);
        }),
    ];

    /// <summary>The car and look the store's preview camera films: the duckling in its roof box, in its own blue.</summary>
    public const int PreviewCar = 5, PreviewLook = 2;
    public const ZANTO.Car.Creator.CarColor PreviewPaint = ZANTO.Car.Creator.CarColor.BLUE;

    /// <summary>The ids of every tile above, as the remote configuration lists them to show them.</summary>
    public static IEnumerable<string> OfferIds => All.Select(s => s.offerId);

    static StoreShelf Ad(StoreSection section, Func<AdProductDefinition> product, string titleId, string title, Shape[] picture, ChestRarity? chestInfo) =>
        new(section, product().EventProductId, titleId, title, picture, tile =>
        {
            var slot = tile.AddComponent<ChestStoreSlot>();
            slot.productDefinition = product();
            if (chestInfo is { } rarity) slot.chestInfoRarity = rarity;
            return slot;
        }, chestInfo);

    static StoreShelf Offer(StoreSection section, string productId, string title, Shape[] picture, Action<CustomOfferStoreSlot> setUp, int? preview = null) =>
        new(section, productId, productId, title, picture, tile =>
        {
            var slot = tile.AddComponent<CustomOfferStoreSlot>();
            slot.productId = productId;
            setUp(slot);
            return slot;
        }, null, preview);

    static void Pay(CustomOfferStoreSlot slot, PaymentType payment, int price, Type type, TierType tier)
    {
        slot.paymentType = payment;
        if (payment == PaymentType.HC) slot.hcPrice = price;
        else slot.scPrice = price;
        slot.iapType = type;
        slot.tierType = tier;
    }
}
