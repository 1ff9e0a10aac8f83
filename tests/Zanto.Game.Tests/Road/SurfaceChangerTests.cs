/*
 * Runs the road's RoadTypeChanger routine on a bare road and checks which surface change it starts
 * and how long it waits. The first two tests step the routine by hand with BareRoad.Pass and read
 * the wait it yields, while the last lets the host run it against the game clock. roadTypeChange
 * is 1 while the type rises, -1 while it falls and 0 when the changer is free to decide. Random
 * draws are scripted, so each wait is known beforehand.
 */
using Zanto.Engine.Loop;

namespace Zanto.Game.Tests.Road;

public class SurfaceChangerTests
{
    // level, type, running change → change started, wait range (min = max: a fixed wait, no draw)
    [Theory]
    [InlineData(0, 0, 0, 0, 0.2f, 0.2f)]
    [InlineData(0, 3, 0, 0, 0.2f, 0.2f)]
    [InlineData(1, 2, 1, 1, 0.2f, 0.2f)]
    [InlineData(2, 2, -1, -1, 0.2f, 0.2f)]
    [InlineData(4, 2, 1, 1, 0.2f, 0.2f)]
    [InlineData(1, 0, 0, 1, 1.5f, 2.5f)]
    [InlineData(1, 3, 0, -1, 2f, 5f)]
    [InlineData(1, 5, 0, -1, 2f, 5f)]
    [InlineData(2, 0, 0, 1, 0.5f, 5f)]
    [InlineData(2, 1, 0, -1, 0.5f, 5f)]
    [InlineData(2, 5, 0, -1, 0.5f, 5f)]
    [InlineData(4, 0, 0, 1, 2f, 2f)]
    [InlineData(4, 4, 0, 1, 2f, 2f)]
    [InlineData(4, 5, 0, 0, 2f, 2f)]
    [InlineData(3, 0, 0, 1, 2f, 2f)]
    public void EachPassDecidesByLevelAndWaitsTheStretch(int level, int type, int running, int change, float min, float max)
    {
        using var world = new BareRoad();
        var road = world.Road;
        road.roadLevel = level;
        road.roadType = type;
        road.roadTypeChange = running;
        // A draw of 0.5 lands in the middle of the range asked for, so 1.5 to 2.5 gives a wait of
        // 2 seconds.
        world.Draws.Floats(0.5f);

        var wait = Assert.IsType<WaitForSeconds>(BareRoad.Pass(road.RoadTypeChanger()));

        Assert.Equal(change, road.roadTypeChange);
        Assert.Equal(type, road.roadType);
        Assert.Equal((min + max) / 2, wait.Seconds, 4);
        // A fixed wait must not touch the random source; a ranged one must ask exactly once, with
        // these bounds.
        if (min == max) Assert.Empty(world.Draws.floatsAsked);
        else Assert.Equal(new[] { (min, max) }, world.Draws.floatsAsked);
    }

    [Fact]
    public void AMixedRoadAlternatesDirtAndAsphaltOnceEachChangeHasRun()
    {
        using var world = new BareRoad();
        var road = world.Road;
        road.roadLevel = 2;
        var changer = road.RoadTypeChanger();
        // One draw for each change started. Zero picks the lower bound, hence the half-second wait
        // after the second change; the 0.2 second passes between them draw nothing.
        world.Draws.Floats(0, 0);

        BareRoad.Pass(changer);
        Assert.Equal(1, road.roadTypeChange);
        // The turn steps carry the change through five planes; until it ends the changer only looks again.
        for (int plane = 0; plane < 5; plane++)
        {
            Assert.Equal(0.2f, Assert.IsType<WaitForSeconds>(BareRoad.Pass(changer)).Seconds);
            // The type climbs from 0 to 5 here, and at 5 the changer must turn back with -1.
            road.roadType++;
        }
        road.roadTypeChange = 0;
        Assert.Equal(0.5f, Assert.IsType<WaitForSeconds>(BareRoad.Pass(changer)).Seconds);
        Assert.Equal(-1, road.roadTypeChange);
    }

    [Fact]
    public void TheWaitsAreGameTimeSoAStoppedClockHoldsTheChanger()
    {
        using var world = new BareRoad();
        var road = world.Road;
        road.roadLevel = 1;
        road.roadType = 5;
        world.Draws.Floats(0f, 0f);
        road.StartRoutine("RoadTypeChanger", road.RoadTypeChanger());
        world.Host.Step(2);
        Assert.Equal(-1, road.roadTypeChange);

        // Puts the road back where the next pass would start a rise, so a change that stays 0
        // shows that no pass has run.
        road.roadType = 0;
        road.roadTypeChange = 0;
        Time.timeScale = 0;
        world.Host.StepSeconds(3f);
        Assert.Equal(0, road.roadTypeChange);
        Time.timeScale = 1;
        // The scripted draw of 0 made the wait 2 seconds, the low end of 2 to 5, so 2.1 seconds of
        // running clock is just enough to end it.
        world.Host.StepSeconds(2.1f);
        Assert.Equal(1, road.roadTypeChange);
    }
}
