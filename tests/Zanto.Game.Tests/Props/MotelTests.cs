using Zanto.Engine.Physics;
using Zanto.Game.Tests.Road;

namespace Zanto.Game.Tests.Props;

public class MotelTests
{
    /// <summary>
    /// The road lays a motel on the right: its caps come out one by one in the right lane, the car
    /// driving that lane takes them all, and the last one shows the two prizes after them.
    /// </summary>
    [Fact]
    public void AMotelsCapsComeOutOneByOneAndTheLastTakenShowsBothPrizes()
    {
        using var world = new DevRoadWorld();
        world.UntilControl();
        world.Road.SpawnMotel(true);
        var motel = world.Road.motelR!.GetComponent<Motel>()!;
        Assert.Equal(6, motel.coins.Count);
        Assert.False(motel.prize!.activeSelf);
        Assert.False(motel.prize2!.activeSelf);
        Assert.Equal(6, motel.capsCollected);
        // The first cap at once, each next one a twentieth of a second later.
        Assert.True(motel.coins[0].activeSelf);
        Assert.False(motel.coins[1].activeSelf);
        world.Host.StepSeconds(0.3f);
        Assert.All(motel.coins, c => Assert.True(c.activeSelf));

        Assert.True(world.Host.RunUntil(() => motel.prize.activeSelf, 3000), "the car's lane never took the motel's caps; " + motel.capsCollected + " left");
        Assert.True(motel.prize2.activeSelf);
        Assert.True(motel.coll!.enabled && motel.coll2!.enabled);
        Assert.True(motel.anim!.GetBool("visible"));

        // Laid again, it starts over.
        world.Road.motelR.SetActive(false);
        world.Road.motelR.SetActive(true);
        Assert.False(motel.prize.activeSelf);
        Assert.Equal(6, motel.capsCollected);
    }
}
