using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Audio;

/// <summary>
/// Plays clips from an object: one clip at a time (looping or not) plus any number of
/// one-shots, at a volume and pitch, heard flat or from its place relative to the listener.
/// A disabled source is silent; enabling it again resumes what it was playing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float sourceVolume = 1, sourcePitch = 1, blend, playTime;
    bool playing, paused, resumeOnEnable, registered, hasOneShots;
    AudioMix sent;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public AudioChannel channel { get; set; } = AudioChannel.Sfx;

    public float volume { get => sourceVolume; set => sourceVolume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed and pitch together; 1 is as recorded.</summary>
    public float pitch { get => sourcePitch; set => sourcePitch = Math.Clamp(value, 0f, 3f); }

    /// <summary>0 sounds the same everywhere; 1 fades with distance and pans with direction from the listener.</summary>
    public float spatialBlend { get => blend; set => blend = Math.Clamp(value, 0f, 1f); }

    /// <summary>Within this distance a spatial source plays at full volume; beyond it, volume falls as min/distance.</summary>
    public float minDistance { get; set; } = 1f;

    /// <summary>Beyond this distance a spatial source gets no quieter.</summary>
    public float maxDistance { get; set; } = 500f;

    /// <summary>True while the clip plays (not while paused or disabled).</summary>
    public bool isPlaying => playing && !paused && isActiveAndEnabled;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => playTime;
        set
        {
            playTime = clip == null ? 0 : Math.Clamp(value, 0, clip.length);
            if (playing) AudioSystem.backend.Seek(this, playTime);
        }
    }

    /// <summary>Starts the clip from its beginning; a disabled source or one without a clip stays silent.</summary>
    public void Play()
    {
        if (clip == null || !isActiveAndEnabled) return;
        Register();
        playing = true; paused = false; playTime = 0;
        sent = Mix();
        AudioSystem.backend.Play(this, clip, 0, sent);
    }

    /// <summary>
    /// Plays a clip once over the current one, at the source's volume times the scale; a later
    /// change of the source's volume reaches the one-shots still sounding.
    /// </summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled) return;
        Register();
        hasOneShots = true;
        SendMix();
        AudioSystem.backend.PlayOneShot(this, oneShot, sent with { volume = sent.volume * Math.Clamp(volumeScale, 0f, 1f), loop = false });
    }

    /// <summary>How much the sound is sent to a reverb; kept for the scenes that set it, as no backend has reverb.</summary>
    public float reverbZoneMix { get; set; } = 1f;

    public void Stop()
    {
        if (!playing) return;
        playing = paused = false;
        playTime = 0;
        AudioSystem.backend.Stop(this);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        AudioSystem.backend.Pause(this);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        if (isActiveAndEnabled) AudioSystem.backend.Resume(this);
    }

    protected override void OnEnable()
    {
        if (!resumeOnEnable) return;
        resumeOnEnable = false;
        AudioSystem.backend.Resume(this);
    }

    protected override void OnDisable()
    {
        if (!playing || paused) return;
        resumeOnEnable = true;
        AudioSystem.backend.Pause(this);
    }

    protected override void OnDestroy()
    {
        if (!registered) return;
        AudioSystem.sources.Remove(this);
        AudioSystem.backend.Release(this);
    }

    void Register()
    {
        if (registered) return;
        registered = true;
        AudioSystem.sources.Add(this);
    }

    /// <summary>Moves the play position on and sends the mix when it changed.</summary>
    internal void Advance(float seconds)
    {
        if (isPlaying && clip != null)
        {
            playTime += seconds * sourcePitch;
            if (playTime >= clip.length)
            {
                if (!loop) { playing = false; playTime = 0; return; }
                playTime %= clip.length;
            }
        }
        else if (!hasOneShots || !isActiveAndEnabled) return;
        SendMix();
    }

    void SendMix()
    {
        var mix = Mix();
        if (mix == sent) return;
        sent = mix;
        AudioSystem.backend.SetMix(this, mix);
    }

    AudioMix Mix()
    {
        float v = sourceVolume * AudioMixer.Volume(channel) * AudioSystem.listenerVolume;
        float pan = 0;
        var listener = AudioListener.current;
        if (blend > 0 && listener != null)
        {
            var offset = transform.position - listener.transform.position;
            float distance = offset.Length();
            float near = MathF.Max(minDistance, 1e-3f);
            float far = MathF.Max(maxDistance, near);
            float attenuation = near / Math.Clamp(distance, near, far);
            v *= 1 + (attenuation - 1) * blend;
            if (distance > 1e-4f) pan = blend * Vector3.Dot(offset / distance, listener.transform.right);
        }
        return new AudioMix(v, sourcePitch, pan, loop);
    }

    internal void Forget() { registered = false; playing = paused = resumeOnEnable = hasOneShots = false; }
}
