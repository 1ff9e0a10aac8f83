using Zanto.Engine.Loop;

namespace Zanto.Engine.Audio;

/// <summary>
/// Runs the sources once per frame after LateUpdate (after cameras and listeners moved), in real
/// time, and hands their calls to the backend: the silent one unless a sound device was opened.
/// </summary>
public static class AudioSystem
{
    internal static readonly List<AudioSource> sources = new();
    internal static readonly List<AudioListener> listeners = new();
    static readonly List<AudioSource> frame = new();

    /// <summary>The listener's loudness over every source (<see cref="AudioListener.volume"/>).</summary>
    internal static float listenerVolume = 1f;

    /// <summary>Where the sources' calls go; a <see cref="NullAudioBackend"/> until a device backend is set.</summary>
    public static IAudioBackend backend { get; private set; } = new NullAudioBackend();

    /// <summary>Sends every call from now on to this backend; a window host sets its device backend here.</summary>
    public static void Use(IAudioBackend audioBackend) => backend = audioBackend;

    /// <summary>Room for this many sources, so sources first played minutes into a scene join lists that need not grow.</summary>
    internal static void MakeRoom(int count)
    {
        sources.EnsureCapacity(count);
        frame.EnsureCapacity(count);
    }

    internal static void Update()
    {
        frame.Clear();
        frame.AddRange(sources);
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < frame.Count; i++) frame[i].Advance(dt);
        backend.Update();
    }

    internal static void Reset()
    {
        foreach (var s in sources) s.Forget();
        sources.Clear();
        listeners.Clear();
        frame.Clear();
        listenerVolume = 1f;
        AudioMixer.Reset();
        if (backend is NullAudioBackend) backend = new NullAudioBackend();
    }
}
