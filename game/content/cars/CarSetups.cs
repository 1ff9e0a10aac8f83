using System.Text.Json;
using Model;
using ZANTO.Data;
using ZANTO.Car.Creator;
using ZANTO.Garage;

namespace ZANTO.Content.Cars;

/// <summary>
/// The car set-up assets: each car's driving values per difficulty step, spread by rarity so a
/// rarer car is faster and quicker, with a small step per car id within a rarity. Cars of one
/// rarity whose ids lie a multiple of 50 apart share a top speed; that does no harm, as the
/// distance factor of a card only needs the slowest and the fastest car to differ.
/// </summary>
public static class CarSetups
{
    /// <summary>A card for every car of the built-in cards document, in car-id order.</summary>
    public static List<CardSetup> BuiltInCards()
    {
        using var doc = JsonDocument.Parse(BuiltInDocuments.Read("model_cards"));
        var cards = new List<CardSetup>();
        var root = doc.RootElement.GetProperty("model_cards");
        for (int id = 0; root.TryGetProperty(CardsModel.CardKeyPrefix + id, out var card); id++)
        {
            var rarity = Enum.Parse<CardRarity>(card.GetProperty("rarity").GetString()!);
            var setup = new CardSetup { carSetup = Build(id, rarity, card.GetProperty("type").GetString()!), cardRarity = rarity };
            setup.CheckStatus();
            cards.Add(setup);
        }
        return cards;
    }

    public static CarSetup Build(int carID, CardRarity rarity, string carType)
    {
        int r = (int)rarity;
        float top = 0.25f + 0.01f * r + 0.0001f * (carID % 50);
        var standardLook = new CarCoolnessSetup { id = 0, carGamePrefab = RunCarModel.TemplateName(carType, carID), carMenuPrefab = MenuCarModel.TemplateName(carType) };
        return new CarSetup
        {
            carID = carID,
            carObjName = carType,
            difficultyLevels =
            [
                Level(top, r),
                Level(top + 0.02f, r),
                Level(top + 0.05f, r),
            ],
            multiplier = 1f + 0.05f * r,
            bodyLean = carType == "MINI" ? 0.6f : 0.5f,
            baseLives = 9,
            selectedCoolness = standardLook,
            carCoolnesses = [standardLook],
            carColors = Paints(carID),
            selectedColor = Paints(carID)[0].color,
        };
    }

    /// <summary>Three paints, the first of them free.</summary>
    static List<CarSetup.CarColorData> Paints(int carID) =>
    [
        new((CarColor)(carID % 12), true),
        new((CarColor)((carID + 4) % 12), false),
        new((CarColor)((carID + 8) % 12), false),
    ];

    static Difficulty Level(float maxSpeed, int rarity) => new()
    {
        maxSpeed = maxSpeed,
        acceleration = 0.03f + 0.002f * rarity,
        grip = 5f,
        turningSpeed = 100f,
        turningResponse = 12f,
        fuelConsumption = 1f,
    };
}
