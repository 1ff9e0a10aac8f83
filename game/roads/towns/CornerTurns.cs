using ZANTO.Utils;

namespace Roads;

/// <summary>
/// A turn chooser of sharp corners: the first turn no sooner than eight planes after the start;
/// in town and on the stretch after it bends of up to 45 to 65 degrees by the car's difficulty,
/// either way; on the open road a corner against the last turn, from <see cref="CornerFrom"/> to a
/// top drawn from <see cref="CornerTop"/> (plus <see cref="CornerPerRoadDiff"/> per difficulty
/// level, at most 110), followed by a small correction of a few degrees the same way. A turn is
/// turned back past 160 degrees in two turns or 200 in three, except while homing, when it turns
/// toward the origin. Each look's turn takes planes drawn from its range; the wait after it is as
/// long, or the look's own wait.
/// </summary>
public sealed class CornerTurns : TurnRule
{
    public required float CornerFrom;

    /// <summary>The range the corner's top is drawn from, upper bound excluded, before the difficulty adds to it.</summary>
    public required (int from, int to) CornerTop;
    public int CornerPerRoadDiff;

    /// <summary>By look, the planes a turn takes (upper bound excluded) and the wait after it (below 0: as long as the turn).</summary>
    public required (int from, int to)[] Steps;
    public int[] Waits = [-1, -1, -1];

    public override int FirstWait(TownRoad road) => 8;

    public override (float yaw, float steps, int wait) Pick(TownRoad road, bool homing, float angle)
    {
        int v = road.roadVisType;
        float last = road.turnLastY;
        int roadDiff = CarMovement.Instance?.roadDiff ?? 0;
        float m = Math.Clamp(20 - 5 * v, 0, 20), h = m + (4 - 2 * v) * roadDiff;
        float against = last >= 0 ? -1 : 1, t;
        if (homing)
            t = angle > 40 ? GameRandom.Range(m, Math.Clamp(h, 35, 45)) : GameRandom.Range(m, Math.Clamp(h, 25, 55)) * against;
        else
        {
            if (v == 2 && MathF.Abs(last) > 10)
            {
                int lo = GameRandom.Range(1, 5), hi = GameRandom.Range(5, 9);
                t = GameRandom.Range((float)lo, hi) * MathF.Sign(last);
            }
            else if (v == 2)
            {
                int top = GameRandom.Range(CornerTop.from, CornerTop.to) + CornerPerRoadDiff * roadDiff;
                t = GameRandom.Range(CornerFrom, Math.Clamp(top, 0, 110)) * against;
            }
            else
            {
                t = GameRandom.Range(m, Math.Clamp(h, 45, 65));
                if (GameRandom.Range(0f, 1f) > 0.5f) t = -t;
            }
            if (MathF.Abs(last + t) > 160 || MathF.Abs(last + t + road.turnBLastY) > 200) t = -t;
        }
        var (from, to) = Steps[Math.Clamp(v, 0, Steps.Length - 1)];
        int steps = GameRandom.Range(from, to);
        int wait = Waits[Math.Clamp(v, 0, Waits.Length - 1)];
        return (t, steps, wait < 0 ? steps : wait);
    }
}
