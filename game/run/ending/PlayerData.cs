using Zanto.Engine.Render;
using ZANTO.Garage;

namespace ZANTO.Run;

/// <summary>One participant's results as the ending screen shows them.</summary>
public sealed record PlayerData(
    string playerName,
    Texture2D? avatar,
    CarSetup? carSetup,
    CarCoolnessSetup? coolnessSetup,
    int carColor,
    int caps,
    int coupons,
    int distance,
    int donuts,
    int fuel,
    int service,
    float realDistance);
