using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>The device's acceleration in g; a desktop lies still, face up.</summary>
public sealed class Accelerometer
{
    public static readonly Vector3 RestPose = new(0, 0, -1);

    public static Accelerometer current => InputSystem.accelerometer;

    public Vector3 acceleration { get; private set; } = RestPose;

    public void SetAcceleration(Vector3 g) => acceleration = g;

    internal void Reset() => acceleration = RestPose;
}
