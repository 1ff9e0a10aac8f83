/*
 * Drives the overlay curtain on a UiStage, whose Host advances the frames, and checks two outputs:
 * the animator's Opened flag and whether the input-blocking canvas is active. Opened being true
 * means the screen is uncovered, so Close sets it and Open clears it, the reverse of what the
 * method names suggest. Every test builds its own stage, which starts covered with the blocker on.
 * The run curtain, GameplayTransitionController, appears once for contrast, because it counts real
 * time where the overlay counts game time.
 */
using Zanto.Engine.Loop;
using ZANTO.UI;

namespace Zanto.Game.Tests.UI;

public class CurtainTests
{
    static bool Opened(OverlayTransitionController c) => c.animator.GetBool(OverlayTransitionController.Opened);

    /// <summary>
    /// Reads the chosen clock before and after Host.Run drives the step to its end. Time moves in
    /// whole frames, so the result can overshoot the nominal length and callers assert a range,
    /// such as 0.33 to 0.36 for a close. Pass realTime while Time.timeScale is 0, since Time.time
    /// stands still then.
    /// </summary>
    static float Measure(UiStage stage, Func<Task> step, bool realTime = false)
    {
        float start = realTime ? Time.realtimeSinceStartup : Time.time;
        stage.Host.Run(step);
        return (realTime ? Time.realtimeSinceStartup : Time.time) - start;
    }

    [Fact]
    public void OpenBlocksInputAndCoversIn550MsCloseUncoversIn330MsAndFreesInput()
    {
        using var stage = new UiStage();
        var curtain = stage.Curtain;
        Assert.True(curtain.blockingCanvas.gameObject.activeSelf);
        Assert.InRange(Measure(stage, curtain.Close), 0.33f, 0.36f);
        Assert.False(curtain.blockingCanvas.gameObject.activeSelf);
        Assert.True(Opened(curtain));

        // Open is not awaited here, so the blocker and the flag can be seen to change before any
        // frame runs. The 0.5 s step stops short of the 0.55 s cover, and the further 0.07 s
        // brings the total to 0.57 s, just past it.
        var covering = curtain.Open();
        Assert.True(curtain.blockingCanvas.gameObject.activeSelf);
        Assert.False(Opened(curtain));
        stage.Host.StepSeconds(0.5f);
        Assert.False(covering.IsCompleted);
        stage.Host.StepSeconds(0.07f);
        Assert.True(covering.IsCompletedSuccessfully);
    }

    [Fact]
    public void TheFirstCloseSwitchesTheBackgroundOnAndRepeatedStepsCompleteAtOnceWithoutTouchingTheBlocker()
    {
        using var stage = new UiStage();
        var curtain = stage.Curtain;
        var background = new Zanto.Engine.Objects.GameObject("MainBG");
        background.SetActive(false);
        curtain.mainBG = background;
        // The flag already says uncovered, so Close has no transition to play. The blocker is
        // switched on by hand to show that this early return leaves it alone, while the
        // first-close work on the background still happens.
        curtain.animator.SetBool(OverlayTransitionController.Opened, true);
        curtain.blockingCanvas.gameObject.SetActive(true);

        Assert.True(curtain.Close().IsCompleted);
        Assert.True(background.activeSelf);
        Assert.False(curtain.firstOpening);
        Assert.True(curtain.blockingCanvas.gameObject.activeSelf);

        stage.Host.Run(curtain.Open);
        // The curtain is covered by now; switching the blocker off by hand makes a repeated Open
        // that touches it visible.
        curtain.blockingCanvas.gameObject.SetActive(false);
        Assert.True(curtain.Open().IsCompleted);
        Assert.False(curtain.blockingCanvas.gameObject.activeSelf);
    }

    [Fact]
    public void ForceKeepStateLeavesTheCurtainAsItIsButTheFirstCloseStillShowsTheBackground()
    {
        using var stage = new UiStage();
        var curtain = stage.Curtain;
        var background = new Zanto.Engine.Objects.GameObject("MainBG");
        background.SetActive(false);
        curtain.mainBG = background;
        curtain.forceKeepState = true;

        Assert.True(curtain.Close().IsCompleted);
        Assert.False(Opened(curtain));
        Assert.True(background.activeSelf);
        Assert.True(curtain.Open().IsCompleted);
        Assert.True(curtain.blockingCanvas.gameObject.activeSelf);
        Assert.True(curtain.forceKeepState);
    }

    [Fact]
    public void AtTimeScaleZeroTheOverlayStandsStillWhileTheRunCurtainKeepsRealTime()
    {
        using var stage = new UiStage();
        Time.timeScale = 0;
        var closing = stage.Curtain.Close();
        stage.Host.StepSeconds(2f);
        Assert.False(closing.IsCompleted);

        var run = GameplayTransitionController.Instance!;
        Assert.InRange(Measure(stage, run.Open, realTime: true), 1.35f, 1.39f);
        Assert.True(run.loadingOpen.activeSelf);
        Assert.InRange(Measure(stage, run.Close, realTime: true), 1.0f, 1.04f);
        Assert.False(run.loadingOpen.activeSelf);
        Assert.False(run.loadingClose.activeSelf);

        Time.timeScale = 1;
        // The close begun at time scale 0 is the one awaited here, so it must have been paused and
        // not dropped.
        stage.Host.RunUntil(() => closing.IsCompleted, 30);
        Assert.True(closing.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Neither argument reaches the canvas: 20000 is not taken although it is higher, nor -5
    /// although it is lower.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(10, true)]
    [InlineData(-5, true)]
    [InlineData(20000, false)]
    public void TheCurtainStaysAboveEveryWindowWhateverItIsAsked(int sortingOrder, bool aboveAll)
    {
        using var stage = new UiStage();
        stage.Curtain.CanvasSortingOrder(sortingOrder, aboveAll);
        Assert.Equal(9999, stage.Curtain.canvas.sortingOrder);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ForceShowAfterForceHideUncoversOnlyWhenTheCurtainWasCovering(bool openedBefore, bool animates)
    {
        using var stage = new UiStage();
        var curtain = stage.Curtain;
        if (openedBefore) stage.Uncover();
        curtain.ForceHide();
        Assert.False(curtain.animator.gameObject.activeSelf);
        Assert.False(curtain.blockingCanvas.gameObject.activeSelf);

        curtain.ForceShow();
        Assert.True(curtain.animator.gameObject.activeSelf);
        Assert.True(Opened(curtain));
        // Coming from covered, ForceShow sets the flag but the animator has yet to leave Covered,
        // and 0.4 s is enough for the 0.33 s uncovering. Coming from uncovered, it lands in
        // Uncovered at once.
        Assert.Equal(animates ? OverlayCurtainView.Covered : OverlayCurtainView.Uncovered, curtain.animator.currentStateName);
        stage.Host.StepSeconds(0.4f);
        Assert.Equal(OverlayCurtainView.Uncovered, curtain.animator.currentStateName);
    }
}
