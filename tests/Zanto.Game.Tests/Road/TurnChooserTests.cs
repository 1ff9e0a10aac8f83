/*
 * Drives the road's turn chooser by hand, one pass per physics step, and checks when it picks a
 * turn and which size, side and step count the turn gets. Most tests place the road's point,
 * script the random draws, let Choose take the chooser to its next pick and then read the road's
 * turn fields. A pick needs two things at once: the wait has run out and turnStep has reached
 * turnSteps. The draw script also records the ranges it was asked for, so a test can show that a
 * draw was not made at all.
 */
using System.Collections;
using System.Numerics;
using Zanto.Engine.Loop;

namespace Zanto.Game.Tests.Road;

public class TurnChooserTests
{
    /// <summary>Runs the chooser until it has picked one turn: the first pass, then a pass with the wait over.</summary>
    static IEnumerator Choose(BareRoad world)
    {
        // The caller must script its draws and set the road's fields before this call, because the
        // second pass already uses them.
        var road = world.Road;
        var chooser = road.MakeTurns();
        // The running turn counts as finished only at turnSteps; with a smaller turnStep the
        // second pass would pick nothing.
        road.turnStep = road.turnSteps;
        BareRoad.Pass(chooser);
        // The first pass sets the wait from turnSteps, so zeroing it any earlier would be
        // overwritten.
        road.waitValue = 0;
        BareRoad.Pass(chooser);
        return chooser;
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 gives 12, but 13.5 gives 14.
    /// </summary>
    [Theory]
    [InlineData(20f, 20)]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    public void TheFirstPassWaitsTheTurnsStepsRoundedHalfToEven(float steps, int wait)
    {
        using var world = new BareRoad();
        var road = world.Road;
        road.turnSteps = steps;
        road.turnStep = 0;
        var chooser = road.MakeTurns();
        Assert.Same(WaitForFixedUpdate.Instance, BareRoad.Pass(chooser));
        // The pass that sets the wait also takes the first step off it, so 20 steps leave 19.
        Assert.Equal(wait - 1, road.waitValue);
    }

    /// <summary>
    /// Each row raises one of the three blocking conditions alone, which shows that any one of them
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(0, 2, false)]
    [InlineData(0, 0, true)]
    public void BesideABusinessOrWhileNarrowingNoTurnStartsAndTheWaitHolds(int bigLeft, int bigRight, bool narrowing)
    {
        using var world = new BareRoad();
        var road = world.Road;
        world.PlaceAt(new Vector3(0, 0, 100), 0);
        // The turn is already finished and the wait is zeroed below, so only the blocking
        // condition can hold the chooser back.
        road.turnStep = road.turnSteps = 12;
        var chooser = road.MakeTurns();
        road.placingBigL = bigLeft;
        road.placingBigR = bigRight;
        road.narrowingRoad = narrowing;
        BareRoad.Pass(chooser);
        road.waitValue = 0;
        for (int i = 0; i < 10; i++) BareRoad.Pass(chooser);
        // The wait stays at 0 over ten passes; without the block it would run below zero or a turn
        // would be picked.
        Assert.Equal(0, road.waitValue);
        Assert.Equal(12f, road.turnStep);
        Assert.Equal(0f, road.targetRotation.Y);
        // No size or side was asked for, so the turn was not drawn and then dropped; it was never
        // drawn.
        Assert.Empty(world.Draws.floatsAsked);
    }

    /// <summary>
    /// The wait being over is not enough: it starts at 12, falls to -3 in 15 passes, and still no
    /// turn is drawn because turnStep stands at 4 of 12.
    /// </summary>
    [Fact]
    public void ARunningTurnOrAWaitCountsDownOnePerPhysicsStep()
    {
        using var world = new BareRoad();
        var road = world.Road;
        world.PlaceAt(new Vector3(0, 0, 100), 0);
        road.turnSteps = 12;
        road.turnStep = 4;
        var chooser = road.MakeTurns();
        for (int i = 0; i < 15; i++) BareRoad.Pass(chooser);
        Assert.Equal(12 - 15, road.waitValue);
        Assert.Empty(world.Draws.floatsAsked);

        // With the wait already below zero, finishing the turn is all that is missing, and the
        // very next pass picks.
        road.turnStep = 12;
        BareRoad.Pass(chooser);
        Assert.Equal(0f, road.turnStep);
        Assert.Single(world.Draws.intsAsked);
    }

