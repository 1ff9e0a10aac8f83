namespace ZANTO.Garage;

/// <summary>A car card the player can own, level and upgrade.</summary>
public class CardSetup
{
}
