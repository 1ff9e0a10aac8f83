/*
 * Tests the menu tour from its stored flags up to what is drawn on screen. DisplayTutorial asks
 * the manager for a window's stage, the overlay plays it step by step, and completing the stage
 * marks the window as seen in the preferences. Tests drive the overlay with keys or with Next and
 * EndStage, then check the flags, the frame around the named control, and the guide's fades and
 * poses. Tour builds all this in a data folder of its own, so it must be disposed when the test
 * ends.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Run;
using ZANTO.Tutorial;
using ZANTO.UI.Style;
using ZANTO.UI.Tutorial;
namespace Zanto.Game.Tests.MetaTutorial;

/// <summary>The menu tour: its seen flags on the device, its stages on the overlay, the guide beside the text.</summary>
public class MetaTutorialTests
{
    /// <summary>
    /// The order matters: it is the order in which the manager lists its windows, and KeyOf picks
    /// from it by position.
    /// </summary>
    static readonly string[] Keys =
        ["tutorial.home.seen", "tutorial.store.seen", "tutorial.quests.seen", "tutorial.events.seen", "tutorial.garage.seen", "tutorial.customize.seen", "tutorial.home2.seen", "tutorial.seasonpass.seen"];

    /// <summary>The tour as the menu scene builds it, in a data folder of its own.</summary>
    sealed class Tour : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly MetaTutorialManager Manager;
        public TutorialOverlay Overlay => Manager.overlay!;
        public MetaTutorialBanditController Guide => Manager.metaTutorialBanditController!;
        public HeadlessHost Host => Scope.Host;

        /// <summary>
        /// The field initializer has opened the data folder before this body runs, so what the
        /// before action stores lands there. That action has to come ahead of Create, which already
        /// reads and writes the flags. The frame at the end lets the new objects start.
        /// </summary>
        public Tour(int width = 1280, int height = 720, Action? before = null)
        {
            Screen.SetSize(width, height);
            new GameObject("CloudSave").AddComponent<CloudSave>();
            before?.Invoke();
            Manager = MetaTutorialLayout.Create(30);
            Host.Frame();
        }

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// The garage key is stored as 2 beforehand, which shows two rules: the first start fills in
    /// missing keys without touching existing ones, and a value other than 1 does not count as
    /// seen.
    /// </summary>
    [Fact]
    public void TheFirstStartWritesEveryKeyAsUnseenInWindowOrderAndOnlyOneCountsAsSeen()
    {
        using var tour = new Tour(before: () => Preferences.SetInt("tutorial.garage.seen", 2));
        // Sorting the windows by the position of their key turns the key list into the expected
        // window order.
        Assert.Equal(Enum.GetValues<MetaTutorialWindow>().OrderBy(w => Array.IndexOf(Keys, KeyOf(w))).ToArray(),
            tour.Manager.tutorialProgressData.Select(p => p.Window).ToArray());
        Assert.Equal(Keys, tour.Manager.tutorialProgressData.Select(p => p.playerPrefString).ToArray());
        Assert.All(Keys, k => Assert.True(Preferences.HasKey(k)));
        // The fallback of -1 tells a key that was written as 0 from one that is missing.
        Assert.All(Keys.Where(k => k != "tutorial.garage.seen"), k => Assert.Equal(0, Preferences.GetInt(k, -1)));
        Assert.Equal(2, Preferences.GetInt("tutorial.garage.seen", -1));
        Assert.All(Enum.GetValues<MetaTutorialWindow>(), w => Assert.False(tour.Manager.CheckTutorialStatus(w)));
    }

    /// <summary>
    /// The last arm stands for SEASON_PASS but catches any other value too, so a window added to
    /// the enum needs an arm of its own here.
    /// </summary>
    static string KeyOf(MetaTutorialWindow w) => w switch
    {
        MetaTutorialWindow.HOME => Keys[0], MetaTutorialWindow.STORE => Keys[1], MetaTutorialWindow.QUESTS => Keys[2],
        MetaTutorialWindow.EVENTS => Keys[3], MetaTutorialWindow.GARAGE => Keys[4], MetaTutorialWindow.CUSTOMIZE => Keys[5],
        MetaTutorialWindow.HOME_PT2 => Keys[6], _ => Keys[7],
    };

    /// <summary>
    /// Stages are numbered in their own order, not in that of the keys: HOME_PT2 is stage 2 but has
    /// the seventh key.
    /// </summary>
    [Theory]
    [InlineData(MetaTutorialWindow.HOME, 1)]
    [InlineData(MetaTutorialWindow.HOME_PT2, 2)]
    [InlineData(MetaTutorialWindow.STORE, 3)]
    [InlineData(MetaTutorialWindow.QUESTS, 4)]
    [InlineData(MetaTutorialWindow.EVENTS, 5)]
    [InlineData(MetaTutorialWindow.GARAGE, 6)]
    [InlineData(MetaTutorialWindow.CUSTOMIZE, 7)]
    [InlineData(MetaTutorialWindow.SEASON_PASS, 8)]
    public void EachScreenPlaysItsOwnStageAndIsSeenOnlyOnceTheStageCompletes(MetaTutorialWindow window, int stage)
    {
        using var tour = new Tour();
        tour.Manager.DisplayTutorial(window);
        Assert.Equal(stage, tour.Manager.activeStageIndex);
        Assert.Equal(stage, tour.Overlay.playing?.index);
        // Read before the first tap, because playing becomes null as soon as the stage ends.
        int steps = tour.Overlay.playing!.steps.Count;
        Assert.InRange(steps, 2, 4);
        for (int i = 0; i < steps; i++)
        {
            // Checked ahead of every tap, the last one included, so the flag can change no earlier
            // than the end of the stage. Enter and Space take turns to show that both advance:
            // three steps would get Enter, Space, Enter.
            Assert.False(tour.Manager.CheckTutorialStatus(window));
            tour.Host.Tap(i % 2 == 0 ? Key.Enter : Key.Space, 2);
        }
        Assert.Null(tour.Overlay.playing);
        Assert.True(tour.Manager.CheckTutorialStatus(window));
        Assert.Equal(1, Preferences.GetInt(KeyOf(window), 0));
        // On this device only: in the preferences' file, never in the key store's file or its cloud copy.
        Preferences.Save();
        // Both stores are written out first, so that the files compared below hold the current
        // state.
        CloudSave.Instance!.localSave.Save();
        Assert.Contains(KeyOf(window), File.ReadAllText(Path.Combine(tour.Scope.Folder, Preferences.FileName)));
        // The key store's file may not exist at all, which is just as good as a file without the
        // key.
        Assert.True(!File.Exists(tour.Scope.KeyFile) || !File.ReadAllText(tour.Scope.KeyFile).Contains(KeyOf(window)));
    }

    [Fact]
    public void ASeenScreenPlaysNothingAndAfterAResetEveryScreenPlaysAgain()
    {
        using var tour = new Tour();
        tour.Manager.DisplayTutorial(MetaTutorialWindow.STORE);
        // Escape ends the whole stage at its first step, and that already counts as seen.
        tour.Host.Tap(Key.Escape, 2);
        Assert.True(tour.Manager.CheckTutorialStatus(MetaTutorialWindow.STORE));
        tour.Manager.DisplayTutorial(MetaTutorialWindow.STORE);
        Assert.Null(tour.Overlay.playing);

        tour.Manager.ResetTutorials();
        // A reset writes 0 and does not delete the keys, which the fallback of -1 would reveal.
        Assert.All(Keys, k => Assert.Equal(0, Preferences.GetInt(k, -1)));
        Assert.False(tour.Manager.CheckTutorialStatus(MetaTutorialWindow.STORE));
        tour.Manager.DisplayTutorial(MetaTutorialWindow.STORE);
        Assert.Equal(3, tour.Overlay.playing?.index);
    }

    /// <summary>
    /// Space also triggers the photo mode's Shoot action, which makes it a probe for leaking input.
    /// During the stage it moves the overlay to step 1 and takes no shot; after the stage the same
    /// key takes one.
    /// </summary>
    [Fact]
    public void WhileAStagePlaysTheKeysReachOnlyTheOverlayAndEscapeEndsItComplete()
    {
        using var tour = new Tour();
        var actions = new PMInputActions();
        int shots = 0;
        actions.PhotoMode.Shoot.performed += _ => shots++;
        actions.Enable();
        tour.Manager.DisplayTutorial(MetaTutorialWindow.HOME);
        var events = new List<string>();
        tour.Overlay.StepCompleted += (_, s) => events.Add("step " + s.textId);
        tour.Overlay.StageCompleted += s => events.Add("stage " + s.index);
        tour.Host.Tap(Key.Space, 2);
        Assert.Equal(0, shots);
        Assert.Equal(1, tour.Overlay.stepIndex);
        tour.Host.Tap(Key.Escape, 2);
        Assert.Null(tour.Overlay.playing);
        // Escape skips the remaining steps: the second step is not reported as completed, but the
        // stage is, and that is what marks the window as seen.
        Assert.Equal(["step tutorial.home.1", "stage 1"], events);
        Assert.True(tour.Manager.CheckTutorialStatus(MetaTutorialWindow.HOME));
        // Gives the overlay a few frames to hand the keys back before Space is tried again.
        tour.Host.Step(3);
        tour.Host.Tap(Key.Space, 2);
        Assert.Equal(1, shots);
        actions.Dispose();
    }

    /// <summary>
    /// The second request is kept and not dropped. EndStage starts it within the same call, as no
    /// frame is stepped between that call and the check.
    /// </summary>
    [Fact]
    public void AStageAskedForWhileAnotherPlaysWaitsItsTurn()
    {
        using var tour = new Tour();
        tour.Manager.DisplayTutorial(MetaTutorialWindow.HOME);
        tour.Manager.DisplayTutorial(MetaTutorialWindow.HOME_PT2);
        Assert.Equal(1, tour.Overlay.playing?.index);
        tour.Overlay.EndStage();
        Assert.Equal(2, tour.Overlay.playing?.index);
    }

    /// <summary>
    /// Corner 0 is the bottom left and corner 2 the top right, so these two give the whole
    /// rectangle. The results compare directly with window pixels, as the checks on the dim show.
    /// </summary>
    static (Vector2 min, Vector2 max) OnScreen(GameObject control)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.Of(control).GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// The sizes cover the shapes 16:9, 16:10 and 4:3.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1680, 1050)]
    [InlineData(1024, 768)]
    public void TheFrameHugsTheNamedControlAtEveryWindowShapeAndTheTextStaysClearOfIt(int width, int height)
    {
        using var tour = new Tour(width, height);
        var canvas = UIFactory.Canvas("Screen", null, 10).gameObject;
        var drive = UIFactory.Button("PlayButton", canvas, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(360, 150), "DRIVE", UIStyle.Accent);
        tour.Manager.DisplayTutorial(MetaTutorialWindow.HOME);
        // The first step of this stage frames nothing; the second is the one that names
        // PlayButton.
        tour.Overlay.Next();
        tour.Host.Step(2);
        var view = tour.Overlay.view!;
        var (min, max) = OnScreen(drive.gameObject);
        Assert.True(view.hasHole);
        // The hole is the control's rectangle grown by the margin on all four sides: subtracted
        // from the lower corner, added to the upper one.
        Assert.Equal(min - new Vector2(TutorialOverlayView.Margin), view.hole.min);
        Assert.Equal(max + new Vector2(TutorialOverlayView.Margin), view.hole.max);
        // The dim covers the window around the hole.
        Assert.Equal((Vector2.Zero, new Vector2(width, view.hole.min.Y)), OnScreen(view.maskBottom.gameObject));
        Assert.Equal((new Vector2(0, view.hole.max.Y), new Vector2(width, height)), OnScreen(view.maskTop.gameObject));
        var (boxMin, boxMax) = OnScreen(view.textBox.gameObject);
        // The text box may stand above or below the hole, so either one is accepted.
        Assert.True(boxMin.Y > view.hole.max.Y || boxMax.Y < view.hole.min.Y, "the text box covers the framed control");
        var (guideMin, guideMax) = OnScreen(view.guide.gameObject);
        // The guide stands left of the text, so its left edge and the box's right edge are the
        // outer limits to check.
        Assert.True(guideMin.X >= 0 && boxMax.X <= width && boxMin.Y >= 0 && boxMax.Y <= height, "the text or the guide leaves the window");
        Assert.True(guideMax.X <= boxMin.X, "the guide stands on the text box");
        // The window changes shape: the frame follows the control.
        Screen.SetSize(height * 4 / 3, height);
        // The window is now 4:3 at the same height, for example 1440 by 1080 after 1920 by 1080.
        // The 1024 by 768 row is 4:3 already and keeps its size.
        tour.Host.Step(3);
        Assert.Equal(OnScreen(drive.gameObject).max + new Vector2(TutorialOverlayView.Margin), view.hole.max);
    }

    [Fact]
    public void AStepWhoseControlIsMissingShowsItsTextAloneAndSaysSoOnce()
    {
        using var tour = new Tour();
        tour.Manager.DisplayTutorial(MetaTutorialWindow.STORE);
        // Ten frames give a warning repeated on every frame the chance to show up, so the single
        // entry below proves it is given once.
        tour.Host.Step(10);
        var view = tour.Overlay.view!;
        Assert.False(view.hasHole);
        Assert.Equal(tour.Overlay.shownText, view.text.text);
        Assert.Equal("The store: chests, caps and postcards, section by section.", view.text.text);
        Assert.Single(tour.Scope.Log.Sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'SectionBar' is not on screen"));
    }

    /// <summary>
    /// The strip's height is the width times 9 / 16 with the fraction cut off: 1080 gives 607.5 and
    /// so 607. The window's height of 800 plays no part.
    /// </summary>
    [Theory]
    [InlineData(1080, 607)]
    [InlineData(1280, 720)]
    [InlineData(1024, 576)]
    public void TheGuidesStripIsAsWideAsTheScreenInTheSixteenByNineShape(int width, int height)
    {
        using var tour = new Tour(width, 800);
        var strip = Assert.IsType<Zanto.Engine.Render.RenderTexture>(tour.Guide.renderTextureImage.texture);
        Assert.Equal((width, height, 24), (strip.width, strip.height, strip.depth));
        // The guide's camera must draw into the very texture that the image shows, or the guide
        // would not appear.
        Assert.Same(strip, tour.Guide.rtTargetCamera.targetTexture);
    }

    /// <summary>
    /// The hidden flag and the camera do not change together. Showing flips both at once, but
    /// hiding flips the flag at once and stops the camera when the fade is over, so that the figure
    /// is still drawn while it fades.
    /// </summary>
    [Fact]
    public void TheGuideFadesInWithTheStageAndOutAfterItAndItsCameraRunsOnlyMeanwhile()
    {
        using var tour = new Tour();
        var guide = tour.Guide;
        Assert.True(guide.isBanditHidden);
        Assert.False(guide.rtTargetCamera.enabled);
        guide.ShowBandit();
        Assert.False(guide.isBanditHidden);
        Assert.True(guide.rtTargetCamera.enabled && guide.animatorController.animator.enabled);
        tour.Host.StepSeconds(0.25f);
        // Partway through the fade; the range is wide so that the test does not depend on its
        // exact curve. By 0.55 s it is complete.
        Assert.InRange(guide.renderTextureImage.color.a, 0.3f, 0.9f);
        tour.Host.StepSeconds(0.3f);
        Assert.Equal(1f, guide.renderTextureImage.color.a, 3);
        guide.HideBandit();
        tour.Host.StepSeconds(0.6f);
        Assert.False(guide.rtTargetCamera.enabled);

        // With a stage: shown for its steps, hidden after.
        tour.Manager.DisplayTutorial(MetaTutorialWindow.QUESTS);
        Assert.True(guide.rtTargetCamera.enabled);
        // Leaves more time than a plain fade takes, since a step may also move the guide or change
        // its pose.
        tour.Host.StepSeconds(1.5f);
        Assert.Equal(1f, guide.renderTextureImage.color.a, 3);
        tour.Overlay.EndStage();
        Assert.True(guide.isBanditHidden);
        tour.Host.StepSeconds(0.6f);
        Assert.Equal(0f, guide.renderTextureImage.color.a, 3);
        Assert.False(guide.rtTargetCamera.enabled);
    }

    /// <summary>
    /// MoveBandit compares the step's marker and pose with the figure's current ones and does the
    /// least work that gets there. The four cases build on each other, each starting from the state
    /// the one before has left, so their order matters.
    /// </summary>
    [Fact]
    public void MoveBanditFadesMovesAndPosesOnlyAsFarAsSomethingChanges()
    {
        using var tour = new Tour();
        var guide = tour.Guide;
        var figure = guide.banditTransform;
        var marker = new GameObject("Marker").transform;
        marker.position = new Vector3(2, 0, 0);
        var poses = new List<BanditPose>();
        var pose = guide.animatorController;

        // Hidden, same place and pose: only a fade in.
        marker.position = figure.localPosition;
        guide.MoveBandit(new MetaTutorialStepData("", (int)pose.activeBanditPose, marker));
        tour.Host.StepSeconds(0.6f);
        Assert.False(guide.isBanditHidden);
        Assert.Equal(1f, guide.renderTextureImage.color.a, 3);

        // Visible, same place and pose, even 9e-6 away (squared under 1e-10): nothing at all.
        marker.position = figure.localPosition + new Vector3(9e-6f, 0, 0);
        guide.MoveBandit(new MetaTutorialStepData("", (int)pose.activeBanditPose, marker));
        tour.Host.Frame();
        Assert.Equal(1f, guide.renderTextureImage.color.a, 3);
        // The figure was not moved even by this tiny distance, so the step was skipped as a whole.
        Assert.NotEqual(marker.position, figure.localPosition);

        // Same place, new pose: out, the pose, back in.
        guide.MoveBandit(new MetaTutorialStepData("", (int)BanditPose.CROSS_HANDS, marker));
        // At 0.3 s the fade is under way, and 1.2 s more is enough for the rest of it, the new
        // pose and the fade back in.
        tour.Host.StepSeconds(0.3f);
        Assert.True(guide.renderTextureImage.color.a < 0.9f);
        tour.Host.StepSeconds(1.2f);
        Assert.Equal(BanditPose.CROSS_HANDS, pose.activeBanditPose);
        Assert.Equal("crossHands", pose.animator.currentStateName);
        Assert.Equal(1f, guide.renderTextureImage.color.a, 3);

        // New place: out, moved to the marker's world place, back in.
        marker.position = new Vector3(-1.5f, 0.2f, 0.4f);
        marker.rotation = Rotation.Euler(0, 40, 0);
        guide.MoveBandit(new MetaTutorialStepData("", (int)BanditPose.CROSS_HANDS, marker));
        tour.Host.StepSeconds(0.3f);
        // The figure keeps its old place while it is still fading out, so the player does not see
        // it jump.
        Assert.NotEqual(marker.position, figure.localPosition);
        tour.Host.StepSeconds(1.2f);
        Assert.True(Vector3.Distance(marker.position, figure.localPosition) < 1e-4f);
        Assert.True(Rotation.Angle(marker.rotation, figure.localRotation) < 0.1f);
        Assert.False(guide.isBanditHidden);
    }

    [Fact]
    public void APoseOutsideTheTableIsAnErrorThatNamesIt()
    {
        using var tour = new Tour();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => tour.Guide.animatorController.SetTrigger((BanditPose)9));
        Assert.Contains("9", error.Message);
        // The bad value is refused before anything is stored, so the pose from before the call
        // still holds.
        Assert.Equal(BanditPose.STANDING, tour.Guide.animatorController.activeBanditPose);
    }

    /// <summary>
    /// Covers both kinds of step: without a frame the stage stays on its first step, with one it
    /// moves on to the step that follows PlayButton on screen.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlayingStageAllocatesNothingFrameByFrame(bool framed)
    {
        using var tour = new Tour();
        if (framed) UIFactory.Button("PlayButton", UIFactory.Canvas("Screen", null, 10).gameObject, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(360, 150), "DRIVE", UIStyle.Accent);
        tour.Manager.DisplayTutorial(MetaTutorialWindow.HOME);
        if (framed) tour.Overlay.Next();
        // Lets the guide's fade and other one-time work finish, so the 240 measured frames show
        // the steady state.
        tour.Host.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        tour.Host.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the intended kind of step was measured, with a hole or without one.
        Assert.Equal(framed, tour.Overlay.view!.hasHole);
    }
}
