namespace Zanto.Game.Tests.Road.Towns;

/// <summary>
/// What a test scripts on a town road under the harness: the player car's difficulty step as the
/// steps read it, and a side-ray oracle that answers the probes in place of the colliders.
/// </summary>
sealed class TownScript
{
    /// <summary>The difficulty step the steps see; none lets the car's own step through.</summary>
    public int? diff;

    /// <summary>Answers a side probe (plane, right side, mask) with a hit or a miss; none asks the colliders.</summary>
    public Func<int, bool, int, bool?>? sideRays;

    /// <summary>The rocket countdown each time a waiting business was offered its side.</summary>
    public readonly List<int> spawnRockets = new();
}
