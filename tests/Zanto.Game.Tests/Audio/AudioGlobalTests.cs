/*
 * Exercises the menu's audio component: its stored sound and music settings, its choice of track
 * by car, and the sounds of buttons and toggles. Each test opens an AudioStage, stores any setting
 * it needs, and only then calls Menu, because the settings are expected to take effect while the
 * component comes up. Results are read from the component's sources, from the static flags and
 * master volume, and from the calls recorded by the silent backend. Tests that care about one
 * action alone clear those calls first.
 */
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.UI.Style;
namespace Zanto.Game.Tests.Audio;

public class AudioGlobalTests
{
    /// <summary>
    /// Adds the component and runs one frame, so that tests see it after its first frame. A stored
    /// setting must be written before this call to count.
    /// </summary>
    static AudioGlobal Menu(AudioStage stage)
    {
        var menu = new GameObject("AudioGlobal").AddComponent<AudioGlobal>();
        stage.Host.Frame();
        return menu;
    }

    /// <summary>
    /// Null stands for a key never written, which leaves the sound on. The 2 shows that the setting
    /// is compared with 1 and not merely tested for being non-zero.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1f)]
    [InlineData(1, true, 1f)]
    [InlineData(0, false, 0f)]
    [InlineData(2, false, 0f)]
    public void OnlyAStoredOneSwitchesTheSoundOn(int? stored, bool on, float master)
    {
        using var stage = new AudioStage();
        // The pattern matches only a real value, so the null case leaves the key absent instead of
        // storing a zero, which would mean off.
        if (stored is { } v) CloudSave.SetInt(AudioGlobal.SoundOnKey, v, false);
        var menu = Menu(stage);
        Assert.Equal((on, master), (AudioGlobal.soundOn, AudioMixer.masterVolume));
        // The music logic goes on as ever; only the listener is muted.
        Assert.True(menu.menuMusic.isPlaying);
    }

    [Fact]
    public void ToggleSoundFlipsMutesAndStoresOnTheDevice()
    {
        using var stage = new AudioStage();
        Menu(stage);
        AudioGlobal.ToggleSound();
        // The fallback of -1 matches neither 0 nor 1, so a toggle that stored nothing would fail
        // here.
        Assert.Equal((false, 0f, 0), (AudioGlobal.soundOn, AudioMixer.masterVolume, CloudSave.GetInt(AudioGlobal.SoundOnKey, -1)));
        AudioGlobal.ToggleSound();
        Assert.Equal((true, 1f, 1), (AudioGlobal.soundOn, AudioMixer.masterVolume, CloudSave.GetInt(AudioGlobal.SoundOnKey, -1)));
    }

    /// <summary>
    /// One stored setting feeds two places: the static flag the run's audio goes by and the enabled
    /// state of the menu's own source. As with the sound, only 1 means on, so 3 gives off.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void TheStoredMusicSettingDecidesRunMusicAndTheMenuSource(int stored, bool on)
    {
        using var stage = new AudioStage();
        CloudSave.SetInt(AudioGlobal.MusicOnKey, stored, false);
        var menu = Menu(stage);
        Assert.Equal((on, on), (AudioManager.musicOn, menu.menuMusic.enabled));
        // The track type is chosen even with music off; being chosen and being audible are
        // separate states.
        Assert.Equal(MusicType.Default, menu.currentMusicType);
    }

    /// <summary>
    /// Both numbers have to match. The second row has the right car with another look, the third
    /// the right look on another car, and both stay on the default track.
    /// </summary>
    [Theory]
    [InlineData(53, 2, MusicType.Glitch)]
    [InlineData(53, 1, MusicType.Default)]
    [InlineData(7, 2, MusicType.Default)]
    public void TheGlitchTrackBelongsToOneCarLookOnly(int car, int look, MusicType type)
    {
        using var stage = new AudioStage();
        var menu = Menu(stage);
        menu.ChangeMusicToCar(car, look);
        Assert.Equal(type, menu.currentMusicType);
        Assert.Equal(type == MusicType.Glitch ? menu.glitchMusic : menu.defaultMusic, menu.menuMusic.clip);
    }

    [Fact]
    public void AskingForThePlayingTrackDoesNotRestartItAndNonePlaysNothing()
    {
        using var stage = new AudioStage();
        var menu = Menu(stage);
        // Drops the calls made while the menu came up, so the empty list below speaks for
        // ChangeMusic alone. A backend call of whatever kind, a seek as much as a play, would fail
        // it.
        stage.Backend.Clear();
        menu.ChangeMusic(MusicType.Default);
        Assert.Empty(stage.Backend.Calls);
        menu.ChangeMusic(MusicType.None);
        Assert.Null(menu.menuMusic.clip);
        Assert.False(menu.menuMusic.isPlaying);
    }

    [Fact]
    public void ToggleMusicSwitchesTheMenuSourceAndStoresNothing()
    {
        using var stage = new AudioStage();
        var menu = Menu(stage);
        menu.ToggleMusic(false);
        Assert.False(menu.menuMusic.enabled);
        menu.ToggleMusic(true);
        Assert.True(menu.menuMusic is { enabled: true, isPlaying: true });
        // The key was never written in this test, so its absence shows that ToggleMusic leaves
        // storing to its caller.
        Assert.False(CloudSave.HasKey(AudioGlobal.MusicOnKey));
    }

