using Zanto.Engine.Render;
using ZANTO.Garage;
using ZANTO.Utils;

namespace Car;

/// <summary>The paints of the cars, one manager kept for the whole game: a texture per colour index for the menu models.</summary>
public class CarColorManager : KeptSingleton<CarColorManager>
{
    public Texture2D[] colorTextures = [];

    /// <summary>The paint texture of a colour index; none for an index outside the table.</summary>
    public Texture2D? GetCarTexture(int carColor) =>
        carColor >= 0 && carColor < colorTextures.Length ? colorTextures[carColor] : null;

    /// <summary>The paint the player chose for the car of that card index.</summary>
    public int GetCarColor(int carIndex) => CardManager.Instance?.GetCardSetupByIndex(carIndex)?.carSetup.selectedColor is { } color ? (int)color : 0;
}
