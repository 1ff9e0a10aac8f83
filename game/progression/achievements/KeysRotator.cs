using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace ZANTO.Quests;

/// <summary>
/// Turns the key wall a little with the device's tilt and sets its keys swinging when it moves.
/// The pose the device is held in when the wall shows, or after a while, counts as straight.
/// </summary>
public class KeysRotator : Behaviour
{
    const float RecalibrateSeconds = 15, Ease = 10, SwingGain = 3;

    public AchList? achievementsList;
    public bool directionInverted;
    public Matrix4x4 baseMatrix = Matrix4x4.Identity;
    public Vector2 currentAcceleration, oldAcceleration;
    public float lastCalibration;
    public Quaternion newRot = Quaternion.Identity;
    public float smooth;

    /// <summary>The device's acceleration as seen from the pose calibrated as straight.</summary>
    public Vector3 AdjustedAccelerometer => Vector3.Transform(Input.acceleration, baseMatrix);

    protected override void OnEnable() => Calibrate();

    public void Calibrate()
    {
        lastCalibration = Time.unscaledTime;
        var turn = Rotation.FromToRotation(new Vector3(0, 0, -1), Input.acceleration);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(turn), out baseMatrix);
    }

    protected override void Update()
    {
        if (Time.unscaledTime - lastCalibration > RecalibrateSeconds) Calibrate();
        var a = AdjustedAccelerometer;
        currentAcceleration = new Vector2(a.X, a.Y);
        float tY = Unit(-2 * a.X), tX = Unit(2 * a.Y);
        float yaw = directionInverted ? -110 + 40 * tY : -70 - 40 * tY;
        float roll = directionInverted ? -5 + 10 * tX : 5 - 10 * tX;
        newRot = Rotation.Euler(0, yaw, roll);
        // Held at rest, the device keeps its calibration.
        if (roll > -1 && roll < 1 && yaw > -94 && yaw < -86) lastCalibration = Time.unscaledTime;
        smooth = Math.Clamp(Time.deltaTime * Ease, 0, 1);
        transform.localRotation = Quaternion.Lerp(transform.localRotation, newRot, smooth);
        achievementsList?.WobbleAll(tX, tY, SwingGain * Vector2.Distance(currentAcceleration, oldAcceleration));
        oldAcceleration = currentAcceleration;
    }

    /// <summary>-1 … 1 to 0 … 1, clamped.</summary>
    static float Unit(float value) => (Math.Clamp(value, -1, 1) + 1) / 2;
}
