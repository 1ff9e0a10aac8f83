using Roads;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Ukraine by day: the Ukrainian road from a whitewashed town under strung ribbons over the
/// farmsteads and through the sunflower and wheat fields' sharp corners to the next town, under a
/// wide blue sky that turns warm toward evening.
/// </summary>
public static class UkraineDayScene
{
    public const string Name = "scene_ukraine_day";

    /// <summary>The track its records and postcards count under.</summary>
    public const string Track = "ukraine_01";

    public static void Register() => Register<UkraineRoad>(Name);

    /// <summary>Registers the location under <paramref name="name"/> with its road as <typeparamref name="TRoad"/>.</summary>
    public static void Register<TRoad>(string name) where TRoad : MexicoRoad, new()
    {
        UkraineKit.Register();
        PlazaTown.RegisterScene<TRoad>(name, Track, UkraineKit.Kit, UkraineKit.Look);
    }
}
