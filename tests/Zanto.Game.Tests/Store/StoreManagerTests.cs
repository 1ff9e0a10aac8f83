/*
 * Checks how StoreManager charges for a purchase, and how it keeps the keys of what was bought on
 * the device and in the database mirror. Each key goes to a list of bought keys; while it cannot
 * be written to the database it also stands in a pending list, and both lists are stored in
 * Preferences joined by "@". Later passes, or the end of a sign-in, write the pending keys and
 * drop those that were taken. StoreDb decides whether a write succeeds, through its signed-in flag
 * and its set of refused keys. The last test covers the FileIO helpers on a temporary folder.
 */
using System.Numerics;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Storage;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Store;
using ZANTO.Utilities;
using Utilities;

namespace Zanto.Game.Tests.Store;

public class StoreManagerTests
{
    /// <summary>
    /// The one price is set for coupons and for caps alike, so the payment type alone decides which
    /// balance is charged. Tier 3 is what makes the product id in the analytics text end in
    /// "tier.3".
    /// </summary>
    static CustomProductDefinition CapsPack(PaymentType payment, int price, string id = "pack.one") =>
        new([], [new RewardInfo(Reward.SC, 100)], new PaymentInfo { type = payment, promoHCValue = price, promoSCValue = price, promoValueTier = TierType.TIER_3 },
            ZANTO.Store.Type.CONSUMABLE, id);

    /// <summary>
    /// The rows sit on either side of the limit: 30 coupons cover a price of 30 and 29 do not. In
    /// the covered caps row 500 - 500 + 100 leaves 100, the 100 being the pack's reward. The ad row
    /// is tracked and shows an ad, but has not ended.
    /// </summary>
    [Theory]
    // payment, coupons, caps, price -> coupons, caps after, what analytics saw, purchase ended
    [InlineData(PaymentType.HC, 30, 0, 30, 0, 100, "GooglePlay HC 30 com.quelvarn.zanto.product.tier.3 SINGLE_COOLNESS", true)]
    [InlineData(PaymentType.HC, 29, 0, 30, 29, 0, "", false)]
    [InlineData(PaymentType.SC, 0, 500, 500, 0, 100, "GooglePlay SC 500 com.quelvarn.zanto.product.tier.3 SINGLE_COOLNESS", true)]
    [InlineData(PaymentType.SC, 0, 499, 500, 0, 499, "", false)]
    [InlineData(PaymentType.WATCH_AD, 0, 0, 0, 0, 0, "GooglePlay WATCH_AD 0 com.quelvarn.zanto.product.tier.3 SINGLE_COOLNESS|ad rewarded store_slot", false)]
    public void APaymentChargesOnlyACoveringBalanceAndCountsASavePointEitherWay(PaymentType payment, int coupons, int caps, int price,
        int couponsAfter, int capsAfter, string tracked, bool ended)
    {
        using var world = new StoreWorld();
        world.Scores.currentPostcards = coupons;
        world.Scores.currentMoney = caps;
        // The ad row needs a loaded ad to show; the other rows are not affected by it.
        world.AdReady();
        int endedCount = 0;
        Action onEnded = () => endedCount++;
        // The event is static and outlives the world, so the handler is removed in the finally
        // block; left in place, it would be called by purchases in later tests.
        StoreManager.PurchaseEnded += onEnded;
        try
        {
            world.Scope.Host.Run(() => world.Store.Purchase(CapsPack(payment, price)));
        }
        finally
        {
            StoreManager.PurchaseEnded -= onEnded;
        }

        Assert.Equal((couponsAfter, capsAfter), (world.Scores.currentPostcards, world.Scores.currentMoney));
        // Attribute arguments must be constants, so the expected entries are written as one text
        // joined by "|", and an empty text means nothing was tracked.
        Assert.Equal(tracked, string.Join("|", world.Analytics.Purchases));
        Assert.Equal(ended ? 1 : 0, endedCount);
        Assert.Equal(ended, world.Store.purchasedSpecialOffersKeys.Contains("pack.one"));
        // The save point is counted once for the refused purchases too, so it does not show that
        // anything was bought.
        Assert.Equal(1, world.Loader.TimePlayed);
        // The ad pays nothing until it has been watched.
        Assert.Equal(payment == PaymentType.WATCH_AD, Ads.ShowingAd);
    }

