namespace ZANTO.Garage;

/// <summary>A car of the garage: its id and display name.</summary>
public class CarSetup
{
    public int carID;
    public string carName = "";

    public ZANTO.Car.Creator.CarType type;
}
