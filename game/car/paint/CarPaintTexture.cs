using System.Globalization;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Car;

/// <summary>
/// The paint textures of a location by colour index, "Textures/car_" + track + "_" + colour. A
/// colour the location has no texture for (a leaderboard entry from another version, say) wears
/// paint 0 instead, with a warning, so a car is never left without its paint.
/// </summary>
public static class CarPaintTexture
{
    public static string PathOf(string track, int colour) =>
        "Textures/car_" + track + "_" + colour.ToString(CultureInfo.InvariantCulture);

    /// <summary>The path of the texture that will be worn: the colour's own, or paint 0's when the colour has none.</summary>
    public static string Resolve(string track, int colour)
    {
        string path = PathOf(track, colour);
        if (colour == 0 || Assets.Exists(path)) return path;
        Log.Warning("[CarPaint] No paint " + colour.ToString(CultureInfo.InvariantCulture) + " for " + track + "; paint 0 is worn instead");
        return PathOf(track, 0);
    }

    public static Texture? Load(string track, int colour) => Assets.Load<Texture>(Resolve(track, colour));
}
