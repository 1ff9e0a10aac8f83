/*
 * Runs the developer duel and co-op scenes and checks that the opponent is made, takes the other
 * lane and drives, and that an endless run has none. The duel is loaded straight as a
 * DevRoadWorld, so its state can be read after three steps; the co-op case goes through DuelWorld,
 * which has already stepped until the player has control.
 */
using Car;
using Roads;
using Zanto.Game.Tests.Road;
using ZANTO.Content.Dev;

namespace Zanto.Game.Tests.Opponent;

public class DuelRunTests
{
    static DevRoadWorld Duel() => new(beforeLoad: DevDuelScene.Register, scene: DevDuelScene.DuelName);

    [Fact]
    public void TheDuelOpponentStartsInTheOtherLaneAndRacesAlongTheRoad()
    {
        using var world = Duel();
        world.Host.Step(3);
        var opponent = Assert.IsType<AICarMovement>(world.Road.ghostCar);
        Assert.Same(world.Car, CarMovement.Instance);
        Assert.Equal(1, opponent.respawnCounter);
        Assert.True(opponent.carLoaded);
        Assert.Equal(-1.25f, opponent.transform.position.X, 2);
        Assert.InRange(opponent.transform.position.Z - world.Car.baseCarZpose, 0f, 2f);
        // The start is read once the player has control, so the 20 units have to be covered within
        // the 200 steps that follow.
        world.UntilControl();
        float start = opponent.transform.position.Z;
        world.Host.Step(200);
        Assert.True(opponent.distance > 0);
        Assert.True(opponent.transform.position.Z > start + 20, "the opponent did not race");
        Assert.InRange(world.Road.ghostClosestPlane - world.Road.closestPlane, -3, 3);
    }

    [Fact]
    public void TheCoopRunRacesTheSameOpponentAndAnEndlessRunHasNone()
    {
        using (var coop = new DuelWorld(coop: true))
        {
            Assert.True(coop.Road.isCoop);
            Assert.False(coop.Road.isDuel);
            Assert.True(coop.Opponent.carLoaded);
        }
        using var endless = new DevRoadWorld();
        endless.UntilControl();
        Assert.Null(endless.Road.ghostCar);
        Assert.Null(CarMovement.FindOpponent());
    }
}
