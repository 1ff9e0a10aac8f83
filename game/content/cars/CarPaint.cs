using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Cars;

/// <summary>The paint resources of one location: its car material and a texture per colour index.</summary>
public static class CarPaint
{
    static readonly Color[] colours =
    [
        new(0.82f, 0.25f, 0.2f), new(0.2f, 0.45f, 0.75f), new(0.93f, 0.76f, 0.25f), new(0.3f, 0.6f, 0.35f),
        new(0.92f, 0.9f, 0.85f), new(0.2f, 0.2f, 0.22f), new(0.9f, 0.5f, 0.2f), new(0.55f, 0.35f, 0.7f),
    ];

    public static int ColourCount => colours.Length;

    /// <summary>A texture of each paint in colour-index order, for the menu models.</summary>
    public static Texture2D[] Textures()
    {
        var textures = new Texture2D[colours.Length];
        for (int i = 0; i < colours.Length; i++) textures[i] = Texture2D.Solid(colours[i]);
        return textures;
    }

    public static void Register(string location)
    {
        Assets.RegisterLazy("Materials/" + location, () => new Material(location));
        for (int i = 0; i < colours.Length; i++)
        {
            var colour = colours[i];
            Assets.RegisterLazy("Textures/car_" + location + "_" + i, () => Texture2D.Solid(colour));
        }
    }
}
