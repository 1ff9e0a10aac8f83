using System.Text.Json.Nodes;
using Model;
using Model.Core;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Player;
using ZANTO.Car.Creator;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.NotificationSystem;
using ZANTO.Online;
namespace Zanto.Game.Tests.Garage;

/// <summary>
/// The card manager and the garage value over a cards document, with the key store, the caps, a
/// recording quest sink, the database queue and the badges around them. By default the game's
/// own cars and built-in document; a test may give a few cars and tables of its own.
/// </summary>
sealed class CardStage : IDisposable
{
    public readonly DataScope Scope = new();
    public readonly CardManager Cards;
    public readonly GarageValueManager Value;
    public readonly RecordingSeasonPass Quests;
    public readonly CloudDbManager Db;
    public readonly NotificationsManager Badges;
    public readonly ScoresManager Scores;
    public readonly CardsModel Model = new();

    public CardStage(List<CardSetup>? cards = null, string? document = null, string? saved = null, Action? before = null)
    {
        new GameObject("CloudSave").AddComponent<CloudSave>();
        // Badges stay silent before the first-run tutorial has been seen.
        CloudSave.SetInt(ZANTO.Tutorial.TutorialWindow.TutorialSeenKey, 1, false);
        if (saved != null) CloudSave.SetString(CardManager.CardsDataStringKey, saved, false);
        before?.Invoke();
        Cards = PlayerWorld.Add<CardManager>();
        Cards.cards = cards ?? ZANTO.Content.Cars.CarSetups.BuiltInCards();
        Value = PlayerWorld.Add<GarageValueManager>();
        Quests = PlayerWorld.Add<RecordingSeasonPass>();
        Db = PlayerWorld.Add<CloudDbManager>();
        Badges = PlayerWorld.Add<NotificationsManager>();
        Scores = PlayerWorld.Add<ScoresManager>();
        Scope.Host.Frame();
        Model.Init(document ?? BuiltInDocument(), new ModelDescription("1.0.0"));
        Model.ReadRecords(Cards.GetAllCardsCount());
    }

    static string BuiltInDocument() => JsonNode.Parse(BuiltInDocuments.Read("model_cards"))!["model_cards"]!.ToJsonString();

    /// <summary>A started stage of these cars, each with a record of its rarity and the four-row tables.</summary>
    public static CardStage Started(params CardSetup[] cards) =>
        new CardStage([.. cards], Document([.. cards.Select(c => c.cardRarity)], FourRows)).Start();

    /// <summary>The start-up hand-off: the cards, then the garage value.</summary>
    public CardStage Start()
    {
        Assert.True(Cards.Init(Model).IsCompletedSuccessfully);
        Assert.True(Value.Init(Model).IsCompletedSuccessfully);
        return this;
    }

    public int CarUnlockedBadges => Badges.GetNotificationCount(ENotificationType.CAR_UNLOCKED);

    /// <summary>A car with the given paints ("f" free, "o" owned, "-" neither) and looks.</summary>
    public static CardSetup Card(int id, CardRarity rarity, string paints = "f", int looks = 1, float topSpeed = 1f)
    {
        var car = new CarSetup
        {
            carID = id,
            carName = "CAR " + id,
            difficultyLevels = [new Difficulty { maxSpeed = topSpeed }],
            baseLives = 9,
        };
        for (int i = 0; i < paints.Length; i++)
            car.carColors.Add(new CarSetup.CarColorData((CarColor)i, paints[i] == 'f') { isUnlocked = paints[i] == 'o' });
        for (int i = 0; i < looks; i++) car.carCoolnesses.Add(new CarCoolnessSetup { id = i, isUnlocked = i == 0 });
        car.selectedCoolness = car.carCoolnesses[0];
        return new CardSetup { carSetup = car, cardRarity = rarity, unlockId = -1 };
    }

    /// <summary>A document with a record per car of the given rarities, every rarity's tables, and every car in the season.</summary>
    public static string Document(CardRarity[] rarities, string upgradeTable, string garageValueTable = "{\"upgradeBonuses\":[1,1,2],\"ownedCardBonus\":2,\"ownedCoolnessBonus\":3}")
    {
        var doc = new JsonObject();
        for (int id = 0; id < rarities.Length; id++)
            doc["card.config.id." + id] = new JsonObject { ["id"] = id, ["name"] = "REMOTE " + id, ["rarity"] = rarities[id].ToString(), ["locationId"] = 1 };
        foreach (var rarity in Enum.GetValues<CardRarity>())
        {
            string r = rarity.ToString().ToLowerInvariant();
            doc["card.upgrade.rarity." + r] = JsonNode.Parse(upgradeTable);
            doc["card.garage.value.rarity." + r] = JsonNode.Parse(garageValueTable);
            doc["card.coolness.price.rarity." + r] = 70;
        }
        doc["card.cards.season.available"] = new JsonArray([.. Enumerable.Range(0, rarities.Length).Select(i => (JsonNode)i)]);
        return doc.ToJsonString();
    }

    /// <summary>Four rows: caps 0, 100, 200, 400 and duplicates 1, 2, 4, 6; one top-speed point per row after the first.</summary>
    public const string FourRows =
        "{\"prices\":[0,100,200,400],\"cardsAmount\":[1,2,4,6],\"stats\":[[0,0,0,0,0],[1,0,0,0,0],[1,1,0,0,0],[1,0,0,0,1]]}";

    public void Dispose() => Scope.Dispose();
}
