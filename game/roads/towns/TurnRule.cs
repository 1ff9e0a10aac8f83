namespace Roads;

/// <summary>
/// A town road's own turn chooser: the wait before its first turn, and how it picks the next
/// turn once the current one and its wait are over. A road without one keeps the engine's chooser.
/// </summary>
public abstract class TurnRule
{
    /// <summary>The turn countdown set when the chooser starts.</summary>
    public abstract int FirstWait(TownRoad road);

    /// <summary>
    /// The next turn for the road's look: its yaw change in degrees (negative to the left), the
    /// planes it takes and the wait after it. <paramref name="homing"/> tells that the road steers
    /// back to the world origin, <paramref name="angle"/> how far in degrees the placement point's
    /// heading points away from it.
    /// </summary>
    public abstract (float yaw, float steps, int wait) Pick(TownRoad road, bool homing, float angle);
}
