namespace Zanto.Engine.Audio;

/// <summary>
/// The loudness shape of a note: rises over the attack, falls over the decay to the sustain
/// level, holds until the note's length, then fades to silence over the release.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A plucked or struck note: quick rise, falls away, a short tail.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.18f, 0.35f, 0.08f);

    /// <summary>A soft pad that swells in and lingers.</summary>
    public static readonly Envelope Pad = new(0.25f, 0.4f, 0.75f, 0.5f);

    /// <summary>A held tone that starts and stops cleanly.</summary>
    public static readonly Envelope Hold = new(0.01f, 0.05f, 0.9f, 0.04f);

    /// <summary>A hit: almost no rise and a fast fall.</summary>
    public static readonly Envelope Hit = new(0.002f, 0.1f, 0f, 0.02f);

    // Shorter rises and falls than this click.
    const float Shortest = 0.002f;

    public float Attack => MathF.Max(Shortest, attack);
    public float Release => MathF.Max(Shortest, release);

    /// <summary>The level 0..1 at a second into a note of the given length; 0 once the release is over.</summary>
    public float At(float t, float length)
    {
        if (t < 0) return 0;
        if (t < length) return Held(t);
        float r = t - length;
        return r >= Release ? 0 : Held(length) * (1 - r / Release);
    }

    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        float d = t - Attack;
        return decay <= 0 || d >= decay ? sustain : 1 + (sustain - 1) * d / decay;
    }
}
