using System.Globalization;
using ZANTO.Car.Creator;
namespace ZANTO.Garage;

/// <summary>Operations on a car every subsystem shares: paints, looks, the wrecked flag and the car's parts of the saved forms.</summary>
public static class CarSetupExtensions
{
    public const string WreckedKeyPrefix = "isCarWrecked";

    /// <summary>The car has a paint of that colour.</summary>
    public static bool IsColorAvailable(this CarSetup car, CarColor color) => FirstPaint(car, color) != null;

    /// <summary>Whether the car's first paint of that colour is owned; the car must have such a paint.</summary>
    public static bool IsColorUnlocked(this CarSetup car, CarColor color) =>
        (FirstPaint(car, color) ?? throw new ArgumentException("Car " + car.carID + " has no paint " + color)).isUnlocked;

    internal static CarSetup.CarColorData? FirstPaint(CarSetup car, CarColor color)
    {
        foreach (var paint in car.carColors)
            if (paint.color == color) return paint;
        return null;
    }

    /// <summary>The car's selected look is one of its cool looks.</summary>
    public static bool IsCool(this CarSetup car) => car.selectedCoolness.id > 0;

    /// <summary>Makes the look the selected one, without saving.</summary>
    public static void SetCoolness(this CarSetup car, CarCoolnessSetup look) => car.selectedCoolness = look;

    /// <summary>The car wears its wrecked look, as stored on this device.</summary>
    public static bool IsWrecked(this CarSetup car) => CloudSave.GetInt(WreckedKey(car), 0) == 1;

    public static void SetWreckedStatus(this CarSetup car, bool wrecked) => CloudSave.SetInt(WreckedKey(car), wrecked ? 1 : 0, false);

    static string WreckedKey(CarSetup car) => WreckedKeyPrefix + car.carID.ToString(CultureInfo.InvariantCulture);

    public static string GetCarMenuPrefab(this CarSetup car) => car.selectedCoolness.carMenuPrefab;
    public static string GetCarGamePrefab(this CarSetup car) => car.selectedCoolness.carGamePrefab;

    /// <summary>
    /// The position of the selected paint: the paint of the selected colour, else the first owned
    /// or free paint, else -1.
    /// </summary>
    public static int SelectedPaintPosition(this CarSetup car)
    {
        int index = car.carColors.FindIndex(paint => paint.color == car.selectedColor);
        if (index >= 0) return index;
        return car.carColors.FindIndex(paint => paint.isUnlocked || paint.isUnlockedByDefault);
    }

    /// <summary>The position of the selected look; 0 when it is not one of the car's looks.</summary>
    public static int SelectedLookPosition(this CarSetup car) => Math.Max(0, car.carCoolnesses.IndexOf(car.selectedCoolness));

    /// <summary>Paint flags, look flags, selected paint and selected look: the car's fields of a saved cards record.</summary>
    public static string GetSaveData(this CarSetup car)
    {
        var text = new System.Text.StringBuilder();
        foreach (var paint in car.carColors) text.Append(paint.isUnlocked ? '1' : '0');
        text.Append(':');
        foreach (var look in car.carCoolnesses) text.Append(look.isUnlocked ? '1' : '0');
        text.Append(':').Append(car.SelectedPaintPosition().ToString(CultureInfo.InvariantCulture));
        text.Append(':').Append(car.SelectedLookPosition().ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>The "coolness" member of the car's database record: one flag per look.</summary>
    public static string GetCoolnessData(this CarSetup car) => Flags(car.carCoolnesses, look => look.isUnlocked);

    /// <summary>The "color" member of the car's database record: one flag per paint.</summary>
    public static string GetColorData(this CarSetup car) => Flags(car.carColors, paint => paint.isUnlocked);

    /// <summary>The "select" member of the car's database record.</summary>
    public static string GetSelectData(this CarSetup car) => string.Format(CultureInfo.InvariantCulture,
        "[{0},{1}]", car.SelectedPaintPosition(), car.SelectedLookPosition());

    public static int[] GetSelectArray(this CarSetup car) => [car.SelectedPaintPosition(), car.SelectedLookPosition()];

    static string Flags<T>(List<T> items, Func<T, bool> owned)
    {
        var text = new System.Text.StringBuilder("[");
        for (int i = 0; i < items.Count; i++) text.Append(i > 0 ? "," : "").Append(owned(items[i]) ? '1' : '0');
        return text.Append(']').ToString();
    }
}
