/*
 * Exercises the windows met around start-up: loading, exit, no connection, consent and forced
 * update, along with the version comparison. Most flows are started inside Host.Run without being
 * awaited, given a few frames to show, and driven by button clicks or by events raised on the
 * controller. Awaiting the flow afterwards proves that the last input really ended it. Link
 * openings go to a recording opener, which must be installed before the button is clicked.
 */
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.UI;
using ZANTO.UI.Core;
namespace Zanto.Game.Tests.UI;

/// <summary>
/// Keeps the addresses in call order instead of opening them, so a test can count what a window
/// tried to open.
/// </summary>
sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> Opened = new();
    public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
}

public class StartWindowTests
{
    /// <summary>
    /// The minimum counts from Show, not from HideAsync. Asked at 2 s, the window waits for the
    /// six-second mark; asked at 10 s, the minimum is long over and it goes within a frame.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f)]
    [InlineData(10f, 10f)]
    public void TheLoadingWindowStaysUpMoreThanSixSecondsAfterItWasShown(float callAt, float hiddenAt)
    {
        using var stage = new UiStage();
        // Quarter-second frames land exactly on the six-second mark.
        stage.Host.FrameDelta = 0.25f;
        var loading = LoadingWindow.Get()!;
        loading.Show();
        float shownAt = Time.time;
        stage.Host.StepSeconds(callAt);
        var hiding = loading.HideAsync();
        stage.Host.RunUntil(() => Time.time - shownAt >= 6f, 1000);
        // The clock reads exactly 6 s here and the window must still be up, so it goes on a later
        // frame. The range below allows for that one frame of 0.25 s.
        if (callAt < 6) Assert.True(loading.Visible);
        stage.Host.RunUntil(() => hiding.IsCompleted, 1000);
        Assert.False(loading.Visible);
        Assert.InRange(Time.time - shownAt, hiddenAt, hiddenAt + 0.25f);
    }

    [Fact]
    public void SeveralStatusLinesLeaveTheLastOneOnTheLabelAtOnce()
    {
        using var stage = new UiStage();
        var loading = LoadingWindow.Get()!;
        loading.SetText("Connecting...");
        loading.SetText("Trying to fetch remote data...");
        // No frame runs between the calls and this check, so SetText must write the label directly
        // and not queue its lines.
        Assert.Equal("Trying to fetch remote data...", loading.loadingText!.text);
    }

    /// <summary>The boot screen's wordmark, status line, ring and loading line stand apart on every window shape.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheLoadingScreensPartsStandApartAndOnScreenAtEveryShape(int width, int height)
    {
        using var stage = new UiStage();
        Screen.SetSize(width, height);
        var loading = LoadingWindow.Get()!;
        loading.Show();
        loading.SetText("Trying to fetch remote data...");
        // Runs a few frames so that the layout can take in the new screen size and text before the
        // corners are read.
        stage.Host.Step(3);
        var parts = new[] { "Wordmark", "Title", "LoadingIcon", "LoadingText" }.Select(name => (name, rect: Box(loading.gameObject, name))).ToList();
        foreach (var (name, rect) in parts)
            Assert.True(rect.yMin >= 0 && rect.yMax <= height && rect.xMin >= 0 && rect.xMax <= width, name + " leaves the screen at " + width + "x" + height + ": " + rect);
        // Starting j after i checks each pair once, which makes six pairs for the four parts.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].rect.Overlaps(parts[j].rect), parts[i].name + " overlaps " + parts[j].name + " at " + width + "x" + height);
    }

    /// <summary>
    /// Finds the first part of that name, hidden ones included, and throws if there is none. The
    /// box is built from opposite corners with Min and Abs, so its size is not negative whichever
    /// way the corners run.
    /// </summary>
    static Rect Box(GameObject root, string name)
    {
        var go = root.GetComponentsInChildren<RectTransform>(true).Select(r => r.gameObject).First(g => g.name == name);
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        RectTransform.Of(go).GetWorldCorners(c);
        return new Rect(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Abs(c[2].X - c[0].X), MathF.Abs(c[2].Y - c[0].Y));
    }

