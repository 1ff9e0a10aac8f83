/*
 * Checks what a special-offer tile shows and when it sells. Most tests build a StoreWorld first,
 * take a tile from the game's own template through Tile, and hand it an offer with ApplyConfig.
 * They then read the tile's labels, overlays, pictures and buy listeners. Reuse matters
 * throughout: one tile or row is given several contents in turn, and nothing of the earlier one
 * may remain. The last test replaces the store manager with one whose payment can be held open.
 */
using Model;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Content;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Store;

namespace Zanto.Game.Tests.Store.Offers;

public class SpecialOfferTileTests
{
    /// <summary>
    /// A zero unit does not simply end the text. Two days and 5 seconds print 0h 0m on the way to
    /// 5s, while 3 days, 4 hours and 7 seconds stop after the hours. An exact hour keeps both its
    /// zeros, and 0.6 seconds, less than one whole second, reads "now".
    /// </summary>
    [Theory]
    // seconds left -> the tile's time left, after the empty context's space
    [InlineData(2 * 86400 + 15 * 60, " 2d 0h 15m")]
    [InlineData(2 * 86400 + 5, " 2d 0h 0m 5s")]
    [InlineData(3 * 86400 + 4 * 3600 + 7, " 3d 4h")]
    [InlineData(3600, " 1h 0m 0s")]
    [InlineData(45, " 45s")]
    [InlineData(0.6f, " now")]
    public void TheTimeLeftShowsItsLargestUnitsDownToTheFirstZero(float seconds, string text)
    {
        var label = new GameObject("Time").AddComponent<Label>();
        SpecialOfferStoreSlot.UpdateTimer(label, seconds, "");
        Assert.Equal(text, label.text);
    }

    /// <summary>A special-offer tile from the game's own template over the store world.</summary>
    static SpecialOfferStoreSlot Tile(Func<GameObject, SpecialOfferStoreSlot>? template = null)
    {
        // SetTemplates fills the section's prefab fields, so it has to run before the solo prefab
        // is read below. A caller's own template replaces just that last step and receives the
        // parent object to attach to.
        var section = new GameObject("Special").AddComponent<ZANTO.Store.Sections.SpecialOffersSection>();
        SpecialOfferTiles.SetTemplates(section, new GameObject("Previews").transform);
        return (template ?? section.soloSpecialOfferStoreSlotPrefab!)(new GameObject("Strip"));
    }

    /// <summary>
    /// Prices are set in both currencies, and the payment type decides which pair counts. The caps
    /// base price is twice the promo price, so the default 4000 is cut from 8000.
    /// </summary>
    static SoloHCSpecialOffer Postcards(int amount, PromoType promo, int value, PaymentType payment = PaymentType.SC, int price = 4000) => new(new RewardInfo(Reward.HC, amount))
    {
        promoInfo = new PromoInfo { type = promo, value = value },
        paymentInfo = new PaymentInfo { type = payment, baseSCValue = price * 2, promoSCValue = price, baseHCValue = 20, promoHCValue = 10 },
    };

    [Theory]
    // promotion, value -> badge text (none: hidden)
    [InlineData(PromoType.OFF, 30, "-30% OFF")]
    [InlineData(PromoType.EXTRA, 20, "20% EXTRA")]
    [InlineData(PromoType.VALUE, 7, "7x VALUE")]
    [InlineData(PromoType.NONE, 0, "")]
    public void TheBadgeNamesThePromotion(PromoType promo, int value, string text)
    {
        using var world = new StoreWorld();
        var tile = Tile();
        tile.ApplyConfig(Postcards(500, promo, value));
        // The text is read from PromoText and the badge object is checked separately, as an empty
        // text alone would not prove that the badge is hidden.
        Assert.Equal(text, tile.PromoText());
        Assert.Equal(promo != PromoType.NONE, tile.valueObjectNoDesc!.activeSelf);
        // The base price differs from the promo price in every row, yet the old price shows for
        // OFF alone: EXTRA and VALUE do not strike a price.
        Assert.Equal(promo == PromoType.OFF, tile.oldPriceText!.gameObject.activeSelf);
        Assert.Equal("4000", tile.newPriceText!.text);
        // Paid in caps: the caps icon.
        Assert.True(tile.scCurrencyPicture!.activeSelf && !tile.hcCurrencyPicture!.activeSelf);
    }

    [Fact]
    public void AChestOfferListsTheSuperbChestsOddsThenItsCardRange()
    {
        using var world = new StoreWorld();
        var chests = StoreWorld.Add<ChestsManager>();
        var model = new ChestModel.BasicChestModel { name = "SUPERB", minCards = 30, maxCards = 38, bFactor = 1, aFactor = 2 };
        // The superb model is the one entry given, so the rows of a legendary chest offer can have
        // come from nowhere else.
        chests.Initialize(new() { [ChestRarity.SUPERB] = model }, new(), new(), new());
        var tile = Tile();
        tile.ApplyConfig(new LegendaryChestSpecialOffer(new RewardInfo(Reward.CHEST, 1)));

        var rows = tile.rewardsParent!.GetComponentsInChildren<StoreSlotReward>();
        // Three rows of odds, for B, A and S, and one for the card range.
        Assert.Equal(4, rows.Length);
        Assert.Equal(RowTexts(model), rows.Select(r => r.amountText!.text));
        Assert.True(((SoloSpecialOfferStoreSlot)tile).legendaryChestContent!.activeSelf);
    }

