/*
 * Turns the engine's audio calls into raylib streams and sounds. A source gets a Voice when it is
 * first needed, and that voice holds at most one open stream, while loaded clips are shared
 * between sources. Play puts the voice on the active list, Update feeds the streams on that list,
 * and Stop or Release takes the voice off again. One-shots bypass the streams: they play on a
 * clip's sound copies, and the voice remembers them only so that SetMix can adjust their volume.
 */
using Raylib_cs;
using Zanto.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Zanto.Engine.Raylib.Audio;

/// <summary>Plays the sources on raylib's sound device: one stream per source, shared copies for one-shots.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class Voice
    {
        public Music stream;
        /// <summary>
        /// Null until the first Play; once set, the stream is open and has to be unloaded.
        /// </summary>
        public AudioClip? clip;

        /// <summary>The source's volume before a one-shot's own scale.</summary>
        public float volume = 1;

        /// <summary>One-shots started from the source, with their scale of its volume, so a volume change reaches them.</summary>
        public readonly List<(Sound sound, float scale)> shots = new();
    }

    /// <summary>
    /// Loaded clips stay until Dispose, since open streams read from their native memory.
    /// </summary>
    readonly Dictionary<AudioClip, LoadedClip> clips = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<Voice> active = new();

    Voice VoiceOf(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice)) voices[source] = voice = new Voice();
        return voice;
    }

    public void Play(AudioSource source, AudioClip clip, float fromSeconds, in AudioMix mix)
    {
        var voice = VoiceOf(source);
        voice.volume = mix.volume;
        // Replaying the same clip keeps its open stream; only a different clip closes it and opens
        // another.
        if (voice.clip != clip)
        {
            if (voice.clip != null) UnloadMusicStream(voice.stream);
            voice.stream = Load(clip).OpenStream();
            voice.clip = clip;
        }
        Apply(voice, mix);
        PlayMusicStream(voice.stream);
        if (fromSeconds > 0) SeekMusicStream(voice.stream, fromSeconds);
        if (!active.Contains(voice)) active.Add(voice);
    }

    /// <summary>
    /// Leaves the stream open, so a later Play of the same clip can reuse it; one-shots play on.
    /// </summary>
    public void Stop(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v) || v.clip == null) return;
        StopMusicStream(v.stream);
        active.Remove(v);
    }

    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v) && v.clip != null) PauseMusicStream(v.stream);
    }

    public void Resume(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v) && v.clip != null) ResumeMusicStream(v.stream);
    }

    public void Seek(AudioSource source, float seconds)
    {
        if (voices.TryGetValue(source, out var v) && v.clip != null) SeekMusicStream(v.stream, seconds);
    }

    public void SetMix(AudioSource source, in AudioMix mix)
    {
        var v = VoiceOf(source);
        v.volume = mix.volume;
        if (v.clip != null) Apply(v, mix);
        // Runs backwards so that removing a finished shot does not skip the next one.
        for (int i = v.shots.Count - 1; i >= 0; i--)
        {
            var (sound, scale) = v.shots[i];
            if (IsSoundPlaying(sound)) SetSoundVolume(sound, mix.volume * scale);
            else v.shots.RemoveAt(i);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, in AudioMix mix)
    {
        var sound = Load(clip).NextOneShot();
        // The copy may still sound for another source; from now on it is this one's.
        foreach (var other in voices.Values)
            for (int i = other.shots.Count - 1; i >= 0; i--)
                if (Same(other.shots[i].sound, sound)) other.shots.RemoveAt(i);
        var voice = VoiceOf(source);
        // The scale is relative to the source's volume: a shot at 0.4 on a source at 0.8 stores
        // 0.5, so SetMix with 0.6 later gives it 0.3. A silent source would divide by zero and
        // stores 1 instead.
        voice.shots.Add((sound, voice.volume > 0 ? mix.volume / voice.volume : 1));
        SetSoundVolume(sound, mix.volume);
        SetSoundPitch(sound, MathF.Max(mix.pitch, 0.01f));
        SetSoundPan(sound, ToRaylibPan(mix.pan));
        PlaySound(sound);
    }

    public void Release(AudioSource source)
    {
        if (!voices.Remove(source, out var v) || v.clip == null) return;
        active.Remove(v);
        StopMusicStream(v.stream);
        UnloadMusicStream(v.stream);
    }

    public void Update()
    {
        for (int i = 0; i < active.Count; i++) UpdateMusicStream(active[i].stream);
    }

    static void Apply(Voice v, in AudioMix mix)
    {
        // Music is a struct, so the flag is written into the voice's own field, the copy that
        // Update passes on.
        v.stream.Looping = mix.loop;
        SetMusicVolume(v.stream, mix.volume);
        SetMusicPitch(v.stream, MathF.Max(mix.pitch, 0.01f));
        SetMusicPan(v.stream, ToRaylibPan(mix.pan));
    }

    /// <summary>
    /// Copies of one clip share samples but each has its own audio buffer, so the buffer identifies
    /// the copy.
    /// </summary>
    static unsafe bool Same(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;

    /// <summary>Our pan runs -1 (left) to 1 (right); raylib's runs 0 to 1 with 0.5 centred.</summary>
    static float ToRaylibPan(float pan) => 0.5f + 0.5f * Math.Clamp(pan, -1f, 1f);

    LoadedClip Load(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var loaded)) clips[clip] = loaded = new LoadedClip(clip);
        return loaded;
    }

    public void Dispose()
    {
        // Streams close before the clips are freed, because they read from the clips' memory.
        foreach (var v in voices.Values)
            if (v.clip != null) { StopMusicStream(v.stream); UnloadMusicStream(v.stream); }
        voices.Clear();
        active.Clear();
        foreach (var c in clips.Values) c.Dispose();
        clips.Clear();
    }
}
