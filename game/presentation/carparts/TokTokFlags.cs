/*
 * Reads the car's velocity once a frame and clamps it separately for the flags' spin and for the
 * confetti rate, which both particle systems share.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.Presentation;

/// <summary>Two flags spinning opposite ways faster with the car's velocity, blowing more confetti the faster it goes.</summary>
public class TokTokFlags : Behaviour
{
    const float MinVelocity = 2f, MaxVelocity = 30f, MaxParticles = 15f;

    public Transform flag1 = null!, flag2 = null!;
    public ParticleSystem? flag1PS, flag2PS;
    public Vector3 rotationV3;
    public Vector3 currentRotation;

    protected override void Update()
    {
        float velocity = CarMovement.Instance?.carVelocity ?? 0f;
        // The lower bound of 2 keeps the flags turning when the car stands still or is absent.
        currentRotation = rotationV3 * Math.Clamp(velocity, MinVelocity, MaxVelocity) * Time.deltaTime;
        flag1.Rotate(currentRotation);
        flag2.Rotate(-currentRotation);
        // Unlike the spin, this falls to 0 at rest and levels off at 15, while the flags speed up
        // until 30.
        float rate = Math.Clamp(velocity, 0, MaxParticles);
        if (flag1PS != null) flag1PS.rateOverTime = rate;
        if (flag2PS != null) flag2PS.rateOverTime = rate;
    }
}
