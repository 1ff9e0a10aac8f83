using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Loop;
using ZANTO.Content.Scenes;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Road;

/// <summary>
/// How far a chained lot may turn against the previous lot of its side, and when Japan lays a huge
/// lot across the road: each case set up on a real scene's road and pools at an empty spot of the
/// world, then one lot step.
/// </summary>
public class LotChainRuleTests
{
    /// <summary>Always the same draw, high enough for every chance of the lot step.</summary>
    sealed class HighDraws : IRandomSource
    {
        public float Range(float min, float max) => min + (max - min) * 0.9f;
        public int Range(int min, int max) => min;
    }

    static readonly Vector3 Empty = new(5000, 0, 5000);

    /// <summary>The road at an empty spot heading +z on the given phase, both sides free, with no lean, town sign or huge lot due.</summary>
    static void Settle(DevRoadWorld world, int phase)
    {
        var road = world.Road;
        road.addHelper.SetPositionAndRotation(Empty, Quaternion.Identity);
        road.roadVisType = phase;
        road.placingTownSign = false;
        road.placingBigL = road.placingBigR = 0;
        road.borderLeftOccupied = road.borderRightOccupied = 0;
        road.startRotation = road.targetRotation;
        road.turnStep = 0;
        road.lastHugeFarm = Time.time;
    }

    // Each row: the road, its phase, how far the chained lot would turn from the previous lot of its side, and whether it is laid.
    [Theory]
    [InlineData(ForestDayScene.Name, 0, 80f, true)]
    [InlineData(ForestDayScene.Name, 0, 100f, false)]
    [InlineData(ForestDayScene.Name, 1, -95f, false)]
    [InlineData(JapanDayScene.Name, 0, 130f, true)]
    [InlineData(JapanDayScene.Name, 0, -150f, false)]
    [InlineData(JapanDayScene.Name, 1, 150f, true)]
    public void AChainedLotTurningTooFarFromThePreviousLotOfItsSideIsNotLaid(string scene, int phase, float turn, bool laid)
    {
        using var world = new DevRoadWorld(scene: scene);
        world.UntilControl();
        Settle(world, phase);
        var road = world.Road;
        // The left side's next lot is one that chains; the pool hands out the same free lot until it is used.
        Obstacle lot = null!;
        for (int index = 0; index < 48; index++)
        {
            road.brdrIndLeft = index;
            lot = world.Pool.GetNewBorderL(LeftKind(road))!;
            if (lot.newAtEnd) break;
        }
        Assert.True(lot.newAtEnd, "no chaining lot on phase " + phase);
        var target = Empty - Vector3.UnitX * road.newRoadWidth * (lot.distance + 0.9f) + new Vector3(0, 0.1f, 0);
        var heading = new Vector3(MathF.Sin(turn * MathF.PI / 180), 0, MathF.Cos(turn * MathF.PI / 180));
        var chainEnd = target - heading * 1.5f * lot.length;
        road.borderLSet = true;
        road.borderLLast = chainEnd;
        SetPreviousLeftRotation(road, Quaternion.Identity);

        road.PlaceBorder();

        Assert.Equal(laid, lot.obj!.activeSelf);
        if (laid)
        {
            Assert.True(Vector3.Distance(chainEnd, lot.obj.transform.position) < 0.01f, "the lot is not at the chain end: " + lot.obj.transform.position);
            Assert.Equal(MathF.Abs(turn), Rotation.Angle(lot.obj.transform.rotation, Quaternion.Identity), 1);
            Assert.Equal(2, road.borderLeftOccupied);
        }
        else
        {
            Assert.Equal(0, road.borderLeftOccupied);
            Assert.Same(lot, world.Pool.GetNewBorderL(LeftKind(road)));
        }
    }

    static int LeftKind(RoadManager road) => road switch
    {
        JapanRoad japan => japan.LotKind(false),
        ForestRoad => ForestRoad.LotRows[road.roadVisType][road.brdrIndLeft % ForestRoad.LotRows[0].Length],
        _ => throw new ArgumentException("no lot rule for " + road.GetType().Name),
    };

    static void SetPreviousLeftRotation(RoadManager road, Quaternion rotation)
    {
        if (road is JapanRoad japan) japan.prevRotL = rotation;
        else ((ForestRoad)road).prevRotL = rotation;
    }

    // Each row: the phase, whether both sides have laid their first lot of it, the seconds since the last huge lot, and whether one is laid.
    [Theory]
    [InlineData(2, true, 61f, true)]
    [InlineData(2, true, 59f, false)]
    [InlineData(2, false, 61f, false)]
    [InlineData(1, true, 61f, false)]
    public void JapanLaysAHugeLotOnTheDirtOnceBothSidesHaveBegunAndAMinuteHasPassed(int phase, bool begun, float since, bool laid)
    {
        using var world = new DevRoadWorld(scene: JapanDayScene.Name);
        world.UntilControl();
        var road = (JapanRoad)world.Road;
        world.Host.StepSeconds(62f);
        Settle(world, phase);
        (road.slopeLStarted, road.slopeRStarted) = (begun, true);
        road.lastHugeFarm = Time.time - since;
        road.borderLSet = road.borderRSet = road.fenceLSet = road.fenceRSet = true;
        road.noEdgeLeft = road.noEdgeRight = false;
        var saved = GameRandom.Source;
        GameRandom.Source = new HighDraws();
        try { road.PlaceBorder(); }
        finally { GameRandom.Source = saved; }

        Assert.Equal(laid, road.hugeFarm!.activeSelf);
        if (!laid) return;
        Assert.True(Vector3.Distance(Empty, road.hugeFarm.transform.position) < 0.01f, "the huge lot is not on the road: " + road.hugeFarm.transform.position);
        Assert.Equal(Time.time, road.lastHugeFarm);
        // Both sides start anew: no chains, no edges until their probes find room again, both occupied.
        Assert.False(road.borderLSet || road.borderRSet || road.fenceLSet || road.fenceRSet);
        Assert.True(road.noEdgeLeft && road.noEdgeRight);
        Assert.Equal((2f, 2f), (road.borderLeftOccupied, road.borderRightOccupied));
    }
}