    // phase → size range without a car, planes of the turn for the first integer of [10, 14)
    [Theory]
    [InlineData(0, 10f, 25f, 10)]
    [InlineData(1, 15f, 25f, 10)]
    [InlineData(2, 20f, 25f, 9)]
    public void ATurnDrawsItsSizeAndSideAndItsPlanesByPhase(int phase, float lo, float hi, int planes)
    {
        using var world = new BareRoad();
        var road = world.Road;
        world.PlaceAt(new Vector3(30, 0, 200), 10);
        road.roadVisType = phase;
        road.targetRotation = new Vector3(0, 10, 0);
        road.turnLastY = 5;
        // A size share of 0.5 takes the middle of the range and a side of 0.9 means left. In phase
        // 0 that is 17.5 degrees to the left, so the target yaw goes from 10 to -7.5.
        world.Draws.Floats(0.5f, 0.9f);

        Choose(world);

        Assert.Equal(new[] { (lo, hi), (0f, 1f) }, world.Draws.floatsAsked);
        Assert.Equal(new[] { (10, 14) }, world.Draws.intsAsked);
        float delta = -(lo + hi) / 2;
        // The new turn starts from the old target, not from where the road's point happens to
        // face.
        Assert.Equal(new Vector3(0, 10, 0), road.startRotation);
        Assert.Equal(10 + delta, road.targetRotation.Y, 4);
        Assert.Equal(delta, road.turnLastY, 4);
        // The earlier last turn of 5 moves back one place; the winding check relies on this
        // history of two turns.
        Assert.Equal(5f, road.turnBLastY);
        Assert.Equal(0f, road.turnStep);
        Assert.Equal(planes, road.turnSteps);
        // Unlike the first pass, the pass that picks leaves the new wait whole.
        Assert.Equal(planes, road.waitValue);
    }

