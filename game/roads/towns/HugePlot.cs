using System.Numerics;

namespace Roads;

/// <summary>
/// A plot laid across both sides on one road look, with the chains of both sides continuing from
/// its right-side point <paramref name="Anchor"/> and the mirrored left one.
/// </summary>
public readonly record struct HugePlot(int Look, Vector3 Anchor);
