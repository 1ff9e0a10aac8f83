/*
 * Drives the snow road and the forest road for two thousand planes each and checks what was laid
 * against the phase it was laid in. Both tests go through Drive, which waits until the player has
 * control, records each placement in a PlacementLog and asserts the rules the two roads share. It
 * then hands the log back, and each test checks its own road's decorations, houses, robots or
 * collision types on it. The checks rest on numbers: phases run 0 to 2, right-hand kinds sit 3
 * above left-hand ones, and distances across scale with the road width stored with each piece.
 */
using Roads;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Content.Scenes;

namespace Zanto.Game.Tests.Road;

public class SnowAndForestRoadTests
{
    /// <summary>Drives two thousand planes and checks what both roads share: lots from the phase's row, edges and fences of the phase's kinds, huge lots only on the third phase and far enough apart.</summary>
    static PlacementLog Drive(DevRoadWorld world, float hugeLotWait, GameObject?[] hugeLots, Action? eachStep = null)
    {
        var road = world.Road;
        world.UntilControl();
        var log = new PlacementLog(world);
        // Holds the game time of each moment a huge lot object turned from inactive to active. All
        // the objects share this one list, so a farm followed by a train is spaced like two farms.
        var laid = new List<float>();
        var wasActive = new bool[hugeLots.Length];
        log.Drive(2000, afterStep: (before, _) =>
        {
            eachStep?.Invoke();
            for (int i = 0; i < hugeLots.Length; i++)
            {
                bool active = hugeLots[i]!.activeSelf;
                if (active && !wasActive[i])
                {
                    Assert.Equal(2, before.phase);
                    laid.Add(Time.time);
                }
                // Remembering the last state makes a lot count once, on the step it appears,
                // however long it stays active.
                wasActive[i] = active;
            }
        });
        // Without a huge lot laid, the spacing loop below would have nothing to compare and would
        // pass.
        Assert.NotEmpty(laid);
        for (int i = 1; i < laid.Count; i++) Assert.True(laid[i] - laid[i - 1] > hugeLotWait, "two huge lots " + (laid[i] - laid[i - 1]) + " s apart");
        // Integer division gives each phase three lot kinds: 0 to 2 for phase 0, 3 to 5 for phase
        // 1, 6 to 8 for phase 2, so kind 7 must come from phase 2. Pieces on planes numbered up to
        // planeCount are left out of this and the next checks.
        Assert.All(log.Of(Piece.Lot).Where(l => l.plane > road.planeCount), l => Assert.Equal(l.phase, l.kind / 3));
        // On phase 1 a left edge must be kind 1 and a right edge kind 4.
        foreach (var piece in new[] { Piece.Edge, Piece.SpecialEdge })
            Assert.All(log.Of(piece).Where(e => e.plane > road.planeCount), e => Assert.Equal(e.right ? e.phase + 3 : e.phase, e.kind));
        Assert.All(log.Of(Piece.Fence).Where(f => f.plane > road.planeCount), f =>
        {
            // Phase 0 has no fences, and unlike edges a fence has the same kind on both sides.
            Assert.InRange(f.phase, 1, 2);
            Assert.Equal(f.phase, f.kind);
        });
        Assert.NotEmpty(log.Of(Piece.Fence));
        Assert.NotEmpty(log.Of(Piece.SpecialEdge));
        // Sorting drops the order in which the phases came up; a phase that was not reached, or
        // one outside 0 to 2, fails here.
        Assert.Equal([0, 1, 2], log.phases.Order());
        Assert.Empty(world.Log.Messages(LogLevel.Error).Concat(world.Log.Messages(LogLevel.Exception)));
        return log;
    }

