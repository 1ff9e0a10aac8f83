using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The New York turns: bends of 15 to 35 degrees in town and 10 to 25 after it, turned back past
/// 160 degrees in two bends or 200 in three; the avenue never bends, a new straight picked every
/// five planes. While homing, a bend turns toward the origin.
/// </summary>
public sealed class NewYorkTurns : TurnRule
{
    public static readonly NewYorkTurns Rule = new();

    public override int FirstWait(TownRoad road) => 8;

    public override (float yaw, float steps, int wait) Pick(TownRoad road, bool homing, float angle)
    {
        int v = road.roadVisType;
        float size = v == 2 ? 0 : GameRandom.Range(Math.Clamp(15 - 5 * v, 10, 20), (float)Math.Clamp(35 - 10 * v, 25, 35));
        float last = road.turnLastY, t;
        if (homing) t = angle > 40 ? size : last >= 0 ? -size : size;
        else
        {
            t = GameRandom.Range(0f, 1f) > 0.5f ? -size : size;
            if (MathF.Abs(last + t) > 160 || MathF.Abs(last + t + road.turnBLastY) > 200) t = -t;
        }
        if (v == 2) return (0, 5, 5);
        int steps = GameRandom.Range(10, 14);
        return (t, steps, steps);
    }
}