    [Fact]
    public void AShortBalanceOpensThePromptWithThePriceAndTheCurrency()
    {
        using var world = new StoreWorld();
        // The prompt is created before the purchase so that the short balance has a window to
        // open.
        var prompt = LowSCWindowLayout.Create(null!);
        world.Scores.currentPostcards = 29;
        // The task is kept and the host stepped by hand, because the purchase waits on the prompt:
        // running it to its end here would never get to the button.
        var purchase = world.Store.Purchase(CapsPack(PaymentType.HC, 30));
        world.Scope.Host.Step(3);
        Assert.False(purchase.IsCompleted);
        var box = prompt.lowMoneyBox;
        // What the player has and the full price, with the coupons' token.
        Assert.Equal(("29", "30"), (box.moneyOwned!.text, box.priceToPay!.text));
        Assert.True(box.postsImg!.activeSelf);
        Assert.False(box.capsImg!.activeSelf);
        // Going back ends the waiting purchase normally, with no exception and nothing charged.
        prompt.backButton.onClick.Invoke();
        world.Scope.Host.Step(3);
        Assert.True(purchase.IsCompletedSuccessfully);
        Assert.Equal(29, world.Scores.currentPostcards);
    }

    [Fact]
    public void RecordingKeepsTheKeyBoughtAndPendingWhileSignedOutAndOnlyBoughtOnceWritten()
    {
        using var world = new StoreWorld();
        // A time of 0 means now; any other value is recorded as given, as the 1234 below shows.
        world.Store.SavePurchasedProductKey("ad.hc", 0);
        int now = Misc.GetTimeStamp();
        Assert.Equal(["ad.hc"], world.Store.purchasedSpecialOffersKeys);
        Assert.Equal(["ad.hc"], world.Store.notProcessedPurchaseKeys);
        Assert.Equal(("ad.hc", "ad.hc"), (Preferences.GetString(StoreManager.PurchasedKeysName), Preferences.GetString(StoreManager.PendingKeysName)));

        world.Db.signedIn = true;
        world.Store.SavePurchasedProductKey("ad.sc", 0);
        world.Store.SavePurchasedProductKey("ad.sc", 1234);
        // A key bought twice is stored twice.
        Assert.Equal("ad.hc@ad.sc@ad.sc", Preferences.GetString(StoreManager.PurchasedKeysName));
        // Recording a new key while signed in writes that key alone. The older pending key waits
        // for a pass over the pending list.
        Assert.Equal("ad.hc", Preferences.GetString(StoreManager.PendingKeysName));
        Assert.Equal(["ad.sc " + now, "ad.sc 1234"], world.Db.Records);
    }

    [Fact]
    public void TheStoredListsReadBackWithTheirEmptyPieces()
    {
        using var world = new StoreWorld();
        Preferences.SetString(StoreManager.PurchasedKeysName, "a@@b@");
        // The world already ran Init once while building; running it again replaces the lists with
        // what is stored now.
        world.Scope.Host.Run(world.Store.Init);
        Assert.Equal(["a", "", "b", ""], world.Store.purchasedSpecialOffersKeys);
        Assert.Empty(world.Store.notProcessedPurchaseKeys);
    }

    [Fact]
    public void AWriteThatFailsLaterPutsTheKeyBackInThePendingList()
    {
        using var world = new StoreWorld();
        world.Db.signedIn = true;
        world.Store.SavePurchasedProductKey("ad.chest", 0);
        // The write was accepted at first, so the key was not pending. This callback reports the
        // later failure and puts the key back, in memory and in Preferences, for another try.
        world.Store.OnPurchaseRecordFailed("ad.chest");
        Assert.Equal(["ad.chest"], world.Store.notProcessedPurchaseKeys);
        Assert.Equal("ad.chest", Preferences.GetString(StoreManager.PendingKeysName));
    }

