/*
 * Exercises the daily offers section: its countdown text, the reroll button, claims on tiles,
 * items it must refuse and the cost of its timer step. The nested Daily fixture builds a section
 * with six tiles over a StoreWorld. A test writes the day's offers straight into the manager with
 * Status, calls UpdateSection to bring them to the tiles, and then claims or reads. Claims and
 * reroll times live in CloudSave, so a test that needs earlier ones writes them before
 * UpdateSection.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.NotificationSystem;
using ZANTO.Store;
using ZANTO.Store.Sections;
using Item = ZANTO.Store.DailyOffersManager.ItemResult;
namespace Zanto.Game.Tests.Store;

public class DailyOffersTests
{
    /// <summary>
    /// The first row is 90061 seconds, or 1 day, 1 hour, 1 minute and 1 second, of which the last
    /// two units are dropped. Fractions are cut, so 59.4 reads "59s" and 0.4 already reads "now",
    /// as do zero and negative times.
    /// </summary>
    [Theory]
    // seconds left -> the countdown's label
    [InlineData(86400 + 3600 + 60 + 1, "1d 1h")]
    [InlineData(3599, "59m 59s")]
    [InlineData(59.4f, "59s")]
    [InlineData(0.4f, "now")]
    [InlineData(0, "now")]
    [InlineData(-5, "now")]
    public void TheCountdownShowsItsTwoLargestUnits(float seconds, string label) =>
        Assert.Equal(label, DailyOffersSection.GetTimerText(seconds));

    /// <summary>The daily section with its six tiles, the first the free one, over the store world's cards.</summary>
    sealed class Daily : IDisposable
    {
        /// <summary>
        /// Field initialisers run from top to bottom, so the world exists before the two managers
        /// are added. Keep it first.
        /// </summary>
        public readonly StoreWorld World = new();
        public readonly DailyOffersManager Offers = StoreWorld.Add<DailyOffersManager>();
        public readonly NotificationsManager Badges = StoreWorld.Add<NotificationsManager>();
        public readonly DailyOffersSection Section;
        public readonly List<DailyOfferSlot> Tiles = new();

        public Daily()
        {
            Section = new GameObject("Daily").AddComponent<DailyOffersSection>();
            Section.refreshDailyOffersButton = new GameObject("Reroll").AddComponent<Button>();
            Section.refreshClaimedOverlay = new GameObject("Rerolled");
            Section.dailyOffersTimerText = new GameObject("Timer").AddComponent<Label>();
            for (int tile = 1; tile <= 6; tile++)
            {
                // Tile numbers and claim keys count from 1 while the Tiles list counts from 0, so
                // Tiles[2] is the tile of ClaimedKey(3).
                DailyOfferSlot slot = tile == 1 ? Tile<FreeDailyOfferSlot>(tile) : Tile<CardDailyOfferSlot>(tile);
                Tiles.Add(slot);
            }
            (Section.item1Slot, Section.item2Slot, Section.item3Slot, Section.item4Slot, Section.item5Slot, Section.item6Slot) =
                (Tiles[0], Tiles[1], Tiles[2], Tiles[3], Tiles[4], Tiles[5]);
        }

        static T Tile<T>(int index) where T : CardDailyOfferSlot, new()
        {
            var slot = new GameObject("Tile" + index).AddComponent<T>();
            new GameObject("Face").transform.SetParent(slot.transform, false);
            slot.button = new GameObject("Buy").AddComponent<Button>();
            slot.claimedOverlay = new GameObject("Claimed");
            slot.newBadge = new GameObject("New");
            return slot;
        }

        /// <summary>
        /// Sets the day's offers without a server call. Missing items are filled up to six with id
        /// 0, so a test lists just the leading tiles it cares about; more than six would make the
        /// repeat count negative and throw.
        /// </summary>
        public void Status(int rolls, bool isEnded, params Item[] items)
        {
            var all = items.Concat(Enumerable.Repeat(new Item { id = 0, amount = 1, price = 1 }, 6 - items.Length)).ToArray();
            Offers.status = new DailyOffersManager.Result
            {
                item1 = all[0], item2 = all[1], item3 = all[2], item4 = all[3], item5 = all[4], item6 = all[5],
                rollsAvailable = rolls, secondsTillNextDay = 3600, isEnded = isEnded, success = true,
            };
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The wait is 86400 seconds divided by the rolls: with 2 rolls it is 43200, so 43200 seconds
    /// ago shows the button and 43199 does not, while 1 roll needs the whole day. Without rolls the
    /// button stays hidden, unless the day has ended, which shows it even 10 seconds after an ad.
    /// </summary>
    [Theory]
    // rolls a day, seconds since the last reroll ad (null: none), the day ended -> reroll button shown
    [InlineData(2, 43200.0, false, true)]
    [InlineData(2, 43199.0, false, false)]
    [InlineData(1, 43200.0, false, false)]
    [InlineData(2, null, false, true)]
    [InlineData(0, null, false, false)]
    [InlineData(0, 10.0, true, true)]
    public void TheRerollComesBackAfterADayShareOfTheRolls(int rolls, double? secondsAgo, bool isEnded, bool shown)
    {
        using var daily = new Daily();
        // Dates the ad back from the world's start time; a null row leaves no key at all, which
        // stands for a reroll never used.
        if (secondsAgo is { } ago) UseTimeKey.Write(daily.Section.refreshProduct, StoreWorld.Start.AddSeconds(-ago));
        // Tile 3 is claimed beforehand, so that a claim kept on a running day can be told from one
        // forgotten when the day ends.
        CloudSave.SetInt(DailyOffersManager.ClaimedKey(3), 1, false);
        daily.Status(rolls, isEnded);

        daily.Section.UpdateSection();

        Assert.Equal(shown, daily.Section.refreshDailyOffersButton!.gameObject.activeSelf);
        Assert.Equal(!shown, daily.Section.refreshClaimedOverlay!.activeSelf);
        // A day that ended forgets the claims and the reroll, once.
        Assert.Equal(!isEnded, daily.Tiles[2].isClaimed);
        Assert.Equal(isEnded ? false : secondsAgo != null, CloudSave.HasKey(UseTimeKey.For(daily.Section.refreshProduct)));
        // The update has to lower the flag itself; left up, the next update would wipe claims made
        // in the new day.
        Assert.False(daily.Offers.status!.Value.isEnded);
        Assert.Equal("1h 0m", daily.Section.dailyOffersTimerText!.text);
    }

    [Fact]
    public void TheFreeChestClaimLeavesTheChestToTheStore()
    {
        using var daily = new Daily();
        // Two notifications are added so the test can tell a claim that takes one off the stack
        // from a claim that clears the stack.
        daily.Badges.AddNotification(ENotificationType.DAILY_OFFER);
        daily.Badges.AddNotification(ENotificationType.DAILY_OFFER);
        daily.Status(2, false, new Item { id = DailyOffersManager.ChestId, amount = 1 });
        daily.Section.UpdateSection();
        var tile = daily.Tiles[0];

        tile.OnClaim(true);

        Assert.Equal(1, CloudSave.GetInt(DailyOffersManager.ClaimedKey(1), 0));
        Assert.True(tile.isClaimed && tile.claimedOverlay!.activeSelf);
        Assert.Equal(1, daily.Badges.notificationsStackCount[ENotificationType.DAILY_OFFER]);
        Assert.Equal(["free.cards.pack 1"], daily.World.SeasonPass.Reports);
        Assert.Equal(["daily_offer_claimed_free_chest"], daily.World.EventNames);
        // The claim is reported to the season pass and to analytics, but no chest opening is
        // recorded by the world, so the tile must not open one itself.
        Assert.Empty(daily.World.Events);
    }

    [Fact]
    public void ACardOfferForALockedCarUnlocksItAndChargesItsTotal()
    {
        using var daily = new Daily();
        daily.World.Scores.currentMoney = 1000;
        // The price is per card: 5 cards at 40 cost 200, which leaves 800 of the 1000. The caps
        // item comes first just to push the card offer to the second tile.
        daily.Status(2, false, new Item { id = DailyOffersManager.CapsId, amount = 500 }, new Item { id = 2, amount = 5, price = 40 });
        daily.Section.UpdateSection();
        var tile = (CardDailyOfferSlot)daily.Tiles[1];
        var card = daily.World.Cards.cards[2];
        Assert.False(card.isUnlocked);
        // The "new" badge shows while the offered car is locked and must go once the claim has
        // unlocked it.
        Assert.True(tile.newBadge!.activeSelf);

        tile.OnClaim(true);

        Assert.Equal(800, daily.World.Scores.currentMoney);
        Assert.Equal(5, card.cardsAmount);
        Assert.True(card.isUnlocked);
        Assert.False(tile.newBadge.activeSelf);
        Assert.True(tile.isClaimed);
    }

    /// <summary>
    /// These are server items that must not reach the player's balance. In the third row 70000
    /// times 70000 is 4,900,000,000, which a 32-bit int would wrap to 605,032,704: still positive,
    /// so checking the sign of the total would not catch it.
    /// </summary>
    public static TheoryData<string, Item> Untrusted => new()
    {
        { "a negative amount", new Item { id = 1, amount = -5, price = 100 } },
        { "a negative price", new Item { id = 1, amount = 5, price = -100 } },
        { "a total past 32 bits", new Item { id = 1, amount = 70000, price = 70000 } },
        { "an id below the chest", new Item { id = -4, amount = 1 } },
        { "a car the card list lacks", new Item { id = 3, amount = 1, price = 1 } },
    };

    [Theory]
    [MemberData(nameof(Untrusted))]
    public void AnItemTheGameCannotHonourStaysClosedWithOneWarningNamingItsTile(string what, Item item)
    {
        using var daily = new Daily();
        // The bad item goes third, behind two good ones, so the test also shows that its neighbour
        // on tile 2 stays claimable.
        daily.Status(2, false, new Item { id = DailyOffersManager.CapsId, amount = 500 }, new Item { id = 1, amount = 1, price = 1 }, item);
        daily.Section.UpdateSection();
        var tile = daily.Tiles[2];

        Assert.False(tile.IsClaimable, what);
        Assert.True(tile.claimedOverlay!.activeSelf, what);
        Assert.True(daily.Tiles[1].IsClaimable);
        // The count must be exactly one, so neither a silent refusal nor a warning repeated within
        // the update passes.
        Assert.Equal(1, daily.World.Scope.Log.Count("Tile 3 offers what the game cannot give"));
    }

    [Fact]
    public void ARerollWithoutRollsAsksTheServerNothing()
    {
        using var daily = new Daily();
        daily.Status(0, false);
        // A claim is saved first, so a reset that went ahead despite zero rolls would show as a
        // lost key.
        CloudSave.SetInt(DailyOffersManager.ClaimedKey(1), 1, false);
        // No server-function client exists: a call would fail and be logged.
        daily.World.Scope.Host.Run(daily.Offers.ResetStoreProgress);
        Assert.Equal(1, CloudSave.GetInt(DailyOffersManager.ClaimedKey(1), 0));
        Assert.Equal(0, daily.World.Scope.Log.Count("NullReferenceException"));
    }

    [Fact]
    public void TheCountdownStepAllocatesNothingOnceWarm()
    {
        using var daily = new Daily();
        daily.Status(2, false);
        daily.Section.UpdateSection();
        // The first rounds let one-time work, such as compiling methods and filling caches, happen
        // before the measurement begins.
        for (int i = 0; i < 10; i++) Step(daily);
        // The counter covers the current thread alone, so allocations made by tests running on
        // other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Step(daily);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// One round of the countdown: refresh the status, then the labels. The refresh must complete
    /// synchronously, since a suspended await would allocate and could go on outside the measured
    /// thread. Whatever is added here falls inside the measured loop and must not allocate either.
    /// </summary>
    static void Step(Daily daily)
    {
        var step = daily.Offers.UpdateStoreStatus();
        Assert.True(step.IsCompleted);
        daily.Section.UpdateTimers();
    }
}
