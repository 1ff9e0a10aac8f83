using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace ZANTO.Content;

/// <summary>The named physics layers of the game.</summary>
public static class GameLayers
{
    public const int Car = 8, CarAI = 9, Police = 10;

    /// <summary>What the traffic look-ahead sees: the cars, then what blocks them.</summary>
    public const int Traffic = global::CarAI.CarsLayer, TrafficBlocks = global::CarAI.BlocksLayer;

    /// <summary>The zones at the towns' signs that change the colour of the traffic passing them.</summary>
    public const int TrafficZones = 16;

    /// <summary>What the road's side probes look for: lots and businesses, edges, fences.</summary>
    public const int Lots = 12, Edges = 13, Fences = 14;

    /// <summary>The menu's car previews, drawn only by their own cameras.</summary>
    public const int MenuCar = 22;

    /// <summary>The achievement key wall, seen only by its own camera.</summary>
    public const int KeyWall = 24;

    /// <summary>The menu tour's guide, drawn only by its own camera.</summary>
    public const int Guide = 23;

    public static void Define()
    {
        Layers.Define(Car, "Car");
        Layers.Define(CarAI, "Car AI");
        Layers.Define(Police, "Police");
        Layers.Define(Lots, "Lots");
        Layers.Define(Edges, "Edges");
        Layers.Define(Fences, "Fences");
        Layers.Define(Traffic, "Traffic");
        Layers.Define(TrafficBlocks, "Traffic blocks");
        Layers.Define(TrafficZones, "Traffic zones");
        // The traffic's layer meets only the car models, the police cars and the colour zones: the
        // look-ahead sees the player car by a box of its own on that layer, which so takes no part in
        // the car's contacts and triggers.
        for (int layer = 0; layer < 32; layer++)
            PhysicsWorld.IgnoreLayerCollision(Traffic, layer, layer != Car && layer != CarAI && layer != Police && layer != TrafficZones);
        Layers.Define(MenuCar, "MenuCar");
        Layers.Define(KeyWall, "KeyWall");
        Layers.Define(Guide, "Guide");
    }
}
