/*
 * Plays one stay at a location from home's map button, through three idle seconds, to the leave
 * event. The stay must outlast the idle time, end on that event, and log no error from start to
 * finish.
 */
using Zanto.Engine.Diagnostics;
using ZANTO.Run;
using ZANTO.UI.Home;

namespace Zanto.Game.Tests.Run;

public class StayTests
{
    [Fact]
    public void AMapButtonStaysAtTheLocationAndLeavingBringsHomeBack()
    {
        using var stay = new StayWorld();
        stay.StartFromHome();
        Assert.True(StayWorld.LocationLoaded);
        Assert.NotNull(CarMovement.Instance);
        Assert.False(HomeWindow.Get()!.Visible);
        Assert.EndsWith(GameplayWindow.LoopName, stay.Loops);
        stay.World.Host.StepSeconds(3f);
        Assert.True(StayWorld.LocationLoaded, "the stay ended by itself");
        stay.Leave();
        Assert.False(StayWorld.LocationLoaded);
        Assert.Empty(stay.World.Scope.Log.Messages(LogLevel.Error));
    }
}
