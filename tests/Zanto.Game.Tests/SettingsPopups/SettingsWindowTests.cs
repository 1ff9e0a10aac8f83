/*
 * Tests the settings popup button by button: account ids, revive and zen rows, quality, sound,
 * music, captions, consent and the tutorial reset. Each test opens the popup through
 * SettingsStage, presses the real buttons, and compares the label, the live setting and the stored
 * value, which must all agree. Saved values that have to exist at start are passed to the stage as
 * a callback. Tests that depend on what the popup shows on opening close it and open it again from
 * the top bar.
 */
using Zanto.Engine.Audio;
using Zanto.Engine.Loop;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.UI;
namespace Zanto.Game.Tests.SettingsPopups;

public class SettingsWindowTests
{
    [Fact]
    public void TheTopBarOpensThePopupWithTheAccountIdsAndBackClosesIt()
    {
        using var stage = new SettingsStage();
        Assert.Equal(SettingsWindow.LoopName, stage.TopLoop);
        // The player id is 32 lowercase hex digits; the backup id below is a "u" followed by 27.
        Assert.Matches("^[0-9a-f]{32}$", stage.Settings.playerIdText.text);
        // The embedded database signed in at start: its id is the backup id.
        Assert.Matches("^u[0-9a-f]{27}$", stage.Settings.cloudDbIdText.text);
        stage.Settings.backButton.onClick.Invoke();
        stage.World.Host.Step(2);
        Assert.False(stage.Settings.Visible);
        Assert.True(stage.World.HomeIsOpen());
    }

    [Fact]
    public void TheReviveRowShowsTheOfferFixedOnAndTheZenSwitchIsKeptForTheNextStart()
    {
        using var stage = new SettingsStage();
        var revive = stage.Part<ZANTO.Run.ReviveToggle>();
        Assert.True(revive.gameObject.activeInHierarchy);
        Assert.Equal("on", revive.reviveTxt.text);
        // The revive row only informs: it reads "on", but its button cannot be pressed.
        Assert.False(revive.reviveBtn.IsInteractable());
        Assert.True(revive.info!.activeInHierarchy);

        var zen = stage.Part<ZANTO.Run.ZenModeToggle>().GetComponent<Toggle>()!;
        Assert.False(zen.isOn);
        try
        {
            // Setting isOn notifies the switch's listeners, so this acts like a player's click and
            // must reach both the flag and the save.
            zen.isOn = true;
            Assert.True(ScoresManager.isZenMode);
            Assert.Equal(1, CloudSave.GetInt(ScoresManager.ZenModeKey, 0));
            zen.isOn = false;
            Assert.False(ScoresManager.isZenMode);
            // The fallback is 1 here, so only a stored 0 passes.
            Assert.Equal(0, CloudSave.GetInt(ScoresManager.ZenModeKey, 1));

            // Reopened after zen was switched elsewhere, the switch shows the flag.
            stage.Settings.backButton.onClick.Invoke();
            stage.World.Host.Step(2);
            // Changes the flag behind the switch's back; the switch has to pick it up on the next
            // opening. The flag is static and would leak into other tests, hence the finally.
            ScoresManager.isZenMode = true;
            TopBar.Get()!.settingsButton!.onClick.Invoke();
            stage.World.Host.Step(3);
            Assert.True(zen.isOn);
        }
        finally { ScoresManager.isZenMode = false; }
    }

    [Fact]
    public void BeforeTheBackendSignInThePlayerIdReadsADash()
    {
        using var stage = new SettingsStage();
        // The backend is swapped after the game has started, so the popup is closed and opened
        // again to fill in the id anew.
        TestServices.Backend(new ZANTO.Backend.OfflineBackend());
        stage.Settings.backButton.onClick.Invoke();
        stage.World.Host.Step(2);
        TopBar.Get()!.settingsButton!.onClick.Invoke();
        stage.World.Host.Step(3);
        Assert.Equal("-", stage.Settings.playerIdText.text);
    }

    [Fact]
    public void QualityGoesNormalHighLowNormalStoringEachOnTheDevice()
    {
        using var stage = new SettingsStage();
        var quality = stage.ButtonOf<QualityToggle>();
        var seen = new List<(int stored, int level, string text)>();
        // Three presses go once round the cycle: from the normal start to 2, then 0, then 1.
        // Stored number, engine level and label are taken after each press, so a mismatch at any
        // step shows.
        for (int i = 0; i < 3; i++)
        {
            quality.onClick.Invoke();
            seen.Add((CloudSave.GetInt(QualityToggle.GraphicsKey, -1), QualitySettings.level, stage.LabelOf<QualityToggle>()));
        }
        Assert.Equal([(2, QualitySettings.High, "GRAPHICS: HIGH"), (0, QualitySettings.Low, "GRAPHICS: LOW"), (1, QualitySettings.Normal, "GRAPHICS: NORMAL")], seen);
        // On the device only: never in the cloud-synced key file.
        if (File.Exists(stage.World.Scope.KeyFile)) Assert.DoesNotContain(QualityToggle.GraphicsKey, File.ReadAllText(stage.World.Scope.KeyFile));
    }

