using Zanto.Engine.Render;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>The loaded set of avatar pictures.</summary>
public class AvatarsLoader : KeptSingleton<AvatarsLoader>
{
    public List<Texture2D> avatars = new();

    /// <summary>The number of avatar pictures loaded; 0 before the set is loaded.</summary>
    public static int AvatarsAmount => Instance?.avatars.Count ?? 0;

    /// <summary>The picture of the avatar; an index at or past the set's end gives avatar 0.</summary>
    public Texture2D? GetAvatar(int index) =>
        avatars.Count == 0 ? null : avatars[index >= 0 && index < avatars.Count ? index : 0];
}
