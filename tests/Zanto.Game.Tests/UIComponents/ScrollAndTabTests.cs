/*
 * Checks scroll views and tabs on a headless host whose time moves only when a test steps it. The
 * scrolling tests share the layout built by ScrollView, start a snap or an animation on it, step
 * past its duration and read where the content ended. Tab selection is driven by calling the click
 * handler directly and comparing which state objects are active. The stick velocity and the
 * slanted tab's threshold are read without stepping, so those effects must be immediate.
 */
using System.Numerics;
using Utilities;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace Zanto.Game.Tests.UIComponents;

public class ScrollAndTabTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// host, ready before the test body builds any objects.
    /// </summary>
    readonly HeadlessHost host = new();

    static (ScrollRect scroll, RectTransform content, RectTransform child) ScrollView(bool horizontal, bool vertical)
    {
        // A world canvas centred on the origin, as the store's canvas stands in front of its camera.
        var canvas = UITree.Canvas();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        var canvasRect = RectTransform.Of(canvas.gameObject);
        canvasRect.sizeDelta = new Vector2(1280, 720);
        canvasRect.pivot = new Vector2(0.5f);
        canvasRect.transform.localPosition = Vector3.Zero;
        var viewRect = UITree.Element(canvas, "View", new Vector2(400, 300));
        var scroll = viewRect.gameObject.AddComponent<ScrollRect>();
        var content = UITree.Element(viewRect, "Content", new Vector2(2000, 300));
        content.anchoredPosition = new Vector2(0, 40);
        var child = UITree.Element(content, "Slot", new Vector2(100, 100));
        // With the content 40 above the view's centre, the child sits at (600, 40 + 80) = (600,
        // 120) in the view. The expected snap positions derive from these numbers.
        child.anchoredPosition = new Vector2(600, 80);
        (scroll.content, scroll.horizontal, scroll.vertical) = (content, horizontal, vertical);
        // The content is exactly as tall as the view, 300, so y values such as 40 or -80 lie
        // outside its bounds. They can only hold if nothing pulls the content back.
        scroll.movementType = ScrollMovement.Unrestricted;
        // Lays everything out at once, so callers can measure positions before the first frame.
        Canvas.ForceUpdateCanvases();
        return (scroll, content, child);
    }

    [Theory]
    [InlineData(true, false, -600f, 40f)]
    [InlineData(true, true, -600f, -80f)] // the child is measured in the view, the content by its anchored position
    public void SnapAnchoredToMovesOnlyAlongTheAxesTheViewScrolls(bool horizontal, bool vertical, float x, float y)
    {
        var (scroll, content, child) = ScrollView(horizontal, vertical);
        scroll.SnapAnchoredTo(child);
        host.StepSeconds(1.1f);
        Assert.Equal(x, content.anchoredPosition.X, 1);
        // On a scrolling axis the content moves by minus the child's place in the view: 40 - 120 =
        // -80. On a locked axis it keeps its 40.
        Assert.Equal(y, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void SnapToTweensTheChildIntoTheViewWithTheOffset()
    {
        var (scroll, content, child) = ScrollView(true, false);
        scroll.SnapTo(child, new Vector2(50, 5));
        host.StepSeconds(1.1f);
        Assert.Equal(-550f, content.anchoredPosition.X, 1);
        // The offset is added on both axes, even the locked one: -600 + 50 = -550 across and 40 +
        // 5 = 45 up.
        Assert.Equal(45f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void AnimateToNeverMovesTheContentPastZero()
    {
        var (scroll, content, child) = ScrollView(true, false);
        content.anchoredPosition = new Vector2(-1500, 0);
        // Puts the child at -1500 - 900 = -2400 from the view's centre, so bringing it into view
        // would push the content well past zero.
        child.anchoredPosition = new Vector2(-900, 0);
        Canvas.ForceUpdateCanvases();
        scroll.AnimateTo(child, 0.5f);
        host.StepSeconds(0.25f);
        // Halfway through, the content must be visibly between its start and zero, which rules out
        // a jump. World x equals the anchored x here because canvas, view and pivots are all
        // centred on the origin.
        Assert.InRange(content.transform.position.X, -1400f, -100f);
        host.StepSeconds(0.35f);
        Assert.Equal(0f, content.transform.position.X, 2);
    }

    [Fact]
    public void AnimateToReportsThePositionWhenItArrivesEvenWithoutMoving()
    {
        var (scroll, content, child) = ScrollView(true, false);
        // Already 15 % of the view's width right of the view's centre: the content stays.
        child.anchoredPosition = new Vector2(0.15f * 400, 0);
        // Lets the child's move settle before the listener is attached, so that only later reports
        // are collected.
        host.Frame();
        var reports = new List<Vector2>();
        scroll.onValueChanged.AddListener(reports.Add);
        scroll.AnimateTo(child, 0.5f);
        host.StepSeconds(0.4f);
        Assert.Empty(reports);
        host.StepSeconds(0.2f);
        // Exactly one report is expected, after the full 0.5 seconds and not at the start.
        Assert.Equal([scroll.normalizedPosition], reports);
        Assert.Equal(0f, content.transform.position.X, 2);
    }

    [Theory]
    [InlineData(0.5f, -250f)]
    [InlineData(-1f, 500f)]
    public void ScrollItSetsAVerticalVelocityAgainstTheStick(float stick, float velocity)
    {
        var (scroll, _, _) = ScrollView(false, true);
        var list = scroll.gameObject.AddComponent<ScrollLeadList>();
        list.ScrollIt(stick);
        // The velocity is the stick times -500, so 0.5 gives -250 and -1 gives 500.
        Assert.Equal(new Vector2(0, velocity), scroll.velocity);
    }

    static TabButton Tab(TabGroup group, string name)
    {
        var tab = new GameObject(name).AddComponent<TabButton>();
        (tab.tabGroup, tab.activeState, tab.notActiveState) = (group, new GameObject(name + " on"), new GameObject(name + " off"));
        tab.activeState.SetActive(false);
        group.tabButtons.Add(tab);
        return tab;
    }

    [Fact]
    public void SelectingATabShowsItAndResetsTheOthersOnce()
    {
        var group = new GameObject("Tabs").AddComponent<TabGroup>();
        TabButton a = Tab(group, "A"), b = Tab(group, "B");
        int selected = 0;
        b.onTabSelected = () => selected++;
        a.OnPointerClick(null!);
        // Hidden by hand, so the false expected below shows that selecting b does not turn it back
        // on.
        b.notActiveState!.SetActive(false);
        b.OnPointerClick(null!);
        Assert.Same(b, group.selectedTab);
        Assert.Equal((false, true), (a.activeState!.activeSelf, a.notActiveState!.activeSelf));
        Assert.Equal((true, false), (b.activeState!.activeSelf, b.notActiveState.activeSelf));
        b.OnPointerClick(null!);
        Assert.Equal((true, false), (b.activeState.activeSelf, b.notActiveState.activeSelf));
        // Clicking the tab that is already selected leaves its states alone but still runs the
        // callback, hence two calls.
        Assert.Equal(2, selected);
    }

    [Fact]
    public void TabOnASlantedShapeIgnoresTapsOnTheTransparentCorners()
    {
        var canvas = UITree.Canvas();
        var rect = UITree.Element(canvas, "Tab", new Vector2(100, 40));
        var shape = rect.gameObject.AddComponent<UILeanedRect>();
        // Added after the shape, so the shape is already on the object when the button arrives.
        // The check covers the threshold alone and simulates no tap.
        rect.gameObject.AddComponent<TabButton>();
        Assert.Equal(0.1f, shape.alphaHitTestMinimumThreshold);
    }
}
