using ZANTO.Utils;

namespace Roads;

// The town rules inside the shared per-plane steps: which business is armed, what the rocket
// switches the road to, the width of each look and the fence-break countdowns.
public abstract partial class TownRoad
{
    protected override (int from, int to) DoughnutAfterService => Profile.DoughnutAfterService;

    /// <summary>Arms the first business whose countdown ran out on a look it belongs to, on its side when that side waits for nothing.</summary>
    protected internal override void ArmBusinesses()
    {
        foreach (var rule in Profile.Arming)
        {
            if (!Due(rule.Kind) || (rule.Look >= 0 && rule.Look != roadVisType)) continue;
            switch (rule.Kind)
            {
                case EBigPowerup.Gas: ArmIfFree(rule.Kind, nextGasStationRight); break;
                case EBigPowerup.Service:
                    ArmIfFree(rule.Kind, nextServiceRight);
                    if (nextDShop <= 9) nextDShop = GameRandom.Range(DoughnutAfterService.from, DoughnutAfterService.to);
                    break;
                // A car that holds a doughnut gets no shop; the countdown keeps falling.
                case EBigPowerup.Doughnut:
                    if ((CarMovement.Instance?.gotDonut ?? 0) != 0) break;
                    bool shopRight = rule.RightOnly || nextDShopRight;
                    bool wasWaiting = shopRight ? waitingBigRight : waitingBigLeft;
                    ArmIfFree(rule.Kind, shopRight);
                    // The shop's side keeps its decorations back while the shop comes.
                    if (!wasWaiting && (shopRight ? waitingBigRight : waitingBigLeft) && Profile.DecoWaitAtDoughnut >= 0)
                        NextDeco(shopRight) = Profile.DecoWaitAtDoughnut;
                    break;
                case EBigPowerup.Police: ArmIfFree(rule.Kind, nextPoliceRight); break;
                case EBigPowerup.Motel: ArmIfFree(rule.Kind, nextMotelRight); break;
                case EBigPowerup.Junkyard: ArmIfFree(rule.Kind, nextJunkyardRight); break;
            }
            return;
        }
    }

    bool Due(EBigPowerup kind) => kind switch
    {
        EBigPowerup.Gas => nextGasStation < 0,
        EBigPowerup.Service => nextService == 0,
        EBigPowerup.Doughnut => nextDShop < 0,
        EBigPowerup.Police => nextPolice < 0,
        EBigPowerup.Motel => nextMotel < 0,
        EBigPowerup.Junkyard => nextJunkyard < 0,
        _ => false,
    };

    protected override bool TownSignDue(int diff) => diff >= 0 && diff < Profile.SignDue.Length && Profile.SignDue[diff];

    protected override void RocketCountdownPassing(int value)
    {
        if (value != Profile.AsphaltAt || CarDiff != Profile.AsphaltDiff) return;
        MakeRoadAsphalt();
        roadLevel = 0;
    }

    protected override void SwitchRoadPhase()
    {
        int diff = CarDiff;
        var to = Profile.Switches[Math.Clamp(diff, 0, Profile.Switches.Length - 1)];
        if (to.FillGapsFirst) AddBreakFillBefore();
        if (!to.KeepEdges) edgeLSet = edgeRSet = false;
        if (!to.KeepBorders) borderLSet = borderRSet = false;
        if (!to.KeepFences) fenceLSet = fenceRSet = false;
        if (to.Look >= 0) roadVisType = to.Look;
        if (to.RoadLevel >= 0) roadLevel = to.RoadLevel;
        if (to.Narrow) RoadNarrow();
        if (to.Dirt) MakeRoadDirt();
        if (to.StandardWidthAtOnce) StandardWidthAtOnce();
        if (to.OnePlaneWidth >= 0) WidthInOnePlane(to.OnePlaneWidth > 0 ? to.OnePlaneWidth : standardRoadWidth, to.OnePlaneNarrowing);
        if (to.SpeedSign >= 0) AddSpeedSign(to.SpeedSign);
        LookSwitched(diff);
    }

    /// <summary>What a location adds when a rocket switched the look, after the switch itself.</summary>
    protected virtual void LookSwitched(int diff) { }

    /// <summary>
    /// The standard width from this plane on, with no easing: the edge points take it at once, so
    /// that the road laid and the pieces placed by <see cref="RoadManager.newRoadWidth"/> agree.
    /// </summary>
    void StandardWidthAtOnce()
    {
        prevRoadWidth = newRoadWidth;
        newRoadWidth = standardRoadWidth;
        roadChangeStep = -1;
        addHelperRight.localPosition = new System.Numerics.Vector3(newRoadWidth, 0, 0);
        addHelperLeft.localPosition = new System.Numerics.Vector3(-newRoadWidth, 0, 0);
    }

    /// <summary>A new half-width that the next width step takes whole; ended as a narrowing, it also snaps the surface to asphalt.</summary>
    void WidthInOnePlane(float width, bool narrowing)
    {
        prevRoadWidth = newRoadWidth;
        newRoadWidth = width;
        roadChangeStep = 0;
        roadChangeSteps = 1;
        if (narrowing) narrowingRoad = true;
    }

    protected override float PhaseWidth => standardRoadWidth + Profile.ExtraWidth[Math.Clamp(roadVisType, 0, Profile.ExtraWidth.Length - 1)];

    /// <summary>Re-arms a side's fence break once its countdown has run out, left first.</summary>
    protected override void AfterCountdowns()
    {
        if (Profile.EdgeBreaks) RearmEdgeBreaks(always: false);
        if (!Profile.FenceBreaks) return;
        for (int i = 0; i < 2; i++)
        {
            if (sides[i].nextFenceBreak > 0) continue;
            sides[i].nextFenceBreak = GameRandom.Range(Profile.FenceBreakEvery.from, Profile.FenceBreakEvery.to);
            sides[i].currentFenceBreak = GameRandom.Range(Profile.FenceBreakLength.from, Profile.FenceBreakLength.to);
        }
    }
}
