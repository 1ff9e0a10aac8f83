using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Online;

/// <summary>The avatar pictures of the resource folder, in the order of their names' indexes.</summary>
public static class AvatarsLoader
{
    public const string AVATARS_PATH = "Textures/Multi";

    public static readonly List<Texture2D> avatars = new();

    static AvatarsLoader() => Engine.OnReset(avatars.Clear);

    /// <summary>The number of avatar pictures loaded; 0 before the set is loaded.</summary>
    public static int AvatarsAmount => avatars.Count;

    /// <summary>Loads the folder's pictures: avatar 0, 1 and on while a picture of the next name exists.</summary>
    public static void LoadAvatars()
    {
        avatars.Clear();
        for (int i = 0; Assets.Load<Texture2D>(AVATARS_PATH + "/" + AvatarsNames.GetName(i)) is { } picture; i++) avatars.Add(picture);
    }

    /// <summary>
    /// The picture of the avatar; an index outside the set gives avatar 0. A scene started without
    /// the profile (a location on its own) loads the set on the first ask, so no avatar is blank.
    /// </summary>
    public static Texture2D? GetAvatar(int index)
    {
        if (avatars.Count == 0) LoadAvatars();
        return avatars.Count == 0 ? null : avatars[index >= 0 && index < avatars.Count ? index : 0];
    }
}
