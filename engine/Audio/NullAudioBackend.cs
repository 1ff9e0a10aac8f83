namespace Zanto.Engine.Audio;

/// <summary>
/// The backend without a sound device: plays nothing and keeps the most recent calls, so
/// headless tests can check what the game asked for.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>Older calls are dropped past this many, so a long silent session neither grows nor allocates.</summary>
    public const int MaxCalls = 1024;

    readonly List<AudioCall> calls = new(MaxCalls);

    public IReadOnlyList<AudioCall> Calls => calls;

    public void Clear() => calls.Clear();

    public void Play(AudioSource source, AudioClip clip, float fromSeconds, in AudioMix mix) => Record(new(AudioCallKind.Play, source, clip, fromSeconds, mix));
    public void Stop(AudioSource source) => Record(new(AudioCallKind.Stop, source, null, 0, default));
    public void Pause(AudioSource source) => Record(new(AudioCallKind.Pause, source, null, 0, default));
    public void Resume(AudioSource source) => Record(new(AudioCallKind.Resume, source, null, 0, default));
    public void Seek(AudioSource source, float seconds) => Record(new(AudioCallKind.Seek, source, null, seconds, default));
    public void SetMix(AudioSource source, in AudioMix mix) => Record(new(AudioCallKind.SetMix, source, null, 0, mix));
    public void PlayOneShot(AudioSource source, AudioClip clip, in AudioMix mix) => Record(new(AudioCallKind.PlayOneShot, source, clip, 0, mix));
    public void Release(AudioSource source) => Record(new(AudioCallKind.Release, source, null, 0, default));
    public void Update() { }

    void Record(in AudioCall call)
    {
        if (calls.Count >= MaxCalls) calls.RemoveRange(0, MaxCalls / 2);
        calls.Add(call);
    }
}
