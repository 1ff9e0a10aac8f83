/*
 * Runs the France road for a long stretch with a fixed seed and checks that it keeps cycling,
 * stays within its pools and repeats exactly. The first test samples the road after each step,
 * collecting look changes and sign appearances, then counts full cycles at the end. The second
 * lays the same planes in two separate harnesses and compares the placement logs as text.
 */
using Roads;
using Zanto.Engine.Diagnostics;
using Xunit.Abstractions;

namespace Zanto.Game.Tests.Road.Towns;

public class FranceSoakTests(ITestOutputHelper output)
{
    /// <summary>Ten minutes of game time at fifty physics steps a second.</summary>
    const int TenMinutes = 30_000;

    [Fact]
    public void TenMinutesOfFranceGoTwiceFromTownThroughCountrysideAndDirtRoadBackIntoTownAndStopGrowingThePools()
    {
        using var harness = new TownHarness(TownRows.France, seed: 7);
        var road = (FranceRoad)harness.Road;
        harness.UntilControl();
        var looks = new List<int> { road.roadVisType };
        int exits = 0, entries = 0, steps = 0, poolAtThreeMinutes = 0;
        // Starts from the sign's present state, so a sign already standing at control is not
        // counted as an entry.
        bool exitShown = false, entryShown = road.townSign!.gameObject.activeSelf;
        harness.Drive(TenMinutes, afterStep: () =>
        {
            steps++;
            // Only changes are added, so neighbours in the list always differ and a cycle reads as
            // 0 1 2 0.
            if (road.roadVisType != looks[^1]) looks.Add(road.roadVisType);
            if (road.townSignEnd!.activeSelf && !exitShown) exits++;
            if (road.townSign.gameObject.activeSelf && !entryShown) entries++;
            (exitShown, entryShown) = (road.townSignEnd.activeSelf, road.townSign.gameObject.activeSelf);
            // At fifty steps a second, step 9000 is the three-minute mark.
            if (steps == 9000) poolAtThreeMinutes = harness.Pool.transform.childCount;
            if (steps % 500 == 0) Assert.Equal(road.planeCount + 1, road.planeIDs.Count);
        });

        output.WriteLine("looks " + string.Join(" ", looks) + "; " + exits + " exits, " + entries + " entries over " + road.planeNumber + " planes");
        // Town, exit sign into the countryside, the dirt road, and a town entry again: twice at least.
        int cycles = 0;
        // Cycles may share a town: 0 1 2 0 1 2 0 counts as two, found at indexes 0 and 3.
        for (int i = 0; i + 3 < looks.Count; i++)
            if (looks[i] == 0 && looks[i + 1] == 1 && looks[i + 2] == 2 && looks[i + 3] == 0) cycles++;
        Assert.True(cycles >= 2, "the road went " + string.Join(" ", looks));
        Assert.True(exits >= 2 && entries >= 2, exits + " exits and " + entries + " entries");
        // In the remaining seven minutes the pool may gain at most ten objects; a shrinking count
        // fails as well.
        Assert.InRange(harness.Pool.transform.childCount - poolAtThreeMinutes, 0, 10);
        Assert.Empty(harness.Log.Messages(LogLevel.Error).Concat(harness.Log.Messages(LogLevel.Exception)));
    }

    [Fact]
    public void TheSameSeedLaysTheSameFrance()
    {
        static List<string> Drive()
        {
            // Each call builds and disposes its own harness, so the second drive starts from the
            // seed and not from where the first one ended.
            using var harness = new TownHarness(TownRows.France, seed: 3);
            harness.UntilControl();
            harness.Lay(400);
            // Positions are rounded to two decimals and yaw to one, so the comparison ignores
            // smaller differences.
            return harness.log.Select(p => $"{p.plane} {p.piece} {p.kind} {p.right} {p.laid} {p.position.X:F2} {p.position.Z:F2} {p.yaw:F1}").ToList();
        }
        var first = Drive();
        var second = Drive();
        // Two empty or very short logs would also be equal, so a minimum length is required first.
        Assert.True(first.Count > 400, "only " + first.Count + " pieces");
        Assert.Equal(first, second);
    }
}
