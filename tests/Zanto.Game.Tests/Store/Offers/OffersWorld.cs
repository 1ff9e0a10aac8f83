using Model;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Core;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Player;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.NotificationSystem;
using ZANTO.Store;
using ZANTO.Utilities;
using ZANTO.Utils;
namespace Zanto.Game.Tests.Store.Offers;

/// <summary>
/// A fresh engine with what the offers read: a clock at a set instant, cards whose rarity, lock and
/// look prices the test sets, the counters, the badges, the locations, and the two offer managers
/// with a timer answer the test scripts. The random source is seeded.
/// </summary>
sealed class OffersWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);

    public readonly DataScope Scope = new();
    public readonly FixedClock Clock = new(Start);
    public readonly FakeCards Cards;
    public readonly ScoresManager Scores;
    public readonly NotificationsManager Badges;
    public readonly LiveEventsManager Events;
    public readonly TimersManager Timers;
    public readonly SpecialOffersManager Offers;

    public OffersWorld(int seed = 7)
    {
        GameClock.Provider = Clock;
        GameRandom.Seed(seed);
        if (CloudSave.Instance == null) new GameObject("CloudSave").AddComponent<CloudSave>();
        Cards = Add<FakeCards>();
        Scores = Add<ScoresManager>();
        Badges = Add<NotificationsManager>();
        Events = Add<LiveEventsManager>();
        for (int id = 1; id <= 12; id++) Events.locationConfigs.Add(new LocationConfig { locationId = id, locationName = "L" + id });
        Timers = Add<TimersManager>();
        Offers = Add<SpecialOffersManager>();
        Scope.Host.Frame();
        Scores.currentMoney = Scores.currentPostcards = 0;
    }

    static T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>A card of that rarity with one owned look and one offerable look per price given.</summary>
    public CardSetup AddCard(CardRarity rarity, bool unlocked, params int[] lookPrices)
    {
        var looks = new List<CarCoolnessSetup> { new() { id = 0, isUnlocked = true } };
        for (int i = 0; i < lookPrices.Length; i++) looks.Add(new CarCoolnessSetup { id = i + 1, coolnessPrice = lookPrices[i] });
        var card = new CardSetup
        {
            cardRarity = rarity,
            isUnlocked = unlocked,
            cardLevel = unlocked ? 1 : 0,
            carSetup = new CarSetup { carID = Cards.cards.Count, carName = "CAR" + Cards.cards.Count, carCoolnesses = looks },
        };
        Cards.cards.Add(card);
        return card;
    }

    /// <summary>The seven timers with these seconds left, each of that period.</summary>
    public void AnswerTimers(float seconds, float interval) => Timers.status = new TimersManager.Result
    {
        min30 = new(0, interval, seconds), hour1 = new(0, interval, seconds), hour12 = new(0, interval, seconds),
        hour24 = new(0, interval, seconds), day3 = new(0, interval, seconds), day7 = new(0, interval, seconds),
        day14 = new(0, interval, seconds),
    };

    /// <summary>Uses these weights for both slot kinds' designs.</summary>
    public void UseDesigns(SpecialOfferModel? multi, SpecialOfferModel? resources, SpecialOfferModel? car)
    {
        foreach (var list in new[] { Offers.promoDesignDefinitions, Offers.normalDesignDefinitions })
        {
            list.Clear();
            if (multi != null) list.Add(SpecialOffersManager.GetMultiOfferDefinition(multi));
            if (resources != null) list.Add(SpecialOffersManager.GetResourcesOfferDefinition(resources));
            if (car != null) list.Add(SpecialOffersManager.GetCarOfferDefinition(car));
        }
    }

    public int NewOfferBadges => Badges.GetNotificationCount(ENotificationType.NEW_OFFERS);

    public void Dispose() => Scope.Dispose();

    /// <summary>A design of weight 1 whose every choice has weight 1 unless changed.</summary>
    public static SpecialOfferModel Weights(Action<SpecialOfferModel>? change = null)
    {
        var model = new SpecialOfferModel
        {
            chance = 1,
            rewards = new() { twoCarsHighestLvl = 1, newCars = 1, newCarsCoolnesses = 1, legendaryChest = 1, hc = 1, sc = 1, bundle = 1 },
            payment = new() { hc = 1, sc = 1 },
            promo = new()
            {
                none = 1, value = 1,
                off = new() { chance = 1, off20 = 1, off30 = 1, off50 = 1, off70 = 1 },
                extra = new() { chance = 1, extra20 = 1, extra30 = 1, extra50 = 1, extra70 = 1, extra100 = 1 },
            },
            duration = new() { min30 = 1, hour1 = 1, hour12 = 1, hour24 = 1, day3 = 1, day7 = 1, day14 = 1 },
        };
        change?.Invoke(model);
        return model;
    }
}
