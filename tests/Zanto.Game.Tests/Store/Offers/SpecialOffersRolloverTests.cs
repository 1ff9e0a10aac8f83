/*
 * Checks when running offers are replaced. Each offer has a duration, and all offers of one
 * duration share one timer in TimersManager. World fills the six slots, AnswerTimers sets the
 * timers, and a rollover then runs either through the host's frames or by a direct RolloverPass.
 * Six is read before and after, and Replaced shows the difference as one mark for each slot. The
 * offers are put straight into the lists, so a saved slot can only come from a rollover.
 */
using Zanto.Engine.Diagnostics;
using ZANTO.Data;
using ZANTO.Store;
using GameTime = Zanto.Engine.Loop.Time;
namespace Zanto.Game.Tests.Store.Offers;

public class SpecialOffersRolloverTests
{
    // Six slots with these durations, promo slots first; resource offers, so any draw can replace them.
    static OffersWorld World(params DurationType[] durations)
    {
        var world = new OffersWorld();
        world.UseDesigns(null, OffersWorld.Weights(m => m.rewards!.bundle = 0), null);
        for (int i = 0; i < durations.Length; i++)
        {
            // The amount grows with the slot, from 10000 to 10005, which gives each offer a
            // content of its own.
            var offer = new SoloSCSpecialOffer(new ZANTO.Store.RewardInfo(Reward.SC, 10000 + i)) { durationInfo = { type = durations[i] } };
            (i < 3 ? world.Offers.promoOffers : world.Offers.normalOffers).Add(offer);
        }
        return world;
    }

    static SpecialOfferProductDefinition[] Six(OffersWorld world) => [.. world.Offers.promoOffers, .. world.Offers.normalOffers];

    /// <summary>
    /// Writes x for a replaced slot and - for a kept one. Offers are compared by reference, so a
    /// new offer that happens to have the same content still counts as replaced.
    /// </summary>
    static string Replaced(SpecialOfferProductDefinition[] before, OffersWorld world) =>
        string.Concat(Six(world).Select((offer, i) => ReferenceEquals(offer, before[i]) ? '-' : 'x'));

    [Fact]
    public void EveryOfferOfADurationIsReplacedAndKeptInTheFrameItsTimerRunsOut()
    {
        var h = DurationType.HOUR_1;
        var d = DurationType.DAY_3;
        using var world = World(h, d, h, h, d, d);
        world.AnswerTimers(5000, 5000);
        // The hour timer alone runs out within the first frame; the others have 5000 seconds left.
        world.Timers.status!.hour1!.seconds = 0.001f;
        var before = Six(world);

        world.Scope.Host.Step(3);

        // Slots 0, 2 and 3 had the hour duration, across both slot kinds, and their three
        // replacements raise three badges.
        Assert.Equal("x-xx--", Replaced(before, world));
        Assert.Equal(3, world.NewOfferBadges);
        Assert.StartsWith(Six(world)[0].GetSaveKey(false) + ".", CloudSave.GetString(SpecialOffersManager.SlotKey(true, 0), ""));
        // Index 3 of the six is the first normal slot, so its key is made with slot 0 again. The
        // saved text starts with the offer's own key.
        Assert.StartsWith(Six(world)[3].GetSaveKey(false) + ".", CloudSave.GetString(SpecialOffersManager.SlotKey(false, 0), ""));
        // Promo slot 1 was not replaced, so nothing was written for it.
        Assert.False(CloudSave.HasKey(SpecialOffersManager.SlotKey(true, 1)));
    }

    [Fact]
    public void ATimerUnseenForSeveralPeriodsRollsOverOncePerPassUntilItsPeriodIsBack()
    {
        var h = DurationType.HOUR_1;
        using var world = World(h, DurationType.DAY_7, h, h, DurationType.DAY_7, DurationType.DAY_7);
        world.AnswerTimers(5000, 5000);
        var timer = world.Timers.status!.hour1!;
        timer.interval = 100;
        timer.seconds = 100;
        // The timer had 100 seconds left 350 seconds ago, which puts it at -250. Each pass adds
        // one period of 100: -150, -50, then 50. Three passes replace the offers, and the fourth
        // finds time left.
        timer.lastUpdateTime = GameTime.time - 350;

        var passes = new List<string>();
        for (int pass = 0; pass < 4; pass++)
        {
            var before = Six(world);
            // Offers drawn anew may take any duration; this test follows the three hour slots it set.
            world.Offers.RolloverPass();
            passes.Add(Replaced(before, world));
            foreach (var slot in new[] { 0, 2 }) world.Offers.promoOffers[slot].durationInfo.type = h;
            world.Offers.normalOffers[0].durationInfo.type = h;
        }

        Assert.Equal(["x-xx--", "x-xx--", "x-xx--", "------"], passes);
        Assert.Equal(50, timer.seconds, 3);
    }

    [Fact]
    public void WithoutATimerAnswerOrWithAPeriodOfZeroTheOffersStay()
    {
        using var world = World(DurationType.MIN_30, DurationType.MIN_30, DurationType.MIN_30, DurationType.DAY_14, DurationType.DAY_14, DurationType.DAY_14);
        var before = Six(world);
        world.Scope.Host.Step(5);
        Assert.Equal("------", Replaced(before, world));

        // The timers are overdue with a period of 0. Adding such a period would never bring them
        // above zero, so the offers must stay instead of changing on every frame.
        world.AnswerTimers(-10, 0);
        world.Scope.Host.Step(5);

        Assert.Equal("------", Replaced(before, world));
        var warnings = world.Scope.Log.Messages(LogLevel.Warning);
        // One warning for each duration, although three slots share it and five frames have run.
        Assert.Single(warnings, m => m.Contains("MIN_30", StringComparison.Ordinal));
        Assert.Single(warnings, m => m.Contains("DAY_14", StringComparison.Ordinal));
    }

    [Fact]
    public void AStartWithoutTimersMakesNoOfferAndWritesNothing()
    {
        using var world = new OffersWorld();
        // No timer answer has been set, so Init has no time to give an offer: it leaves the slots
        // empty, saves nothing and warns once.
        world.Scope.Host.Run(world.Offers.Init);

        Assert.Empty(Six(world));
        Assert.False(CloudSave.HasKey(SpecialOffersManager.SlotKey(true, 0)));
        Assert.Single(world.Scope.Log.Messages(LogLevel.Warning), m => m.Contains("timers", StringComparison.Ordinal));
    }

    [Fact]
    public void ATimerCountsGameTimeAndTellsTheDurationsItServes()
    {
        using var world = new OffersWorld();
        Assert.Null(world.Timers.GetTimer(DurationType.DAY_3));
        world.AnswerTimers(10, 20);
        Assert.Same(world.Timers.status!.day3, world.Timers.GetTimer(DurationType.DAY_3));
        // The value 7 names none of the seven durations and is refused, unlike a known duration
        // without an answer, which gives null above.
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => world.Timers.GetTimer((DurationType)7)).ParamName);
        Assert.False(world.Timers.UpdateStatus());
    }
}
