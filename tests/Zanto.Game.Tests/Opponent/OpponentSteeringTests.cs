/*
 * Checks the opponent's input source: the distance factor that holds it near the player, hiding
 * when it is far off, the distance up to which it steers, and the obstacle sensors. The tests set
 * the plane lead, the player's distance or obstacle boxes by hand and call one method of
 * AIInputController directly, mostly without stepping the world, so each result comes from a
 * single call.
 */
using System.Numerics;
using Car.Inputs;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Cars;

namespace Zanto.Game.Tests.Opponent;

public class OpponentSteeringTests
{
    /// <summary>
    /// From -2 to 15 planes the factor eases back to 0: at 15, 0.1 loses 4 percent and becomes
    /// 0.096. At 16 ahead it rises, and at 3 behind it falls below 0.
    /// </summary>
    [Theory]
    // lead in planes, factor before, factor after one physics step of 0.02 s
    [InlineData(16, 0f, 0.06f)]
    [InlineData(15, 0.1f, 0.096f)]
    [InlineData(-2, 0f, 0f)]
    [InlineData(-3, 0f, -0.1f)]
    [InlineData(-40, -0.45f, -0.46f)]
    public void TheRubberBandEasesTowardSlowerAheadFasterBehindAndBackBetween(int lead, float before, float after)
    {
        using var duel = new DuelWorld();
        duel.Road.ghostClosestPlane = duel.Road.closestPlane + lead;
        duel.Source.distanceFactor = before;
        Assert.Equal(after, duel.Source.GetCarDistanceFactor(), 4);
    }

    [Fact]
    public void TheOpponentsMotionScalesByOneMinusTheBandAndUsesNoFuel()
    {
        using var duel = new DuelWorld();
        duel.World.Host.Step(200);
        // A positive factor slows the car and a negative one speeds it up: 0.06 gives 0.94, -0.1
        // gives 1.1.
        Assert.Equal(1 - duel.Source.distanceFactor, duel.Opponent.speedOverride, 4);
        Assert.Equal(100f, duel.Opponent.fuel);
    }

    /// <summary>
    /// A lead of 25 still shows and 26 hides, on either side. The side is checked just for hidden
    /// cars.
    /// </summary>
    [Theory]
    [InlineData(25, false, false)]
    [InlineData(-5, false, false)]
    [InlineData(26, true, true)]
    [InlineData(-26, true, false)]
    public void TheOpponentHidesBeyondTwentyFivePlanesOnTheSideItIs(int lead, bool hidden, bool inFront)
    {
        using var duel = new DuelWorld();
        duel.Road.ghostClosestPlane = duel.Road.closestPlane + lead;
        duel.Source.MoveHorizontal();
        Assert.Equal(hidden, duel.Source.carHidden);
        Assert.Equal(!hidden, duel.Opponent.gameObject.activeSelf);
        if (hidden) Assert.Equal(inFront, duel.Source.carHiddenInFront);
    }

    [Fact]
    public void DuringThePlayersStartDelayTheStickIsZeroAndNothingHides()
    {
        using var duel = new DuelWorld();
        duel.Player.startDelay = true;
        // Without the start delay, a lead of 40 would hide the car.
        duel.Road.ghostClosestPlane = duel.Road.closestPlane + 40;
        Assert.Equal(0f, duel.Source.MoveHorizontal());
        Assert.True(duel.Opponent.gameObject.activeSelf);
    }

    [Fact]
    public void BeyondTheDifficultysDistanceTheOpponentNoLongerSteersOnCurvesOrAroundObstacles()
    {
        using var duel = new DuelWorld();
        var threshold = duel.Source.difficultyThresholds[(int)ZANTO.Run.GameplayManager.Instance!.currentGhostSetup!.difficulty];
        // The player's distance counts here, not the opponent's, and the limit is inclusive: a
        // threshold of 150 allows steering at 1500 but not at 1501.
        duel.Player.distance = threshold * 10;
        Assert.True(duel.Source.IsSteering());
        duel.Player.distance = threshold * 10 + 1;
        Assert.False(duel.Source.IsSteering());
    }

    [Fact]
    public void TheTemplateHoldsAThresholdForEveryDifficulty()
    {
        var go = Templates.Instantiate(OpponentCarTemplate.Name);
        var source = go.GetComponent<AIInputController>()!;
        // The list is indexed by the difficulty's number, so a missing entry would make that
        // lookup fail.
        Assert.Equal(Enum.GetValues<GhostDifficulty>().Length, source.difficultyThresholds.Count);
        Assert.Equal([150, 400, 1000], source.difficultyThresholds);
    }

    // Boxes on the default layer around a car standing alone far from the road, facing +z.
    [Theory]
    [InlineData(new float[] { -0.5f, 4f, 0.6f }, 1.2f)]
    [InlineData(new float[] { 0.5f, 4f, 0.6f }, -1.2f)]
    [InlineData(new float[] { -0.5f, 4f, 0.6f, -0.95f, 1.8f, 0.3f }, 1.5f)]
    [InlineData(new float[] { -0.5f, 4f, 0.6f, 0.5f, 4f, 0.6f }, 0.25f)]
    public void TheSensorsSteerAwayFromWhatTheySeeAndBothSidesCancel(float[] boxes, float expected)
    {
        using var duel = new DuelWorld();
        var source = duel.Source;
        source.obstaclesLayerMask = source.sideObstaclesLayerMask = 1 << Layers.Default;
        var at = new Vector3(500, 0.65f, 500);
        duel.Opponent.transform.SetPositionAndRotation(at, Quaternion.Identity);
        // Each box is three numbers: offset to the side, offset ahead, and width. One on the left
        // gives 1.2, its mirror -1.2; a second, nearer box on the left raises 1.2 to 1.5. Equal
        // boxes on both sides sum to 0, so the 0.25 set below stays.
        for (int i = 0; i < boxes.Length; i += 3)
        {
            var box = new GameObject("Obstacle");
            box.transform.position = at + new Vector3(boxes[i], 0, boxes[i + 1]);
            box.AddComponent<BoxCollider>().size = new Vector3(boxes[i + 2], 2, boxes[i + 2]);
        }
        // The waypoint value stands when the sensors' sum is 0.
        source.targetValue = 0.25f;
        source.TurnOnObstacles();
        Assert.Equal(expected, source.targetValue, 3);
    }
}
