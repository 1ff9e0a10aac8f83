using Zanto.Engine.Objects;
using ZANTO.Content.Roadside;

namespace Zanto.Game.Tests.Scenery;

public class MotelShowingTests
{
    // The motels wait asleep in the road's pool from the scene's load; the first is laid minutes into a run.
    [Fact]
    public void AMotelFirstLaidLaterBringsOutItsCapsAndShowsItsPrizesWithoutAllocating()
    {
        using var pieces = new FirstShowing(name => RoadsideModel.Make("Motel " + name, true, RoadsidePalette.Plain, BusinessModels.Motel));
        long used = pieces.BytesOfFirstShowing(motel =>
        {
            motel.SetActive(true);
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
}
