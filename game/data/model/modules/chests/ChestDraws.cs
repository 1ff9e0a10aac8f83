using ZANTO.Utils;

namespace Model;

/// <summary>The chests' random draws: integers uniform over a half-open range, and values in [0, 1].</summary>
public static class ChestDraws
{
    /// <summary>One of lo … hi − 1; lo itself when the range is empty.</summary>
    public static int Range(int lo, int hi) => hi <= lo ? lo : GameRandom.Range(lo, hi);

    public static float Value() => GameRandom.Range(0f, 1f);

    /// <summary>
    /// Splits a total over parts: part i is drawn from 1 to remaining − (parts − i), the last
    /// part takes the rest. A total too small for that range still gives every part that can
    /// have a card at least 1 (never more than leaves 1 for each later part) and 0 to the rest.
    /// </summary>
    public static int[] Split(int total, int parts)
    {
        var result = new int[Math.Max(0, parts)];
        int remaining = Math.Max(0, total);
        for (int i = 0; i < result.Length - 1; i++)
        {
            if (remaining <= 0) break;
            int later = result.Length - 1 - i;
            int most = Math.Max(1, remaining - later);
            result[i] = Math.Clamp(Range(1, remaining - (result.Length - i) + 1), 1, most);
            remaining -= result[i];
        }
        if (result.Length > 0) result[^1] = remaining;
        return result;
    }
}
