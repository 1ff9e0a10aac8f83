using ZANTO.Utils;

namespace Zanto.Game.Tests.Road;

/// <summary>
/// A random source that answers each float draw with a scripted share of its range (0 gives the
/// minimum, 1 the maximum) and each integer draw with a scripted offset from its minimum, and
/// records the ranges asked.
/// </summary>
sealed class DrawScript : IRandomSource
{
    readonly Queue<float> shares = new();
    readonly Queue<int> offsets = new();
    public readonly List<(float min, float max)> floatsAsked = new();
    public readonly List<(int min, int max)> intsAsked = new();

    public DrawScript Floats(params float[] values) { foreach (var v in values) shares.Enqueue(v); return this; }

    public DrawScript Ints(params int[] values) { foreach (var v in values) offsets.Enqueue(v); return this; }

    public float Range(float min, float max)
    {
        floatsAsked.Add((min, max));
        return min + (shares.Count > 0 ? shares.Dequeue() : 0f) * (max - min);
    }

    public int Range(int min, int max)
    {
        intsAsked.Add((min, max));
        return min + (offsets.Count > 0 ? offsets.Dequeue() : 0);
    }
}
