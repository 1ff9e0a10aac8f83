/*
 * Awake fixes part1's two end poses from its starting angles; Update then drives part2's spin and
 * part1's swing from one velocity-scaled step, so both rest when there is no car.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.Presentation;

/// <summary>A part that turns and another that swings between two poses, both faster the faster the car moves.</summary>
public class PavulanceStuff : Behaviour
{
    const float MaxVelocity = 30f, SwingRate = 0.35f;

    public Transform part1 = null!, part2 = null!;
    public Vector3 minMove, maxMove, speed;
    public float currentTime;
    public Quaternion minRot, maxRot;

    protected override void Awake()
    {
        var e = part1.localEulerAngles;
        minRot = Rotation.Euler(e + minMove);
        maxRot = Rotation.Euler(e + maxMove);
    }

    protected override void Update()
    {
        float d = Time.deltaTime * Math.Clamp(CarMovement.Instance?.carVelocity ?? 0f, 0, MaxVelocity);
        // Summing the phase lets a velocity change alter the pace without making the pose jump; at
        // 30 it gains 10.5 radians a second.
        currentTime += d * SwingRate;
        part2.Rotate(speed * d);
        // Maps the sine to 0..1, so phase 0 starts halfway between the poses.
        part1.localRotation = Rotation.Nlerp(minRot, maxRot, (MathF.Sin(currentTime) + 1) / 2);
    }
}
