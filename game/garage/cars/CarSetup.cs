namespace ZANTO.Garage;

/// <summary>A car of the garage: its id, display name, driving values per difficulty step and looks.</summary>
public class CarSetup
{
    public int carID;
    public string carName = "";

    /// <summary>The car's logo; none for a car without one.</summary>
    public Zanto.Engine.UI.Sprite? carLogo;

    /// <summary>Name of the car's model template; wrecks of other players' runs load it.</summary>
    public string carObjName = "";

    public ZANTO.Car.Creator.CarType type;

    /// <summary>Driving values for the difficulty steps 0, 1 and 2.</summary>
    public Difficulty[] difficultyLevels = [];

    /// <summary>Distance factor of the car.</summary>
    public float multiplier = 1f;

    public float bodyLean = 0.5f;
    public int baseLives;

    public CarCoolnessSetup selectedCoolness = new();

    /// <summary>Colour index of the car's paint.</summary>
    public int selectedColor;

    /// <summary>The car's paints in paint-index order.</summary>
    public List<CarColorSetup> carColors = new();

    /// <summary>The car's looks: the standard look first, then the cool ones.</summary>
    public List<CarCoolnessSetup> carCoolnesses = new();

    /// <summary>Copies the other car's type, id, names, driving values, multiplier, lives, paints and looks into this one.</summary>
    public void Init(CarSetup other)
    {
        type = other.type;
        carID = other.carID;
        carName = other.carName;
        carObjName = other.carObjName;
        difficultyLevels = (Difficulty[])other.difficultyLevels.Clone();
        multiplier = other.multiplier;
        bodyLean = other.bodyLean;
        baseLives = other.baseLives;
        carColors = new List<CarColorSetup>(other.carColors);
        carCoolnesses = new List<CarCoolnessSetup>(other.carCoolnesses);
    }
}
