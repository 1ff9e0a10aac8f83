using Model;
using ZANTO.Garage;
using Utilities;
using ZANTO.Utils;
namespace ZANTO.LiveEvents;

/// <summary>The set-up of one live-event mode: its switch, multipliers, locations and the car of its current event.</summary>
public class EventConfig
{
    public EventType eventType;
    public bool isEnabled = true;
    public int RefreshInDays;
    public bool CanRefresh => RefreshInDays != 0;

    /// <summary>Caps and postcard multipliers of a run in this mode.</summary>
    public float SCMultiplier = 1f, HCMultiplier = 1f;

    /// <summary>The mode's locations, in the manager's order.</summary>
    public List<LocationConfig> LocationConfigs = new();

    public bool carSetupRandomized;

    /// <summary>The mode's event car; only the car mode's car is driven in its runs.</summary>
    public CarSetup? CarSetup;

    /// <summary>The look of the event car.</summary>
    public CarCoolnessSetup? CarCoolnessSetup;

    /// <summary>The paint number of the event car.</summary>
    public int CarColor;

    // Copied from the mode's record; every ride is free and unlimited, so nothing reads them.
    public int FreeDailyAttempts, PaidAttemptPrice;
    public bool AvailableToBuyAttempt => PaidAttemptPrice > 0;

    /// <summary>A plain configuration of a mode, without a record (the map start, tests).</summary>
    public EventConfig() { }

    /// <summary>The configuration of the record's mode, with the locations it lists and its event car as stored.</summary>
    public EventConfig(EventsModel.EventConfigModel record, LiveEventsManager manager)
    {
        eventType = record.GetEventType();
        isEnabled = record.IsEventEnabled();
        RefreshInDays = record.refreshInDays;
        HCMultiplier = record.hcMultiplier;
        SCMultiplier = record.scMultiplier;
        LocationConfigs = manager.GetLocationsById(record.locationsIndexes);
        carSetupRandomized = record.carSetupsRandomized == 1;
        FreeDailyAttempts = record.freeAttemptsDaily;
        PaidAttemptPrice = record.paidAttemptPrice;
        GetCarSetup();
    }

    string Key(string field) => "Events." + eventType + "." + field;
    string CarKey => Key("CarSetup");
    string CoolnessKey => Key("CarSetupCoolness");
    string ColorKey => Key("CarSetupColor");

    /// <summary>Whether an event car of this mode is stored.</summary>
    public bool HasStoredCar => CloudSave.HasKey(CarKey);

    /// <summary>The key of the location a tile of this mode shows.</summary>
    public string LocationKey => Key("Location");

    public void SetMultipliers(float hcMultiplier, float scMultiplier)
    {
        HCMultiplier = hcMultiplier;
        SCMultiplier = scMultiplier;
    }

    /// <summary>The stored event car; without one a new car is drawn and stored. Missing look and paint keys are written 0.</summary>
    void GetCarSetup()
    {
        if (!CloudSave.HasKey(CarKey))
        {
            SetNewCar();
            return;
        }
        if (!CloudSave.HasKey(CoolnessKey)) CloudSave.SetInt(CoolnessKey, 0, false);
        if (!CloudSave.HasKey(ColorKey)) CloudSave.SetInt(ColorKey, 0, false);
        // A position the car no longer has falls back to the first and is stored so.
        if (LoadStoredCar() is var (coolness, color) && (coolness != CloudSave.GetInt(CoolnessKey, 0) || color != CloudSave.GetInt(ColorKey, 0)))
        {
            CloudSave.SetInt(CoolnessKey, coolness, false);
            CloudSave.SetInt(ColorKey, color, false);
        }
    }

    /// <summary>Loads the stored event car without writing anything.</summary>
    public void GetCarSetupForEvent() => LoadStoredCar();

    // The car by its stored id, its look and paint by their stored positions (0 when missing or
    // outside the car's lists); the positions used, or none without cars.
    (int coolness, int color)? LoadStoredCar()
    {
        var car = CardManager.Instance?.GetCardSetupByIndex(CloudSave.GetInt(CarKey, 0))?.carSetup;
        if (car == null) return null;
        int coolness = CloudSave.GetInt(CoolnessKey, 0);
        int color = CloudSave.GetInt(ColorKey, 0);
        if (coolness < 0 || coolness >= car.carCoolnesses.Count) coolness = 0;
        if (color < 0 || color >= car.carColors.Count) color = 0;
        CarSetup = car;
        CarCoolnessSetup = car.carCoolnesses.Count > 0 ? car.carCoolnesses[coolness] : null;
        CarColor = car.carColors.Count > 0 ? (int)car.carColors[color].color : 0;
        return (coolness, color);
    }

    /// <summary>Draws a new event car without storing it.</summary>
    public void GetNewCarSetup()
    {
        var cards = CardManager.Instance;
        if (!carSetupRandomized)
        {
            if (cards?.equippedCardSetup?.carSetup is not { } equipped) return;
            CarSetup = equipped;
            CarCoolnessSetup = equipped.selectedCoolness;
            CarColor = (int)equipped.selectedColor;
            return;
        }
        if (cards == null || cards.cards.Count == 0) return;
        float r = GameRandom.Range(0f, 1f);
        var cars = new List<CarSetup>(cards.cards.Count);
        foreach (var card in cards.cards) cars.Add(card.carSetup);
        var showy = r > 0 ? cars.FindAll(c => c.AvailableCoolnesses().Count > 2) : new List<CarSetup>();
        CarSetup car;
        CarCoolnessSetup? look;
        if (showy.Count > 0)
        {
            car = Misc.Random(showy)!;
            var looks = car.AvailableCoolnesses();
            look = looks[^1];
        }
        else
        {
            // No car has more than two looks (or the draw was exactly 0): any car, any of its looks.
            car = Misc.Random(cars)!;
            look = Misc.Random(car.AvailableCoolnesses());
        }
        CarSetup = car;
        CarCoolnessSetup = look ?? (car.carCoolnesses.Count > 0 ? car.carCoolnesses[0] : null);
        CarColor = car.carColors.Count > 0 ? (int)Misc.Random(car.carColors)!.color : 0;
    }

    /// <summary>Stores the event car: its id, its look's id and its paint's position (nothing without a car).</summary>
    public void SaveCarSetupForEvent()
    {
        if (CarSetup == null) return;
        CloudSave.SetInt(CarKey, CarSetup.carID, false);
        CloudSave.SetInt(CoolnessKey, CarCoolnessSetup?.id ?? 0, false);
        int position = CarSetup.carColors.FindIndex(c => (int)c.color == CarColor);
        CloudSave.SetInt(ColorKey, Math.Max(0, position), false);
    }

    /// <summary>Draws a new event car and stores it.</summary>
    public void SetNewCar()
    {
        GetNewCarSetup();
        SaveCarSetupForEvent();
    }
}
