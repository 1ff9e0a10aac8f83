namespace Roads;

/// <summary>
/// How one family of chained pieces is laid: beyond how many of its lengths from the anchor a
/// piece starts a new chain, whether it keeps only its yaw, how far either way its yaw is
/// turned at random, whether the left side's piece is mirrored, and whether the piece learns the
/// plane it lies on. Further: within how many lengths of the anchor a piece is skipped
/// (<paramref name="Skip"/>), whether the twist is drawn before the test, so a skipped piece
/// draws it too (<paramref name="TwistFirst"/>), whether a piece continuing the chain must face
/// less than 90 degrees away from the road (<paramref name="ForwardTest"/>), and whether every
/// piece is laid against an open chain and leaves it open only when it chains itself
/// (<paramref name="ChainsByPiece"/>).
/// </summary>
public readonly record struct ChainRule(float Restart, bool YawOnly = false, float Twist = 0, bool Mirror = false, bool Stamp = false,
    float Skip = 1, bool TwistFirst = false, bool ForwardTest = false, bool ChainsByPiece = false);
