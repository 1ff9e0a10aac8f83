using Zanto.Engine.Objects;

namespace ZANTO.Content;

/// <summary>The named physics layers of the game.</summary>
public static class GameLayers
{
    public const int Car = 8, CarAI = 9;

    /// <summary>What the road's side probes look for: lots and businesses, edges, fences.</summary>
    public const int Lots = 12, Edges = 13, Fences = 14;

    public static void Define()
    {
        Layers.Define(Car, "Car");
        Layers.Define(CarAI, "Car AI");
        Layers.Define(Lots, "Lots");
        Layers.Define(Edges, "Edges");
        Layers.Define(Fences, "Fences");
    }
}
