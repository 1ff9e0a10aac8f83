using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Roads;

// The huge plots of the towns that pick one of two by a coin flip, with the earliest time of the
// next one set when one is laid.
public abstract partial class TownRoad
{
    /// <summary>The second huge plot, laid in place of <see cref="RoadManager.hugeFarm"/> when the coin says so.</summary>
    public GameObject? trainObj;

    bool TryHugePair(HugePair pair)
    {
        if ((pair.LookMask & (1 << roadVisType)) == 0 || !(Time.time > lastHugeFarm)) return false;
        var plot = Uniform() > 0.5f ? hugeFarm : trainObj;
        if (plot != null) StandAcross(plot);
        if (pair.FillsGaps) FillGapsBeforeHugePlot();
        HoldBothSides();
        lastHugeFarm = Time.time + GameRandom.Range(pair.Spacing.from, pair.Spacing.to);
        if (pair.ClearsLotFences) lotLHasFence = lotRHasFence = false;
        if (plot != null)
        {
            OpenBothAt(ChainFamily.Border, plot.transform, pair.BorderAnchor);
            if (pair.FenceAnchor is { } fence) OpenBothAt(ChainFamily.Fence, plot.transform, fence);
        }
        if (pair.ClearsSpecialPlots) lotLSpecEdge = lotRSpecEdge = false;
        if (pair.StopsOncoming) SetLeftTraffic(false);
        if (pair.CoinsWithin > 0 && placeCoins <= pair.CoinsWithin) placeCoins += pair.CoinsPushedBy;
        return true;
    }

    /// <summary>The gaps between the lot chains and the road edge before a huge plot: the engine's fillers.</summary>
    protected virtual void FillGapsBeforeHugePlot() => AddBreakFillBefore();
}
