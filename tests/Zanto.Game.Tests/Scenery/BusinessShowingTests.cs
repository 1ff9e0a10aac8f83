/*
 * Shows a motel and a police plot for the first time after their scene has loaded, and checks that
 * this allocates nothing. FirstShowing runs the same steps on two pieces and counts the bytes of
 * the second, so one-time costs of the process fall on the first. The state checks afterwards look
 * at that second piece.
 */
using Zanto.Engine.Objects;
using ZANTO.Content.Roadside;
using ZANTO.Run;

namespace Zanto.Game.Tests.Scenery;

/// <summary>The road's businesses wait asleep in its pool from the scene's load; the first of each is laid minutes into a run.</summary>
public class BusinessShowingTests
{
    [Fact]
    public void AMotelFirstLaidLaterBringsOutItsCapsAndShowsItsPrizesWithoutAllocating()
    {
        using var pieces = new FirstShowing(name => RoadsideModel.Make("Motel " + name, true, RoadsidePalette.Plain, BusinessModels.Motel));
        long used = pieces.BytesOfFirstShowing(motel =>
        {
            motel.SetActive(true);
            // The caps get a second to come out before the prizes are asked for.
            pieces.Data.Host.StepSeconds(1f);
            motel.GetComponent<Motel>()!.ShowPrize();
            pieces.Data.Host.Step(3);
        });
        var laid = pieces.Piece.GetComponent<Motel>()!;
        Assert.Equal(6, laid.coins.Count);
        Assert.All(laid.coins, cap => Assert.True(cap.activeSelf));
        Assert.True(laid.prize!.activeSelf && laid.prize2!.activeSelf);
        Assert.Equal(0L, used);
    }

    [Fact]
    public void APolicePlotFirstLaidLaterWakesItsWatchWithoutAllocating()
    {
        using var pieces = new FirstShowing(name => RoadsideModel.Make("Police " + name, true, RoadsidePalette.Plain, BusinessModels.PolicePlot));
        long used = pieces.BytesOfFirstShowing(plot =>
        {
            plot.SetActive(true);
            pieces.Data.Host.Step(3);
        });
        var watch = pieces.Piece.GetComponentInChildren<PolicePatrol>()!;
        Assert.NotEmpty(watch.trig);
        // The triggers must sit on the watch's own object, not merely somewhere in the plot.
        Assert.All(watch.trig, trigger => Assert.Same(watch.gameObject, trigger.gameObject));
        Assert.True(watch.isInitialised);
        Assert.Equal(0L, used);
    }
}