    [Fact]
    public void TwoThousandPlanesOfSnowSpaceTheDecorationsByPhaseAndKeepTheHugeLotNinetySecondsApart()
    {
        using var world = new DevRoadWorld(scene: SnowDayScene.Name);
        Assert.IsType<SnowRoad>(world.Road);
        var log = Drive(world, 90, [world.Road.hugeFarm]);
        // Smallest gap in planes between two decorations on one side, indexed by phase.
        int[] gapAtLeast = [6, 11, 21];
        foreach (bool right in new[] { false, true })
        {
            // The sides are split because the gap holds along one side only; a left and a right
            // decoration may stand closer.
            var decorations = log.Of(Piece.Decoration).Where(d => d.right == right).ToList();
            Assert.NotEmpty(decorations);
            for (int i = 0; i < decorations.Count; i++)
            {
                var d = decorations[i];
                Assert.Equal(right ? d.phase + 3 : d.phase, d.kind);
                // The absolute value lets one distance serve both sides, and the width comes from
                // the piece's own state, not from the road as it is at the end of the drive.
                Assert.Equal(SnowRoad.DecorationDistance[d.phase] * d.state.width, MathF.Abs(d.across), 2);
                // Neighbours from different phases are not compared, since no single gap applies
                // across the change. On phase 2, planes 300 and 321 pass while 300 and 320 fail.
                if (i > 0 && decorations[i - 1].phase == d.phase)
                    Assert.True(d.plane - decorations[i - 1].plane >= gapAtLeast[d.phase], "decorations " + (d.plane - decorations[i - 1].plane) + " planes apart on phase " + d.phase);
            }
        }
        // Snow heaps bump and snow ramps jump.
        Assert.Contains(log.Of(Piece.Edge), e => e.obj.GetComponent<CollisionType>()!.collisionType == ECollisionType.Bump);
        Assert.Contains(log.Of(Piece.Decoration), e => e.obj.GetComponent<CollisionType>()!.collisionType == ECollisionType.Jump);
        // Christmas trees and phone booths carry the keys the destruction quests count: the large
        // ones break at a touch, the small ones at the edge only under the plough.
        foreach (var (piece, contact) in new[] { (Piece.Decoration, ECollisionType.Breakable), (Piece.SpecialEdge, ECollisionType.Destructible) })
        {
            var keyed = log.Of(piece).Where(e => e.obj.GetComponent<ZANTO.SeasonPass.CollisionKeyIdentifier>() != null).ToList();
            // Both keys must turn up on both piece kinds, which also keeps the contact check after
            // this loop from passing on an empty list.
            foreach (var key in new[] { ZANTO.SeasonPass.CollisionObjectKey.CHRISTMAS_TREE, ZANTO.SeasonPass.CollisionObjectKey.PHONE_BOOTH })
                Assert.Contains(keyed, e => e.obj.GetComponent<ZANTO.SeasonPass.CollisionKeyIdentifier>()!.objectKey == key);
            Assert.All(keyed, e => Assert.Equal(contact, e.obj.GetComponent<CollisionType>()!.collisionType));
        }
        // The keys must be absent elsewhere too: first-phase special edges and decorations of
        // other kinds have no identifier.
        Assert.All(log.Of(Piece.SpecialEdge).Where(e => e.phase == 0), e => Assert.Null(e.obj.GetComponent<ZANTO.SeasonPass.CollisionKeyIdentifier>()));
        Assert.All(log.Of(Piece.Decoration).Where(e => e.kind is not (SnowKit.ChristmasTreeDecoration or SnowKit.PhoneBoothDecoration)),
            e => Assert.Null(e.obj.GetComponent<ZANTO.SeasonPass.CollisionKeyIdentifier>()));
    }

    [Fact]
    public void TwoThousandPlanesOfForestBuildHousesInTownRobotsAtTheKerbAndFarmsOrTrainsOnTheThirdPhase()
    {
        using var world = new DevRoadWorld(scene: ForestDayScene.Name);
        var road = Assert.IsType<ForestRoad>(world.Road);
        // A special lot stands a tree in front as it is laid; the tree goes back to its pool with the lot.
        bool tree = false;
        // The farm and the train go in together, so the sixty seconds must also pass between one
        // and the other.
        var log = Drive(world, 60, [road.hugeFarm, road.trainObj], () =>
        {
            if (road.obstacles.TryGetValue(road.planeNumber, out var laid))
                foreach (var go in laid) tree |= go.GetComponentInChildren<FrontTreeController>() != null;
        });
        var floors = ForestCityBuildings.Instance!.firstFloorList;
        var robots = CityDecors.Instance!.cityDecorList;
        // Houses and robots are both logged as Other; membership of the building list or the decor
        // list tells them apart, by the object itself.
        var others = log.Of(Piece.Other).ToList();
        Assert.Contains(others, o => floors.Contains(o.obj));
        Assert.All(others.Where(o => floors.Contains(o.obj)), o => Assert.Equal(0, o.phase));
        Assert.Contains(others, o => robots.Contains(o.obj));
        Assert.All(others.Where(o => robots.Contains(o.obj)), o =>
        {
            Assert.Equal(0, o.phase);
            Assert.Equal(0.9f * o.state.width, MathF.Abs(o.across), 2);
        });
        // Distance across as a multiple of the road width, indexed by phase.
        float[] distance = [0.9f, 1f, 1.5f];
        foreach (bool right in new[] { false, true })
        {
            var decorations = log.Of(Piece.Decoration).Where(d => d.right == right).ToList();
            for (int i = 0; i < decorations.Count; i++)
            {
                var d = decorations[i];
                int kind = d.phase == 0 ? 0 : d.phase;
                Assert.Equal(right ? kind + 3 : kind, d.kind);
                Assert.Equal(distance[d.phase] * d.state.width, MathF.Abs(d.across), 2);
                // Phase 0 is left out, so its decorations have no smallest gap; the two later
                // phases share one of 21 planes.
                if (d.phase > 0 && i > 0 && decorations[i - 1].phase == d.phase)
                    Assert.True(d.plane - decorations[i - 1].plane >= 21, "decorations " + (d.plane - decorations[i - 1].plane) + " planes apart");
            }
        }
        // Special lots stand a tree in front; the rail bridge's piers end a run at once.
        Assert.True(tree, "no special lot stood a tree in front");
        Assert.All(road.trainObj!.GetComponentsInChildren<CollisionType>(), c => Assert.Equal(ECollisionType.Train, c.collisionType));
    }
}
