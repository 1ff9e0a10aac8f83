using Zanto.Engine;
using Zanto.Engine.Render;

namespace ZANTO.Content.Cars;

/// <summary>Hard-edged chips of brick, in place of the soft stones, for a car that breaks things like a building site.</summary>
public static class BreakChips
{
    const int Size = 16;

    static Material? material;

    public static Material Material => material ??= new Material("Break chips", ShaderKind.Transparent)
    {
        mainTexture = Chip(),
        color = new Color(1f, 0.62f, 0.42f),
    };

    // A square chip, lighter on its face than at its edge, with a clear border round it.
    static Texture2D Chip()
    {
        var t = new Texture2D(Size, Size) { name = "Break chip" };
        t.Fill(new Color(0, 0, 0, 0));
        for (int y = 3; y < Size - 3; y++)
            for (int x = 3; x < Size - 3; x++)
            {
                bool edge = x is 3 or Size - 4 || y is 3 or Size - 4;
                t.SetPixel(x, y, edge ? new Color(0.55f, 0.5f, 0.48f) : Color.White);
            }
        t.Apply();
        return t;
    }
}
