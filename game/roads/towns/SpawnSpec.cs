namespace Roads;

/// <summary>
/// Where a town road stands one of its own businesses and what it does to the side: the road-edge
/// point <paramref name="K"/> half-widths out, turned toward it when the side's lot chain ends
/// farther than <paramref name="D"/> from it, the chain continuing <paramref name="Z"/> ahead
/// of the business; the side's edges held back or not, its fence chain, how long it blocks the
/// side (0 keeps the block as it is) and whether the road must run straight beside it.
/// </summary>
public readonly record struct SpawnSpec(float K, float D, float Z, bool NoEdge, FenceAfterSpawn Fence, int Block, bool Straight);
