namespace Zanto.Engine.Audio;

/// <summary>
/// How a source sounds this frame after the mixer and the listener: volume 0..1, pitch (1 is
/// normal speed), pan from -1 (left) to 1 (right), and whether it loops.
/// </summary>
public readonly record struct AudioMix(float volume, float pitch, float pan, bool loop);
