using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Roads;

/// <summary>The lists of the smaller road-side pools: copies of templates drawn at random, under the pool's own object.</summary>
public static class PieceList
{
    /// <summary>Makes the list afresh with <paramref name="count"/> inactive copies.</summary>
    public static void Fill(List<GameObject> list, int count, string[] templates, Transform pool)
    {
        list.Clear();
        if (templates.Length == 0) return;
        for (int i = 0; i < count; i++) Add(list, templates, pool);
    }

    /// <summary>Appends one inactive copy of a template drawn at random and returns it.</summary>
    public static GameObject Add(List<GameObject> list, string[] templates, Transform pool)
    {
        var piece = Templates.Instantiate(templates[GameRandom.Range(0, templates.Length)], pool);
        piece.SetActive(false);
        list.Add(piece);
        return piece;
    }

    /// <summary>A free piece by the cursor scan, or one more copy; moved under the pool. None when the pool has no templates.</summary>
    public static GameObject? HandOut(List<GameObject> list, ref int cursor, string[] templates, Transform pool)
    {
        if (templates.Length == 0 && list.Count == 0) return null;
        var piece = PieceScan.Free(list, ref cursor, PieceScan.Itself);
        if (piece == null)
        {
            if (templates.Length == 0) return null;
            piece = PieceScan.Grown(Add(list, templates, pool), list, ref cursor);
        }
        piece.transform.SetParent(pool, true);
        return piece;
    }

    public static void DeactivateAll(List<GameObject> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].SetActive(false);
    }
}
