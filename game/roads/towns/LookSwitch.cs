namespace Roads;

/// <summary>
/// What the rocket of one difficulty step switches the road to: its look (-1 keeps the look),
/// the surface mode (none to keep it), whether the road narrows back with an easing, turns to
/// dirt or takes the standard width at once, and the speed sign stood beside it (-1 for none).
/// Further: whether the rocket itself is laid there, which of the sides' chains go on rather than
/// restart, a half-width taken in one plane (0 the standard, below 0 none) and whether that
/// change ends as a narrowing, and whether the gaps before the lot chains are filled first.
/// </summary>
public readonly record struct LookSwitch(int Look, int RoadLevel = -1, bool Narrow = false, bool Dirt = false, bool StandardWidthAtOnce = false, int SpeedSign = -1,
    bool Rocket = true, bool KeepBorders = false, bool KeepEdges = false, bool KeepFences = false,
    float OnePlaneWidth = -1, bool OnePlaneNarrowing = false, bool FillGapsFirst = false);
