using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Car;

/// <summary>A part that swings between two limits about its rest pose, faster the faster the player's car goes.</summary>
public struct Wobble
{
    /// <summary>The car speed above which a part swings no faster.</summary>
    public const float TopSpeed = 30f;

    public float currentTime;
    public Quaternion minRot, maxRot;

    /// <summary>The limits: the rest pose (each angle in 0..360) turned by each offset, in degrees.</summary>
    public static Wobble About(Transform part, Vector3 minMove, Vector3 maxMove)
    {
        var e = part.localEulerAngles;
        var rest = new Vector3(Rotation.Wrap360(e.X), Rotation.Wrap360(e.Y), Rotation.Wrap360(e.Z));
        return new Wobble { minRot = Rotation.Euler(rest + minMove), maxRot = Rotation.Euler(rest + maxMove) };
    }

    /// <summary>One frame: the swing moves on by a little more than its speed, scaled by the car's speed.</summary>
    public void Step(Transform part, float speed, float carSpeed)
    {
        currentTime += GameRandom.Range(speed, 1.2f * speed) * Time.deltaTime * Math.Clamp(carSpeed, 0f, TopSpeed);
        part.localRotation = Rotation.Nlerp(minRot, maxRot, (MathF.Sin(currentTime) + 1) / 2);
    }
}
