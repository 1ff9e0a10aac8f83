namespace Roads;

/// <summary>The town road's own counters of one side of the road.</summary>
public struct TownSide
{
    /// <summary>While 0 or more, the side's fence pieces are left out on the looks that keep breaks.</summary>
    public int currentFenceBreak;

    /// <summary>Planes to the side's next fence break.</summary>
    public int nextFenceBreak;

    /// <summary>Planes to the side's next tractor.</summary>
    public int nextTractor;

    /// <summary>The side's cursor into the decoration tables.</summary>
    public int decorIndex;

    /// <summary>While 0 or more, the side's edges are of the open road's kind on the stretch after a town.</summary>
    public int currentEdgeBreak;

    /// <summary>Edge steps to the side's next edge-break cycle.</summary>
    public int nextEdgeBreak;

    /// <summary>The end of the side's last chained special edge piece, and whether the next one goes on from it.</summary>
    public System.Numerics.Vector3 edgeSLast;
    public bool edgeSSet;
}
