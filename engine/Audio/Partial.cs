namespace Zanto.Engine.Audio;

/// <summary>One layer of a synthesised loop: a multiple of the base frequency, its shape and its loudness.</summary>
public readonly record struct Partial(float harmonic, Waveform waveform, float amplitude);
