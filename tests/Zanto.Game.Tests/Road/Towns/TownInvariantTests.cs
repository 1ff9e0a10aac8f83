using Roads;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>What every town road keeps to, whatever its profile: one row per town.</summary>
public class TownInvariantTests
{
    public static TheoryData<TownRow> Towns => TownRows.Data;

    [Theory]
    [MemberData(nameof(Towns))]
    public void LaidPiecesBelongToTheirPlaneChainsKeepTheirSpacingAndRocketsWaitForSignsAndBusinesses(TownRow town)
    {
        using var harness = new TownHarness(town);
        var road = harness.Road;
        harness.UntilControl();
        int lastPlane = road.planeNumber;
        harness.Lay(1500, () =>
        {
            if (road.placingTownSign) Assert.True(road.placeRocket >= 1, "the rocket countdown ran on under a pending sign at plane " + road.planeNumber);
            if (road.planeNumber == lastPlane) return;
            lastPlane = road.planeNumber;
            if (lastPlane % 25 == 0) AssertEveryActivePieceIsOnAPlane(harness);
            // What stood on the plane that just left the window is off, unless a newer plane took it again.
            int gone = lastPlane - road.planeCount - 1;
            // A cap the car has just taken leaves its plane's list at once and goes on its own a moment
            // later; a super cap may already wait, hidden off the road, for the next coin run.
            foreach (var p in harness.log.Where(p => p.plane == gone && p.laid && !Taken(p.obj) && p.obj != road.superCoin?.gameObject))
                Assert.True(!p.obj.activeSelf || OnAPlane(road, p.obj), p.piece + " kind " + p.kind + " (" + p.obj.name + ") of plane " + gone + " still stands");
        });

        Assert.Equal([0, 1, 2], harness.log.Select(p => p.look).Distinct().Order());
        Assert.All(harness.chained.Where(c => c.laid && c.anchor is { }), c =>
        {
            float gap = System.Numerics.Vector3.Distance(c.anchor!.Value, c.target);
            Assert.True(gap > c.length, c.family + " laid " + gap + " from its anchor, within its length " + c.length);
        });
        Assert.Contains(harness.chained, c => !c.laid);
        Assert.NotEmpty(harness.Script.spawnRockets);
        Assert.All(harness.Script.spawnRockets, r => Assert.True(r > 1, "a business was offered its side with the rocket countdown at " + r));
        Assert.Empty(harness.Log.Messages(LogLevel.Error).Concat(harness.Log.Messages(LogLevel.Exception)));
    }

    static bool Taken(GameObject go) => go.GetComponent<Zanto.Engine.Anim.Animator>() is { } a && a.GetBool("collected");

    static bool OnAPlane(RoadManager road, GameObject go)
    {
        foreach (var list in road.obstacles.Values) if (list.Contains(go)) return true;
        return false;
    }

    static void AssertEveryActivePieceIsOnAPlane(TownHarness harness)
    {
        var pool = harness.Pool;
        var road = harness.Road;
        var pieces = pool.bordersL.Values.Concat(pool.bordersR.Values).SelectMany(l => l).Select(o => o.obj)
            .Concat(pool.edges.Values.SelectMany(l => l).Select(e => e.obj))
            .Concat(pool.fences.Values.SelectMany(l => l).Select(f => f.obj))
            .Concat(pool.decorations.Values.SelectMany(l => l));
        foreach (var piece in pieces)
            if (piece != null && piece.activeSelf) Assert.True(OnAPlane(road, piece), piece.name + " stands on no plane at plane " + road.planeNumber);
    }
}
