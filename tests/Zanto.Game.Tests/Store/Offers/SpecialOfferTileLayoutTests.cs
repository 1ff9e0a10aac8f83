using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Startup;
using static Zanto.Game.Tests.UI.LayoutRects;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Store;

namespace Zanto.Game.Tests.Store.Offers;

/// <summary>The special-offer tiles of the running store: each part a player reads stands on its tile, clear of the others.</summary>
public class SpecialOfferTileLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void EveryShownPartOfAnOfferTileStandsApartFromTheOthers(int width, int height)
    {
        using var world = new StartupWorld();
        world.HomeAt(width, height);
        world.Controller.RaiseEvent(new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, StoreSection.SPECIAL));
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == StoreWindow.LoopName, 600), "the store's loop never ran");
        StartupWorld.SkipTourStage(world.Host);
        var tiles = StoreWindow.Get()!.GetComponentsInChildren<SpecialOfferStoreSlot>(includeInactive: false);
        Assert.Equal(6, tiles.Length);

        // Every tile with a cut price (the struck old price shows), then a solo tile as the chest offer, whose header has a description.
        foreach (var tile in tiles)
        {
            var offer = tile.ProductDefinition!;
            offer.promoInfo = new PromoInfo { type = PromoType.OFF, value = 20 };
            offer.paymentInfo.promoHCValue = Math.Max(1, offer.paymentInfo.promoHCValue);
            tile.Refresh();
        }
        var solo = tiles.OfType<SoloSpecialOfferStoreSlot>().First();
        var chest = new LegendaryChestSpecialOffer(new RewardInfo(Reward.CHEST, 1))
        {
            promoInfo = new PromoInfo { type = PromoType.OFF, value = 20 },
            paymentInfo = new PaymentInfo { type = PaymentType.HC, baseHCValue = 500, promoHCValue = 400 },
        };
        world.Host.Step(3);
        foreach (var tile in tiles) AssertApart(tile, "tile " + tile.ProductDefinition!.GetName());
        solo.ApplyConfig(chest);
        world.Host.Step(3);
        Assert.Equal(4, solo.rewardsParent!.GetComponentsInChildren<StoreSlotReward>().Length);
        AssertApart(solo, "the chest tile");
    }

    static void AssertApart(SpecialOfferStoreSlot tile, string what)
    {
        var parts = Shown(tile).ToList();
        var face = Corners(tile.gameObject);
        Assert.Contains(parts, p => p.name == "OldPrice");
        // The badge is a ribbon standing a little past the tile's right edge.
        foreach (var (name, rect) in parts.Where(p => p.name != "badge")) Assert.True(Inside(rect, face), name + " leaves " + what + ": " + rect + " on " + face);
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].rect, parts[j].rect), parts[i].name + " overlaps " + parts[j].name + " on " + what);
    }

    // What the tile shows: header texts and badge, the picture (drawn content, picture or car views), the content rows,
    // the time left, the struck price and the buy button.
    static IEnumerable<(string name, Rect rect)> Shown(SpecialOfferStoreSlot tile)
    {
        Component?[] parts = [tile.title, tile.description, tile.titleNoDesc, tile.timeLeftText, tile.oldPriceText, tile.buyButton, tile.image];
        foreach (var part in parts)
            if (part != null && part.gameObject.activeInHierarchy && (part is not Graphic g || g.enabled))
                yield return (part.name, Corners(part.gameObject));
        foreach (var badge in new[] { tile.valueObject, tile.valueObjectNoDesc })
            if (badge is { activeInHierarchy: true }) yield return ("badge", Corners(badge));
        foreach (var row in tile.rewardsParent!.GetComponentsInChildren<StoreSlotReward>())
            yield return ("row " + row.amountText!.text, Corners(row.gameObject));
        if (tile is SoloSpecialOfferStoreSlot solo)
            foreach (var content in new[] { solo.hcCurrencyContent, solo.scCurrencyContent, solo.legendaryChestContent })
                if (content is { activeInHierarchy: true }) yield return (content.name, Corners(content));
        if (tile is SoloCarSpecialOfferStoreSlot car && car.carImage is { } carView) yield return ("car", Corners(carView.gameObject));
        if (tile is MultiSpecialOfferStoreSlot multi)
            foreach (var view in multi.carImages)
                if (view != null) yield return (view.name, Corners(view.gameObject));
    }
}
