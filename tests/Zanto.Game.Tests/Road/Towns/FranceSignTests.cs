/*
 * Forces one pending town sign on the France road and checks what PlaceBorder turns it into. The
 * run first drives until its opening town stands; then the test frees both sides, scripts the step
 * difference and calls PlaceBorder once. A difference of 2 gives the entry sign and the town look,
 * 0 gives the exit sign and the countryside look, and 1 leaves the sign pending. After a sign, the
 * plot chains must go on from its far end.
 */
using Roads;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>The France road's town signs: which sign a pending one becomes, and what follows it.</summary>
public class FranceSignTests
{
    [Theory]
    [InlineData(2, "entry")]
    [InlineData(0, "exit")]
    [InlineData(1, "none")]
    public void APendingSignOnAFreePlaneIsAnEntryOnStepTwoAnExitOnStepZeroAndWaitsOnStepOne(int diff, string sign)
    {
        using var harness = new TownHarness(TownRows.France);
        var road = (FranceRoad)harness.Road;
        harness.UntilControl();
        Assert.True(harness.Host.RunUntil(() => road.firstTownPlaced, 5000), "the run stood no first town");
        harness.Script.diff = diff;
        // No probe hits and no side is occupied, so the step difference alone decides the outcome.
        harness.Script.sideRays = (_, _, _) => false;
        road.placingBigL = road.placingBigR = 0;
        road.borderLeftOccupied = road.borderRightOccupied = 0;
        road.placingTownSign = true;
        road.nextDShop = 14;
        road.roadVisType = 2;
        // Both signs are hidden first, so one that is active afterwards was stood by this call.
        road.townSignEnd!.SetActive(false);
        road.townSign!.gameObject.SetActive(false);
        // Starts true so that the false found after the call shows PlaceBorder cleared it, which
        // it must do even when the sign waits.
        ZANTO.Run.AICars.Instance!.setLeft = true;

        road.PlaceBorder();

        Assert.False(ZANTO.Run.AICars.Instance.setLeft);
        Assert.Equal(sign == "none", road.placingTownSign);
        Assert.Equal(sign == "entry", road.townSign.gameObject.activeSelf);
        Assert.Equal(sign == "exit", road.townSignEnd.activeSelf);
        // Holds in all three cases: a shop countdown of 14 is raised to 20 to 24 even if no sign
        // is stood.
        Assert.InRange(road.nextDShop, 20, 24);
        if (sign == "entry")
        {
            Assert.Equal(0, road.roadVisType);
            // Equal step and step count leave the road with no turn in progress at the entry.
            Assert.Equal(6f, road.turnStep);
            Assert.Equal(6f, road.turnSteps);
            var sign0 = road.townSign.transform;
            // Each chain restarts 4 units to its side and 6.5 ahead in the sign's own space, so
            // the points follow the sign's heading.
            Assert.Equal(sign0.TransformPoint(new(-4, 0, 6.5f)), road.borderLLast);
            Assert.Equal(sign0.TransformPoint(new(4, 0, 6.5f)), road.borderRLast);
            Assert.True(road.borderLSet && road.borderRSet);
            // The two sides start on opposite halves of their tables.
            Assert.True(road.brdrIndLeft < 6 ? road.brdrIndRight is >= 35 and < 40 : road.brdrIndLeft is >= 35 and < 40 && road.brdrIndRight < 6);
        }
        else if (sign == "exit")
        {
            Assert.Equal(1, road.roadVisType);
            Assert.InRange(road.nextTractorL, 20, 29);
            Assert.InRange(road.nextTractorR, 20, 29);
            Assert.True(road.noEdgeLeft && road.noEdgeRight && road.borderStraightLeft && road.borderStraightRight);
            Assert.False(road.fenceLSet || road.fenceRSet);
            Assert.Equal(road.townSignEnd.transform.TransformPoint(new(4, 0, 6.5f)), road.borderRLast);
        }
        else Assert.Equal(2, road.roadVisType);
        if (sign == "none") return;
        // Until the chains go on from it, the sign holds both sides for the probes of the next planes.
        var at = (sign == "entry" ? road.townSign.gameObject : road.townSignEnd).transform;
        // Scripted answers are dropped, since this check is about the sign's real colliders.
        harness.Script.sideRays = null;
        foreach (float side in new[] { -1f, 1f })
            Assert.True(Zanto.Engine.Physics.PhysicsWorld.Raycast(at.position + at.forward * 4, at.right * side, RoadManager.SideProbeLength, RoadManager.LotMask, Zanto.Engine.Physics.QueryTriggerInteraction.Collide));
    }
}