    /// <summary>
    /// The boundary belongs to the right side: exactly 0.5 gives +10 and 0.51 gives -10. The size
    /// share of 0 takes the low end of the range, 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.51f, -1)]
    public void ASideDrawAboveOneHalfTurnsLeft(float side, int sign)
    {
        using var world = new BareRoad();
        world.PlaceAt(new Vector3(0, 0, 100), 0);
        world.Draws.Floats(0, side);
        Choose(world);
        Assert.Equal(10f * sign, world.Road.turnLastY);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void InTheFirstPhaseAFirstStraightRoadNeverTurns(bool firstStraight, int phase, bool turns)
    {
        using var world = new BareRoad();
        var road = world.Road;
        world.PlaceAt(new Vector3(0, 0, 100), 0);
        road.firstStraight = firstStraight;
        road.roadVisType = phase;
        // Three size and side pairs, one per pick: 25 right, 25 left, 25 right. They add up to 25
        // and not to zero, so the target yaw can tell a turning road from a straight one.
        world.Draws.Floats(1, 0, 1, 1, 1, 0);
        var chooser = Choose(world);
        for (int turn = 0; turn < 2; turn++)
        {
            // Finishes the turn and its wait by hand again, so that each further pass makes one
            // more pick.
            road.turnStep = road.turnSteps;
            road.waitValue = 0;
            BareRoad.Pass(chooser);
        }
        Assert.Equal(turns, road.targetRotation.Y != 0);
        Assert.Equal(turns, road.turnLastY != 0);
        // A straight stretch is still a pick: turnStep starts over even when no angle was added.
        Assert.Equal(0f, road.turnStep);
    }

    // last turns, drawn turn (left when negative) → turn made
    [Theory]
    [InlineData(140f, 0f, 20f, 20f)]
    [InlineData(141f, 0f, 20f, -20f)]
    [InlineData(-150f, 0f, -15f, 15f)]
    [InlineData(100f, 100f, 20f, 20f)]
    [InlineData(100f, 101f, 20f, -20f)]
    [InlineData(-90f, -120f, -15f, 15f)]
    public void TurnsThatWouldWindTheRoadTooFarTurnBack(float last, float before, float drawn, float made)
    {
        // With 20 drawn, a last turn of 140 goes on and 141 turns back; a sum of 200 over the last
        // two goes on and 201 turns back. Turning back keeps the size and flips only the sign. A
        // drawn 20 is scripted as the share (20 - 10) / 15 of phase 0's range.
        using var world = new BareRoad();
        var road = world.Road;
        world.PlaceAt(new Vector3(0, 0, 100), 0);
        road.turnLastY = last;
        road.turnBLastY = before;
        // A size share of 1 gives 25 in phase 0; the drawn size is reached through the phase's range.
        world.Draws.Floats((MathF.Abs(drawn) - 10) / 15, drawn < 0 ? 1 : 0);
        Choose(world);
        Assert.Equal(made, road.turnLastY, 4);
        // The history moves on in the same way whether or not the turn was reversed.
        Assert.Equal(last, road.turnBLastY);
    }

    // squared distance of the placement point, flag before → flag after
    [Theory]
    [InlineData(999_000f, false, false)]
    [InlineData(1_001_000f, false, true)]
    [InlineData(950_000f, true, true)]
    [InlineData(899_000f, true, false)]
    [InlineData(950_000f, false, false)]
    public void TheWayBackToTheCentreStartsBeyondAThousandAndEndsWithinAbout949(float d2, bool before, bool after)
    {
        using var world = new BareRoad();
        var road = world.Road;
        // The rows give squared distances, hence the root. Between the two limits the flag keeps
        // its value: 950,000 leaves it set or unset as it was, so the road does not flip back and
        // forth near one limit.
        world.PlaceAt(new Vector3(0, 0, MathF.Sqrt(d2)), 180);
        road.backToCenter = before;
        Choose(world);
        Assert.Equal(after, road.backToCenter);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(39f)]
    [InlineData(-60f)]
    [InlineData(140f)]
    public void HeadingAwayFromTheCentreTheRoadTurnsRightUntilItHeadsWithin40Degrees(float yawOffCentre)
    {
        using var world = new BareRoad();
        var road = world.Road;
        // The point lies on +z, so the road heads for the centre at yaw 180.
        world.PlaceAt(new Vector3(0, 0, 1100), 180 + yawOffCentre);
        // A last turn to the left makes both branches turn right, so the size range and the number
        // of draws are what tell them apart. 1100 squared is 1,210,000, which is far enough out
        // for the pick itself to set backToCenter.
        road.turnLastY = -30;
        world.Draws.Floats(0.5f, 1f);
        Choose(world);
        Assert.True(road.backToCenter);
        if (MathF.Abs(yawOffCentre) > 40)
        {
            // Only the size is drawn, since the side is fixed to the right; the middle of 10 to 35
            // is 22.5, although the scripted side would have meant left.
            Assert.Equal(new[] { (10f, 35f) }, world.Draws.floatsAsked);
            Assert.Equal(22.5f, road.turnLastY, 4);
        }
        else
        {
            // The side is drawn and ignored: the turn goes against the last one.
            Assert.Equal(new[] { (10f, 25f), (0f, 1f) }, world.Draws.floatsAsked);
            Assert.Equal(17.5f, road.turnLastY, 4);
        }
    }

    /// <summary>
    /// Two rows differ only in the side drawn and give the same turn. A last turn of 0 counts as a
    /// right turn, so the road goes left.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, -10f)]
    [InlineData(20f, 1f, -10f)]
    [InlineData(0f, 0f, -10f)]
    [InlineData(-20f, 1f, 10f)]
    public void OnTheWayBackEachTurnGoesAgainstTheLastWhateverTheSideDrawn(float last, float side, float made)
    {
        using var world = new BareRoad();
        var road = world.Road;
        world.PlaceAt(new Vector3(0, 0, 1100), 180);
        road.turnLastY = last;
        world.Draws.Floats(0, side);
        Choose(world);
        Assert.Equal(made, road.turnLastY, 4);
    }

    // road difficulty of the car → the size range of a phase 2 turn (lo 20, hi 20 + 4 × difficulty)
    [Theory]
    [InlineData(-1, 20f, 25f)]
    [InlineData(5, 20f, 40f)]
    [InlineData(20, 20f, 55f)]
    public void TheCarsRoadDifficultyWidensTheTurnsOfTheLaterPhases(int difficulty, float lo, float hi)
    {
        // A difficulty of 5 gives 20 + 4 × 5 = 40, while 20 would give 100 and is held at 55. With
        // -1 the range is the one used without a car, up to 25.
        using var world = new RoadWorld();
        world.UntilControl();
        var road = world.Road;
        var draws = new DrawScript();
        // Put in only after the road has reached control, so that the first range recorded comes
        // from the chooser below.
        ZANTO.Utils.GameRandom.Source = draws;
        world.Car.roadDiff = difficulty;
        road.roadVisType = 2;
        // The run up to control may have left turns or a way back behind, and these would change
        // the draw.
        road.backToCenter = false;
        road.turnLastY = road.turnBLastY = 0;
        road.turnStep = road.turnSteps;
        var chooser = road.MakeTurns();
        BareRoad.Pass(chooser);
        road.waitValue = 0;
        BareRoad.Pass(chooser);
        Assert.Equal((lo, hi), draws.floatsAsked[0]);
    }
}
