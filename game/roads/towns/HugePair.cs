using System.Numerics;

namespace Roads;

/// <summary>
/// Two huge plots of which a coin flip takes one, laid across both sides on the looks of
/// <paramref name="LookMask"/> (bit per look) once the game time has passed the earliest time set
/// by the last one, the next then <paramref name="Spacing"/> seconds on. The lot chains go on at
/// <paramref name="BorderAnchor"/> (right side; the left mirrored), the fence chains at
/// <paramref name="FenceAnchor"/> (none leaves them); whether the sides' plots then want no fence and no special edges,
/// whether oncoming traffic stops, whether the gaps before the lot chains are filled first, and
/// how a coin run due within <paramref name="CoinsWithin"/> planes is pushed back (0 for none).
/// </summary>
public sealed record HugePair(int LookMask, (float from, float to) Spacing, Vector3 BorderAnchor, Vector3? FenceAnchor,
    bool ClearsLotFences, bool ClearsSpecialPlots, bool StopsOncoming, bool FillsGaps, int CoinsWithin = 0, int CoinsPushedBy = 0);
