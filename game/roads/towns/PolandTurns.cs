using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The Poland turns: in town and after it bends of up to 45 to 65 degrees by the car's difficulty;
/// on the dirt road big bends of 80 to 90..109 degrees, each against the last and followed by a
/// small one of a few degrees the same way. Turned back past 160 degrees in two bends or 200 in
/// three, except while homing, when a bend turns toward the origin. Whole-number draws include both ends.
/// </summary>
public sealed class PolandTurns : TurnRule
{
    public static readonly PolandTurns Rule = new();

    public override int FirstWait(TownRoad road) => 8;

    public override (float yaw, float steps, int wait) Pick(TownRoad road, bool homing, float angle)
    {
        int v = road.roadVisType;
        float last = road.turnLastY;
        float m = Math.Clamp(20 - 5 * v, 0, 20), h = m + (4 - 2 * v) * (CarMovement.Instance?.roadDiff ?? 0);
        float against = last >= 0 ? -1 : 1, t;
        if (homing)
            t = angle > 40 ? GameRandom.Range(m, Math.Clamp(h, 35, 45)) : GameRandom.Range(m, Math.Clamp(h, 25, 55)) * against;
        else
        {
            if (v == 2 && MathF.Abs(last) > 10)
            {
                int lo = Whole(1, 4), hi = Whole(5, 8);
                t = GameRandom.Range((float)lo, hi) * MathF.Sign(last);
            }
            else if (v == 2) t = GameRandom.Range(80f, Whole(90, 109)) * against;
            else
            {
                t = GameRandom.Range(m, Math.Clamp(h, 45, 65));
                if (GameRandom.Range(0f, 1f) > 0.5f) t = -t;
            }
            if (MathF.Abs(last + t) > 160 || MathF.Abs(last + t + road.turnBLastY) > 200) t = -t;
        }
        int steps = v switch { 0 => Whole(12, 17), 1 => Whole(6, 9), _ => Whole(20, 23) };
        return (t, steps, v == 1 ? 20 : steps);
    }

    /// <summary>A whole number from <paramref name="from"/> to <paramref name="to"/>, both included.</summary>
    static int Whole(int from, int to) => GameRandom.Range(from, to + 1);
}
