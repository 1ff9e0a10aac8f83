using System.Numerics;

namespace Zanto.Engine.Physics;

/// <summary>
/// Broadphase: a uniform grid of ground-plane cells, stored sparsely, so that only the cells a
/// query covers are visited however long the road is. Colliders spanning very many cells (the
/// road mesh) sit on a short list that every query visits.
/// </summary>
internal sealed class SpatialHash
{
    internal const float CellSize = 8f;
    const int MaxCellsPerCollider = 64;
    const int MaxCellsPerQuery = 256;

    internal struct CellRange
    {
        public int minX, maxX, minZ, maxZ;
        public bool large, inserted;
        public readonly bool SameCells(in CellRange o) => minX == o.minX && maxX == o.maxX && minZ == o.minZ && maxZ == o.maxZ && large == o.large;
    }

    // Sized for the busiest stretch of a location's road (about 200 cells in use at once, a few
    // traffic cars of three colliders each in one cell with the road-side pieces there), so a
    // drive does not grow the grid or a cell's list now and then as it comes to a town.
    const int CellsMadeAhead = 512, CollidersPerCellAhead = 32;

    readonly Dictionary<long, List<Collider>> cells = new(CellsMadeAhead * 2);
    readonly Stack<List<Collider>> spareLists = new(CellsMadeAhead);
    readonly List<Collider> large = new(16);

    public SpatialHash()
    {
        for (int i = 0; i < CellsMadeAhead; i++) spareLists.Push(new List<Collider>(CollidersPerCellAhead));
    }

    static long Key(int x, int z) => ((long)x << 32) | (uint)z;
    static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e9f, 1e9f) / CellSize);

    static CellRange RangeOf(in Bounds b)
    {
        Vector3 mn = b.min, mx = b.max;
        var r = new CellRange { minX = Cell(mn.X), maxX = Cell(mx.X), minZ = Cell(mn.Z), maxZ = Cell(mx.Z), inserted = true };
        r.large = (long)(r.maxX - r.minX + 1) * (r.maxZ - r.minZ + 1) > MaxCellsPerCollider;
        return r;
    }

    public void Clear()
    {
        foreach (var list in cells.Values) { list.Clear(); spareLists.Push(list); }
        cells.Clear();
        large.Clear();
    }

    /// <summary>Puts a collider into the cells of its current bounds, moving it when they changed.</summary>
    public void Place(Collider c)
    {
        var range = RangeOf(c.worldBounds);
        if (c.cells.inserted && c.cells.SameCells(range)) return;
        Remove(c);
        c.cells = range;
        if (range.large) { large.Add(c); return; }
        for (int x = range.minX; x <= range.maxX; x++)
            for (int z = range.minZ; z <= range.maxZ; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = spareLists.Count > 0 ? spareLists.Pop() : new List<Collider>(CollidersPerCellAhead);
                    cells[key] = list;
                }
                list.Add(c);
            }
    }

    public void Remove(Collider c)
    {
        var range = c.cells;
        if (!range.inserted) return;
        c.cells = default;
        if (range.large) { large.Remove(c); return; }
        for (int x = range.minX; x <= range.maxX; x++)
            for (int z = range.minZ; z <= range.maxZ; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out var list)) continue;
                list.Remove(c);
                if (list.Count == 0) { cells.Remove(key); spareLists.Push(list); }
            }
    }

    /// <summary>
    /// Adds each collider whose cells meet the box to results once, using the stamp to skip
    /// repeats; a box wider than the grid is worth walking falls back to every active collider.
    /// </summary>
    public void Query(in Bounds box, List<Collider> results, int stamp, List<Collider> allActive)
    {
        var r = RangeOf(box);
        if ((long)(r.maxX - r.minX + 1) * (r.maxZ - r.minZ + 1) > MaxCellsPerQuery)
        {
            for (int i = 0; i < allActive.Count; i++) Take(allActive[i], box, results, stamp);
            return;
        }
        for (int x = r.minX; x <= r.maxX; x++)
            for (int z = r.minZ; z <= r.maxZ; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++) Take(list[i], box, results, stamp);
            }
        for (int i = 0; i < large.Count; i++) Take(large[i], box, results, stamp);
    }

    static void Take(Collider c, in Bounds box, List<Collider> results, int stamp)
    {
        if (c.queryStamp == stamp) return;
        c.queryStamp = stamp;
        if (c.worldBounds.Intersects(box)) results.Add(c);
    }
}