    [Fact]
    public void ResourceOffersRepeatTheirPatternSmallAndTheChestAndBundleOffersStretchTheirPicture()
    {
        using var world = new StoreWorld();
        MainTemplates.Register();
        // The manager is taken from the store's real template, so the expected backgrounds are the
        // ones the game uses. The templates have to be registered before this call.
        var manager = Templates.Instantiate("Main/StoreFix").GetComponent<SpecialOffersManager>()!;
        var location = new ZANTO.LiveEvents.LocationConfig { locationName = "Kenya" };
        // Dress gives the location its background picture, which the bundle case expects to find
        // on the tile.
        ZANTO.Content.Scenes.LocationPictures.Dress(location, new(Color.Blue, Color.Green, Color.Yellow));
        var tile = Tile();
        // The order matters, since one tile shows all five in turn. Caps come again at the end,
        // after two stretched pictures, to show that the tile goes back from Simple at 1 to Tiled
        // at 5.3.
        var cases = new (SoloSpecialOfferProductDefinition offer, Sprite? background, ImageType type, float multiplier)[]
        {
            (new SoloSCSpecialOffer(new RewardInfo(Reward.SC, 5000)), manager.scOfferBackground, ImageType.Tiled, 5.3f),
            (new SoloHCSpecialOffer(new RewardInfo(Reward.HC, 500)), manager.hcOfferBackground, ImageType.Tiled, 5.3f),
            (new LegendaryChestSpecialOffer(new RewardInfo(Reward.CHEST, 1)), manager.chestOfferBackground, ImageType.Simple, 1f),
            (new BundleSpecialOffer(new RewardInfo(Reward.SC, 5000), new RewardInfo(Reward.HC, 50), location), location.locationEventBackgroundSprite, ImageType.Simple, 1f),
            (new SoloSCSpecialOffer(new RewardInfo(Reward.SC, 800)), manager.scOfferBackground, ImageType.Tiled, 5.3f),
        };
        foreach (var (offer, background, type, multiplier) in cases)
        {
            offer.Recalculate();
            tile.ApplyConfig(offer);
            var image = tile.backgroundImage!;
            // Without this check, a missing sprite on both sides would satisfy the comparison
            // below.
            Assert.NotNull(background);
            Assert.Same(background, image.sprite);
            Assert.Equal((type, multiplier, Color.White), (image.type, image.pixelsPerUnitMultiplier, image.color));
        }
    }

    /// <summary>
    /// Works out the expected rows from the model: the chance of each rarity at the largest card
    /// count, as a percentage capped at 100 with at most one decimal, so 0.125 reads "12.5%". The
    /// range is written out, so it must be changed together with the model's 30 and 38.
    /// </summary>
    static string[] RowTexts(ChestModel.BasicChestModel m) =>
    [
        .. new[] { CardRarity.B, CardRarity.A, CardRarity.S }.Select(r =>
            MathF.Min(100f, 100f * m.GetCardRarityDropChance(r, m.maxCards)).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "%"),
        "x30-38",
    ];

    [Fact]
    public void ARowShowsItsContentAndIsResetWhenReused()
    {
        var row = SpecialOfferTiles.Row(new GameObject("Rows"));
        // The flag picks the currency: false is caps, and true, further down, is postcards with
        // their own tint.
        row.ShowCurrency(false, 5000);
        Assert.Equal("+5000", row.amountText!.text);
        Assert.False(row.cardRarityText!.gameObject.activeSelf);

        row.ShowCards(CardRarity.B, 3);
        Assert.Equal(("x3", "B", true), (row.amountText.text, row.cardRarityText.text, row.cardRarityText.gameObject.activeSelf));
        Assert.Equal(new Color(243 / 255f, 154 / 255f, 56 / 255f, 1f), row.image!.color);
        // The letter still stands over the icon after the reset that came before it.
        Assert.Same(row.image.transform, row.cardRarityText.transform.parent);

        // Spoils the icon's scale on purpose. The next content must bring back scale, position and
        // tint and hide the rarity letter, or a reused row would keep traces of the card row.
        row.image.transform.localScale = new System.Numerics.Vector3(1.8f);
        row.ShowCurrency(true, 20);
        Assert.Equal(new Color(0.55f, 0.8f, 1f, 1f), row.image.color);
        Assert.Equal(System.Numerics.Vector3.One, row.image.transform.localScale);
        Assert.Equal(row.imagePos, row.image.transform.localPosition);
        Assert.False(row.cardRarityText.gameObject.activeSelf);
    }

