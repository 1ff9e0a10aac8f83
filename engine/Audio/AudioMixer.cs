namespace Zanto.Engine.Audio;

/// <summary>The game's volume controls: a master volume and one per channel, each 0..1.</summary>
public static class AudioMixer
{
    static float master = 1, music = 1, sfx = 1;

    public static float masterVolume { get => master; set => master = Clamp(value); }
    public static float musicVolume { get => music; set => music = Clamp(value); }
    public static float sfxVolume { get => sfx; set => sfx = Clamp(value); }

    /// <summary>The master volume times the channel's.</summary>
    public static float Volume(AudioChannel channel) => master * (channel == AudioChannel.Music ? music : sfx);

    static float Clamp(float v) => float.IsNaN(v) ? 0 : Math.Clamp(v, 0f, 1f);

    internal static void Reset() { master = music = sfx = 1; }
}
