/*
 * Starts the whole game in a StartupWorld and checks which special offers the menu's managers hold
 * once home is open. The clock, the random seed or offline play is set before LoadMenuDirectly,
 * because that call instantiates the managers. RunToHome then runs frames until home shows, and
 * the offers are read from SpecialOffersManager and compared with the keys kept in CloudSave. The
 * restart is a second world built on the first one's data folder, so that folder is deleted only
 * after both are disposed.
 */
using Zanto.Engine.Storage;
using Zanto.Game.Tests.Core;
using Zanto.Metagame;
using ZANTO.Garage;
using ZANTO.NotificationSystem;
using ZANTO.Store;
using ZANTO.Utilities;
namespace Zanto.Game.Tests.Startup;

public class SpecialOffersStartTests
{
    static readonly DateTime Evening = new(2026, 12, 26, 18, 5, 0, DateTimeKind.Utc);

    /// <summary>
    /// Promo offers come first, then normal ones, each with its index in its own list. The flag and
    /// index together are what SlotKey takes, so an offer can be matched with its saved entry.
    /// </summary>
    static IEnumerable<(bool promo, int slot, SpecialOfferProductDefinition offer)> Slots(SpecialOffersManager manager) =>
        manager.promoOffers.Select((o, i) => (true, i, o)).Concat(manager.normalOffers.Select((o, i) => (false, i, o)));

    // The offer's identity without its promotion value, which a restart prices anew.
    static string Identity(SpecialOfferProductDefinition offer)
    {
        // Blanks the fifth dot-separated field and keeps the dots, so "a.b.c.d.9.f" becomes
        // "a.b.c.d..f". A key with fewer than five fields would throw here.
        var fields = offer.GetSaveKey(false).Split('.');
        fields[4] = "";
        return string.Join(".", fields);
    }

    static int NewOfferBadges => NotificationsManager.Instance!.GetNotificationCount(ENotificationType.NEW_OFFERS);

    [Fact]
    public void TheFirstOnlineStartDrawsSixKeptOffersAndARestartRestoresThemWithoutBadges()
    {
        var folder = Directory.CreateTempSubdirectory("zanto-data-").FullName;
        try
        {
            string[] first;
            using (var world = new StartupWorld(folder))
            {
                GameClock.Provider = new FixedClock(Evening);
                world.LoadMenuDirectly();
                world.RunToHome();
                var manager = SpecialOffersManager.Instance!;
                Assert.Equal((3, 3), (manager.promoOffers.Count, manager.normalOffers.Count));
                Assert.Equal(6, NewOfferBadges);
                // Kept with the end time of its duration's period, which the timers count on game time from the answer.
                Assert.All(Slots(manager), s => Assert.InRange(
                    int.Parse(CloudSave.GetString(SpecialOffersManager.SlotKey(s.promo, s.slot), "").Replace(s.offer.GetSaveKey(false) + ".", "", StringComparison.Ordinal),
                        System.Globalization.CultureInfo.InvariantCulture) - s.offer.GetEndTimestamp(), 0, 60));
                // No car may appear twice across the six offers, including twice within one offer.
                var cars = Slots(manager).SelectMany(s => s.offer.coolnessesInfo).Select(i => i.cardSetup).ToList();
                Assert.Equal(cars.Count, cars.Distinct().Count());
                // The card amount follows from rarity: the second argument is 8 for rarity value
                // 0, 6 for 1 and 4 for 2.
                var cards = CardManager.Instance!;
                Assert.All(Slots(manager).SelectMany(s => s.offer.coolnessesInfo), info =>
                    Assert.Equal(cards.GetRequiredCardsAmount(info.cardSetup!.cardRarity, 8 - 2 * (int)info.cardSetup.cardRarity), info.cardAmount));
                Assert.All(Slots(manager), s => Assert.True(s.offer.paymentInfo.baseHCValue > 0));
                first = Slots(manager).Select(s => Identity(s.offer)).ToArray();
                // Saves while the first world still lives, as the second is handed nothing but the
                // folder.
                Preferences.Save();
            }
            using (var world = new StartupWorld(folder))
            {
                // Two minutes on, the same offers must still stand. They count as restored, not
                // new, hence the zero badges below.
                GameClock.Provider = new FixedClock(Evening.AddMinutes(2));
                world.LoadMenuDirectly();
                world.RunToHome();
                Assert.Equal(first, Slots(SpecialOffersManager.Instance!).Select(s => Identity(s.offer)));
                Assert.Equal(0, NewOfferBadges);
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void TwoFirstStartsOfTheSameSeedDrawTheSameSixOffers()
    {
        string[] Draw()
        {
            var folder = Directory.CreateTempSubdirectory("zanto-data-").FullName;
            try
            {
                using var world = new StartupWorld(folder);
                GameClock.Provider = new FixedClock(Evening);
                // Seeded after the world is built and before the managers exist, so both draws
                // begin from the same random state.
                ZANTO.Utils.GameRandom.Seed(11);
                world.LoadMenuDirectly();
                world.RunToHome();
                return Slots(SpecialOffersManager.Instance!).Select(s => s.offer.GetSaveKey(false)).ToArray();
            }
            finally { Directory.Delete(folder, recursive: true); }
        }

        var first = Draw();
        // The second call uses its own empty folder, so equality comes from the seed and not from
        // saved offers. Full save keys are compared, promotion value included.
        Assert.Equal(first, Draw());
        Assert.True(first.Distinct().Count() > 1, "six drawn offers, not the stand-in six times");
    }

    [Fact]
    public void AnOfflineStartHasNoOffersAndKeepsNone()
    {
        using var world = new StartupWorld();
        world.Scope.PlayOffline();
        world.LoadMenuDirectly();
        world.RunToHome();

        Assert.False(MetaFlow.IsOnline);
        Assert.Empty(SpecialOffersManager.Instance!.promoOffers.Concat(SpecialOffersManager.Instance.normalOffers));
        // Builds the six possible keys, promo and normal with slots 0 to 2, and requires that
        // CloudSave has none of them.
        Assert.DoesNotContain(new[] { true, false }.SelectMany(p => Enumerable.Range(0, 3).Select(s => SpecialOffersManager.SlotKey(p, s))), CloudSave.HasKey);
    }
}