    [Fact]
    public void ABoughtOfferShowsClaimedUntilTheTileShowsAnotherOfItsDesign()
    {
        using var world = new StoreWorld();
        var tile = Tile();
        var bought = Postcards(500, PromoType.NONE, 0);
        // The purchase is recorded under the offer's save key before the tile is configured,
        // because the tile settles its claimed state in ApplyConfig.
        world.Store.purchasedSpecialOffersKeys.Add(bought.GetSaveKey(false));

        tile.ApplyConfig(bought);
        Assert.False(tile.isPurchasable);
        Assert.True(tile.claimedButtonOverlay!.activeSelf);
        // A claimed tile has no buy listener at all, so a press cannot start a purchase.
        Assert.Equal(0, tile.buyButton!.onClick.listenerCount);

        // The amount of 800 makes this a different offer from the bought one of 500, so it is for
        // sale again. The tile must then hold one listener, as a second would charge twice for one
        // press.
        tile.ApplyConfig(Postcards(800, PromoType.NONE, 0));
        Assert.True(tile.isPurchasable);
        Assert.False(tile.claimedButtonOverlay.activeSelf);
        Assert.Equal(1, tile.buyButton.onClick.listenerCount);
    }

    [Theory]
    // looks already owned of the pack's two -> for sale
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ALookPackWhoseEveryLookIsOwnedIsNotForSale(int owned, bool forSale)
    {
        using var world = new StoreWorld();
        // Look 0 is the one a car starts with, so look 1 of two different cars makes up the pack.
        var infos = Enumerable.Range(0, 2).Select(i => new CoolnessInfo
        {
            cardSetup = world.Cards.cards[i],
            coolnessSetup = world.Cards.cards[i].carSetup.carCoolnesses[1],
            cardAmount = 10,
        }).ToList();
        // Marks the first looks as owned before the tile reads them. With one of two owned the
        // pack still has something to give and stays for sale; with both it does not.
        for (int i = 0; i < owned; i++) infos[i].coolnessSetup!.isUnlocked = true;
        // The pack tile is built bare instead of from the template, so the button and the two
        // overlays that the test reads are attached by hand.
        var tile = Tile(parent => { var s = new GameObject("Multi").AddComponent<MultiSpecialOfferStoreSlot>(); s.transform.SetParent(parent.transform, false); return s; });
        tile.buyButton = new GameObject("Buy").AddComponent<Button>();
        tile.claimedButtonOverlay = new GameObject("Claimed");
        tile.notAvailableButtonOverlay = new GameObject("NotAvailable");

        tile.ApplyConfig(new MultiCoolnessesSpecialOffer(infos) { paymentInfo = new PaymentInfo { type = PaymentType.HC, promoHCValue = 100 } });

        Assert.Equal(forSale, tile.isPurchasable);
        Assert.Equal(!forSale, tile.notAvailableButtonOverlay.activeSelf);
        // Owning every look is not the same as having bought the offer: the tile shows "not
        // available" and leaves the claimed overlay off.
        Assert.False(tile.claimedButtonOverlay.activeSelf);
        Assert.Equal(forSale ? 1 : 0, tile.buyButton.onClick.listenerCount);
    }

    /// <summary>A store manager whose payment waits until the test lets it go.</summary>
    sealed class GatedStore : StoreManager
    {
        /// <summary>
        /// Holds each purchase open until SetResult is called. Once set it stays set, so later
        /// purchases run straight through.
        /// </summary>
        public readonly TaskCompletionSource Gate = new();
        public int Purchases;

        public override async Task Purchase(SpecialOfferProductDefinition offer)
        {
            // Counted before the wait, so the test can see a purchase that has begun but not
            // finished.
            Purchases++;
            await Gate.Task;
        }
    }

    [Fact]
    public void APressDuringAPurchaseChargesNothingMore()
    {
        // A plain data scope is used because StoreWorld brings a store of its own, while this test
        // needs GatedStore to be the one the tile finds.
        using var scope = new Zanto.Game.Tests.Data.DataScope();
        var store = StoreWorld.Add<GatedStore>();
        var tile = Tile();
        tile.ApplyConfig(Postcards(500, PromoType.NONE, 0));
        var buy = tile.buyButton!;

        buy.onClick.Invoke();
        Assert.False(buy.interactable);
        // The first purchase is still waiting at the gate, so this press must leave the count at
        // 1.
        buy.onClick.Invoke();
        Assert.Equal(1, store.Purchases);

        store.Gate.SetResult();
        // The tile goes on after its wait within the game loop, so a few frames are run before the
        // button is expected to work again.
        scope.Host.Step(3);
        Assert.True(buy.interactable);
        buy.onClick.Invoke();
        Assert.Equal(2, store.Purchases);
        Assert.Same(tile, store.currentStoreSlot);
    }
}
