/*
 * Checks the photo mode's rules in a small stage without a run around it. PhotoStage stores the
 * device keys first, then installs a fake pixel reader, a recording share sheet and a recording
 * quest log, and only then builds the photo mode; Enter switches it on and runs one frame. The
 * tests then press buttons or call methods, step the host and read the public state back. Captures
 * run over several frames, so those tests wait for the capturing flag to fall before they look at
 * the file, the shares and the quest reports.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.Quests;
using Time = Zanto.Engine.Loop.Time;

namespace Zanto.Game.Tests.Photo;

/// <summary>The photo mode's own rules: what it shows when made, its modes and effects, and its captures.</summary>
public class PhotoModeTests
{
    /// <summary>
    /// Covers the four combinations to show that the keys act independently: the hint follows the
    /// first, the effects are the inverse of the second. The row 1, 1 therefore shows the hint but
    /// no effects.
    /// </summary>
    public static TheoryData<int, int, bool, bool> StoredKeys => new()
    {
        // firstTimePM, photoModeEffectsOff → hint shown, effects available
        { 1, 0, true, true },
        { 0, 0, false, true },
        { 0, 1, false, false },
        { 1, 1, true, false },
    };

    /// <summary>
    /// The first half reads the state straight after building, the second after entering. In the
    /// rows with effects off, the four effects are marked active and their strengths are set while
    /// the volume itself stays disabled, so the global switch and the single effects are separate
    /// states.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredKeys))]
    public void TheStoredKeysDecideTheHintAndTheEffectsButEnteringStillMarksEveryEffectActive(int firstTime, int effectsOff, bool hint, bool effects)
    {
        using var stage = new PhotoStage(keys: [(PhotoMode.FirstTimeKey, firstTime), (PhotoMode.EffectsOffKey, effectsOff)]);
        var pm = stage.Photo;
        Assert.Equal(hint, pm.pmInfo!.activeSelf);
        Assert.True(pm.pmBugBtn!.activeSelf);
        Assert.Equal(effects, pm.effectsBtn!.activeSelf);
        Assert.Equal(effects, pm.volume.enabled);

        stage.Enter();
        Assert.All([pm.caEffect, pm.gEffect, pm.cgEffect, pm.vEffect], e => Assert.True(e.active));
        Assert.All([pm.caEffectImage, pm.gEffectImage, pm.cgEffectImage, pm.vEffectImage], i => Assert.Equal(pm.typeOnColor, i!.color));
        Assert.Equal(effects, pm.volume.enabled);
        Assert.True(pm.volume.vignette > 0 && pm.volume.grain > 0 && pm.volume.chromaticAberration > 0 && pm.volume.contrast > 1);
    }

    /// <summary>
    /// Each read passes the opposite of the expected value as its default, so a key that was never
    /// written fails the test: expecting 1 with default 0, then 0 with default 1.
    /// </summary>
    [Fact]
    public void TheGlobalSwitchAndTheHintAreRememberedOnTheDevice()
    {
        using var stage = new PhotoStage();
        var pm = stage.Photo;
        stage.Enter();
        GameObject.Find("EffectsSwitch")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, CloudSave.GetInt(PhotoMode.EffectsOffKey, 0));
        Assert.False(pm.volume.enabled);
        Assert.False(pm.effectsBtn!.activeSelf);
        pm.ToggleEffects();
        Assert.Equal(0, CloudSave.GetInt(PhotoMode.EffectsOffKey, 1));
        Assert.True(pm.volume.enabled);

        pm.SetFirstTime();
        Assert.Equal(0, CloudSave.GetInt(PhotoMode.FirstTimeKey, 1));
        Assert.False(pm.pmInfo!.activeSelf);
        pm.ShowHint();
        Assert.True(pm.pmInfo.activeSelf);
    }

    [Fact]
    public void EachEffectSwitchesAloneAndItsButtonShowsWhetherItIsOn()
    {
        using var stage = new PhotoStage();
        stage.Enter();
        var pm = stage.Photo;
        // Each case pairs a toggle with its flag, its button image and a check on the volume's
        // live values. Neutral is 0 for aberration, grain and vignette, but 1 for contrast and
        // saturation.
        var cases = new (Action toggle, PhotoEffect effect, Image image, Func<bool> visible)[]
        {
            (pm.ToggleCA, pm.caEffect, pm.caEffectImage!, () => pm.volume.chromaticAberration > 0),
            (pm.ToggleGrain, pm.gEffect, pm.gEffectImage!, () => pm.volume.grain > 0),
            (pm.ToggleCG, pm.cgEffect, pm.cgEffectImage!, () => pm.volume.contrast != 1 || pm.volume.saturation != 1),
            (pm.ToggleVignette, pm.vEffect, pm.vEffectImage!, () => pm.volume.vignette > 0),
        };
        foreach (var (toggle, effect, image, visible) in cases)
        {
            toggle();
            Assert.False(effect.active);
            Assert.False(visible());
            Assert.Equal(pm.typeOffColor, image.color);
            // An effect has a second button image, looked up through twins, which must carry the
            // same colour.
            Assert.Equal(pm.typeOffColor, pm.twins[image].color);
            // Four effects less the one just switched off leaves three, which proves the others
            // were not touched. The second toggle restores all four for the next round.
            Assert.Equal(3, cases.Count(c => c.effect.active));
            toggle();
            Assert.True(effect.active && visible());
            Assert.Equal(pm.typeOnColor, image.color);
        }
    }

    /// <summary>
    /// The effects panel is opened first, so that its closing and its button's off colour are
    /// results of choosing a mode rather than the starting state. The slider also becomes the
    /// selected control for the field of view; for the other modes nothing is selected.
    /// </summary>
    [Theory]
    [InlineData(PhotoMode.TurnAround, "rh")]
    [InlineData(PhotoMode.Tilt, "rv")]
    [InlineData(PhotoMode.FieldOfView, "fov")]
    [InlineData(PhotoMode.Distance, "dis")]
    [InlineData(PhotoMode.Shift, "shift")]
    public void TurnOnTypeSelectsOnlyItsModeAndShowsTheSliderOnlyForTheFieldOfView(int type, string selected)
    {
        using var stage = new PhotoStage();
        stage.Enter();
        var pm = stage.Photo;
        pm.TurnOnType(PhotoMode.EffectsPanel);
        Assert.True(pm.effectsBtns!.activeSelf);
        pm.TurnOnType(type);
        var images = new Dictionary<string, Image> { ["rh"] = pm.rhImage!, ["rv"] = pm.rvImage!, ["fov"] = pm.fovImage!, ["dis"] = pm.disImage!, ["shift"] = pm.shiftImage! };
        foreach (var (name, image) in images) Assert.Equal(name == selected ? pm.typeOnColor : pm.typeOffColor, image.color);
        Assert.Equal(pm.typeOffColor, pm.effectsImage!.color);
        Assert.False(pm.effectsBtns.activeSelf);
        Assert.Equal(type == PhotoMode.FieldOfView, pm.fovSlider!.gameObject.activeSelf);
        Assert.Equal(type == PhotoMode.FieldOfView ? pm.fovSlider.gameObject : null, UIEvents.currentSelectedGameObject);
    }

    /// <summary>
    /// The panel is not a camera mode: opening and closing it leaves Tilt selected. Numbers outside
    /// the known types, here 9 and -1, are ignored and also keep Tilt.
    /// </summary>
    [Fact]
    public void TheEffectsPanelTogglesAloneAndOtherTypesChangeNothing()
    {
        using var stage = new PhotoStage();
        stage.Enter();
        var pm = stage.Photo;
        pm.TurnOnType(PhotoMode.Tilt);
        pm.TurnOnType(PhotoMode.EffectsPanel);
        Assert.True(pm.effectsBtns!.activeSelf);
        Assert.Equal(pm.typeOnColor, pm.rvImage!.color);
        pm.TurnOnType(PhotoMode.EffectsPanel);
        Assert.False(pm.effectsBtns.activeSelf);
        pm.TurnOnType(9);
        pm.TurnOnType(-1);
        Assert.Equal(pm.typeOnColor, pm.rvImage.color);
    }

    /// <summary>
    /// The slider starts at the camera's 60 degrees. Values beyond the limits are clamped: 150
    /// gives 90 and 0 gives 20.
    /// </summary>
    [Fact]
    public void TheSliderDrivesTheFieldOfViewWithinTwentyToNinety()
    {
        using var stage = new PhotoStage();
        stage.Enter();
        var pm = stage.Photo;
        GameObject.Find("FOV")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(4, pm.pmCR.Mode);
        Assert.Equal(60f, pm.fovSlider!.value);
        pm.fovSlider.value = 25;
        Assert.Equal(25f, pm.pmCamera.fieldOfView);
        pm.fovSlider.value = 150;
        Assert.Equal(90f, pm.pmCamera.fieldOfView);
        pm.fovSlider.value = 0;
        Assert.Equal(20f, pm.pmCamera.fieldOfView);

        // Without a mouse: a turning key held moves the slider, a second at a time.
        Zanto.Engine.Input.Keyboard.current.Press(Zanto.Engine.Input.Key.D);
        stage.Host.StepSeconds(1);
        Zanto.Engine.Input.Keyboard.current.Release(Zanto.Engine.Input.Key.D);
        stage.Host.Step(2);
        // The field of view starts from the 20 left by the clamp, so one second of holding the key
        // adds about FieldOfViewRate. The margin absorbs the frames around press and release.
        Assert.InRange(pm.pmCamera.fieldOfView, 20f + PhotoMode.FieldOfViewRate - 2, 20f + PhotoMode.FieldOfViewRate + 1);
        // The slider must follow the keys too, otherwise its handle and the camera would disagree.
        Assert.Equal(pm.fovSlider.value, pm.pmCamera.fieldOfView);
    }

    [Fact]
    public void PortraitTurnsTheCameraAndSwapsTheBars()
    {
        using var stage = new PhotoStage();
        stage.Enter();
        var pm = stage.Photo;
        GameObject.Find("Portrait")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(PhotoMode.portraitCamera);
        // Wrapping and then subtracting 360 gives one form for the angle: a roll read as 270 or as
        // -90 ends as -90 either way.
        Assert.Equal(-90f, Rotation.Wrap360(pm.pmCamera.transform.localEulerAngles.Z) - 360f, 2);
        Assert.False(pm.topBar!.activeSelf || pm.bottomBar!.activeSelf || pm.effectsLandscape!.activeSelf);
        Assert.True(pm.bottomBarPortrait!.activeSelf && pm.effectsPortrait!.activeSelf);
        Assert.Equal(pm.typeOnColor, pm.portraitImage!.color);
        // The portrait bar's buttons are the ones found by name now.
        Assert.Same(pm.bottomBarPortrait.transform, GameObject.Find("Portrait")!.transform.parent);
        // The lookup is repeated because the visible button is now the portrait bar's, not the one
        // pressed before.
        GameObject.Find("Portrait")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(PhotoMode.portraitCamera);
        Assert.Equal(Quaternion.Identity, pm.pmCamera.transform.localRotation);
        Assert.True(pm.topBar.activeSelf && pm.bottomBar.activeSelf);
    }

    /// <summary>
    /// Four presses leave the button hidden and the fifth shows it. A sixth must leave the counter
    /// at 5.
    /// </summary>
    [Fact]
    public void TheHighResolutionButtonShowsAtTheFifthPressAndTheCountStopsWhileItShows()
    {
        using var stage = new PhotoStage();
        var pm = stage.Photo;
        stage.Enter();
        var reveal = GameObject.Find("RawReveal")!.GetComponent<Button>()!;
        for (int i = 1; i <= 4; i++)
        {
            reveal.onClick.Invoke();
            Assert.False(pm.rawScreenshotButton!.activeSelf);
        }
        reveal.onClick.Invoke();
        Assert.True(pm.rawScreenshotButton!.activeSelf);
        Assert.Equal(5, pm.rawScreenshots);
        reveal.onClick.Invoke();
        Assert.Equal(5, pm.rawScreenshots);
    }

    /// <summary>
    /// Follows one capture through its stages in order: interface hidden, screen read, flash,
    /// interface restored, share and quest report. In portrait the 2400 by 1080 screen is saved as
    /// 1080 by 2400, since the picture is turned upright before it is written.
    /// </summary>
    [Theory]
    [InlineData(false, 2400, 1080, 2400, 1080)]
    [InlineData(true, 2400, 1080, 1080, 2400)]
    public void ACaptureHidesTheInterfaceSavesAnUprightRgbPictureFlashesSharesAndCountsTheQuestOnce(bool portrait, int width, int height, int savedWidth, int savedHeight)
    {
        using var stage = new PhotoStage(width, height);
        stage.Enter();
        var pm = stage.Photo;
        pm.PortraitSet(portrait);
        // Taken before the press, as the lower bound for the time stamp in the shared name.
        var before = DateTime.Now;
        GameObject.Find("ShootBtn")!.GetComponent<Button>()!.onClick.Invoke();
        // The flag is already up when the click returns, before any frame has run.
        Assert.True(pm.capturing);
        stage.Host.Frame();
        Assert.False(pm.pmUI!.activeSelf);
        Assert.True(stage.Host.RunUntil(() => stage.Capture.screenReads == 1, 5));
        // The interface must still be hidden when the pixels are read, or it would appear in the
        // picture.
        Assert.False(pm.pmUI.activeSelf);

        // The flash starts near 0.95 and falls by 1.5 a real second.
        Assert.True(stage.Host.RunUntil(() => pm.flashEffect!.gameObject.activeSelf, 30));
        stage.Host.Frame();
        float first = pm.flashEffect!.color.a;
        Assert.InRange(first, 0.9f, 0.951f);
        stage.Host.StepSeconds(0.2f);
        // 0.2 seconds at 1.5 a second lowers the alpha by 0.3; the 0.03 either way allows for
        // frame lengths.
        Assert.InRange(pm.flashEffect.color.a, first - 0.3f - 0.03f, first - 0.3f + 0.03f);
        // The share comes only after the flash, so nothing may have been handed on yet.
        Assert.Empty(stage.Share.shares);

        Assert.True(stage.Host.RunUntil(() => !pm.capturing, 120));
        Assert.True(pm.pmUI.activeSelf);
        Assert.False(pm.flashEffect.gameObject.activeSelf);
        var (path, subject, text) = Assert.Single(stage.Share.shares);
        Assert.Equal(Path.Combine(stage.Scope.Folder, PhotoMode.ScreenshotFile), path);
        // Colour type 2 in a PNG header means RGB without alpha.
        Assert.Equal((savedWidth, savedHeight, (byte)2), PngFile.Header(path));
        Assert.Matches(@"^zanto_shot_\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.png$", subject);
        // The prefix zanto_shot_ is 11 characters and the extension 4, which leaves the bare time
        // stamp. It holds whole seconds, so a picture taken at 10.9 reads as 10; the second
        // subtracted allows for that.
        Assert.True(DateTime.ParseExact(subject[11..^4], "yyyy-MM-dd_HH-mm-ss", null) >= before.AddSeconds(-1));
        Assert.Equal("#ZANTO #GoOnvarro #PhotoMode \n" + ZANTO.Config.GameSettings.Current.siteUrl, text);
        Assert.Equal([(1f, QuestManager.PHOTO_MODE)], stage.Quests.reports);
    }

    /// <summary>
    /// Pixels are indexed as row times width plus column. In the 4 by 2 image the top-left pixel is
    /// 1 * 4 + 0 = 4; after the turn the image is 2 by 4 and the pixel sits at 3 * 2 + 1 = 7, the
    /// last column of the top row.
    /// </summary>
    [Fact]
    public void APortraitPictureHasTheScreensTopEdgeOnTheRight()
    {
        var image = new Zanto.Engine.Render.Texture2D(4, 2);
        // Rows bottom first: the top row is row 1.
        image.GetPixels32()[1 * 4 + 0] = FakeCapture.Corner;
        var turned = Zanto.Engine.Capture.ImageRotation.QuarterTurnClockwise(image);
        Assert.Equal((2, 4), (turned.width, turned.height));
        // The top-left corner ends at the top right.
        Assert.Equal(FakeCapture.Corner, turned.GetPixels32()[3 * 2 + 1]);
    }

    /// <summary>
    /// This capture renders the camera into a texture instead of reading the screen, so 640 by 360
    /// becomes 1920 by 1080 and the screen reader's count stays 0. The target texture is set only
    /// for the drawing and is cleared again by the time it has been read, so that the camera draws
    /// to the screen again.
    /// </summary>
    [Fact]
    public void TheHighResolutionCaptureDrawsTheCameraAtThreeTimesTheScreenHidesTheLetterboxAndCountsNoQuest()
    {
        using var stage = new PhotoStage(640, 360);
        stage.Enter();
        var pm = stage.Photo;
        pm.TakeScreenshotRaw();
        stage.Host.Frame();
        Assert.False(pm.pmLetterbox!.activeSelf || pm.pmUI!.activeSelf);
        Assert.NotNull(pm.pmCamera.targetTexture);
        Assert.True(stage.Host.RunUntil(() => stage.Capture.textureReads == 1, 5));
        Assert.Null(pm.pmCamera.targetTexture);
        // The file waits a second before the shutter.
        stage.Host.StepSeconds(0.9f);
        Assert.False(pm.flashEffect!.gameObject.activeSelf);
        Assert.True(stage.Host.RunUntil(() => !pm.capturing, 200));
        Assert.True(pm.pmLetterbox.activeSelf && pm.pmUI!.activeSelf);
        var (path, _, _) = Assert.Single(stage.Share.shares);
        Assert.Equal((1920, 1080, (byte)2), PngFile.Header(path));
        Assert.Empty(stage.Quests.reports);
        Assert.Equal(0, stage.Capture.screenReads);
    }

    /// <summary>
    /// The reader is removed after the stage is built, because the stage's constructor installs
    /// one. A failed read must still end the capture and bring the interface back, while no file,
    /// share or quest report is left behind.
    /// </summary>
    [Fact]
    public void ACaptureThatCannotBeReadSharesNothingAndCountsNothing()
    {
        using var stage = new PhotoStage();
        Zanto.Engine.Capture.ScreenCapture.Install(null);
        stage.Enter();
        var pm = stage.Photo;
        pm.TakeScreenshot();
        Assert.True(stage.Host.RunUntil(() => !pm.capturing, 120));
        Assert.True(pm.pmUI!.activeSelf);
        Assert.Empty(stage.Share.shares);
        Assert.Empty(stage.Quests.reports);
        Assert.False(File.Exists(Path.Combine(stage.Scope.Folder, PhotoMode.ScreenshotFile)));
    }

    /// <summary>
    /// With the recording share sheet uninstalled, the share falls back to the desktop way:
    /// clipboard, notice and log entry.
    /// </summary>
    [Fact]
    public void TheDesktopShareCopiesThePathAndNamesTheFileForAFewSeconds()
    {
        using var stage = new PhotoStage();
        ZANTO.Metagame.Core.Insta.Uninstall<IShareSheet>();
        stage.Enter();
        var pm = stage.Photo;
        pm.TakeScreenshot();
        Assert.True(stage.Host.RunUntil(() => !pm.capturing, 120));
        var path = Path.Combine(stage.Scope.Folder, PhotoMode.ScreenshotFile);
        Assert.Equal(path, Zanto.Engine.Hosting.Clipboard.text);
        var notice = SavedPictureNotice.Instance!;
        Assert.True(notice.shown);
        Assert.Equal("Saved zanto_screenshot.png \u2014 path copied", notice.label.text);
        // The log puts the message on one line: the line break after the hashtags appears as a
        // space, hence two spaces before the address.
        Assert.Contains(stage.Scope.Log.Sink.Entries, e => e.Message.StartsWith("[Share] zanto_shot_") && e.Message.EndsWith("#PhotoMode  " + ZANTO.Config.GameSettings.Current.siteUrl));
        stage.Host.StepSeconds(SavedPictureNotice.ShowSeconds + 0.1f);
        Assert.False(notice.shown);
    }

    /// <summary>
    /// Corner 0 serves as the lower left and corner 2 as the upper right, which is enough for an
    /// upright rectangle.
    /// </summary>
    static (Vector2 min, Vector2 max) OnScreen(GameObject control)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.Of(control).GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// The hint is stored as already seen so that it stays closed, and the effects panel is opened
    /// so that its buttons are measured as well.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1680, 1050, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(1024, 768, true)]
    public void TheInterfacesButtonsStayOnScreenAndApartAtEveryWindowShape(int width, int height, bool portrait)
    {
        using var stage = new PhotoStage(width, height, (PhotoMode.FirstTimeKey, 0));
        stage.Enter();
        stage.Photo.PortraitSet(portrait);
        stage.Photo.TurnOnType(PhotoMode.EffectsPanel);
        stage.Host.Step(2);
        var buttons = stage.Photo.pmUI!.GetComponentsInChildren<Button>().Where(b => b.name != "RawReveal").Select(b => (b.name, rect: OnScreen(b.gameObject))).ToList();
        // Guards the loops below, which would pass without checking anything if no buttons were
        // found.
        Assert.True(buttons.Count >= 13, buttons.Count + " buttons shown");
        foreach (var (name, (min, max)) in buttons)
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= width && max.Y <= height, name + " leaves the " + width + "x" + height + " window: " + min + ".." + max);
        // The ordinal comparison takes each pair of different names once and skips a button paired
        // with itself. One pixel of overlap is tolerated: if one ends at 101 and the next starts
        // at 100, then 100 < 100 is false and they count as apart.
        foreach (var a in buttons)
            foreach (var b in buttons)
                if (string.CompareOrdinal(a.name, b.name) < 0)
                    Assert.False(a.rect.min.X < b.rect.max.X - 1 && b.rect.min.X < a.rect.max.X - 1 && a.rect.min.Y < b.rect.max.Y - 1 && b.rect.min.Y < a.rect.max.Y - 1,
                        a.name + " and " + b.name + " overlap at " + width + "x" + height + (portrait ? " in portrait" : ""));
    }
}
