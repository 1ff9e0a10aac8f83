using Zanto.Engine;
using Zanto.Engine.Render;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Asphalt with edge lines and sandy shoulders; across the road u runs right to left, along it one
/// repeat spans five planes. The road's material draws the dirt and a two-lane road's middle line
/// over it from the mesh's vertex colours.
/// </summary>
public static class RoadTexture
{
    const int Width = 64, Height = 128;
    static readonly Color Asphalt = new(0.33f, 0.33f, 0.35f);

    /// <summary>The paint of the edge lines and of the middle line.</summary>
    public static readonly Color Line = new(0.92f, 0.92f, 0.88f);

    /// <summary>The shoulders' sand, also the dirt of a road whose location names none.</summary>
    public static readonly Color Shoulder = new(0.62f, 0.55f, 0.42f);

    public static Texture2D Build()
    {
        var texture = new Texture2D(Width, Height) { name = "Road", Repeat = true };
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width;
                bool edge = u is > 0.05f and < 0.08f or > 0.92f and < 0.95f;
                texture.SetPixel(x, y, u is < 0.03f or > 0.97f ? Shoulder : edge ? Line : Asphalt);
            }
        }
        texture.Apply();
        return texture;
    }
}
