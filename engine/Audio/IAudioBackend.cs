namespace Zanto.Engine.Audio;

/// <summary>
/// Plays what the sources ask for. The engine keeps the truth (what plays, where in the clip);
/// the backend follows its calls. One voice per source plus fire-and-forget one-shots.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's voice on a clip from the given second.</summary>
    void Play(AudioSource source, AudioClip clip, float fromSeconds, in AudioMix mix);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void Seek(AudioSource source, float seconds);

    /// <summary>Called when the source's volume, pitch, pan or loop flag changed.</summary>
    void SetMix(AudioSource source, in AudioMix mix);

    /// <summary>Plays a clip once over whatever the source is playing.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, in AudioMix mix);

    /// <summary>The source is gone; free its voice.</summary>
    void Release(AudioSource source);

    /// <summary>Once per frame, after the sources were updated.</summary>
    void Update();
}
