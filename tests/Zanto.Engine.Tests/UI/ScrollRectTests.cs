/*
 * Checks ScrollRect: normalised positions, dragging, inertia, elastic edges, the wheel, change
 * events and clipping. View builds a common setup of canvas, masked viewport and content, and each
 * test picks the content size and movement type to suit its case. Pointer input comes from the
 * UIScene helpers and Mouse.current, and movement over time from host.Frame, Step and StepSeconds.
 * The content hangs from the viewport's top-left corner, so a positive y in its anchored position
 * means it has moved up and shows what lies further down.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class ScrollRectTests
{
    static readonly Vector2 Centre = new(960, 540);
    static readonly Vector2 ViewSize = new(400, 300);

    /// <summary>A 400×300 masked viewport in the middle of a 1920×1080 canvas, its content pinned to the top-left corner.</summary>
    static ScrollRect View(Vector2 contentSize, ScrollMovement movement = ScrollMovement.Clamped)
    {
        var canvas = NewCanvas();
        var viewport = Element(canvas, "Viewport", Vector2.Zero, ViewSize);
        // Gives the pointer something to hit in the viewport even where the content has no graphic
        // of its own.
        viewport.With<Image>();
        viewport.With<Mask>();
        var content = Element(viewport, "Content", new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, contentSize);
        // With the pivot on the anchor, an anchored position of zero means the content's top-left
        // corner sits exactly on the viewport's.
        content.pivot = new Vector2(0, 1);
        var scroll = viewport.With<ScrollRect>();
        scroll.content = content;
        scroll.movementType = movement;
        return scroll;
    }

    /// <summary>Drags 120 px up over six frames and lets go.</summary>
    static void Fling(HeadlessHost host)
    {
        Press(host, Centre);
        // Steps of 20 px a frame, not one jump, give the scroll view a steady movement from which
        // to take its release speed.
        for (int i = 1; i <= 6; i++) MoveTo(host, Centre + new Vector2(0, 20 * i));
        Release(host);
    }

    /// <summary>
    /// The content is 600 larger than the view both ways. For x 0.25 the left edge is -200 - 150 =
    /// -350; for y 0.75 the bottom is -150 - 450 = -600. A y of 0 shows the bottom of the content
    /// and 1 the top.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -200f, -150f)]
    [InlineData(1f, 1f, -800f, -750f)]
    [InlineData(0.25f, 0.75f, -350f, -600f)]
    public void NormalisedPositionPlacesTheContentAndReadsBack(float x, float y, float contentLeft, float contentBottom)
    {
        new HeadlessHost(1920, 1080);
        var scroll = View(new Vector2(1000, 900));
        scroll.normalizedPosition = new Vector2(x, y);
        var content = scroll.content!;
        // Content corners in viewport space: the viewport spans -200..200 by -150..150.
        var bottomLeft = content.anchoredPosition + new Vector2(-200, 150) + new Vector2(0, -900);
        // The sum above goes from the viewport's top-left corner down by the content's height. At
        // y 0.75 a quarter of 600 is scrolled away, so 150 + 150 - 900 = -600.
        Near(new Vector2(contentLeft, contentBottom), bottomLeft);
        Near(new Vector2(x, y), scroll.normalizedPosition);
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped, 1.5f, 1f)]
    [InlineData(ScrollMovement.Clamped, -0.5f, 0f)]
    [InlineData(ScrollMovement.Elastic, 1.5f, 1f)]
    [InlineData(ScrollMovement.Unrestricted, 1.5f, 1.5f)]
    public void PositionsPastTheEdgesAreClampedOrSpringBack(ScrollMovement movement, float set, float settled)
    {
        var host = new HeadlessHost(1920, 1080);
        var scroll = View(new Vector2(1000, 900), movement);
        scroll.horizontalNormalizedPosition = set;
        // Elastic movement accepts the position past the edge at first and only brings it back
        // over the following frames.
        if (movement == ScrollMovement.Elastic) Assert.Equal(set, scroll.horizontalNormalizedPosition, 3);
        host.StepSeconds(2f);
        Assert.Equal(settled, scroll.horizontalNormalizedPosition, 2);
        // Compared exactly: the movement must really end, not just become too slow to notice.
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void DraggingMovesTheContentWithThePointerAndStopsAtTheEdgeWhenClamped()
    {
        var host = new HeadlessHost(1920, 1080);
        var scroll = View(new Vector2(400, 900));
        // Without inertia the release adds no movement, so the last check sees only what the drag
        // did.
        scroll.inertia = false;
        host.Frame();
        Press(host, Centre);
        MoveTo(host, Centre + new Vector2(0, 20));
        MoveTo(host, Centre + new Vector2(0, 120));
        // The drag starts once the pointer passes the threshold, here at 20 px; the content follows from there.
        Near(new Vector2(0, 100), scroll.content!.anchoredPosition);
        MoveTo(host, Centre + new Vector2(0, 1000));
        // The pointer has gone 980 px since the drag began, but the content can travel only 900 -
        // 300 = 600.
        Near(new Vector2(0, 600), scroll.content.anchoredPosition);
        Release(host);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void AnElasticDragPastTheEdgeGivesGroundSlowlyAndSpringsBack()
    {
        var host = new HeadlessHost(1920, 1080);
        var scroll = View(new Vector2(400, 900), ScrollMovement.Elastic);
        host.Frame();
        Press(host, Centre);
        // This first move only passes the drag threshold, so the next one pulls the content by 300
        // px.
        MoveTo(host, Centre + new Vector2(0, -20));
        MoveTo(host, Centre + new Vector2(0, -320));
        float pulled = -scroll.content!.anchoredPosition.Y;
        // Below 300 the content lags behind the pointer, and above 10 it still gives way
        // noticeably.
        Assert.InRange(pulled, 10f, 299f);
        Release(host);
        host.StepSeconds(2f);
        Near(Vector2.Zero, scroll.content.anchoredPosition, 0.5f);
    }

    [Fact]
    public void AfterADragTheContentGlidesOnAndSlowsToAStop()
    {
        var host = new HeadlessHost(1920, 1080);
        // Content this tall leaves 4700 units of travel, so the glide ends by slowing down and not
        // by meeting an edge.
        var scroll = View(new Vector2(400, 5000));
        host.Frame();
        Fling(host);
        float speed = scroll.velocity.Y;
        // At 60 frames a second, 20 px a frame is 1200 a second; the bound asks for at least half
        // of that.
        Assert.True(speed > 600f, "the release speed was " + speed);
        float released = scroll.content!.anchoredPosition.Y;
        host.Step(10);
        Assert.True(scroll.content.anchoredPosition.Y > released + 50f, "the content did not glide on");
        // After ten frames the speed must have dropped by a tenth or more, yet not have reached
        // zero.
        Assert.InRange(scroll.velocity.Y, 1f, speed * 0.9f);
        host.StepSeconds(5f);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void WithoutInertiaTheContentStopsWhenLetGo()
    {
        var host = new HeadlessHost(1920, 1080);
        var scroll = View(new Vector2(400, 5000));
        scroll.inertia = false;
        host.Frame();
        Fling(host);
        float released = scroll.content!.anchoredPosition.Y;
        host.Step(10);
        // Compared without tolerance, since even a slight drift after the release would be a fault
        // in the inertia switch.
        Assert.Equal(released, scroll.content.anchoredPosition.Y);
    }

    [Fact]
    public void AVelocitySetEveryFrameSteersTheContent()
    {
        var host = new HeadlessHost(1920, 1080);
        var scroll = View(new Vector2(2000, 300));
        host.Frame();
        for (int i = 0; i < 30; i++)
        {
            scroll.velocity = new Vector2(-120, 0);
            host.Frame();
        }
        // 120 units a second over 30 frames of 1/60 second make 60. The full distance is reached
        // only if each frame moves by the set velocity before slowing it down.
        Assert.Equal(-60f, scroll.content!.anchoredPosition.X, 2);
        Assert.True(scroll.velocity.X is < 0f and > -120f, "the set velocity should decay between frames: " + scroll.velocity);
    }

    [Fact]
    public void TheWheelScrollsTheContentUnderTheMouse()
    {
        var host = new HeadlessHost(1920, 1080);
        var scroll = View(new Vector2(400, 900));
        // The wheel acts on what lies under the pointer, so the pointer has to be over the
        // viewport first.
        MoveTo(host, Centre);
        Mouse.current.Scroll(new Vector2(0, -2));
        host.Frame();
        Near(new Vector2(0, 2 * scroll.scrollSensitivity), scroll.content!.anchoredPosition);
        Mouse.current.Scroll(new Vector2(0, 5));
        host.Frame();
        // Five notches back after two forward would overshoot the top by three, so the clamp must
        // stop the content at zero.
        Near(Vector2.Zero, scroll.content.anchoredPosition);
    }

    [Fact]
    public void ContentSmallerThanTheViewportStaysPut()
    {
        var host = new HeadlessHost(1920, 1080);
        var scroll = View(new Vector2(200, 100), ScrollMovement.Elastic);
        var content = scroll.content!;
        // An offset at which the content still lies wholly inside the viewport. The setter, the
        // wheel and the drag that follow must all leave it alone.
        content.anchoredPosition = new Vector2(30, -40);
        host.Frame();
        scroll.normalizedPosition = new Vector2(1, 1);
        MoveTo(host, Centre);
        Mouse.current.Scroll(new Vector2(0, -3));
        host.Frame();
        Press(host, Centre);
        MoveTo(host, Centre + new Vector2(60, 80));
        MoveTo(host, Centre + new Vector2(120, 160));
        Release(host);
        host.StepSeconds(1f);
        Near(new Vector2(30, -40), content.anchoredPosition);
        // Content that fits has no travel to measure, and its normalised position reads as zero
        // wherever it lies.
        Assert.Equal(Vector2.Zero, scroll.normalizedPosition);
    }

    [Fact]
    public void ValueChangedRunsOncePerFrameTheContentMovesWithTheNormalisedPosition()
    {
        var host = new HeadlessHost(1920, 1080);
        var scroll = View(new Vector2(1000, 900));
        host.Frame();
        var seen = new List<Vector2>();
        scroll.onValueChanged.AddListener(seen.Add);
        host.Step(3);
        Assert.Empty(seen);
        scroll.normalizedPosition = new Vector2(0.5f, 0.25f);
        // Changes only x of the position set just before. Both writes fall in the same frame, so
        // one event must carry the combined result.
        scroll.horizontalNormalizedPosition = 0.75f;
        host.Step(3);
        Assert.Single(seen);
        Near(new Vector2(0.75f, 0.25f), seen[0]);
    }

    [Fact]
    public void TheMaskClipsChildrenForThePointer()
    {
        var host = new HeadlessHost(1920, 1080);
        var scroll = View(new Vector2(400, 900));
        var row = Element(scroll.content!, "Far Row", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -500), new Vector2(400, 100));
        row.pivot = new Vector2(0, 1);
        row.With<Image>();
        var button = row.With<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Frame();
        // The row lies 500..600 below the content's top, under the viewport's bottom edge at 300.
        var rowCentre = new Vector2(960, 540 + 150 - 550);
        // The rectangle test ignores the mask: the row really is at this point, and only the
        // raycast may reject it.
        Assert.True(row.ContainsScreenPoint(rowCentre));
        Assert.NotSame(row.gameObject, UIRaycaster.Raycast(rowCentre)?.gameObject);
        Click(host, rowCentre);
        Assert.Equal(0, clicks);
        // Scrolled 450 down, the row shows in the viewport's upper half.
        scroll.verticalNormalizedPosition = 0.25f;
        host.Frame();
        // At 0.25 the content has moved up by 0.75 of its 600 units of travel. The row's centre
        // goes from 140 to 590, between the viewport's edges at 390 and 690.
        Click(host, rowCentre + new Vector2(0, 450));
        Assert.Equal(1, clicks);
    }
}
