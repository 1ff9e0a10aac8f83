using System.Text.Json;
using Car;
using ZANTO.Car.Creator;

namespace ZANTO.Content.Cars;

/// <summary>
/// The authored cars: per car its type, model name, shape record, fuel use, paints and looks, and
/// the police looks. Read from the built-in "car_setups" document; a broken document is refused
/// with the car and the field that break it.
/// </summary>
public sealed class CarContent
{
    public sealed record Paint(CarColor color, bool free);

    public sealed record Look(int id, string[] kit, int customPrice = 0, bool inGame = true, bool storeOnly = false, bool seasonPassOnly = false);

    public sealed record Car(int id, CarType type, string objName, CarShape shape, float fuel, Paint[] paints, Look[] looks);

    public List<Car> cars = new();

    /// <summary>Car id and look id of every police look.</summary>
    public List<int[]> police = new();

    static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    static CarContent? builtIn;

    /// <summary>The game's own cars, read once.</summary>
    public static CarContent BuiltIn => builtIn ??= Read(Model.BuiltInDocuments.Read("car_setups"));

    /// <summary>Reads and checks a document: ids 0 upwards at their positions, a free paint per car, look ids equal to their positions.</summary>
    public static CarContent Read(string json)
    {
        CarContent content;
        try
        {
            content = JsonSerializer.Deserialize<CarContent>(json, options) ?? throw new InvalidDataException("The car document is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The car document does not read: " + e.Message, e);
        }
        for (int i = 0; i < content.cars.Count; i++)
        {
            var car = content.cars[i] ?? throw Broken(i, "the record", "is missing");
            if (car.id != i) throw Broken(i, "id", "is " + car.id + " at position " + i);
            if (car.shape == null) throw Broken(i, "shape", "is missing");
            if (car.shape.trim is not { Length: 3 }) throw Broken(i, "shape.trim", "needs three values");
            if (car.paints is not { Length: > 0 } || !car.paints.Any(p => p.free)) throw Broken(i, "paints", "has no free paint");
            if (car.looks is not { Length: > 0 }) throw Broken(i, "looks", "has no look");
            for (int l = 0; l < car.looks.Length; l++)
                if (car.looks[l].id != l) throw Broken(i, "looks[" + l + "].id", "is " + car.looks[l].id);
        }
        foreach (var entry in content.police)
            if (entry is not { Length: 2 } || entry[0] < 0 || entry[0] >= content.cars.Count || entry[1] < 0 || entry[1] >= content.cars[entry[0]].looks.Length)
                throw new InvalidDataException("The car document names a police look that no car has: " + string.Join(",", entry ?? []));
        return content;
    }

    static InvalidDataException Broken(int car, string field, string what) =>
        new("The car document's car " + car + ": " + field + " " + what);

    public static string MenuTemplate(int carID, int look) => "MenuCars/" + carID + "/" + look;
    public static string RunTemplate(int carID, int look) => "RunCars/" + carID + "/" + look;
}
