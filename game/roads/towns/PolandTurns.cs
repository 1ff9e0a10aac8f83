namespace Roads;

/// <summary>
/// The Poland turns: in town and after it bends of up to 45 to 65 degrees by the car's difficulty;
/// on the dirt road big bends of 80 to 90..109 degrees, each against the last and followed by a
/// small one of a few degrees the same way; a long wait after each turn past the town.
/// </summary>
public static class PolandTurns
{
    public static readonly CornerTurns Rule = new()
    {
        CornerFrom = 80,
        CornerTop = (90, 110),
        Steps = [(12, 18), (6, 10), (20, 24)],
        Waits = [-1, 20, -1],
    };
}
