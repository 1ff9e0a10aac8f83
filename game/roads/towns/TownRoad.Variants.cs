using System.Numerics;
using Zanto.Engine;
using ZANTO.Utils;

namespace Roads;

// The later towns' departures from the first town's steps, each switched on by the profile:
// their rocket distances, the surface and turn blend of the turn step, the width without timed
// decisions, fences on every look, businesses that end special edges, and the edge-break cycles.
public abstract partial class TownRoad
{
    public int currentEdgeBreakL { get => sides[0].currentEdgeBreak; set => sides[0].currentEdgeBreak = value; }
    public int currentEdgeBreakR { get => sides[1].currentEdgeBreak; set => sides[1].currentEdgeBreak = value; }
    public int nextEdgeBreakL { get => sides[0].nextEdgeBreak; set => sides[0].nextEdgeBreak = value; }
    public int nextEdgeBreakR { get => sides[1].nextEdgeBreak; set => sides[1].nextEdgeBreak = value; }

    public override void PlaceRockets()
    {
        var distances = Profile.RocketDistances;
        if (distances == null)
        {
            base.PlaceRockets();
            return;
        }
        var (scale, add) = distances[Math.Clamp(roadVisType, 0, distances.Length - 1)];
        placeRocket = MathX.RoundToInt(placeRocketDiff * scale) + add;
        if (roadVisType == 2) placeRocketDiff += 20;
    }

    protected override bool RocketAtSwitch(int diff) => Profile.Switches[Math.Clamp(diff, 0, Profile.Switches.Length - 1)].Rocket;

    protected override void TurnSurfaceStep()
    {
        if (!Profile.SurfaceBySegments)
        {
            base.TurnSurfaceStep();
            return;
        }
        int top = roadLevel == 1 ? Math.Min(roadTypeSegments, 5) : roadTypeSegments;
        if ((roadTypeChange > 0 && roadType >= top) || (roadTypeChange < 0 && roadType <= 0)) roadTypeChange = 0;
        else roadType += roadTypeChange;
        roadType = Math.Clamp(roadType, 0, roadTypeSegments);
    }

    protected override Quaternion TurnBlend(Quaternion from, Quaternion to, float t) =>
        Profile.SlerpTurns ? Rotation.Slerp(from, to, t) : base.TurnBlend(from, to, t);

    public override void CheckTurnSteps()
    {
        if (Profile.TimedWidth) base.CheckTurnSteps();
        else EaseWidth();
    }

    protected override bool FencesThisPhase => Profile.FencesOnEveryLook || base.FencesThisPhase;

    protected override void SpawnArmed(bool isRight)
    {
        bool lays = (isRight ? waitingBigRight : waitingBigLeft) && Occupied(isRight) < 1 && (isRight ? bigTypeRight : bigTypeLeft) != EBigPowerup.None;
        base.SpawnArmed(isRight);
        if (lays && Profile.SpawnClearsSpecialEdge) LotSpecEdge(isRight) = false;
    }

    /// <summary>A side whose edge-break cycle has run out starts the next one.</summary>
    protected void RearmEdgeBreaks(bool always)
    {
        for (int i = 0; i < 2; i++)
        {
            if (!always && sides[i].nextEdgeBreak > 0) continue;
            sides[i].nextEdgeBreak = GameRandom.Range(Profile.EdgeBreakEvery.from, Profile.EdgeBreakEvery.to);
            sides[i].currentEdgeBreak = GameRandom.Range(Profile.EdgeBreakLength.from, Profile.EdgeBreakLength.to);
        }
    }

    /// <summary>One edge step of a side: both of its break counters fall.</summary>
    protected void EdgeStep(bool right)
    {
        ref var side = ref SideOf(right);
        side.currentEdgeBreak--;
        side.nextEdgeBreak--;
    }

    /// <summary>Whether a side's edge-break cycle is in its first part, where the edges are of the open road's kind.</summary>
    protected bool InEdgeBreak(bool right) => SideOf(right).currentEdgeBreak >= 0;
}
