namespace ZANTO.Utils;

/// <summary>A source of random draws; the game's one source can be seeded or scripted by tests.</summary>
public interface IRandomSource
{
    /// <summary>A float drawn uniformly from the closed range [min, max].</summary>
    float Range(float min, float max);

    /// <summary>An integer drawn uniformly from min to max − 1.</summary>
    int Range(int min, int max);
}
