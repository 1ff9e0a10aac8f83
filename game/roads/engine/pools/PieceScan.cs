using Zanto.Engine.Objects;

namespace Roads;

/// <summary>
/// The hand-out scan the road-side pools share: from the kind's cursor to the end of its list,
/// then entry 0 alone; the cursor stays on the entry handed out.
/// </summary>
public static class PieceScan
{
    /// <summary>A piece is free while it is not active in the hierarchy (itself or through a parent).</summary>
    public static bool IsFree(GameObject? piece) => EngineObject.Alive(piece) && !piece!.activeInHierarchy;

    /// <summary>The free entry from the cursor on, or none when the caller must grow the list (the cursor then stands past its end).</summary>
    public static T? Free<T>(List<T> list, ref int cursor, Func<T, GameObject?> objectOf) where T : class
    {
        if (cursor < 0 || cursor >= list.Count) cursor = 0;
        for (; cursor < list.Count; cursor++)
            if (IsFree(objectOf(list[cursor]))) return list[cursor];
        if (list.Count > 0 && IsFree(objectOf(list[0])))
        {
            cursor = 0;
            return list[0];
        }
        return null;
    }

    /// <summary>Hands out a new last entry of a grown list, with the cursor on it.</summary>
    public static T Grown<T>(T made, List<T> list, ref int cursor)
    {
        cursor = list.Count - 1;
        return made;
    }

    public static readonly Func<GameObject, GameObject?> Itself = go => go;
}