    [Fact]
    public void AMenuTrackChosenWhileMusicIsOffPlaysWhenItComesOn()
    {
        using var stage = new AudioStage();
        CloudSave.SetInt(AudioGlobal.MusicOnKey, 0, false);
        var menu = Menu(stage);
        // The pair 53 and 2 selects the glitch track while the source is disabled. The choice has
        // to survive until ToggleMusic enables the source again.
        menu.ChangeMusicToCar(53, 2);
        menu.ToggleMusic(true);
        Assert.True(menu.menuMusic.isPlaying);
        Assert.Equal(menu.glitchMusic, menu.menuMusic.clip);
    }

    /// <summary>
    /// The rows hold selectors, not sources, because no AudioGlobal exists when the data is built;
    /// each test applies the selector to its own menu.
    /// </summary>
    public static TheoryData<SFXType, Func<AudioGlobal, AudioSource>> ButtonSounds => new()
    {
        { SFXType.CLICK, g => g.clickSource },
        { SFXType.SWIPE, g => g.swipeSource },
        { SFXType.BACK, g => g.goBackSource },
        { SFXType.ENGINE, g => g.engineSource },
    };

    [Theory]
    [MemberData(nameof(ButtonSounds))]
    public void AButtonPlaysItsKindsSoundFromTheStartOfItsSource(SFXType type, Func<AudioGlobal, AudioSource> source)
    {
        using var stage = new AudioStage();
        var menu = Menu(stage);
        var canvas = UIFactory.Canvas("Ui", null, 0).gameObject;
        var button = UIFactory.Button("B", canvas, UIFactory.Center, default, new(100, 50), "B", UIStyle.Accent).WithSound(type);
        stage.Host.Frame();
        button.onClick.Invoke();
        button.onClick.Invoke();
        // Only Play calls are counted, so a sound sent as a one-shot would not pass. Two clicks
        // must give two plays, each from second 0, which means that the second click restarts the
        // source.
        var plays = stage.CallsOn(source(menu), AudioCallKind.Play);
        Assert.Equal(2, plays.Count);
        Assert.All(plays, p => Assert.Equal(0f, p.seconds));
        Assert.NotNull(plays[0].clip);
    }

    [Fact]
    public void ANoneButtonIsSilentAndReassigningAfterClearingGivesOneSoundBack()
    {
        using var stage = new AudioStage();
        var menu = Menu(stage);
        var canvas = UIFactory.Canvas("Ui", null, 0).gameObject;
        var silent = UIFactory.Button("Silent", canvas, UIFactory.Center, default, new(100, 50), "S", UIStyle.Accent).WithSound(SFXType.NONE);
        // No WithSound here: a button from the factory already carries an OnClickSFX, and the last
        // assertion expects it to play the click source.
        var ride = UIFactory.Button("Ride", canvas, UIFactory.Center, default, new(100, 50), "R", UIStyle.Accent);
        stage.Host.Frame();
        stage.Backend.Clear();
        silent.onClick.Invoke();
        Assert.Empty(stage.Backend.Calls);

        // Clearing the listeners removes the sound too. ReassignSFX is then called twice to show
        // that it does not stack: a second listener would play the click twice for each press.
        ride.onClick.RemoveAllListeners();
        ride.GetComponent<OnClickSFX>()!.ReassignSFX();
        ride.GetComponent<OnClickSFX>()!.ReassignSFX();
        Assert.Equal(1, ride.onClick.listenerCount);
        ride.onClick.Invoke();
        Assert.Single(stage.CallsOn(menu.clickSource, AudioCallKind.Play));
    }

    [Fact]
    public void TwoQuickTogglesBothSoundEachWithItsOwnRandomClipOnAndOff()
    {
        using var stage = new AudioStage(seed: 3);
        var menu = Menu(stage);
        var toggles = new[] { new GameObject("A").AddComponent<Toggle>(), new GameObject("B").AddComponent<Toggle>() };
        foreach (var t in toggles) t.gameObject.AddComponent<OnToggleSFX>();
        stage.Host.Frame();
        // Even steps flip A and odd steps flip B, three times each, so both directions are
        // covered. No frame passes between flips, yet all six must sound.
        for (int i = 0; i < 6; i++) toggles[i % 2].isOn = !toggles[i % 2].isOn;
        var shots = stage.ShotsOn(menu.toggleSource);
        Assert.Equal(6, shots.Count);
        Assert.All(shots, s => Assert.Contains(s.clip, menu.toggleSounds));
        // The seed of 3 fixes the draws, so this result repeats from run to run. It also needs at
        // least two clips in toggleSounds.
        Assert.True(shots.Select(s => s.clip).Distinct().Count() > 1, "the toggle clicks are picked at random");
    }

    [Fact]
    public void ASecondMenuAudioLeavesTheFirstServingUnderItsObject()
    {
        using var stage = new AudioStage();
        var first = Menu(stage);
        // The newcomer brings an AudioSource of its own to show that it loses both components,
        // while the first menu stays the Instance and is moved under the newcomer's object.
        var newcomer = new GameObject("AudioGlobal 2");
        newcomer.AddComponent<AudioSource>();
        newcomer.AddComponent<AudioGlobal>();
        stage.Host.Frame();
        Assert.Same(first, AudioGlobal.Instance);
        Assert.Same(newcomer.transform, first.transform.parent);
        Assert.Null(newcomer.GetComponent<AudioGlobal>());
        Assert.Null(newcomer.GetComponent<AudioSource>());
    }
}
