/*
 * Checks audio sources, listeners and the mixer against the silent backend, which records each
 * request and the mix sent with it. A test sets up a source through Source, plays it, steps the
 * host by 0.1 s frames and then reads the recorded calls, often through Calls, which also empties
 * the record. Expected volumes are products of source, channel and master volume, scaled by
 * distance for spatial sources.
 */
using System.Numerics;
using Zanto.Engine.Audio;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host is constructed before the next line
    /// reads the backend. Keep this order: the cast below fails if some other backend is in place.
    /// </summary>
    readonly HeadlessHost host = new() { FrameDelta = 0.1f };
    readonly NullAudioBackend backend = (NullAudioBackend)AudioSystem.backend;
    readonly AudioClip second = Synth.Tone("beep", 440, 1f);

    AudioSource Source(string name = "Car", bool loop = false)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.clip = second;
        s.loop = loop;
        return s;
    }

    /// <summary>
    /// With no kinds given, calls of every kind are returned. The whole record is cleared
    /// afterwards, including calls the filter left out, so a second query sees only what came
    /// later.
    /// </summary>
    string[] Calls(params AudioCallKind[] kinds)
    {
        var calls = backend.Calls.Where(c => kinds.Length == 0 || kinds.Contains(c.kind)).Select(c => c.ToString()).ToArray();
        backend.Clear();
        return calls;
    }

    [Fact]
    public void TheSilentBackendRecordsWhatTheSourcesAsk()
    {
        var s = Source();
        s.Play();
        s.Pause();
        Assert.False(s.isPlaying);
        s.UnPause();
        s.PlayOneShot(Synth.NoiseBurst("hit", 0.2f), 0.7f);
        s.Stop();
        Destroy(s.gameObject);
        Assert.Equal(["Play Car beep", "Pause Car", "Resume Car", "PlayOneShot Car hit", "Stop Car", "Release Car"], Calls());
    }

    /// <summary>
    /// Destroying takes a frame to carry through, so the frame is run here and "Release" is in the
    /// record when the caller reads it.
    /// </summary>
    void Destroy(GameObject go)
    {
        EngineObject.Destroy(go);
        host.Frame();
    }

    /// <summary>
    /// At pitch 2 a frame advances 0.2 s of the 1 s clip: 0.6 after three frames and the end after
    /// five. There the one-shot source stops and rewinds to 0, while the looped one wraps and
    /// stands at 0.2 a frame later.
    /// </summary>
    [Fact]
    public void PlaybackTimeFollowsPitchAndEndsOrWraps()
    {
        var once = Source("Once");
        var looped = Source("Loop", loop: true);
        once.pitch = looped.pitch = 2;
        once.Play();
        looped.Play();
        host.Step(3);
        Assert.Equal(0.6f, once.time, 3);
        Assert.True(once.isPlaying);
        host.Step(2);
        Assert.False(once.isPlaying);
        Assert.Equal(0f, once.time);
        Assert.True(looped.isPlaying);
        host.Step(1);
        Assert.Equal(0.2f, looped.time, 3);
    }

    /// <summary>
    /// A disabled source keeps its position, and Play or PlayOneShot on it reaches no backend.
    /// Enabling sends Resume and not a second Play, so the loop goes on where it was. Volume 0
    /// doesn't prevent the first Play from being sent.
    /// </summary>
    [Fact]
    public void ADisabledSourceIsSilentAndEnablingResumesItsLoop()
    {
        var s = Source(loop: true);
        s.volume = 0;
        s.Play();
        host.Step(2);
        s.enabled = false;
        Assert.False(s.isPlaying);
        float at = s.time;
        host.Step(3);
        Assert.Equal(at, s.time);
        s.Play();
        s.PlayOneShot(second);
        s.enabled = true;
        Assert.True(s.isPlaying);
        Assert.Equal(["Play Car beep", "Pause Car", "Resume Car"], Calls(AudioCallKind.Play, AudioCallKind.Pause, AudioCallKind.Resume, AudioCallKind.PlayOneShot));

        s.gameObject.SetActive(false);
        s.gameObject.SetActive(true);
        Assert.True(s.isPlaying);
    }

    /// <summary>
    /// The first shot is 0.7 × 0.5 source × 0.5 sfx = 0.175 with the master still at 1. The second
    /// has no scale of its own and uses the music channel: 0.5 × 0.1 × 0.5 master = 0.025.
    /// </summary>
    [Fact]
    public void OneShotsScaleTheSourceVolumeAndFollowTheChannel()
    {
        var s = Source();
        s.volume = 0.5f;
        AudioMixer.sfxVolume = 0.5f;
        AudioMixer.musicVolume = 0.1f;
        s.PlayOneShot(second, 0.7f);
        s.channel = AudioChannel.Music;
        AudioMixer.masterVolume = 0.5f;
        s.PlayOneShot(second);
        var volumes = backend.Calls.Where(c => c.kind == AudioCallKind.PlayOneShot).Select(c => c.mix.volume).ToArray();
        Assert.Equal(0.175f, volumes[0], 4);
        Assert.Equal(0.025f, volumes[1], 4);
    }

    /// <summary>
    /// Shots already sounding must follow their source's volume even when it has no clip to play.
    /// The second frame checks that the unchanged mix isn't sent again.
    /// </summary>
    [Fact]
    public void AVolumeChangeReachesTheOneShotsOfASourceWithoutAClip()
    {
        var s = Source();
        s.clip = null;
        s.PlayOneShot(second, 0.6f);
        s.volume = 0;
        host.Frame();
        var last = backend.Calls[^1];
        Assert.Equal((AudioCallKind.SetMix, 0f), (last.kind, last.mix.volume));
        backend.Clear();
        host.Frame();
        Assert.Empty(backend.Calls);
    }

    /// <summary>
    /// Volume falls as 1 / distance, with distance held between 1 and 500: 0.5 away stays at 1, and
    /// 1000 away gives 1 / 500. The blend mixes this with the flat volume, so 2 away at blend 0.5
    /// is halfway between 1 and 0.5, or 0.75. Pan scales with the blend too.
    /// </summary>
    public static TheoryData<Vector3, float, float, float> Placements => new()
    {
        // source position, spatial blend, expected volume, expected pan
        { new Vector3(10, 0, 0), 0f, 1f, 0f },
        { new Vector3(10, 0, 0), 1f, 0.1f, 1f },
        { new Vector3(-2, 0, 0), 0.5f, 0.75f, -0.5f },
        { new Vector3(0, 0, 0.5f), 1f, 1f, 0f },
        { new Vector3(0, 0, 1000), 1f, 1f / 500f, 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void SpatialSourcesFadeWithDistanceAndPanTowardTheirSide(Vector3 at, float blend, float volume, float pan)
    {
        new GameObject("Camera").AddComponent<AudioListener>();
        var s = Source(loop: true);
        s.transform.position = at;
        s.spatialBlend = blend;
        s.Play();
        // The mix travels with the Play call itself, so no frame is needed before reading it.
        var mix = backend.Calls[0].mix;
        Assert.Equal(volume, mix.volume, 4);
        Assert.Equal(pan, mix.pan, 4);
    }

    [Fact]
    public void TheMixIsSentOnlyWhenItChanges()
    {
        var listener = new GameObject("Camera").AddComponent<AudioListener>();
        var s = Source(loop: true);
        s.spatialBlend = 1;
        s.transform.position = new Vector3(0, 0, 4);
        s.Play();
        host.Step(3);
        Assert.Empty(Calls(AudioCallKind.SetMix));
        // The distance drops from 4 to 2, which raises the volume from 0.25 to 0.5. Moving the
        // listener and changing the pitch before one frame must give a single SetMix with both,
        // and the next two frames none.
        listener.transform.position = new Vector3(0, 0, 2);
        s.pitch = 1.5f;
        host.Step(3);
        var mixes = backend.Calls.Where(c => c.kind == AudioCallKind.SetMix).Select(c => c.mix).ToArray();
        Assert.Equal([new AudioMix(0.5f, 1.5f, 0, true)], mixes);
    }

    /// <summary>
    /// Disabling the current listener hands hearing back to the earlier one that is still enabled.
    /// </summary>
    [Fact]
    public void TheNewestListenerHears()
    {
        var first = new GameObject("Menu camera").AddComponent<AudioListener>();
        var second = new GameObject("Run camera").AddComponent<AudioListener>();
        Assert.Same(second, AudioListener.current);
        second.enabled = false;
        Assert.Same(first, AudioListener.current);
    }

    [Fact]
    public void PlayingSourcesAllocateNothingOnceWarm()
    {
        var engine = Source("Engine", loop: true);
        engine.spatialBlend = 1;
        new GameObject("Camera").AddComponent<AudioListener>();
        engine.Play();
        // The pitch cycles from 1 to 1.9 and so differs on every frame, which makes each update
        // pass on a new mix instead of skipping an unchanged one.
        for (int i = 0; i < 30; i++) { engine.pitch = 1 + i % 10 * 0.1f; host.Frame(); }
        backend.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) { engine.pitch = 1 + i % 10 * 0.1f; host.Frame(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void WithoutASoundDeviceTheGameSaysSoOnceAndGoesOnSilent()
    {
        var capture = new Diagnostics.CaptureLogSink();
        Diagnostics.Log.AddSink(capture);
        try
        {
            // The delegate stands for opening the device and reports failure. The module must then
            // leave the silent backend in use, and playing for several frames must add no further
            // warning. The sink is registered globally, hence its removal in the finally block.
            var module = new Raylib.Audio.RaylibAudioModule(() => false);
            module.Init();
            var s = Source(loop: true);
            s.Play();
            host.Step(3);
            module.Shutdown();
            Assert.False(module.hasDevice);
            Assert.IsType<NullAudioBackend>(AudioSystem.backend);
            Assert.Single(capture.AtLeast(Diagnostics.LogLevel.Warning), e => e.Message.Contains("silent"));
        }
        finally { Diagnostics.Log.RemoveSink(capture); }
    }
}
