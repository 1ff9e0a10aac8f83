/*
 * Checks how the road decides on a new width and eases towards it, with one CheckTurnSteps call
 * standing for one plane. A decision falls due 15 seconds of real time after the last one and only
 * while no change runs; roadChangeStep is -1 when idle and otherwise counts down to the end of the
 * change. DecisionDue sets up that clock, and the tests then read the road's fields and the two
 * edge helpers.
 */
using Zanto.Engine.Loop;

namespace Zanto.Game.Tests.Road;

public class WidthControllerTests
{
    /// <summary>
    /// The edges are local to the placement point, so their X is the half-width: positive on the
    /// right, negative on the left.
    /// </summary>
    static float RightEdge(BareRoad world) => world.Road.addHelperRight.localPosition.X;
    static float LeftEdge(BareRoad world) => world.Road.addHelperLeft.localPosition.X;

    /// <summary>A road whose last width decision is 15 s of real time plus the given seconds ago.</summary>
    static BareRoad DecisionDue(float beyond)
    {
        var world = new BareRoad();
        // Lets the clock reach 20 s first, so that the last decision falls after the start: with
        // 0.5 beyond it lies at 4.5 s.
        world.Host.StepSeconds(20f);
        var road = world.Road;
        road.lastRoadChange = Time.realtimeSinceStartup - road.roadChangeTreshhold - beyond;
        road.roadChangeStep = -1;
        return world;
    }

    // phase → half-width of the phase
    [Theory]
    [InlineData(1, 4.5f)]
    [InlineData(2, 5f)]
    public void ANewPhaseEasesTheHalfWidthOverSevenPlanes(int phase, float width)
    {
        using var world = DecisionDue(0.5f);
        var road = world.Road;
        road.roadVisType = phase;

        var widths = new List<float>();
        for (int plane = 0; plane < 9; plane++)
        {
            road.CheckTurnSteps();
            widths.Add(RightEdge(world));
            Assert.Equal(-RightEdge(world), LeftEdge(world));
        }

        var expected = new List<float>();
        // Mirrors the easing: the first plane still has the old 4 and the seventh reaches the new
        // width. For 5, step 3 gives 5 + (4 - 5) × 3 / 6 = 4.5.
        for (int step = 6; step >= 0; step--) expected.Add(width + (4f - width) * step / 6f);
        expected.Add(width);
        expected.Add(width);
        Assert.Equal(expected, widths, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal(-1, road.roadChangeStep);
        Assert.Equal(6, road.roadChangeSteps);
        Assert.Equal(4f, road.prevRoadWidth);
        Assert.Equal(width, road.newRoadWidth);
        // The host takes no step during the nine calls, so the time of the decision is still the
        // current time.
        Assert.Equal(Time.realtimeSinceStartup, road.lastRoadChange);
    }

    /// <summary>
    /// A decision that changes nothing still restarts the clock: 14.9 s later nothing happens, and
    /// at 15.1 s the wider phase takes effect.
    /// </summary>
    [Fact]
    public void ADecisionForTheCurrentWidthStartsNoChangeButWaitsAnother15Seconds()
    {
        using var world = DecisionDue(0.5f);
        var road = world.Road;
        road.CheckTurnSteps();
        Assert.Equal(-1, road.roadChangeStep);
        Assert.Equal(Time.realtimeSinceStartup, road.lastRoadChange);
        Assert.Equal(4f, RightEdge(world));

        road.roadVisType = 2;
        world.Host.StepSeconds(14.9f);
        road.CheckTurnSteps();
        Assert.Equal(-1, road.roadChangeStep);
        world.Host.StepSeconds(0.2f);
        road.CheckTurnSteps();
        // The call that decides also lays the first plane of the change, so the count is already 5
        // and not 6.
        Assert.Equal(5, road.roadChangeStep);
    }

    [Fact]
    public void NoDecisionBefore15SecondsHavePassed()
    {
        // A negative value leaves the decision 0.1 s short, at 14.9 s.
        using var world = DecisionDue(-0.1f);
        var road = world.Road;
        road.roadVisType = 1;
        float last = road.lastRoadChange;
        road.CheckTurnSteps();
        Assert.Equal(-1, road.roadChangeStep);
        Assert.Equal(last, road.lastRoadChange);
        Assert.Equal(4f, road.newRoadWidth);
    }

    [Fact]
    public void NoDecisionWhileAChangeRuns()
    {
        using var world = DecisionDue(0.5f);
        var road = world.Road;
        road.roadVisType = 1;
        road.CheckTurnSteps();
        road.roadVisType = 2;
        // Time alone would allow a new decision now, but the running change goes on to 4.5 and
        // only its step moves, from 5 to 4.
        world.Host.StepSeconds(16f);
        road.CheckTurnSteps();
        Assert.Equal(4.5f, road.newRoadWidth);
        Assert.Equal(4, road.roadChangeStep);
    }

    [Fact]
    public void TheDecisionsRunOnRealTimeAlsoWhileTheGameIsStopped()
    {
        // Starts 5 s after the last decision; the 10.5 s below make it 15.5 s, although game time
        // stands still.
        using var world = DecisionDue(-10f);
        var road = world.Road;
        road.roadVisType = 1;
        Time.timeScale = 0;
        world.Host.StepSeconds(10.5f);
        road.CheckTurnSteps();
        Assert.Equal(5, road.roadChangeStep);
    }

    [Fact]
    public void AtTheEndOfANarrowingTheSurfaceIsAsphaltAtOnce()
    {
        // The next decision is still 1 s away, so only the narrowing set up by hand can act.
        using var world = DecisionDue(-1f);
        var road = world.Road;
        road.prevRoadWidth = 5f;
        road.newRoadWidth = 4f;
        road.roadChangeStep = road.roadChangeSteps = 6;
        road.narrowingRoad = true;
        road.roadType = 4;
        road.roadTypeChange = 1;
        road.roadLevel = 2;

        // Six calls use up steps 6 to 1; the surface must stay as it is until the seventh handles
        // step 0.
        for (int plane = 0; plane < 6; plane++) road.CheckTurnSteps();
        Assert.True(road.narrowingRoad);
        Assert.Equal(4, road.roadType);

        road.CheckTurnSteps();
        Assert.Equal(4f, RightEdge(world));
        Assert.False(road.narrowingRoad);
        Assert.Equal(0, road.roadType);
        Assert.Equal(-1, road.roadTypeChange);
        Assert.Equal(0, road.roadLevel);
    }

    [Fact]
    public void AChangeWithoutNarrowingLeavesTheSurfaceAlone()
    {
        using var world = DecisionDue(0.5f);
        var road = world.Road;
        road.roadVisType = 1;
        road.roadType = 3;
        road.roadTypeChange = 1;
        road.roadLevel = 2;
        // Eight calls cover the whole change of seven planes, so its end is included.
        for (int plane = 0; plane < 8; plane++) road.CheckTurnSteps();
        Assert.Equal(3, road.roadType);
        Assert.Equal(1, road.roadTypeChange);
        Assert.Equal(2, road.roadLevel);
    }
}
