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
}
