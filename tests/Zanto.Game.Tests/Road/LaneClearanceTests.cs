using Roads;
using Xunit.Abstractions;
using Xunit.Sdk;
using Zanto.Game.Tests.Road.Towns;
using ZANTO.Content.Scenes;

namespace Zanto.Game.Tests.Road;

/// <summary>
/// Long seeded drives down the lane of every location: the road never ends the run by itself and
/// lays no road-side piece into the lanes, however its bends fall.
/// </summary>
public class LaneClearanceTests(ITestOutputHelper output)
{
    /// <summary>How far a piece that a car crashes into may reach past the road's edge, in units: half a post's width and the bend under a piece between the points the road checks it at.</summary>
    const float Tolerance = 0.35f;

    const int Planes = 3000;


    /// <summary>Seeds per location: two in the test run; the full sweep sets ZANTO_LANE_SEEDS (eight, say).</summary>
    static int Seeds => int.TryParse(Environment.GetEnvironmentVariable("ZANTO_LANE_SEEDS"), out int n) && n > 0 ? n : 2;

    public static TheoryData<string, int> Drives()
    {
        var data = new TheoryData<string, int>();
        string[] places = ["france", "newyork", "poland", "mars", "mexico", "ukraine",
            DesertDayScene.Name, KenyaDayScene.Name, ForestDayScene.Name, SnowDayScene.Name, JapanDayScene.Name, VietnamDayScene.Name];
        foreach (var place in places)
            for (int seed = 1; seed <= Seeds; seed++) data.Add(place, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Drives))]
    public void ALongDriveEndsNoRunAndLaysNothingIntoTheLanes(string place, int seed)
    {
        var town = TownRows.All.FirstOrDefault(r => r.Name == place);
        var sweep = town != null ? DriveTown(town, seed) : DriveCountry(place, seed);
        output.WriteLine($"{place} seed {seed}: {sweep.planes} planes, {(sweep.ended is { } at ? "ended at plane " + at : "no end")}, worst reach {sweep.worst:F2} ({sweep.worstPiece}), of pieces that can end a run {sweep.worstDeadly:F2} ({sweep.worstDeadlyPiece})");
        Assert.True(sweep.ended == null, place + " seed " + seed + ": " + sweep.endedBy);
        Assert.True(sweep.worstDeadly <= Tolerance, place + " seed " + seed + ": " + sweep.worstDeadlyPiece + " reaches " + sweep.worstDeadly.ToString("F2") + " into the lanes");
    }

    static LaneSweep DriveTown(TownRow town, int seed)
    {
        using var harness = new TownHarness(town, seed);
        var sweep = new LaneSweep(harness.Road, harness.Car);
        harness.UntilControl();
        int seen = 0;
        Guard(sweep, () => harness.Lay(Planes, () =>
        {
            for (; seen < harness.log.Count; seen++)
                if (harness.log[seen] is { laid: true } p && IsRoadside(p.piece)) sweep.Laid(p.obj, p.piece.ToString(), p.plane);
            sweep.AfterStep();
        }));
        return sweep;
    }

    static LaneSweep DriveCountry(string scene, int seed)
    {
        ZANTO.Utils.GameRandom.Seed(seed);
        using var world = new DevRoadWorld(scene: scene, beforeLoad: () => ZANTO.Utils.GameRandom.Seed(seed));
        var sweep = new LaneSweep(world.Road, world.Car);
        // The moving side cars keep a lane of their own beside the road's edge, like traffic, which the lane pilot does not dodge.
        SideObjects.Instance?.gameObject.SetActive(false);
        world.UntilControl();
        var log = new PlacementLog(world);
        int seen = 0;
        Guard(sweep, () => log.Drive(world.Road.planeNumber + Planes, afterStep: (_, _) =>
        {
            for (; seen < log.placed.Count; seen++)
                if (log.placed[seen] is var p && IsRoadside(p.piece)) sweep.Laid(p.obj, p.piece.ToString(), p.plane);
            sweep.AfterStep();
        }, maxSteps: 400_000));
        return sweep;
    }

    /// <summary>The chained road-side families; decorations stand where their road means them to, ramps and boulders on the road included.</summary>
    static bool IsRoadside(Piece piece) => piece is Piece.Lot or Piece.Edge or Piece.SpecialEdge or Piece.Fence;

    /// <summary>A run that ends is recorded with how far into the lanes the road had reached by then.</summary>
    static void Guard(LaneSweep sweep, Action drive)
    {
        try { drive(); }
        catch (XunitException e)
        {
            sweep.ended = RoadManager.Instance?.planeNumber ?? -1;
            sweep.endedBy = e.Message + ", last touching " + sweep.witness.last + "; worst reach so far " + sweep.worst.ToString("F2") + " (" + sweep.worstPiece + ")";
        }
        sweep.planes = RoadManager.Instance?.planeNumber ?? 0;
    }
}
