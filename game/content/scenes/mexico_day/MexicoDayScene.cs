using Roads;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Mexico by day: the Mexican road from a bright town under strung pennants over the ranch
/// outskirts and through the cactus fields' sharp corners to the next town, under a clear blue
/// sky that turns warm toward evening.
/// </summary>
public static class MexicoDayScene
{
    public const string Name = "scene_mexico_day";

    /// <summary>The track its records and postcards count under.</summary>
    public const string Track = "mexico_01";

    public static void Register() => Register<MexicoRoad>(Name);

    /// <summary>Registers the location under <paramref name="name"/> with its road as <typeparamref name="TRoad"/>.</summary>
    public static void Register<TRoad>(string name) where TRoad : MexicoRoad, new()
    {
        MexicoKit.Register();
        PlazaTown.RegisterScene<TRoad>(name, Track, MexicoKit.Kit, MexicoKit.Look);
    }
}
