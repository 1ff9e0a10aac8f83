namespace Roads;

/// <summary>
/// How many copies each kind of a road-side pool family starts with where a location's first
/// minutes need more than the pool's copies per kind: short edge pieces and long fence chains
/// hold many copies on the road at once. A family left at 0 starts with the copies per kind.
/// </summary>
public readonly record struct RoadsidePoolSizes(int Lots = 0, int Edges = 0, int SpecialEdges = 0, int Fences = 0, int Decorations = 0);
