/// <summary>
/// The player car's brake meter: it fills while the brake is held and, once full, ends the
/// brake; it then cools back to empty over the card's brake cooldown, and only an empty meter
/// lets the brake start again.
/// </summary>
public sealed class BrakeMeter
{
    /// <summary>Meter gained per second of braking.</summary>
    public const float FillRate = 1.5f;

    /// <summary>Seconds a full meter takes to cool when the card gives no cooldown.</summary>
    public const float DefaultCooldown = 10f;

    /// <summary>0 when empty, 1 when full; the display shows it as the brakes bar.</summary>
    public float level;

    /// <summary>True when the meter is empty, so the brake may start; the meter then reads exactly 0.</summary>
    public bool TryStart()
    {
        if (level > 0) return false;
        level = 0;
        return true;
    }

    /// <summary>Fills for a held brake; true once the meter is full, which ends the brake.</summary>
    public bool Fill(float dt)
    {
        level += FillRate * dt;
        if (level <= 1) return false;
        level = 1;
        return true;
    }

    /// <summary>Cools while the brake is off: a full meter empties in the cooldown's seconds.</summary>
    public void Cool(float dt, float cooldownSeconds) => level -= dt / cooldownSeconds;

    /// <summary>Keeps the meter within what the display reads, 0 to 2.</summary>
    public void Clamp() => level = Math.Clamp(level, 0f, 2f);
}
