/*
 * Looks up a menu car's paint by number in the scene's texture array.
 */
using Zanto.Engine.Render;
using ZANTO.Utils;

/// <summary>The menu's paint textures, one per paint number.</summary>
public class MenuColorManager : SceneSingleton<MenuColorManager>
{
    public Texture2D?[] colorTextures = [];

    /// <summary>
    /// An index outside the array throws, but an empty slot inside it returns null, so callers must
    /// handle both.
    /// </summary>
    public Texture2D? GetCarTex(int index) =>
        index >= 0 && index < colorTextures.Length
            ? colorTextures[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, "The menu has " + colorTextures.Length + " paint textures");
}
