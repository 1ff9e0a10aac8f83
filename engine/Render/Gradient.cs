/*
 * Keeps colour keys sorted by time and blends between the two around the asked time. Both
 * constructors leave at least one key, which the start, end and Evaluate members rely on, and the
 * setters swap a colour without touching its time, so the order holds.
 */
namespace Zanto.Engine.Render;

/// <summary>Colour (with alpha) along 0..1, linear between keys: particle colour over life, line colours.</summary>
public sealed class Gradient
{
    readonly List<(float time, Color color)> keys = new();

    public Gradient(Color start, Color end) { keys.Add((0f, start)); keys.Add((1f, end)); }

    /// <summary>Keys at times 0..1, in any order.</summary>
    public Gradient(params (float time, Color color)[] colorKeys)
    {
        if (colorKeys.Length == 0) throw new ArgumentException("A gradient needs at least one colour key", nameof(colorKeys));
        keys.AddRange(colorKeys);
        keys.Sort(static (a, b) => a.time.CompareTo(b.time));
    }

    public Color start { get => keys[0].color; set => keys[0] = (keys[0].time, value); }
    public Color end { get => keys[^1].color; set => keys[^1] = (keys[^1].time, value); }

    public Color Evaluate(float t)
    {
        // Times at or before the first key take its colour, so the loop always has a key on the
        // left.
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            // With keys at 0, 0.5 and 1, t = 0.75 skips the key at 0.5 and blends the last two by
            // 0.5.
            return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        return keys[^1].color;
    }
}
