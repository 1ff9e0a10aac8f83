using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The Mexican road: a bright town under decorations strung over its streets, the outskirts
/// with ranches and every business but the doughnut shop, which stands in town and only on the
/// right, then the open road of sharp corners through the fields, begun by a huge plot across the
/// road; edges and special edges in chains of their own along both sides, no fences. Motels are
/// armed but never laid: one only holds both sides for a moment. The Ukrainian road is this road
/// in its own scene.
/// </summary>
public class MexicoRoad : TownRoad
{
    /// <summary>The road's look as it stood at the end of the previous plane's buildings step.</summary>
    public int prevRoadVisType;

    protected override TownProfile Profile => MexicoProfile.Value;

    protected override TurnRule? Turns => PlazaTurns.Rule;

    /// <summary>No tractors here.</summary>
    protected override void AfterExitSign() { }

    protected override void AfterCountdowns()
    {
        prevRoadVisType = roadVisType;
        base.AfterCountdowns();
    }

    /// <summary>The huge plot on the first plane of the open road after the outskirts, whatever stands beside the road.</summary>
    protected override bool TryHugePlot(bool bothFree)
    {
        if (roadVisType != 2 || prevRoadVisType != 1) return false;
        if (hugeFarm != null) StandAcross(hugeFarm);
        HoldBothSides();
        lotLHasFence = lotRHasFence = false;
        if (hugeFarm != null)
        {
            foreach (var family in HugePlotChains) OpenBothAt(family, hugeFarm.transform, HugePlotAnchor);
        }
        SetLeftTraffic(false);
        return true;
    }

    static readonly ChainFamily[] HugePlotChains = [ChainFamily.SpecialEdge, ChainFamily.Border, ChainFamily.Fence];
    static readonly System.Numerics.Vector3 HugePlotAnchor = new(3.9f, 0, 9);

    /// <summary>
    /// A motel lays nothing: it holds both sides until the probes find them free and draws its next
    /// side and countdown. Only its own side stops waiting: a business armed on the other side
    /// (a gas station, which has already stopped the traffic) still comes.
    /// </summary>
    public override void SpawnMotel(bool isRight)
    {
        if (isRight)
        {
            bigTypeRight = EBigPowerup.None;
            waitingBigRight = false;
        }
        else
        {
            bigTypeLeft = EBigPowerup.None;
            waitingBigLeft = false;
        }
        placingBigL = placingBigR = Profile.Motel.Block;
        nextMotelRight = Side();
        nextMotel = GameRandom.Range(Profile.MotelRestart.from, Profile.MotelRestart.to);
    }

    /// <summary>A gas station laid on a side ends that side's special edges.</summary>
    protected override void SpawnArmed(bool isRight)
    {
        bool gas = (isRight ? waitingBigRight : waitingBigLeft) && Occupied(isRight) < 1 && (isRight ? bigTypeRight : bigTypeLeft) == EBigPowerup.Gas;
        base.SpawnArmed(isRight);
        if (gas) ChainOpen(ChainFamily.SpecialEdge, isRight) = false;
    }

    public override void PlaceEdge() => PlaceEdges(roadVisType, roadVisType + 3, MexicoProfile.Edges);

    /// <summary>The start strip's edges of the open road, then its decorations.</summary>
    public override void PlaceEdgeStart()
    {
        PlaceEdges(2, 5, MexicoProfile.SpecialEdges);
        PlaceDecosStart();
    }

    /// <summary>Per side, left first, where the side's probe finds no edge piece: the edge, then the special edge where the side has edges.</summary>
    void PlaceEdges(int leftKind, int rightKind, in ChainRule edges)
    {
        foreach (bool right in LeftThenRight)
        {
            if (SideRayHit(right, EdgeMask)) continue;
            int kind = right ? rightKind : leftKind;
            LayEdge(Pool?.GetNewEdge(kind), ChainFamily.Edge, right, edges);
            if (!NoEdge(right)) LayEdge(Pool?.GetNewSEdge(kind), ChainFamily.SpecialEdge, right, MexicoProfile.SpecialEdges);
        }
    }

    /// <summary>This road lays no fence.</summary>
    public override void PlaceFence() { }

    public override void PlaceFenceStart() { }

    /// <summary>
    /// A decoration strung over the road on every plane in town and on the open road; beside the
    /// road on each ready side (on the open road only beside a fenced plot) the look's kind: in
    /// town at 0.9 half-widths, on the outskirts at 1, on the open road the table's at 1 to 1.1;
    /// the side's countdown drawn anew, shorter in town.
    /// </summary>
    public override void PlaceDecos()
    {
        int look = roadVisType;
        bool left = Eligible(false, look == 2), right = Eligible(true, look == 2);
        SplitCursors();
        if (look != 1) StandDecoration(CityDecors.Instance?.GetNewDecor(), false, 0);
        if (left) PlaceDeco(false, look, startStrip: false);
        if (right) PlaceDeco(true, look, startStrip: false);
        nextDecoL--;
        nextDecoR--;
    }

    /// <summary>The look's decoration on a side; the start strip's side waits one plane, the others a countdown drawn anew.</summary>
    void PlaceDeco(bool right, int look, bool startStrip)
    {
        ref var side = ref SideOf(right);
        int s = right ? 4 : 0;
        var (kind, distance) = look switch
        {
            0 => (s, 0.9f),
            1 => (s + 1, 1f),
            _ => (MexicoProfile.Decorations[side.decorIndex % MexicoProfile.Decorations.Length] + s + 1, GameRandom.Range(1f, 1.1f)),
        };
        StandDecoration(Pool?.GetNewDecoration(kind), right, distance);
        NextDeco(right) = startStrip ? 1 : look == 0 ? GameRandom.Range(6, 8) : GameRandom.Range(8, 12);
        side.decorIndex++;
    }

    /// <summary>
    /// The start strip's decorations: the strung one at the placement point on every look, and the
    /// open road's beside fenced plots, a side with one at most every second plane; in town both
    /// countdowns are brought down to 1 for the planes after.
    /// </summary>
    public override void PlaceDecosStart()
    {
        bool left = Eligible(false, true), right = Eligible(true, true);
        SplitCursors();
        if (roadVisType == 0 && (nextDecoL > 1 || nextDecoR > 1)) nextDecoL = nextDecoR = 1;
        StandDecoration(CityDecors.Instance?.GetNewDecor(), false, 0);
        foreach (bool side in LeftThenRight)
        {
            if (side ? right : left) PlaceDeco(side, 2, startStrip: true);
        }
        nextDecoL--;
        nextDecoR--;
    }

    bool Eligible(bool right, bool needsFence) => DecoReady(right) && (!needsFence || LotHasFence(right));
}
