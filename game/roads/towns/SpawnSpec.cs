namespace Roads;

/// <summary>
/// Where a town road stands one of its own businesses and what it does to the side: the road-edge
/// point <paramref name="K"/> half-widths out, turned toward it when the side's lot chain ends
/// farther than <paramref name="D"/> from it, the chain continuing <paramref name="Z"/> ahead
/// of the business; the side's edges held back or not, its fence chain, how long it blocks the
/// side (0 keeps the block as it is) and whether the road must run straight beside it. Further:
/// whether the side's edge chain goes on, what the side's plot then wants of a fence (none keeps
/// it), the side's decoration countdown after it (below 0 keeps it), and whether on the left the
/// business turned toward the edge must face along the road to stay at the chain's end.
/// </summary>
public readonly record struct SpawnSpec(float K, float D, float Z, bool NoEdge, FenceAfterSpawn Fence, int Block, bool Straight,
    bool KeepEdgeChain = false, bool? LotFence = null, int DecoWait = -1, bool LeftFacesAlong = false);
