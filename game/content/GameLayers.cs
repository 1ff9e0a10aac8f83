using Zanto.Engine.Objects;

namespace ZANTO.Content;

/// <summary>The named physics layers of the game.</summary>
public static class GameLayers
{
    public const int Car = 8, CarAI = 9;

    public static void Define()
    {
        Layers.Define(Car, "Car");
        Layers.Define(CarAI, "Car AI");
    }
}
