using ZANTO.Car.Creator;

namespace ZANTO.Garage;

/// <summary>What a car is: its type, driving values per difficulty step, paints and looks; the same object carries the player's choices.</summary>
public partial class CarSetup
{
    public CarType type;

    /// <summary>The car id, equal to the card's position in the card list.</summary>
    public int carID;

    /// <summary>Display name; the remote card record overwrites it at start-up.</summary>
    public string carName = "";

    /// <summary>Model resource name; wrecks of other players' runs load "EnemyCars/" + this.</summary>
    public string carObjName = "";

    /// <summary>The car's logo; none for a car without one.</summary>
    public Zanto.Engine.UI.Sprite? carLogo;

    /// <summary>Driving values per difficulty step; entry 0 is the base level the card statistics compare.</summary>
    public Difficulty[] difficultyLevels = [];

    /// <summary>The car's own run multiplier.</summary>
    public float multiplier = 1f;

    /// <summary>How far the body leans when sliding.</summary>
    public float bodyLean = 0.5f;

    /// <summary>The damage value the garage stats panel shows before upgrade points.</summary>
    public int lives = 9;

    /// <summary>Price of one paint in caps.</summary>
    public int colorPrice = 400;

    /// <summary>The car's paints in display order.</summary>
    public List<CarColorData> carColors = new();

    /// <summary>The car's looks: the base look first, then the cool ones.</summary>
    public List<CarCoolnessSetup> carCoolnesses = new();

    /// <summary>Cache behind <see cref="AvailableCoolnesses"/>.</summary>
    public List<CarCoolnessSetup> availableCoolnesses = new();

    /// <summary>The chosen paint, as its colour.</summary>
    public CarColor selectedColor;

    /// <summary>The chosen look, one of <see cref="carCoolnesses"/>.</summary>
    public CarCoolnessSetup selectedCoolness = new();

    /// <summary>The car's lives in a run before upgrade points.</summary>
    public int baseLives;

    /// <summary>
    /// The looks available in the game or already owned, in list order. Built on first use and
    /// again only while empty, so a look that becomes available later is not added.
    /// </summary>
    public List<CarCoolnessSetup> AvailableCoolnesses()
    {
        if (availableCoolnesses.Count > 0) return availableCoolnesses;
        foreach (var look in carCoolnesses)
            if (look.isAvailableInGame || look.isUnlocked) availableCoolnesses.Add(look);
        return availableCoolnesses;
    }

    /// <summary>
    /// Makes this car a copy of another for a temporary event car: the same paint and look lists
    /// (shared), but its own paint price, look cache and selection.
    /// </summary>
    public void Init(CarSetup other)
    {
        type = other.type;
        carID = other.carID;
        carName = other.carName;
        carObjName = other.carObjName;
        difficultyLevels = other.difficultyLevels;
        multiplier = other.multiplier;
        bodyLean = other.bodyLean;
        lives = other.lives;
        baseLives = other.baseLives;
        carLogo = other.carLogo;
        carColors = other.carColors;
        carCoolnesses = other.carCoolnesses;
    }
}
