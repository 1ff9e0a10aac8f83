using Zanto.Engine.Audio;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Presentation;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Audio;

/// <summary>A fresh engine with its own data folder and the silent backend, whose calls the tests read.</summary>
sealed class AudioStage : IDisposable
{
    readonly DataScope data = new();
    public HeadlessHost Host => data.Host;
    public NullAudioBackend Backend => (NullAudioBackend)AudioSystem.backend;

    public AudioStage(int seed = 7) => GameRandom.Seed(seed);

    /// <summary>A run's audio on an object of its own, started.</summary>
    public AudioManager Run()
    {
        var audio = new GameObject("RunAudio").AddComponent<AudioManager>();
        Host.Frame();
        return audio;
    }

    /// <summary>The calls of one kind made on a source, in order.</summary>
    public List<AudioCall> CallsOn(AudioSource source, AudioCallKind kind) =>
        Backend.Calls.Where(c => c.source == source && c.kind == kind).ToList();

    /// <summary>The clips played once on a source, with their volumes.</summary>
    public List<(AudioClip clip, float volume)> ShotsOn(AudioSource source) =>
        CallsOn(source, AudioCallKind.PlayOneShot).Select(c => (c.clip!, c.mix.volume)).ToList();

    public void Dispose() => data.Dispose();
}
