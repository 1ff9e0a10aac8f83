/// <summary>
/// The player car's drift multiplier: a held power drift raises it by half a step a second up to
/// five, and six seconds after the last one it decays by a quarter step a second back to one; its
/// whole steps multiply the distance. It also times the power drifts and the coin that about each
/// second of one pays.
/// </summary>
public sealed class DriftMultiplier
{
    public const float Max = 5f, RiseRate = 0.5f, DecayRate = 0.25f;

    /// <summary>Seconds after the last power drift before the multiplier starts to decay.</summary>
    public const float DecayDelay = 6f;

    /// <summary>A drift held longer than this, in seconds in total, marks the time of the last power drift.</summary>
    public const float PowerDriftMark = 0.1f;

    /// <summary>The multiplier, 1 to 5.</summary>
    public float value = 1f;

    /// <summary>Its whole steps, which multiply the distance and show on the car.</summary>
    public float steps = 1f;

    /// <summary>Seconds of power drift in the run; seconds toward the next coin; the time of the last power drift.</summary>
    public float powerDriftTime, powerDriftCoin, powerDriftEnd;

    /// <summary>Whether the last power drift went to the right.</summary>
    public bool lastRight = true;

    /// <summary>
    /// A power drift held for dt seconds at time now; true when it pays a coin, once the coin timer
    /// passes the threshold drawn for this frame and coins are paid at all (the timer then restarts).
    /// </summary>
    public bool Hold(float dt, float now, bool right, float coinThreshold, bool paysCoins)
    {
        powerDriftTime += dt;
        powerDriftCoin += dt;
        if (value < Max) value += RiseRate * dt;
        steps = MathF.Floor(value);
        if (powerDriftTime > PowerDriftMark) powerDriftEnd = now;
        lastRight = right;
        if (powerDriftCoin <= coinThreshold || !paysCoins) return false;
        powerDriftCoin = 0;
        return true;
    }

    /// <summary>No power drift this frame; true when the multiplier decayed and its meter should show it.</summary>
    public bool Rest(float dt, float now)
    {
        powerDriftCoin = 0;
        if (now - powerDriftEnd <= DecayDelay || value <= 1) return false;
        value = MathF.Max(1, value - DecayRate * dt);
        steps = MathF.Floor(value);
        return true;
    }

    /// <summary>How full the meter on the car shows, 0.5 at a whole step to 1 half a step above it or at the top.</summary>
    public float MeterFill => value >= Max ? 1 : 0.5f + MathF.Min(0.5f * (value - steps), 0.5f);

    /// <summary>Back to a multiplier of one.</summary>
    public void Reset() => value = steps = 1;
}
