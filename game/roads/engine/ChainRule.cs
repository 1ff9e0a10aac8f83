namespace Roads;

/// <summary>
/// How one family of chained pieces is laid: beyond how many of its lengths from the anchor a
/// piece starts a new chain, whether it keeps only its yaw, how far either way its yaw is
/// turned at random, whether the left side's piece is mirrored, and whether the piece learns the
/// plane it lies on.
/// </summary>
public readonly record struct ChainRule(float Restart, bool YawOnly = false, float Twist = 0, bool Mirror = false, bool Stamp = false);
