using System.Text.Json;
using Model;
using ZANTO.Car.Creator;
using ZANTO.Data;
using ZANTO.Garage;

namespace ZANTO.Content.Cars;

/// <summary>
/// The card and car assets built from the authored cars: each car's driving values per difficulty
/// step, spread by rarity so a rarer car is faster and quicker with a small step per car id, its
/// paints and looks with the models of each look, and the police looks.
/// </summary>
public static class CarSetups
{
    /// <summary>A card for every car of the built-in documents, in car-id order, each enabled by its values.</summary>
    public static List<CardSetup> BuiltInCards()
    {
        var rarities = BuiltInRarities(CarContent.BuiltIn);
        var cards = new List<CardSetup>();
        foreach (var car in CarContent.BuiltIn.cars)
        {
            var rarity = rarities[car.id];
            var card = new CardSetup { carSetup = Build(car, rarity), cardRarity = rarity };
            card.carSetup.carLogo = CarLogos.For(card.carSetup.carName, rarity);
            card.CheckStatus();
            cards.Add(card);
        }
        return cards;
    }

    /// <summary>Paints the built-in cards' logos on a worker, from copies of the documents of its own, for the boot's card set-up to take.</summary>
    public static Task PaintLogosAhead() => Task.Run(() =>
    {
        var content = CarContent.Read(BuiltInDocuments.Read("car_setups"));
        var rarities = BuiltInRarities(content);
        return CarLogos.PaintAhead(content.cars.Select(car => (NameOf(car.id), rarities[car.id])));
    });

    // Each car's rarity in the built-in cards document, D for a car it does not list.
    static Dictionary<int, CardRarity> BuiltInRarities(CarContent content)
    {
        using var doc = JsonDocument.Parse(BuiltInDocuments.Read("model_cards"));
        var records = doc.RootElement.GetProperty("model_cards");
        var rarities = new Dictionary<int, CardRarity>();
        foreach (var car in content.cars)
            rarities[car.id] = records.TryGetProperty(CardsModel.CardKeyPrefix + car.id, out var record)
                ? Enum.Parse<CardRarity>(record.GetProperty("rarity").GetString()!) : CardRarity.D;
        return rarities;
    }

    static string NameOf(int id) => id < CarNames.carName.Length ? CarNames.carName[id] : "";

    /// <summary>The looks that count as police cars, from the cards built of the authored cars.</summary>
    public static PoliceCarsList PoliceLooks(List<CardSetup> cards)
    {
        var list = new PoliceCarsList();
        foreach (var entry in CarContent.BuiltIn.police) list.policeCarData.Add(cards[entry[0]].carSetup.carCoolnesses[entry[1]]);
        return list;
    }

    public static CarSetup Build(CarContent.Car car, CardRarity rarity)
    {
        int r = (int)rarity, id = car.id;
        float top = 0.25f + 0.01f * r + 0.0001f * (id % 50);
        var looks = new List<CarCoolnessSetup>(car.looks.Length);
        foreach (var look in car.looks)
            looks.Add(new CarCoolnessSetup
            {
                id = look.id,
                carMenuPrefab = CarContent.MenuTemplate(id, look.id),
                carGamePrefab = CarContent.RunTemplate(id, look.id),
                customPrice = look.customPrice,
                isAvailableInGame = look.inGame,
                isOnlyStore = look.storeOnly,
                isOnlySeasonPass = look.seasonPassOnly,
                isUnlocked = look.id == 0,
            });
        var paints = new List<CarSetup.CarColorData>(car.paints.Length);
        foreach (var paint in car.paints) paints.Add(new CarSetup.CarColorData(paint.color, paint.free));
        return new CarSetup
        {
            type = car.type,
            carID = id,
            carName = NameOf(id),
            carObjName = car.objName,
            difficultyLevels =
            [
                Level(top, r, car.fuel),
                Level(top + 0.02f, r, car.fuel),
                Level(top + 0.05f, r, car.fuel),
            ],
            multiplier = 1f + 0.05f * r,
            bodyLean = car.type == CarType.MINI ? 0.6f : 0.5f,
            baseLives = 9,
            carColors = paints,
            carCoolnesses = looks,
            selectedCoolness = looks[0],
            selectedColor = paints.Find(p => p.isUnlockedByDefault)!.color,
        };
    }

    static Difficulty Level(float maxSpeed, int rarity, float fuel) => new()
    {
        maxSpeed = maxSpeed,
        acceleration = 0.03f + 0.002f * rarity,
        grip = 5f,
        turningSpeed = 100f,
        turningResponse = 12f,
        fuelConsumption = fuel,
    };
}
