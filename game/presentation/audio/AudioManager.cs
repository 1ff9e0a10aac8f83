using System.Collections;
using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using ZANTO.Content.Sounds;
using ZANTO.Utils;

namespace ZANTO.Presentation;

/// <summary>
/// The sound of a run apart from the cars' engines: three music layers that follow the run's
/// difficulty and change over on a bar, the skid loop, the brake squeal and the one-shot effects.
/// </summary>
public class AudioManager : SceneSingleton<AudioManager>
{
    /// <summary>The player's music setting, loaded at start-up by the menu audio; read when a run's audio is created.</summary>
    public static bool musicOn = true;

    static AudioManager() => Engine.OnReset(() => musicOn = true);

    // The volume a layer starts at when the sources are made, and that the run's end holds the music at.
    const float LowMusic = 0.2f;
    const float ExplosionDelay = 0.15f;

    public float maxVolume = 0.4f;
    public float trackNext = 4f;
    public float switchSpeed = 2f;
    public bool switchAnytime;

    /// <summary>The music layer that plays or is fading in, 1..3.</summary>
    public int currentMusic = 1;

    public AudioClip? music1AC, music2AC, music3AC, levelSound, acSkid, gasSound, powerSound, crashSound, bumpSound,
        rocketSound, hitSound, coinsSound, gameOverSound, hornSound, explosionSound, shutterSound;
    public AudioClip[] coinSound = [], stampsSound = [], bollardSound = [], brakeSound = [];

    public AudioSource uiAS = null!, music1AS = null!, music2AS = null!, music3AS = null!, skidAS = null!, sfxAS = null!, brakesAS = null!;

    static readonly WaitForSecondsRealtime explosionWait = new(ExplosionDelay);

    protected override void Awake()
    {
        base.Awake();
        TakeSharedClips();
        uiAS = gameObject.AddComponent<AudioSource>();
        music1AS = Music(music1AC);
        music2AS = Music(music2AC);
        music3AS = Music(music3AC);
        skidAS = gameObject.AddComponent<AudioSource>();
        skidAS.loop = true;
        skidAS.clip = acSkid;
        sfxAS = gameObject.AddComponent<AudioSource>();
        brakesAS = gameObject.AddComponent<AudioSource>();

        if (!musicOn)
        {
            // Disabled for the component's life: whatever is asked of them later stays silent.
            music1AS.enabled = music2AS.enabled = music3AS.enabled = false;
        }
        music1AS.volume = LowMusic;
        music1AS.Play();
        skidAS.volume = 0;
        skidAS.Play();
    }

    protected override void Start()
    {
        // Two change-overs may overlap (two quick steps); both are ready from the start.
        MusicChangeOver.MakeSpares(2);
        if (musicOn) RestartMusic();
    }

