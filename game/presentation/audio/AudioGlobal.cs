using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using ZANTO.Content.Sounds;
using ZANTO.Utils;
namespace ZANTO.Presentation;

/// <summary>
/// The sound of the menus: the master sound switch (which silences runs too), the menu music and
/// its two tracks, and the short interface sounds of buttons, toggles, curtains and the season-pass bar.
/// </summary>
public class AudioGlobal : SingletonBehaviour<AudioGlobal>
{
    public const string SoundOnKey = "isSoundOn";
    public const string MusicOnKey = "isMusicOn";

    /// <summary>The master sound switch.</summary>
    public static bool soundOn = true;

    static AudioGlobal() => Zanto.Engine.Hosting.Engine.OnReset(() => soundOn = true);

    // A second copy hands itself over in Awake rather than by a base policy.
    protected override InstancePolicy Policy => InstancePolicy.FirstWins;

    public AudioSource menuMusic = null!;
    public AudioSource swipeSource = null!, clickSource = null!, goBackSource = null!, toggleSource = null!,
        engineSource = null!, coinsSource = null!, powerupSource = null!;
    public AudioClip[] toggleSounds = [];
    public AudioClip? defaultMusic, glitchMusic;
    public MusicType currentMusicType = MusicType.None;

    protected override void Awake()
    {
        var survivor = Alive(Instance) ? Instance : null;
        base.Awake();
        if (!IsInstance)
        {
            // The first one stays the instance and moves under the newcomer's object, which gives up its own source.
            survivor!.transform.SetParent(transform, true);
            if (GetComponent<AudioSource>() is { } own) Destroy(own);
            Destroy(this);
            return;
        }
        if (GetComponent<AudioSource>() == null)
        {
            var music = gameObject.AddComponent<AudioSource>();
            music.channel = AudioChannel.Music;
            music.loop = true;
        }
        // Taken on waking, as the menu's showcase car may ask for its track before this starts.
        menuMusic = GetComponent<AudioSource>()!;
        var ui = GameSounds.Shared.ui;
        var tracks = GameSounds.Shared.menuMusic;
        defaultMusic ??= tracks.defaultTrack;
        glitchMusic ??= tracks.glitchTrack;
        if (toggleSounds.Length == 0) toggleSounds = ui.toggle;
        if (swipeSource != null) return;
        var sources = new GameObject("InterfaceSounds");
        sources.transform.SetParent(transform, false);
        swipeSource = Interface(sources, ui.swipe);
        clickSource = Interface(sources, ui.click);
        goBackSource = Interface(sources, ui.back);
        toggleSource = Interface(sources, null);
        engineSource = Interface(sources, ui.engine);
        coinsSource = Interface(sources, ui.coins);
        powerupSource = Interface(sources, ui.powerup);
    }

    static AudioSource Interface(GameObject holder, AudioClip? clip)
    {
        var source = holder.AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    protected override void Start()
    {
        soundOn = CloudSave.GetInt(SoundOnKey, 1) == 1;
        AudioMixer.masterVolume = soundOn ? 1 : 0;
        AudioManager.musicOn = CloudSave.GetInt(MusicOnKey, 1) == 1;
        menuMusic.enabled = AudioManager.musicOn;
        // The showcase car may have chosen its track already; the default must not replace it.
        if (currentMusicType == MusicType.None) ChangeMusic(MusicType.Default);
    }

    /// <summary>Puts the track on the menu music and plays it; the one already playing goes on.</summary>
    public void ChangeMusic(MusicType musicType)
    {
        if (musicType == currentMusicType) return;
        menuMusic.Stop();
        menuMusic.clip = musicType switch { MusicType.Glitch => glitchMusic, MusicType.Default => defaultMusic, _ => null };
        menuMusic.Play();
        currentMusicType = musicType;
    }

    /// <summary>The glitch track for car 53 in its third look, else the default one.</summary>
    public virtual void ChangeMusicToCar(int carId, int coolnessId) =>
        ChangeMusic(carId == 53 && coolnessId == 2 ? MusicType.Glitch : MusicType.Default);

    /// <summary>Flips the master switch, mutes or unmutes everything and stores the choice on the device.</summary>
    public static void ToggleSound()
    {
        soundOn = !soundOn;
        AudioMixer.masterVolume = soundOn ? 1 : 0;
        CloudSave.SetInt(SoundOnKey, soundOn ? 1 : 0, false);
    }

    /// <summary>Switches the menu music on or off; stores nothing.</summary>
    public virtual void ToggleMusic(bool isOn)
    {
        menuMusic.enabled = isOn;
        // A track chosen while the source was off starts when it comes on, as the player expects to hear it.
        if (isOn && !menuMusic.isPlaying) menuMusic.Play();
    }

    public void Click() => clickSource.Play();
    public virtual void Swipe() => swipeSource.Play();
    public void GoBack() => goBackSource.Play();
    public void Engine() => engineSource.Play();
    public void Coins() => coinsSource.Play();
    public void Powerup() => powerupSource.Play();

    /// <summary>One of the toggle clicks at random, over any still sounding.</summary>
    public void Toggle()
    {
        if (toggleSounds.Length > 0) toggleSource.PlayOneShot(toggleSounds[GameRandom.Range(0, toggleSounds.Length)]);
    }
}
