using Zanto.Engine.Objects;
using Zanto.Game.Tests.Core;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Player;
using System.Numerics;
using ZANTO.Garage;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Store;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Store;

/// <summary>A database mirror whose sign-in and record writes the test decides; it keeps the records it took.</summary>
sealed class StoreDb : CloudDbManager
{
    public readonly HashSet<string> refusedKeys = new();
    public readonly List<string> Records = new();

    public bool signedIn { get => cloudDbSigned; set => cloudDbSigned = value; }

    public StoreDb() => dbReference = new Zanto.Game.Tests.Online.MemoryDatabase();

    public override bool SavePurchase(string key, int timestamp)
    {
        if (!CanSave || refusedKeys.Contains(key)) return false;
        Records.Add(key + " " + timestamp);
        return true;
    }
}

/// <summary>
/// A fresh engine with the store's neighbours: a clock standing at a set instant, three cars of
/// two looks each, the counters, quests and analytics recording, a database mirror and the
/// controller, then the store manager and the ads manager on a scripted network.
/// </summary>
sealed class StoreWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);

    public readonly DataScope Scope = new();
    public readonly FixedClock Clock = new(Start);
    public readonly FakeCards Cards;
    public readonly StoreDb Db;
    public readonly RecordingSeasonPass SeasonPass;
    public readonly FakeAnalytics Analytics = new();
    public readonly ScoresManager Scores;
    public readonly OldSavegameLoader Loader;
    public readonly Controller Controller = new();
    public readonly StoreManager Store;
    public readonly Ads Ads;
    /// <summary>The scripted network; null in a world on the game's own ad network.</summary>
    public readonly ScriptedAdProvider Network;
    public readonly List<string> Events = new();

    /// <summary>The store tile being bought, away from the origin so rewards fly from it.</summary>
    public readonly StoreSlot Slot;

    /// <param name="settings">The settings file's text; with it the ads run on the network those settings choose.</param>
    public StoreWorld(bool networkInitializesAtOnce = true, string? settings = null)
    {
        if (settings != null) Scope.WriteSettings(settings);
        GameClock.Provider = Clock;
        TestServices.Analytics(Analytics);
        Insta.Install(Controller);
        Controller.AddDebugHijack(typeof(OpenChestEvent), e => Events.Add("chest " + ((OpenChestEvent)e).chestRarity + " x" + ((OpenChestEvent)e).amount));
        Controller.AddDebugHijack(typeof(ShowCurrencyAttractor), e => Events.Add("fly " + ((ShowCurrencyAttractor)e).cardsAmount + " cards"));
        Controller.AddDebugHijack(typeof(ShowSpecialOfferOpeningEvent), e => Events.Add("opening of " + ((ShowSpecialOfferOpeningEvent)e).coolnessesInfo.Count));
        Cards = Add<FakeCards>();
        for (int id = 0; id < 3; id++)
            Cards.cards.Add(new CardSetup
            {
                carSetup = new CarSetup
                {
                    carID = id,
                    carName = "CAR" + id,
                    carCoolnesses = [new CarCoolnessSetup { id = 0, isUnlocked = true }, new CarCoolnessSetup { id = 1 }, new CarCoolnessSetup { id = 2 }],
                },
            });
        Db = Add<StoreDb>();
        SeasonPass = Add<RecordingSeasonPass>();
        Scores = Add<ScoresManager>();
        Loader = Add<OldSavegameLoader>();
        Store = Add<StoreManager>();
        ScriptedAdProvider? made = null;
        if (settings == null) Ads.ProviderFactory = () => made = new ScriptedAdProvider { initializeAtOnce = networkInitializesAtOnce };
        Ads = Add<Ads>();
        Network = made!;
        Scope.Host.Frame();
        Scores.currentMoney = Scores.currentPostcards = 0;
        Slot = new GameObject("Tile").AddComponent<ChestStoreSlot>();
        Slot.transform.position = new Vector3(3, 4, 0);
        Store.SetCurrentStoreSlot(Slot);
        Scope.Host.Run(Store.Init);
    }

    public static T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    public string[] EventNames => Analytics.Events.Select(e => e.name).ToArray();

    /// <summary>An ad product's use-time key as stored, or null.</summary>
    public static string? UseTime(ProductDefinition product) =>
        CloudSave.HasKey(UseTimeKey.For(product)) ? CloudSave.GetString(UseTimeKey.For(product), "") : null;

    /// <summary>A ready rewarded ad, as after the network loaded one.</summary>
    public void AdReady()
    {
        Network.IsInitialized = true;
        Ads.rewardedAdsLoaded = true;
    }

    /// <summary>Shows the ad for the product and has the network end it so.</summary>
    public void WatchAd(string placement, ProductDefinition product, AdShowCompletionState state)
    {
        AdReady();
        Ads.ShowRewarded(placement, product);
        Scope.Host.Run(() => Ads.OnAdShowComplete(Ads.RewardedId, state));
    }

    public void Dispose()
    {
        TestServices.NoAnalytics();
        Scope.Dispose();
    }
}
