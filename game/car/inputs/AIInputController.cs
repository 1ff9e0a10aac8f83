using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Run;

namespace Car.Inputs;

/// <summary>
/// The opponent car's driver: steers along the road's plane markers and around what its eight
/// sensors see, hides the car once it is more than 25 planes from the player, and keeps it on a
/// rubber band around the player. Beyond its difficulty's distance it only holds heading and lane.
/// </summary>
public class AIInputController : InputController
{
    /// <summary>Planes the opponent may lead or trail the player by before it is hidden.</summary>
    public const int HideDistance = 25;

    public const float MaxStick = 1.5f;
    public const float FarAheadFactor = 0.3f, FarBehindFactor = -0.5f;

    /// <summary>Per difficulty, the player's displayed distance up to which the opponent steers on curves and around obstacles.</summary>
    public List<int> difficultyThresholds = new();
    public int obstaclesLayerMask;
    public int sideObstaclesLayerMask;
    public Transform? ghostCarTransform;
    public Vector3 relativeVector;
    public float waypointWidth = 1f;
    public float minimumAngle = 2f;
    public float sideSensorAngle = 0.3f;
    public float stabilizationForce = 0.3f;
    public float offRoadForce = 0.1f;
    public float turnForce = 0.25f;
    public float obstacleTurnForce = 0.8f;
    public float sideObstacleTurnForce = 0.35f;
    public float sensorLength = 10f;
    public float sideSensorLength = 2f;
    public float sensorOffset = 0.5f;
    public float inputValue;
    public float targetValue;
    public float carAngle, nextPlaneAngle, currentPlaneAngle;
    public bool carHidden;
    public float distanceFactor;

    protected override void Update()
    {
        if (RoadManager.Instance?.ghostCar != null) horizontalStick = MoveHorizontal();
    }

    /// <summary>This frame's stick value, -1.5..1.5, positive to the right.</summary>
    public float MoveHorizontal()
    {
        var player = CarMovement.Instance;
        if (player != null && player.startDelay) return 0;
        targetValue = 0;
        var road = RoadManager.Instance;
        if (road?.ghostCar != null)
        {
            int k = road.ghostClosestPlane - road.closestPlane;
            if (road.planeIDs.TryGetValue(road.ghostClosestPlane, out var marker))
            {
                relativeVector = transform.InverseTransformPoint(marker.position);
                ghostCarTransform = transform;
                if (k < -HideDistance) Hide(false, "Samochód daleko za nami");
                else if (k > HideDistance) Hide(true, "Samochód daleko przed nami");
            }
            else if (k > 0) Hide(true, "BŁĄD!!! Samochód daleko przed nami");
            else Hide(false, "BŁĄD!!! Samochód daleko za nami");
        }
        CalculateAngles();
        FollowWaypoints();
        if (IsSteering())
        {
            TurnOnCurves();
            TurnOnObstacles();
        }
        inputValue = Math.Clamp(targetValue, -MaxStick, MaxStick);
        return inputValue;
    }

    void Hide(bool inFront, string warning)
    {
        HideCar();
        carHiddenInFront = inFront;
        Log.Warning(warning);
    }

    /// <summary>Makes the opponent car inactive, once until it is revived or respawned.</summary>
    public void HideCar()
    {
        if (carHidden || !gameObject.activeSelf) return;
        carHidden = true;
        gameObject.SetActive(false);
    }

    public void CalculateAngles()
    {
        if (ghostCarTransform == null) return;
        carAngle = Rotation.Wrap360(ghostCarTransform.localEulerAngles.Y);
        var road = RoadManager.Instance;
        if (road == null) return;
        if (!road.planeIDs.TryGetValue(road.ghostCurrentPlane + 3, out var next)
            || !road.planeIDs.TryGetValue(road.ghostCurrentPlane, out var current)) return;
        nextPlaneAngle = Fold(Rotation.Wrap360(next.localEulerAngles.Y));
        currentPlaneAngle = Fold(Rotation.Wrap360(current.localEulerAngles.Y));
        carAngle = Fold(carAngle);
    }

    static float Fold(float angle) => angle > 180 ? angle - 360 : angle;

