using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Roads;

// The decorations beside the plots: the town's plain pair, and past the town a table per look
// that picks the kind, or the city decoration pool, and how far out it stands.
public abstract partial class TownRoad
{
    public override void PlaceDecos()
    {
        SplitCursors();
        var table = Profile.DecorTables[roadVisType];
        foreach (bool right in LeftThenRight)
        {
            if (!DecoReady(right)) continue;
            if (table == null)
            {
                var (left, rightKind) = Profile.TownDecorKinds;
                StandDecoration(Pool?.GetNewDecoration(right ? rightKind : left), right, Profile.TownDecorDistance);
                NextDeco(right) = GameRandom.Range(7, 10);
                SideOf(right).decorIndex++;
            }
            else if (LotHasFence(right))
            {
                PlaceTableDecoration(right, table, extraOnPlain: roadVisType == 1 ? 0.2f : 0);
                NextDeco(right) = GameRandom.Range(1, 3);
            }
        }
        nextDecoL--;
        nextDecoR--;
    }

    /// <summary>
    /// The start strip's decorations: the open road's table on every look, only beside fenced
    /// plots, a side with one at most every second plane; in town both countdowns are first
    /// brought down to 1.
    /// </summary>
    public virtual void PlaceDecosStart()
    {
        if (roadVisType == 0 && (nextDecoL > 1 || nextDecoR > 1)) nextDecoL = nextDecoR = 1;
        SplitCursors();
        foreach (bool right in LeftThenRight)
        {
            if (!DecoReady(right) || !LotHasFence(right)) continue;
            PlaceTableDecoration(right, Profile.StartDecorTable, extraOnPlain: 0);
            NextDeco(right) = 1;
        }
        nextDecoL--;
        nextDecoR--;
    }

    protected bool DecoReady(bool right) => PlacingBig(right) <= 0 && !NoEdge(right) && NextDeco(right) < 0;

    /// <summary>The two sides' cursors never point at the same entry; each wraps after the tables' last.</summary>
    protected void SplitCursors()
    {
        if (decorIndexL == decorIndexR) decorIndexR = decorIndexL + 7;
        int length = Profile.StartDecorTable.Length;
        if (decorIndexL >= length) decorIndexL = 0;
        if (decorIndexR >= length) decorIndexR = 0;
    }

    /// <summary>The table's decoration at the side's cursor: far out for the city pool, close by for the plain ones (a little farther when <paramref name="extraOnPlain"/>).</summary>
    void PlaceTableDecoration(bool right, int[] table, float extraOnPlain)
    {
        ref var side = ref SideOf(right);
        int v = table[side.decorIndex % table.Length];
        var deco = v >= Profile.CityDecorValue ? CityDecors.Instance?.GetNewDecor() : Pool?.GetNewDecoration(right ? v + 5 : v + 1);
        float distance = v > 2 ? GameRandom.Range(3f, 8f) : GameRandom.Range(1f, 1.1f) + (v == 0 ? extraOnPlain : 0);
        StandDecoration(deco, right, distance);
        side.decorIndex++;
    }

    protected void StandDecoration(GameObject? deco, bool right, float halfWidths)
    {
        if (deco == null) return;
        deco.transform.SetPositionAndRotation(Out(right, halfWidths), RoadYaw);
        deco.SetActive(true);
        Keyed(deco);
    }
}