    // A look offer for car 1's look 1 and car 2's look 2, paid in caps, lasting a day.
    const string TwoLookKey = "0.1.2.0.0.3.-1.1#2.1#2.";

    [Fact]
    public void SigningInKeepsTheDevicesKeysAndRestoresOnlyTheLooksNotOwned()
    {
        using var world = new StoreWorld();
        world.Store.SavePurchasedProductKey("pack.local", 0);
        var car1 = world.Cards.cards[1];
        // The look is owned while its car is left locked. A restore that did not skip owned looks
        // would unlock the car, which the check on car1 below would catch.
        car1.carSetup.carCoolnesses[1].isUnlocked = true;

        world.Db.signedIn = true;
        world.Scope.Host.Run(() => world.Store.InitCloudDb([TwoLookKey, "ad.hc"]));

        // The database's keys come first, and the device's own key is added behind them.
        Assert.Equal([TwoLookKey, "ad.hc", "pack.local"], world.Store.purchasedSpecialOffersKeys);
        Assert.False(car1.isUnlocked);
        Assert.True(world.Cards.cards[2].isUnlocked);
        Assert.True(world.Cards.cards[2].carSetup.carCoolnesses[2].isUnlocked);
        // The key recorded while signed out was written by the pass that ends the start.
        Assert.Empty(world.Store.notProcessedPurchaseKeys);
        // An emptied pending list removes its entry from Preferences instead of storing an empty
        // text.
        Assert.False(Preferences.HasKey(StoreManager.PendingKeysName));
    }

    [Fact]
    public void ThePendingPassWritesLastKeyFirstAndKeepsOnlyTheFailures()
    {
        using var world = new StoreWorld();
        // The digit added at the end makes three different keys from the same offer, so the order
        // of the pass can be told.
        string[] keys = [TwoLookKey + "1", TwoLookKey + "2", TwoLookKey + "3"];
        foreach (var key in keys) world.Store.SavePurchasedProductKey(key, 0);
        Assert.Equal(keys, world.Store.notProcessedPurchaseKeys);

        // Signed out, the pass leaves the list as it was. It also logs no processing line, since
        // the three lines counted below all come from the second pass.
        world.Store.TryProcessLocalPurchases();
        Assert.Equal(keys, world.Store.notProcessedPurchaseKeys);

        world.Db.signedIn = true;
        world.Db.refusedKeys.Add(keys[1]);
        world.Store.TryProcessLocalPurchases();

        var lines = world.Scope.Log.Messages(LogLevel.Error).Where(m => m.StartsWith("[SM] Processing local purchase ")).ToArray();
        // A line is logged for each key tried, the refused one included.
        Assert.Equal(keys.Reverse().Select(k => "[SM] Processing local purchase " + k), lines);
        // The records follow the same backward order, with the refused middle key left out.
        Assert.Equal([keys[2] + " " + Misc.GetTimeStamp(), keys[0] + " " + Misc.GetTimeStamp()], world.Db.Records);
        Assert.Equal([keys[1]], world.Store.notProcessedPurchaseKeys);
        Assert.Equal(keys[1], Preferences.GetString(StoreManager.PendingKeysName));
    }

    [Fact]
    public void TheFileHelpersReadNothingMissingAndReplaceAFilesText()
    {
        var folder = Directory.CreateTempSubdirectory("zanto-files-").FullName;
        try
        {
            var path = folder + "/store/notes.txt";
            // A missing file gives null, here even with its folder missing.
            Assert.Null(FileIO.ReadFile(path));
            FileIO.EnsureFolderExists(folder + "/store");
            FileIO.WriteFile(path, "first, longer text");
            // The second text is shorter on purpose: if the old file were not cut off, the end of
            // the first text would remain.
            FileIO.WriteFile(path, "second");
            Assert.Equal("second", FileIO.ReadFile(path));
            // WriteFile does not create folders, so a caller has to run EnsureFolderExists first.
            Assert.Throws<DirectoryNotFoundException>(() => FileIO.WriteFile(folder + "/missing/notes.txt", "x"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
