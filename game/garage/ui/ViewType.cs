namespace ZANTO.Garage;

/// <summary>The two camera views of the 3D garage: the cards view and the modification view.</summary>
public enum ViewType
{
    GARAGE = 0,
    MODIFICATION = 1,
}
