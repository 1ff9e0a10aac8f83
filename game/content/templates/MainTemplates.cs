/*
 * Maps each "Main/…" name to a factory, so registering builds nothing and an object comes into
 * being only when its factory is called. The factories share one helper that makes an object and
 * adds its components. Plain managers go out as the helper returns them, while others are first
 * filled with built-in cards, paint, locations or offer backgrounds, or handed to a layout that
 * returns the finished object. Filling always follows adding, since the data is written into the
 * components themselves.
 */
using Car;
using Model;
using RemoteConfigs;
using Zanto.Engine.Objects;
using ZANTO.Content.Cars;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Online;
using ZANTO.Run;
using ZANTO.SeasonPass;
using ZANTO.Store;
using ZANTO.Translations;

namespace ZANTO.Content;

/// <summary>
/// The "Main/…" templates the boot creates: one object each, carrying the managers that keep
/// themselves for the whole game.
/// </summary>
public static class MainTemplates
{
    public static void Register()
    {
        Templates.Register("Main/CarsManager", CarsManager);
        Templates.Register("Main/ScoresManager", () => Manager("ScoresManager", typeof(ScoresManager)));
        Templates.Register("Main/TrackManager", TrackManager);
        Templates.Register("Main/AdsManager", () => Manager("AdsManager", typeof(Ads)));
        Templates.Register("Main/ShopManager", () => Manager("ShopManager", typeof(ShopManager), typeof(StoreManager), typeof(ChestsManager), typeof(DailyGiftsManager)));
        Templates.Register("Main/ColorManager", ColorManager);
        // The layout's return value is what the template yields, so the bare manager object is
        // built first and passed through it.
        Templates.Register("Main/ControllerManager", () => ControllerPromptLayout.Create(Manager("ControllerManager", typeof(MobileControllerManager))));
        Templates.Register("Main/LevelingManager", () => Manager("LevelingManager", typeof(SeasonPassManager)));
        Templates.Register("Main/PlayerManager", () => Manager("PlayerManager", typeof(PlayerManager)));
        Templates.Register("Main/LeaderboardsManager", () => LeaderboardsDebugLayout.Create(Manager("LeaderboardsManager", typeof(DatabaseManager), typeof(ScoreGenerator), typeof(CloudDbManager))));
        Templates.Register("Main/GPG", () => Manager("GPG", typeof(GamesService)));
        Templates.Register("Main/StoreFix", StoreFix);
    }

    /// <summary>The offers manager carries the backgrounds of the resources offers.</summary>
    static GameObject StoreFix()
    {
        var go = Manager("StoreFix", typeof(DailyOffersManager), typeof(TimersManager), typeof(SpecialOffersManager));
        // Dress takes the textures painted ahead and empties that slot. If the worker has not
        // finished, or the slot was already emptied, it paints all three here, which holds up the
        // caller.
        ZANTO.Content.Store.OfferBackgrounds.Dress(go.GetComponent<SpecialOffersManager>()!);
        return go;
    }

    /// <summary>The cards manager holds the built-in card set-ups; the first card is the one equipped.</summary>
    static GameObject CarsManager()
    {
        var go = Manager("CarsManager", typeof(CardManager), typeof(GarageValueManager), typeof(GameplayManager));
        var cards = go.GetComponent<CardManager>()!;
        cards.cards = CarSetups.BuiltInCards();
        // Needs at least one built-in card, as an empty set would throw here. Reordering the
        // set-ups changes which one starts equipped.
        cards.equippedCardSetup = cards.cards[0];
        // The police looks are derived from the same cards assigned above, so this must stay after
        // that assignment.
        go.GetComponent<GameplayManager>()!.activePoliceCars = CarSetups.PoliceLooks(cards.cards);
        return go;
    }

    static GameObject ColorManager()
    {
        var go = Manager("ColorManager", typeof(CarColorManager));
        go.GetComponent<CarColorManager>()!.colorTextures = CarPaint.Textures();
        return go;
    }

    /// <summary>The track manager lists every location, the tutorial road with them.</summary>
    static GameObject TrackManager()
    {
        var go = Manager("TrackManager", typeof(RemoteConfigManager), typeof(ModelManager), typeof(TranslationsManager), typeof(LiveEventsManager));
        // Appends to the list the component already holds instead of replacing it, so building
        // relies on that list existing once the component is added.
        go.GetComponent<LiveEventsManager>()!.locationConfigs.AddRange(ZANTO.Content.Scenes.LocationScenes.All());
        return go;
    }

    /// <summary>
    /// Adds the components in the order given. Callers fetch them back with a null-forgiving
    /// GetComponent, so dropping a type from a list still compiles but fails when the template is
    /// built.
    /// </summary>
    static GameObject Manager(string name, params System.Type[] components)
    {
        var go = new GameObject(name);
        foreach (var type in components) go.AddComponent(type);
        return go;
    }
}
