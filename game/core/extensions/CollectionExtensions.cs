using System.Collections;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Utilities.Extensions;

/// <summary>Sequence, list and dictionary operations the features share.</summary>
public static class CollectionExtensions
{
    public static void ForEach<T>(this IEnumerable<T> items, Action<T> action)
    {
        foreach (var item in items) action(item);
    }

    /// <summary>Awaits the action for each item in turn; a failing item is logged and the next follows.</summary>
    public static async Task ForEachAsync<T>(this IEnumerable<T> items, Func<T, Task> action)
    {
        foreach (var item in items)
        {
            try { await action(item); }
            catch (Exception e) { Log.Error(e.ToString()); }
        }
    }

    /// <summary>Position of the first item that matches, −1 when none does.</summary>
    public static int IndexOf<T>(this IEnumerable<T> items, Func<T, bool> match)
    {
        int i = 0;
        foreach (var item in items)
        {
            if (match(item)) return i;
            i++;
        }
        return -1;
    }

    public static int IndexOf(this IEnumerable items, Func<object?, bool> match)
    {
        int i = 0;
        foreach (var item in items)
        {
            if (match(item)) return i;
            i++;
        }
        return -1;
    }

    public static TV GetValueOrDefault<TK, TV>(this IDictionary<TK, TV> dictionary, TK key, Func<TV> defaultProvider) =>
        dictionary.TryGetValue(key, out var value) ? value : defaultProvider();

    /// <summary>The highest score and, in <paramref name="best"/>, its earliest item; null for an empty list.</summary>
    public static TS? Max<T, TS>(this IList<T> items, Func<T, TS> score, out T? best) where TS : struct, IComparable<TS>
    {
        best = default;
        TS? top = null;
        foreach (var item in items)
        {
            var s = score(item);
            if (top != null && s.CompareTo(top.Value) <= 0) continue;
            top = s;
            best = item;
        }
        return top;
    }

    /// <summary>Removes every entry whose value matches.</summary>
    public static void RemoveAll<TK, TV>(this IDictionary<TK, TV> dictionary, Func<TV, bool> match)
    {
        var keys = new List<TK>();
        foreach (var (key, value) in dictionary)
            if (match(value)) keys.Add(key);
        foreach (var key in keys) dictionary.Remove(key);
    }

    public static T[] SubArray<T>(this T[] array, int index, int length)
    {
        var result = new T[length];
        Array.Copy(array, index, result, 0, length);
        return result;
    }

    /// <summary>Empties a and copies b into it; a null a is left alone, a null b leaves a empty.</summary>
    public static void CopyFrom<T>(this ICollection<T>? a, IEnumerable<T>? b)
    {
        if (a == null) return;
        a.Clear();
        if (b == null) return;
        foreach (var item in b) a.Add(item);
    }

    /// <summary>An enumerator without elements; it cannot be reset.</summary>
    public static IEnumerator EmptyEnumerator()
    {
        yield break;
    }
}