    [Fact]
    public void BackClosesTheExitWindowAndExitRequestsTheQuit()
    {
        using var stage = new UiStage();
        var exit = ExitGameWindow.Get()!;
        stage.Host.Run(async () =>
        {
            var flow = exit.Flow();
            await Frames.DelayFrames(2);
            exit.backButton.onClick.Invoke();
            await flow;
            Assert.False(exit.Visible);
            Assert.False(Application.QuitRequested);

            // Running the flow again on the same window also checks that it can be reopened after
            // Back.
            flow = exit.Flow();
            await Frames.DelayFrames(2);
            exit.exitButton.onClick.Invoke();
            await Frames.DelayFrames(2);
            Assert.True(Application.QuitRequested);
            // The exit button has only set the quit request, and the back event makes sure the
            // flow ends so that it can be awaited.
            stage.Controller.RaiseEvent(new GoBackEvent());
            await flow;
        });
    }

    [Theory]
    [InlineData(NoConnectionWindowType.LOADING, "noconnection.description")]
    [InlineData(NoConnectionWindowType.STORE, "noconnection.description.store")]
    [InlineData(NoConnectionWindowType.EVENTS, "noconnection.description.events")]
    [InlineData(NoConnectionWindowType.DAILY_GIFT, "noconnection.description.dailygifts")]
    [InlineData(NoConnectionWindowType.QUESTS, "noconnection.description.seasonpass")]
    public void TheNoConnectionNoticeShowsTheControlsAndPictureOfItsKindAndBackClosesIt(NoConnectionWindowType kind, string description)
    {
        using var stage = new UiStage();
        var window = NoConnectionWindow.Get()!;
        // The loading kind offers play offline, quit and the spinning icon; the other kinds swap
        // these for the back button and a picture. Each assertion below is therefore either
        // atStart or its opposite.
        bool atStart = kind == NoConnectionWindowType.LOADING;
        stage.Host.Run(async () =>
        {
            var flow = window.Flow(kind);
            await Frames.DelayFrames(2);
            Assert.Equal(atStart, window.playOfflineButton.gameObject.activeSelf);
            Assert.Equal(atStart, window.quitButton.gameObject.activeSelf);
            Assert.Equal(atStart, window.loadingIcon.activeSelf);
            Assert.Equal(!atStart, window.backButton.gameObject.activeSelf);
            Assert.Equal(!atStart, window.image.activeSelf);
            // A kind may have no sprite, which counts as not shown, so the loading kind passes
            // with a missing sprite or an inactive one.
            Assert.Equal(!atStart, window.SetupOf(kind).sprite?.activeSelf ?? false);
            Assert.Equal(description, window.descriptionTextField.text);
            (atStart ? window.playOfflineButton : window.backButton).onClick.Invoke();
            await flow;
            Assert.False(window.Visible);
        });
    }

    [Fact]
    public void AnInvalidNoConnectionKindFailsNamingTheArgumentBeforeAnythingShows()
    {
        using var stage = new UiStage();
        var window = NoConnectionWindow.Get()!;
        // Assert.Throws matches the exact type, so Host.Run has to let the flow's own exception
        // through without wrapping it.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => stage.Host.Run(() => window.Flow((NoConnectionWindowType)9)));
        Assert.Equal("windowType", error.ParamName);
        Assert.False(window.Visible);
    }

    [Fact]
    public void StoredConsentSkipsTheWindowButStillUncovers()
    {
        using var stage = new UiStage();
        // The window itself stores 1, so 2 shows that another stored value counts as consent too.
        // The flow must still uncover the curtain, or the player would be left behind it.
        CloudSave.SetInt(ConsentWindow.ConsentKey, 2, false);
        stage.Host.Run(ConsentWindow.Get()!.Flow);
        Assert.False(ConsentWindow.Get()!.Visible);
        Assert.True(stage.Curtain.animator.GetBool(ZANTO.UI.OverlayTransitionController.Opened));
    }

