using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Cars;

/// <summary>The paint resources of one location: its car material and a texture per colour index.</summary>
public static class CarPaint
{
    /// <summary>One colour per paint value: black, blue, brown, cream, green, dark green, orange, purple, red, silver, white, yellow.</summary>
    static readonly Color[] colours =
    [
        new(0.14f, 0.14f, 0.16f), new(0.2f, 0.45f, 0.75f), new(0.48f, 0.32f, 0.2f), new(0.93f, 0.88f, 0.72f),
        new(0.35f, 0.68f, 0.32f), new(0.14f, 0.36f, 0.22f), new(0.92f, 0.52f, 0.18f), new(0.55f, 0.35f, 0.7f),
        new(0.82f, 0.22f, 0.2f), new(0.72f, 0.74f, 0.77f), new(0.95f, 0.95f, 0.93f), new(0.96f, 0.82f, 0.22f),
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
