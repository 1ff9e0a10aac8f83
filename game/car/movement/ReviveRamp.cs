using Zanto.Engine;

/// <summary>
/// The acceleration ramp after a revive: the car starts again at a tenth of its acceleration,
/// which eases back to full over about three seconds, by the time the ramp has run whatever the
/// frame rate. Stopping a ramp midway (a second revive,
/// a restart) hands back the full value, never the lowered one; a difficulty step taken meanwhile
/// becomes the value it ends at.
/// </summary>
public sealed class ReviveRamp
{
    public const float StartFraction = 0.1f;

    /// <summary>Progress of the ramp per second, 0 to 1.</summary>
    public const float Rate = 0.33f;

    float full = -1, progress;

    /// <summary>Whether a ramp holds the acceleration lowered.</summary>
    public bool Running => full >= 0;

    /// <summary>Whether the ramp has steps left before it ends at the full value.</summary>
    public bool Rising => Running && progress < 1;

    /// <summary>Starts a ramp toward the acceleration given; returns the lowered one to start from.</summary>
    public float Begin(float fullAcceleration)
    {
        full = fullAcceleration;
        progress = 0;
        return full * StartFraction;
    }

    /// <summary>
    /// One frame of the ramp: the acceleration at the eased share of the way from a tenth to full
    /// that the time run so far gives. Easing the last value by the eased progress every frame
    /// would compound, reach full in little more than a second and run faster at higher frame rates.
    /// </summary>
    public float Advance(float dt)
    {
        progress += dt * Rate;
        return full * (StartFraction + (1 - StartFraction) * MathX.Clamp01(Helpers.SineEaseIn(MathX.Clamp01(progress))));
    }

    /// <summary>
    /// A new difficulty step while the ramp runs: the ramp now eases toward the step's
    /// acceleration, and the lowered value keeps its share of it. Without a ramp the step's value holds at once.
    /// </summary>
    public float Retarget(float acceleration, float stepAcceleration)
    {
        if (!Running) return stepAcceleration;
        float share = full > 0 ? acceleration / full : 1;
        full = stepAcceleration;
        return stepAcceleration * share;
    }

    /// <summary>Ends the ramp; returns the full acceleration when one ran, otherwise the acceleration given.</summary>
    public float Stop(float acceleration)
    {
        if (!Running) return acceleration;
        acceleration = full;
        full = -1;
        return acceleration;
    }
}
