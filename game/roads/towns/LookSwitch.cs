namespace Roads;

/// <summary>
/// What the rocket of one difficulty step switches the road to: its look, the surface mode
/// (none to keep it), whether the road narrows back with an easing, turns to dirt or takes the
/// standard width at once, and the speed sign stood beside it (-1 for none).
/// </summary>
public readonly record struct LookSwitch(int Look, int RoadLevel = -1, bool Narrow = false, bool Dirt = false, bool StandardWidthAtOnce = false, int SpeedSign = -1);