    [Fact]
    public void AStoredQualityOutOfRangeShowsNormalAndTheNextPressStoresLow()
    {
        // 5 is no known quality, so the popup falls back to normal. The press does not go on from
        // there, which would store 2, but stores 0.
        using var stage = new SettingsStage(() => CloudSave.SetInt(QualityToggle.GraphicsKey, 5, false));
        Assert.Equal(("GRAPHICS: NORMAL", QualitySettings.Normal), (stage.LabelOf<QualityToggle>(), QualitySettings.level));
        stage.ButtonOf<QualityToggle>().onClick.Invoke();
        Assert.Equal(0, CloudSave.GetInt(QualityToggle.GraphicsKey, -1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithSoundOffTheMusicButtonIsDimmedUnusableAndReadsOffWhateverTheMusicSetting(bool musicOn)
    {
        // The music setting is planted before the start, so both cases begin with sound on and
        // differ only in music.
        using var stage = new SettingsStage(() => CloudSave.SetInt(AudioGlobal.MusicOnKey, musicOn ? 1 : 0, false));
        var group = stage.Part<MusicToggle>().GetComponent<CanvasGroup>()!;
        stage.ButtonOf<SoundToggle>().onClick.Invoke();
        // With sound off the label reads OFF even when music is on, while the setting itself,
        // checked two lines down, stays as it was.
        Assert.Equal((0.5f, false, "MUSIC: OFF"), (group.alpha, group.interactable, stage.LabelOf<MusicToggle>()));
        Assert.Equal((0f, 0), (AudioMixer.masterVolume, CloudSave.GetInt(AudioGlobal.SoundOnKey, -1)));
        Assert.Equal(musicOn, AudioManager.musicOn);
        // Turning sound on again must bring back the look and the player's own music choice, not
        // simply ON.
        stage.ButtonOf<SoundToggle>().onClick.Invoke();
        Assert.Equal((1f, true), (group.alpha, group.interactable));
        Assert.Equal(musicOn ? "MUSIC: ON" : "MUSIC: OFF", stage.LabelOf<MusicToggle>());
    }

    [Fact]
    public void TheMusicButtonStopsAndBringsBackTheMenuMusicAtOnceAndStoresIt()
    {
        using var stage = new SettingsStage();
        var menu = AudioGlobal.Instance!;
        Assert.True(menu.menuMusic.isPlaying);
        // Read with no frame stepped in between, so the music has to stop within the click itself.
        stage.ButtonOf<MusicToggle>().onClick.Invoke();
        Assert.Equal((false, false, 0, "MUSIC: OFF"), (menu.menuMusic.isPlaying, AudioManager.musicOn, CloudSave.GetInt(AudioGlobal.MusicOnKey, -1), stage.LabelOf<MusicToggle>()));
        stage.ButtonOf<MusicToggle>().onClick.Invoke();
        Assert.Equal((true, true, 1), (menu.menuMusic.isPlaying, AudioManager.musicOn, CloudSave.GetInt(AudioGlobal.MusicOnKey, -1)));
    }

    [Fact]
    public void TheCaptionsButtonSwitchesTheNextLineAndStoresIt()
    {
        using var stage = new SettingsStage();
        stage.ButtonOf<SubsToggle>().onClick.Invoke();
        // The live flag, the stored 0 and the label must all change with the one press.
        Assert.Equal((false, 0, "SUBTITLES: OFF"), (SubtitleManager.subtitlesOn, CloudSave.GetInt(SubtitleManager.SubtitlesOnKey, -1), stage.LabelOf<SubsToggle>()));
    }

    [Fact]
    public void WithdrawingConsentWhilePausedRestoresTimeStoresNoConsentAndAsksAgain()
    {
        using var stage = new SettingsStage();
        // Stands for a paused game. Withdrawing has to set the time scale back to 1, or the way
        // back to the consent window would run with time stopped.
        Time.timeScale = 0;
        stage.Settings.withdrawConsentButton.onClick.Invoke();
        stage.World.Host.Frame();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(stage.World.Host.RunUntil(() => ConsentWindow.Get() is { Visible: true }, 1200), "the consent window never came back");
        // The stored consent is 0 until the run to home passes the consent window again, after
        // which it reads 1.
        Assert.Equal(0, CloudSave.GetInt(ConsentWindow.ConsentKey, -1));
        Assert.False(SettingsWindow.Get()!.Visible);
        Assert.Contains(ConsentWindow.LoopName, stage.World.RunToHome());
        Assert.Equal(1, CloudSave.GetInt(ConsentWindow.ConsentKey, 0));
        Assert.Empty(stage.World.Scope.Log.Sink.AtLeast(Zanto.Engine.Diagnostics.LogLevel.Error));
    }

    /// <summary>Opens the store from the bar, skips its tour stage when one plays, and says whether one did.</summary>
    static bool StoreTourPlayed(SettingsStage stage)
    {
        BottomBar.Get()!.storeButton!.onClick.Invoke();
        Assert.True(stage.World.Host.RunUntil(() => stage.TopLoop == ZANTO.Store.StoreWindow.LoopName, 600), "the store's loop never ran");
        // The result is not asserted, because a store without a tour is a valid outcome: the wait
        // then simply runs out and the skip below returns false.
        stage.World.Host.RunUntil(() => ZANTO.UI.Tutorial.TutorialOverlay.Instance!.playing != null, 120);
        bool played = Zanto.Game.Tests.Startup.StartupWorld.SkipTourStage(stage.World.Host);
        var store = ZANTO.Store.StoreWindow.Get()!;
        // The store has to be closed again and home reached, since the callers go on from the top
        // bar.
        store.GetComponentsInChildren<Button>().First(b => b.name == "CloseButton").onClick.Invoke();
        Assert.True(stage.World.Host.RunUntil(() => stage.World.HomeIsOpen(), 900), "the store never closed; loops: " + string.Join(", ", stage.World.Controller.LoopStack.Select(l => l.LoopName)));
        // The bars answer once the curtain has finished lifting.
        stage.World.Host.Step(100);
        return played;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackInTheResetPopupChangesNothingAndAConfirmedResetPlaysASeenStageAgain(bool confirm)
    {
        using var stage = new SettingsStage();
        var tutorial = ZANTO.Tutorial.MetaTutorialManager.Instance!;
        stage.Settings.backButton.onClick.Invoke();
        Assert.True(stage.World.Host.RunUntil(() => stage.World.HomeIsOpen(), 600), "home never came back");
        // The first opening must play the tour, which marks the store stage as seen. Without that
        // there would be nothing for the reset to clear.
        Assert.True(StoreTourPlayed(stage), "the store's first opening played no tour stage");
        Assert.True(tutorial.CheckTutorialStatus(ZANTO.Tutorial.MetaTutorialWindow.STORE));

        TopBar.Get()!.settingsButton!.onClick.Invoke();
        Assert.True(stage.World.Host.RunUntil(() => stage.TopLoop == SettingsWindow.LoopName, 600));
        stage.Settings.resetTutorialButton.onClick.Invoke();
        stage.World.Host.Step(2);
        var reset = ZANTO.Tutorial.ResetTutorialWindow.Get()!;
        (confirm ? reset.resetConfirmationButton : reset.backButton).onClick.Invoke();
        stage.World.Host.Step(2);
        Assert.Equal(SettingsWindow.LoopName, stage.TopLoop);
        Assert.False(reset.Visible);
        // Going back leaves the stage seen, and confirming clears it.
        Assert.Equal(!confirm, tutorial.CheckTutorialStatus(ZANTO.Tutorial.MetaTutorialWindow.STORE));
        stage.Settings.backButton.onClick.Invoke();
        Assert.True(stage.World.Host.RunUntil(() => stage.World.HomeIsOpen(), 600), "home never came back");

        // The second visit proves it in play: the tour runs again after a confirmed reset and
        // stays away after a cancelled one.
        Assert.Equal(confirm, StoreTourPlayed(stage));
    }

    [Fact]
    public void TheResetTutorialPopupClearsTheSeenSteps()
    {
        using var stage = new SettingsStage();
        // Uses the game's own tutorial manager if there is one, and otherwise adds one to a new
        // object.
        var tutorial = ZANTO.Tutorial.MetaTutorialManager.Instance ?? new Zanto.Engine.Objects.GameObject("Tutorial").AddComponent<ZANTO.Tutorial.MetaTutorialManager>();
        tutorial.MarkTutorialAsComplete(ZANTO.Tutorial.MetaTutorialWindow.HOME);
        stage.Settings.resetTutorialButton.onClick.Invoke();
        stage.World.Host.Step(2);
        var reset = ZANTO.Tutorial.ResetTutorialWindow.Get()!;
        Assert.Equal(ZANTO.Tutorial.ResetTutorialWindow.LoopName, stage.TopLoop);
        reset.resetConfirmationButton.onClick.Invoke();
        stage.World.Host.Step(2);
        // Goes through every value of the enum, so a window added later is covered without
        // changing the test.
        Assert.All(Enum.GetValues<ZANTO.Tutorial.MetaTutorialWindow>(), w => Assert.False(tutorial.CheckTutorialStatus(w)));
        Assert.Equal(SettingsWindow.LoopName, stage.TopLoop);
    }
}
