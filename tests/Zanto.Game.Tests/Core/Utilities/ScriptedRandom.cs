using ZANTO.Utils;

namespace Zanto.Game.Tests.Core.Utilities;

/// <summary>A random source that answers integer draws from a script.</summary>
sealed class ScriptedRandom(params int[] draws) : IRandomSource
{
    int next;
    public readonly List<(int min, int max)> asked = new();

    public float Range(float min, float max) => min;

    public int Range(int min, int max)
    {
        asked.Add((min, max));
        return draws[next++ % draws.Length];
    }
}
