namespace Roads;

/// <summary>
/// The Mexican and Ukrainian turns: long bends in town, short ones on the outskirts, and on the
/// open road corners of 40 to 60..79 degrees (more with the difficulty, at most 110), each against
/// the last and followed by a small correction the same way.
/// </summary>
public static class PlazaTurns
{
    public static readonly CornerTurns Rule = new()
    {
        CornerFrom = 40,
        CornerTop = (60, 80),
        CornerPerRoadDiff = 2,
        Steps = [(20, 40), (10, 20), (20, 30)],
    };
}
