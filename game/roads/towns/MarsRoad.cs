using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The Mars road: a domed town on asphalt that ends at an exit sign, the rocky dirt up to the
/// next pick-up, then the solar fields up to the next town, on the shared town steps. Pipelines
/// run along both sides as special edges wherever no sign waits, the colony's fence far out, the
/// edges in periods of markers and stones; huge plots (a greenhouse tunnel or the spaceport)
/// stand across the town, and landing pads join the domes while a pick-up is near.
/// </summary>
public class MarsRoad : TownRoad
{
    protected override TownProfile Profile => MarsProfile.Value;

    /// <summary>Mars has no tractors to count down after its exit sign.</summary>
    protected override void AfterExitSign() { }

    /// <summary>The town takes its landing pads while the next pick-up is near.</summary>
    protected override int[] PlotTable(int look) =>
        look == 0 && placeRocket >= 30 && placeRocket <= placeRocketDiff + 60 ? MarsProfile.NearPickup : base.PlotTable(look);

    /// <summary>Whether the side's edges are in the second part of their period, of the break kind.</summary>
    bool BreakKind(bool right) => !InEdgeBreak(right);

    /// <summary>
    /// Per side, left first, unless a sign waits: beside a fenced plot on a side with edges the
    /// edge of the look (past the town of the period's main or break kind), its slot counted
    /// whether laid or not; then the pipeline, always.
    /// </summary>
    public override void PlaceEdge()
    {
        if (placingTownSign) return;
        foreach (bool right in LeftThenRight)
        {
            int s = right ? 3 : 0;
            if (LotHasFence(right) && !NoEdge(right))
            {
                int kind = roadVisType == 0 ? 0 : BreakKind(right) ? 1 : 2;
                LayEdge(Pool?.GetNewEdge(kind + s), ChainFamily.Edge, right, Profile.EdgeChain, jitterLeft: true);
                EdgeStep(right);
            }
            LayEdge(Pool?.GetNewSEdge(roadVisType + s), ChainFamily.SpecialEdge, right, Profile.EdgeChain, jitterLeft: true);
        }
    }

    /// <summary>The start strip's edges of the dirt and its pipelines where the side's probe finds no edge piece and no sign waits, then new periods where they ran out, then the decorations.</summary>
    public override void PlaceEdgeStart()
    {
        foreach (bool right in LeftThenRight)
        {
            if (SideRayHit(right, EdgeMask) || placingTownSign) continue;
            int s = right ? 3 : 0;
            if (LotHasFence(right) && !NoEdge(right))
            {
                LayEdge(Pool?.GetNewEdge((BreakKind(right) ? 1 : 2) + s), ChainFamily.Edge, right, Profile.EdgeChain, jitterLeft: true);
                EdgeStep(right);
            }
            LayEdge(Pool?.GetNewSEdge(2 + s), ChainFamily.SpecialEdge, right, Profile.EdgeChain, jitterLeft: true);
        }
        RearmEdgeBreaks(always: false);
        PlaceDecosStart();
    }

    /// <summary>The colony's fence of the look on each side whose probe finds no fence, unless a sign waits.</summary>
    public override void PlaceFence()
    {
        if (placingTownSign) return;
        foreach (bool right in LeftThenRight)
            if (!SideRayHit(right, FenceMask)) LayFence(right, roadVisType, MarsProfile.Fences);
    }

    /// <summary>The start strip's fence beside fenced plots on sides with edges.</summary>
    public override void PlaceFenceStart()
    {
        foreach (bool right in LeftThenRight)
            if (!SideRayHit(right, FenceMask) && !NoEdge(right) && LotHasFence(right)) LayFence(right, 2, MarsProfile.StartFences);
    }

    /// <summary>No decoration in town; past it, the table's beside fenced plots, every few planes, half as often on the fields.</summary>
    public override void PlaceDecos()
    {
        if (roadVisType == 0) return;
        PlaceMarsDecos(roadVisType);
    }

    public override void PlaceDecosStart() => PlaceMarsDecos(1);

    /// <summary>
    /// Beside a fenced plot on each ready side: the table's kind close by, or a beacon mast (a
    /// boulder while the edges are of their break kind) a little farther out; the side's
    /// countdown drawn anew, times <paramref name="spacing"/>.
    /// </summary>
    void PlaceMarsDecos(int spacing)
    {
        SplitCursors();
        foreach (bool right in LeftThenRight)
        {
            if (!DecoReady(right) || !LotHasFence(right)) continue;
            int v = MarsProfile.Decorations[SideOf(right).decorIndex % MarsProfile.Decorations.Length];
            var deco = v < 3 ? Pool?.GetNewDecoration(right ? v + 5 : v + 1)
                : BreakKind(right) ? Pool?.GetNewDecoration(right ? 6 : 2) : CityDecors.Instance?.GetNewDecor();
            StandDecoration(deco, right, v >= 3 ? GameRandom.Range(1.1f, 1.4f) : GameRandom.Range(1f, 1.1f));
            NextDeco(right) = GameRandom.Range(3, 6) * spacing;
            SideOf(right).decorIndex++;
        }
        nextDecoL--;
        nextDecoR--;
    }
}