    /// <summary>Holds the heading while near the marker's line, else edges back toward it.</summary>
    public void FollowWaypoints()
    {
        float x = relativeVector.X;
        if (MathF.Abs(x) < waypointWidth)
        {
            float e = carAngle - currentPlaneAngle;
            targetValue = MathF.Abs(e) <= minimumAngle ? 0 : e >= 0 ? -stabilizationForce : stabilizationForce;
        }
        else targetValue = x >= 0 ? offRoadForce : -offRoadForce;
    }

    /// <summary>False once the player's displayed distance is beyond the opponent difficulty's threshold.</summary>
    public bool IsSteering()
    {
        var player = CarMovement.Instance;
        if (player == null) return true;
        int difficulty = (int)(GameplayManager.Instance?.currentGhostSetup?.difficulty ?? GhostDifficulty.EASY);
        if (difficulty < 0 || difficulty >= difficultyThresholds.Count) return true;
        return !(player.distance * 0.1f > difficultyThresholds[difficulty]);
    }

    public void TurnOnCurves()
    {
        float t = nextPlaneAngle - currentPlaneAngle;
        if (t == 0) return;
        if ((t > 0 && nextPlaneAngle <= carAngle) || (t < 0 && nextPlaneAngle >= carAngle)) FollowWaypoints();
        else targetValue = t * turnForce;
    }

    /// <summary>The eight sensors: a hit on the left steers right and the reverse; their sum replaces the target when it is not 0.</summary>
    public void TurnOnObstacles()
    {
        var p = transform.position;
        var r = transform.right;
        var f = transform.forward;
        float o = sensorOffset, a = sideSensorAngle;
        float sum = 0;
        sum += Sense(p - r * o + f * 2 * o, new Vector3(0, 0, 1), 0.6f * sensorLength, obstaclesLayerMask, obstacleTurnForce);
        sum += Sense(p + r * o + f * 2 * o, new Vector3(0, 0, 1), 0.6f * sensorLength, obstaclesLayerMask, -obstacleTurnForce);
        sum += Sense(p - r * 0.3f * o + f * 2 * o, new Vector3(-0.2f * a, 0, 1), sensorLength, obstaclesLayerMask, 0.5f * obstacleTurnForce);
        sum += Sense(p + r * 0.3f * o + f * 2 * o, new Vector3(0.2f * a, 0, 1), sensorLength, obstaclesLayerMask, -0.5f * obstacleTurnForce);
        sum += Sense(p - r * o + f * (o - 0.1f), new Vector3(-a, 0, 1), sideSensorLength, sideObstaclesLayerMask, sideObstacleTurnForce);
        sum += Sense(p + r * o + f * (o - 0.1f), new Vector3(a, 0, 1), sideSensorLength, sideObstaclesLayerMask, -sideObstacleTurnForce);
        sum += Sense(p - r * o, new Vector3(-1, 0, 0.25f), 0.25f * sideSensorLength, sideObstaclesLayerMask, sideObstacleTurnForce);
        sum += Sense(p + r * o, new Vector3(1, 0, 0.25f), 0.25f * sideSensorLength, sideObstaclesLayerMask, -sideObstacleTurnForce);
        if (sum != 0) targetValue = Math.Clamp(sum, -MaxStick, MaxStick);
    }

    float Sense(Vector3 origin, Vector3 localDirection, float length, int mask, float value) =>
        PhysicsWorld.Raycast(origin, transform.TransformDirection(localDirection), length, mask) ? value : 0;

    public float Brake() => 0;
    public float Drift() => 0;

    public override void CarReviving()
    {
        distanceFactor = 0;
        carHidden = false;
    }

    /// <summary>The rubber band: eases toward 0.3 far ahead, −0.5 behind, and back toward 0 between.</summary>
    public override float GetCarDistanceFactor()
    {
        var road = RoadManager.Instance;
        int k = road != null ? road.ghostClosestPlane - road.closestPlane : 0;
        float t = Time.fixedDeltaTime;
        if (k > 15) distanceFactor += (FarAheadFactor - distanceFactor) * MathX.Clamp01(10 * t);
        else if (k < -2) distanceFactor += (FarBehindFactor - distanceFactor) * MathX.Clamp01(10 * t);
        else distanceFactor += (0 - distanceFactor) * MathX.Clamp01(2 * t);
        return distanceFactor;
    }
}