    [Fact]
    public void ContinueWaitsForTheBoxAndStoresConsentOnTheDeviceWhileBackAndThePolicyLinkLeaveTheWindowUp()
    {
        using var stage = new UiStage();
        var opener = Insta.Install<IUrlOpener>(new RecordingUrlOpener()) as RecordingUrlOpener;
        var consent = ConsentWindow.Get()!;
        stage.Host.Run(async () =>
        {
            var flow = consent.Flow();
            await Frames.DelayFrames(40);
            Assert.True(consent.Visible);
            // The button named backButton is the one that continues here. It stays disabled until
            // the box is ticked, and the hint arrow shows just as long.
            Assert.False(consent.backButton.interactable);
            Assert.True(consent.hintArrow.activeSelf);

            stage.Controller.RaiseEvent(new GoBackEvent());
            consent.privacyPolicyButton.onClick.Invoke();
            await Frames.DelayFrames(2);
            Assert.True(consent.Visible);
            Assert.Single(opener!.Opened);

            consent.agreeToggle.isOn = true;
            Assert.True(consent.backButton.interactable);
            Assert.False(consent.hintArrow.activeSelf);
            consent.backButton.onClick.Invoke();
            await flow;
        });
        Assert.False(consent.Visible);
        // The fallback is 0, so a consent that was never stored would fail here.
        Assert.Equal(1, CloudSave.GetInt(ConsentWindow.ConsentKey, 0));
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10.0 is above 1.9.0 although plain text order says otherwise.
    /// A missing part counts as zero: 1.2 equals 1.2.0 but is below 1.2.1. An equal version is not
    /// below, and a null or empty minimum blocks nothing.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "", false)]
    [InlineData("1.2.0", null, false)]
    [InlineData("1.2.0", "1.2.0", false)]
    [InlineData("1.2.0", "1.2.1", true)]
    [InlineData("1.2.0", "1.10.0", true)]
    [InlineData("1.10.0", "1.9.0", false)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.2", "1.2.1", true)]
    [InlineData("1.2.0-beta", "1.2.0-alpha", false)]
    public void VersionsCompareByTheirNumbersPartByPart(string version, string? minimum, bool blocks) =>
        Assert.Equal(blocks, VersionOrder.IsBelow(version, minimum));

    [Fact]
    public void WrongSeasonDataShowsTheUpdateWindowWhoseConfirmOpensTheStoreAndStays()
    {
        using var stage = new UiStage();
        var opener = (RecordingUrlOpener)Insta.Install<IUrlOpener>(new RecordingUrlOpener());
        var season = new Zanto.Engine.Objects.GameObject("SeasonPass").AddComponent<ZANTO.SeasonPass.SeasonPassManager>();
        var window = ForceUpdateWindow.Get()!;
        // While the season data is not marked wrong, the flow completes at once without waiting
        // for a frame.
        Assert.True(window.Flow().IsCompleted);

        season.correctSeasonPassData = false;
        stage.Host.Run(async () =>
        {
            var flow = window.Flow();
            await Frames.DelayFrames(2);
            window.confirmButton.onClick.Invoke();
            await Frames.DelayFrames(2);
            stage.Controller.RaiseEvent(new GoBackEvent());
            await Frames.DelayFrames(2);
            // Neither the confirm click nor the back event ends this flow; only the ReloadEvent
            // raised below does.
            Assert.True(window.Visible);
            // Counts the addresses recorded over the whole test, which come to two although
            // confirm was clicked once.
            Assert.Equal(2, opener.Opened.Count);
            stage.Controller.RaiseEvent(new ReloadEvent());
            await flow;
        });
        Assert.False(window.Visible);
    }
}
