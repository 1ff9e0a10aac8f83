namespace ZANTO.Utils;

/// <summary>Which of two live copies of a single-instance manager serves, and what becomes of the other.</summary>
public enum InstancePolicy
{
    /// <summary>The latest copy to wake serves until it is destroyed; each goes with its scene.</summary>
    LatestToWake,
    /// <summary>The first live copy serves; a later one stays where it is but never serves.</summary>
    FirstWins,
    /// <summary>The first live copy serves; a later one destroys its own scene object.</summary>
    FirstWinsRemovingObject,
    /// <summary>The first live copy serves; a later one removes only itself from an object other components share.</summary>
    FirstWinsRemovingComponent,
    /// <summary>The first live copy serves and is kept across scene changes; a later one destroys its own scene object.</summary>
    KeptAcrossScenes,
}
