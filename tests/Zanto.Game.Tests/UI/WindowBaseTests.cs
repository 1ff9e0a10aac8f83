/*
 * Checks the window base through ProbeWindow: showing and hiding, depth stacking, the curtain's
 * order, and how full-screen loops end. Each test builds a UiStage, creates probes under its UI
 * root and reads their counters, the curtain or the controller's loop stack. Tests that need time
 * to pass hand their work to the stage's host, which runs the frames. In the reload test an event
 * enters at the top of the loop stack and travels down until a loop handles it.
 */
using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Metagame;
using ZANTO.Metagame.Core;
using ZANTO.UI;
using ZANTO.UI.Core;
using ZANTO.UI.Style;
using LoopOf = ZANTO.Metagame.Core.EventLoop;

namespace Zanto.Game.Tests.UI;

public class WindowBaseTests
{
    [Fact]
    public async Task ShowOnAShownWindowFinishesTheEarlierShowingAndHideEndsItWithTheResult()
    {
        using var stage = new UiStage();
        var window = stage.Probe();
        Assert.Same(window, ProbeWindow.Get());

        window.Show();
        var first = window.Task();
        window.Show();
        // The second Show cancels the task of the first showing and calls OnFinish for it, hence
        // two shows and one finish. A caller awaiting the first task sees a cancellation, not a
        // result.
        Assert.True(first.IsCanceled);
        Assert.Equal((2, 1), (window.shows, window.finishes));
        Assert.True(window.Visible);

        var second = window.Task();
        window.Hide(7);
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal(7, await second);
        Assert.False(window.Visible);

        // Hiding a hidden window does nothing: OnFinish isn't called again, and the task keeps the
        // result 7 instead of taking 9.
        window.Hide(9);
        Assert.Equal(2, window.finishes);
        Assert.Equal(7, await window.Task());
    }

    [Fact]
    public void AlignStackZPlacesVisibleLayersByTheThicknessOfTheOneBeforeAndLeavesHiddenOnesAlone()
    {
        using var stage = new UiStage();
        var thick = stage.Probe("Thick");
        var flat = stage.Probe("Flat");
        var last = stage.Probe("Last");
        var hidden = stage.Probe("Hidden");
        hidden.GetComponent<AlignZ>()!.SetZ(42);
        var depth = new GameObject("Depth");
        depth.transform.SetParent(thick.Window.canvasObject.transform, false);
        thick.Show();
        flat.Show();
        // Puts a child 12 units in front of its layer, which makes that layer 12 thick. Flat is
        // already shown by then, so its expected place depends on last.Show() aligning the whole
        // stack again.
        depth.transform.position = new Vector3(0, 0, thick.transform.position.Z - 12);
        last.Show();

        // The numbers follow previous z + 5 - previous thickness: 0 + 5 = 5, then 5 + 5 - 12 = -2,
        // then -2 + 5 - 0 = 3. The hidden layer keeps its 42 and takes no place in the sum.
        Assert.Equal([5f, -2f, 3f, 42f], new[] { thick, flat, last, hidden }.Select(w => MathF.Round(w.transform.localPosition.Z, 3)));
    }

    [Fact]
    public void APopupLeavesTheCurtainWhileAFullWindowHandsItsOrderOn()
    {
        using var stage = new UiStage();
        stage.Curtain.canvas.sortingOrder = 5;
        // Both probes have the order 30, so isPopup alone decides whether the curtain's order
        // changes.
        stage.Probe("Popup", 30, w => w.isPopup = true).RefreshBarsVisibility();
        Assert.Equal(5, stage.Curtain.canvas.sortingOrder);
        stage.Probe("Full", 30).RefreshBarsVisibility();
        Assert.Equal(9999, stage.Curtain.canvas.sortingOrder);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("no target", true)]
    [InlineData("this window", true)]
    [InlineData("another window", false)]
    public void CloseTransitionLiftsTheCurtainUnlessTheLoopIsBeingCutTowardsAnotherWindow(string loop, bool uncovers)
    {
        using var stage = new UiStage();
        var window = stage.Probe();
        var other = stage.Probe("Other");
        LoopOf? eventLoop = loop == "none" ? null : new LoopOf("Probe Window");
        if (eventLoop != null) eventLoop.targetScreen = loop == "this window" ? window : loop == "another window" ? other : null;

        stage.Host.Run(() => window.CloseTransition(eventLoop));

        Assert.True(window.Visible);
        Assert.Equal(uncovers, stage.Curtain.animator.GetBool(OverlayTransitionController.Opened));
    }

    [Fact]
    public void AReloadEndsTheLoopAndTheLoopsAboveAndTravelsDownTheStack()
    {
        using var stage = new UiStage();
        var reloadsBelow = 0;
        var bottom = new LoopOf("Meta Flow").AddHandler<ReloadEvent>(_ => { reloadsBelow++; return Task.CompletedTask; });
        var window = stage.Probe();
        var nested = stage.Probe("Nested");
        stage.Uncover();
        stage.Host.Run(async () =>
        {
            var running = stage.Controller.RunLoop(bottom);
            // The handler returns the nested loop's task, so the probe's loop is still busy with
            // GoBackEvent while the nested loop runs above it.
            var middle = window.RunFullScreenLoop("Probe Window", l => l.AddHandler<GoBackEvent>(_ => nested.RunFullScreenLoop("Nested Window")));
            await Frames.DelayFrames(40);
            stage.Controller.RaiseEvent(new GoBackEvent());
            // The frames give the opening transitions time to finish before the stack is read.
            await Frames.DelayFrames(40);
            Assert.Equal(["Meta Flow", "Probe Window", "Nested Window"], Names(stage));

            stage.Controller.RaiseEvent(new ReloadEvent());
            // Awaiting without a catch also proves that the reload ends this loop normally, not by
            // cancellation or an error.
            await middle;
            await Frames.DelayFrames(2);
            Assert.Equal(["Meta Flow"], Names(stage));
            Assert.Equal(1, reloadsBelow);
            // The bottom loop handles the reload and goes on running, so it must be cancelled or
            // awaiting it would not return.
            stage.Controller.CancelLoop(bottom);
            await running;
        });
    }

    static string[] Names(UiStage stage) => stage.Controller.LoopStack.Select(l => l.LoopName).ToArray();
}
