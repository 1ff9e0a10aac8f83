using Zanto.Engine.Audio;
using ZANTO.Utils;
using KeyStore = ZANTO.CloudSave.CloudSave;

namespace ZANTO.Presentation;

/// <summary>The menu audio: the swipe sound of the run curtain and the menu music that follows the equipped car.</summary>
public class AudioGlobal : KeptSingleton<AudioGlobal>
{
    public const string MusicOnKey = "isMusicOn";

    public AudioSource swipeSource = null!;
    public AudioSource musicSource = null!;

    /// <summary>The menu track of each car variant, by car id and coolness id; others play the default track.</summary>
    public readonly Dictionary<(int carId, int coolnessId), AudioClip> carMusic = new();
    public AudioClip? defaultMusic;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        if (swipeSource == null)
        {
            swipeSource = gameObject.AddComponent<AudioSource>();
            swipeSource.clip = Synth.NoiseBurst("swipe", 0.25f, volume: 0.5f, decayPerSecond: 12f);
        }
        if (musicSource == null)
        {
            musicSource = gameObject.AddComponent<AudioSource>();
            musicSource.channel = AudioChannel.Music;
            musicSource.loop = true;
        }
        AudioManager.musicOn = KeyStore.GetInt(MusicOnKey, 1) == 1;
        ToggleMusic(AudioManager.musicOn);
    }

    /// <summary>Enables or disables the menu music source; nothing is stored.</summary>
    public virtual void ToggleMusic(bool isOn) => musicSource.enabled = isOn;

    /// <summary>Plays the swipe sound once.</summary>
    public virtual void Swipe()
    {
        if (swipeSource.clip != null) swipeSource.PlayOneShot(swipeSource.clip);
    }

    /// <summary>Switches the menu music to the car variant's track; a track already playing goes on.</summary>
    public virtual void ChangeMusicToCar(int carId, int coolnessId)
    {
        var track = carMusic.TryGetValue((carId, coolnessId), out var clip) ? clip : defaultMusic;
        if (track == null || (musicSource.clip == track && musicSource.isPlaying)) return;
        musicSource.clip = track;
        musicSource.Play();
    }
}
