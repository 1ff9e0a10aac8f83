using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Input = Zanto.Engine.Input.Input;
using Time = Zanto.Engine.Loop.Time;

/// <summary>
/// Tilts the main-menu car a few degrees with the way the device is held, around the pose it was
/// held in when the menu opened; a device held tilted for a while becomes the new rest pose.
/// On the desktop the device lies still, so the car stands level.
/// </summary>
public class MainCarRotator : Behaviour
{
    const float MaxYaw = 7f, MaxRoll = 2f, RestYaw = 2f, RestRoll = 0.5f, RecalibrateSeconds = 15f;
    const float Smooth = 20f, SlowSmooth = 5f, SlowFromYaw = 5f;
    static readonly Vector3 FaceUp = new(0, 0, -1);

    public bool directionInverted;

    /// <summary>Turns the held pose back to face-up.</summary>
    public Matrix4x4 baseMatrix = Matrix4x4.Identity;

    public Quaternion newRot = Quaternion.Identity;
    public float smooth = Smooth;
    public float lastCalibration;

    protected override void OnEnable() => Calibrate();

    /// <summary>Takes the way the device is held now as its rest pose.</summary>
    public void Calibrate()
    {
        lastCalibration = Time.time;
        baseMatrix = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation.FromToRotation(FaceUp, Input.acceleration)));
    }

    protected override void Update()
    {
        var a = Vector3.TransformNormal(Input.acceleration, baseMatrix);
        var (yaw, roll) = Tilt(a, directionInverted);
        newRot = Rotation.Euler(0, yaw, roll);
        if (MathF.Abs(roll) < RestRoll && MathF.Abs(yaw) < RestYaw) lastCalibration = Time.time;
        smooth = SmoothFor(yaw);
        transform.localRotation = Rotation.Slerp(transform.localRotation, newRot, Time.deltaTime * smooth);
        if (Time.time - lastCalibration > RecalibrateSeconds) Calibrate();
    }

    /// <summary>Yaw and roll, in degrees, for a calibrated acceleration: within ±7 and ±2.</summary>
    public static (float yaw, float roll) Tilt(Vector3 a, bool inverted)
    {
        float t1 = MathX.Clamp01((-2 * a.X + 1) / 2), t2 = MathX.Clamp01((2 * a.Y + 1) / 2);
        float yaw = MaxYaw - 2 * MaxYaw * t1, roll = MaxRoll - 2 * MaxRoll * t2;
        return inverted ? (-yaw, -roll) : (yaw, roll);
    }

    /// <summary>The easing rate: full near the middle, falling from 20 at 5° of yaw to 5 at 7°.</summary>
    public static float SmoothFor(float yaw)
    {
        float size = MathF.Abs(yaw);
        return size > SlowFromYaw ? Smooth - (Smooth - SlowSmooth) * MathX.Clamp01((size - SlowFromYaw) / (MaxYaw - SlowFromYaw)) : Smooth;
    }
}