    AudioSource Music(AudioClip? clip)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.channel = AudioChannel.Music;
        source.loop = true;
        source.clip = clip;
        return source;
    }

    void TakeSharedClips()
    {
        var music = GameSounds.Shared.runMusic;
        var fx = GameSounds.Shared.effects;
        music1AC ??= music.layer1; music2AC ??= music.layer2; music3AC ??= music.layer3;
        levelSound ??= fx.level; acSkid ??= fx.skid; gasSound ??= fx.gas; powerSound ??= fx.power;
        crashSound ??= fx.crash; bumpSound ??= fx.bump; rocketSound ??= fx.rocket; hitSound ??= fx.hit;
        coinsSound ??= fx.coins; gameOverSound ??= fx.gameOver; hornSound ??= fx.horn;
        explosionSound ??= fx.explosion; shutterSound ??= fx.shutter;
        if (coinSound.Length == 0) coinSound = fx.coin;
        if (stampsSound.Length == 0) stampsSound = fx.stamps;
        if (bollardSound.Length == 0) bollardSound = fx.bollard;
        if (brakeSound.Length == 0) brakeSound = fx.brake;
    }

    // --- music ---------------------------------------------------------------------------

    /// <summary>The source of a music layer, 1..3.</summary>
    public AudioSource Layer(int index) => index switch { 1 => music1AS, 2 => music2AS, _ => music3AS };

    /// <summary>The layer before <paramref name="index"/> in the round 1, 2, 3: layer 3 comes before 1.</summary>
    internal static int Previous(int index) => index == 1 ? 3 : index - 1;

    /// <summary>All layers at full volume and from the start; layer 1 plays.</summary>
    public void RestartMusic()
    {
        for (int i = 1; i <= 3; i++)
        {
            Layer(i).volume = maxVolume;
            Layer(i).time = 0;
        }
        music1AS.Play();
        music2AS.Stop();
        music3AS.Stop();
    }

    /// <summary>Makes the layer current and changes over to it on the next bar.</summary>
    public void PlayMusic(int index)
    {
        currentMusic = index;
        RunRoutine(MusicChangeOver.Of(this));
    }

    /// <summary>Stops every layer, or (with false) starts the current one again at full volume.</summary>
    public void MusicStop(bool stop)
    {
        if (stop)
        {
            for (int i = 1; i <= 3; i++) Layer(i).Stop();
            return;
        }
        if (currentMusic is < 1 or > 3) return;
        for (int i = 1; i <= 3; i++) Layer(i).volume = maxVolume;
        Layer(currentMusic).Play();
    }

    /// <summary>Maps 0.2..0.4 onto the layers' range from 0.2 to full volume.</summary>
    public void MusicVolume(float volume)
    {
        float v = LowMusic + MathX.Clamp01((volume - LowMusic) * 5) * (maxVolume - LowMusic);
        for (int i = 1; i <= 3; i++) Layer(i).volume = v;
    }

    /// <summary>Holds the music low and the skid silent while the run is paused, stopped or over.</summary>
    public void CarCrashed()
    {
        for (int i = 1; i <= 3; i++) Layer(i).volume = LowMusic;
        skidAS.volume = 0;
    }

    // --- skid and brakes -----------------------------------------------------------------

    /// <summary>Sets the skid loop's pitch and eases its volume toward the slide.</summary>
    public void CarRunning(float pitch, float volume)
    {
        skidAS.pitch = pitch;
        skidAS.volume += (volume - skidAS.volume) * MathX.Clamp01(Time.deltaTime * 20);
    }

    /// <summary>Silences the skid and the brakes, for cars that have neither.</summary>
    public void TurnOffSkid()
    {
        skidAS.enabled = false;
        brakesAS.enabled = false;
    }

    /// <summary>A squeal, one of the first three brake clips; softer on dirt.</summary>
    public void Brakes(bool dirt)
    {
        brakesAS.volume = 1;
        brakesAS.PlayOneShot(brakeSound[GameRandom.Range(0, Math.Min(3, brakeSound.Length))], dirt ? 0.3f : 0.6f);
    }

    /// <summary>Cuts the squeal at once.</summary>
    public void BrakesOff() => brakesAS.volume = 0;

    // --- one-shots -----------------------------------------------------------------------

    public void LevelPlay(float volume) => Shot(uiAS, levelSound, volume);
    public void CarHit(float volume) => Shot(sfxAS, hitSound, volume);
    public void CoinCollected() => Shot(sfxAS, coinsSound, 0.4f);
    public void GasRefuelled() => Shot(sfxAS, gasSound, 1);
    public void Rocket() => Shot(sfxAS, rocketSound, 1);

    /// <summary>The power-up and the rocket together.</summary>
    public void Coffee()
    {
        Shot(sfxAS, powerSound, 0.5f);
        Shot(sfxAS, rocketSound, 1);
    }

    public void RandomCoin() => Shot(sfxAS, Pick(coinSound), 0.3f);
    public void RandomBollard() => Shot(sfxAS, Pick(bollardSound), 0.5f);
    public void HornClose() => Shot(sfxAS, hornSound, 1);
    public void GameOver() => Shot(sfxAS, gameOverSound, 1);
    public void CarBump(float volume) => Shot(sfxAS, bumpSound, volume);
    public void StampSound(float volume) => Shot(sfxAS, Pick(stampsSound), volume);
    public void TakePhoto() => Shot(sfxAS, shutterSound, 1);

    /// <summary>The crash, then the explosion 0.15 s of real time later, so a pause that follows does not hold it back.</summary>
    public void CarCrash()
    {
        Shot(sfxAS, crashSound, 1);
        RunRoutine(ExplodeLater());
    }

    IEnumerator ExplodeLater()
    {
        yield return explosionWait;
        Shot(sfxAS, explosionSound, 1);
    }

    static AudioClip? Pick(AudioClip[] clips) => clips.Length == 0 ? null : clips[GameRandom.Range(0, clips.Length)];

    static void Shot(AudioSource source, AudioClip? clip, float volume)
    {
        if (clip != null) source.PlayOneShot(clip, volume);
    }
}
