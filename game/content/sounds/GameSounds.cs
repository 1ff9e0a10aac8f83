using Zanto.Engine.Audio;

namespace ZANTO.Content.Sounds;

/// <summary>
/// Every clip the game plays, synthesised once per process and shared by every scene that plays
/// them; start-up makes them off the main loop while the boot screen shows.
/// </summary>
public sealed class GameSounds
{
    static readonly Lazy<GameSounds> shared = new(() => new GameSounds(), LazyThreadSafetyMode.ExecutionAndPublication);
    static int made;

    public readonly RunMusic runMusic = new();
    public readonly MenuMusic menuMusic = new();
    public readonly RunEffects effects = new();
    public readonly InterfaceSounds ui = new();
    public readonly VoiceCues voice = new();
    public readonly CarSounds car = new();

    GameSounds() => Interlocked.Increment(ref made);

    /// <summary>The clips, made on first use.</summary>
    public static GameSounds Shared => shared.Value;

    /// <summary>How many times the set was synthesised in this process: once, however many scenes play it.</summary>
    public static int TimesMade => made;

    /// <summary>Makes the clips on a worker thread, for start-up to await; done at once when they exist.</summary>
    public static Task Prepare() => shared.IsValueCreated ? Task.CompletedTask : Task.Run(() => shared.Value);

    /// <summary>Every clip, for a listen or a check.</summary>
    public IEnumerable<AudioClip> All()
    {
        AudioClip[] singles =
        [
            runMusic.layer1, runMusic.layer2, runMusic.layer3, menuMusic.defaultTrack, menuMusic.glitchTrack,
            effects.level, effects.skid, effects.gas, effects.power, effects.crash, effects.bump, effects.rocket, effects.hit,
            effects.coins, effects.gameOver, effects.horn, effects.explosion, effects.shutter,
            ui.click, ui.swipe, ui.back, ui.engine, ui.coins, ui.powerup,
        ];
        foreach (var clip in singles) yield return clip;
        foreach (var list in new[] { effects.coin, effects.stamps, effects.bollard, effects.brake, ui.toggle, voice.cues })
            foreach (var clip in list) yield return clip;
        foreach (var clip in car.All()) yield return clip;
    }

    /// <summary>Writes every clip as a WAV file into the folder, for a listen; gives the number written.</summary>
    public int WriteWavs(string folder)
    {
        Directory.CreateDirectory(folder);
        int n = 0;
        foreach (var clip in All())
        {
            File.WriteAllBytes(Path.Combine(folder, clip.name + ".wav"), WavFile.Write(clip.samples, clip.frequency, clip.channels));
            n++;
        }
        return n;
    }
}
