/*
 * Checks which element the pointer reaches and which events follow from it. Tests build
 * overlapping or masked elements, run host.Frame so that layout is in place, and then either ask
 * UIRaycaster.Raycast directly or drive the pointer with the UIScene helpers Click, Press, MoveTo
 * and Release. Results are read from the raycast's graphic or from listeners that count clicks or
 * note events. Elements at position zero are centred in the 1920 by 1080 window, so Centre points
 * at their middle.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class PointerTests
{
    static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Adds the Image as well as the Button because raycasts return graphics, and the image is what
    /// the pointer finds.
    /// </summary>
    static Button ButtonAt(Canvas canvas, string name, Vector2 position)
    {
        var rt = Element(canvas, name, position, new Vector2(200, 100));
        rt.With<Image>();
        return rt.With<Button>();
    }

    [Fact]
    public void ClickRunsListenersOnlyWhenReleasedOverTheSameButton()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var button = ButtonAt(canvas, "Play", Vector2.Zero);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Frame();
        Click(host, Centre);
        Assert.Equal(1, clicks);
        Press(host, Centre);
        // The button reaches 100 px to each side of the centre, so 400 px to the right is well
        // clear of it when the pointer is released.
        MoveTo(host, Centre + new Vector2(400, 0));
        Release(host);
        Assert.Equal(1, clicks);
        // The click that counted at the start of the test is repeated, so only this flag can
        // explain the unchanged count.
        button.interactable = false;
        Click(host, Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheLastSiblingIsHitFirstAndMovingItChangesThat()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var a = ButtonAt(canvas, "A", Vector2.Zero);
        var b = ButtonAt(canvas, "B", Vector2.Zero);
        host.Frame();
        Assert.Same(b.gameObject, UIRaycaster.Raycast(Centre)!.gameObject);
        a.transform.SetAsLastSibling();
        // Brings the canvases up to date with the new sibling order before the next raycast,
        // without running a whole frame.
        Canvas.ForceUpdateCanvases();
        Assert.Same(a.gameObject, UIRaycaster.Raycast(Centre)!.gameObject);
    }

    /// <summary>
    /// The expected value is the name of a button, not of a canvas. With orders 5 and 1 the first
    /// canvas wins and its button is called Low; with 1 and 5 the second wins and its button is
    /// called High.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "Low")]
    [InlineData(1, 5, "High")]
    public void TheCanvasWithTheHigherSortingOrderTakesThePointer(int lowOrder, int highOrder, string expected)
    {
        var host = new HeadlessHost(1920, 1080);
        var high = NewCanvas("HighCanvas", lowOrder);
        ButtonAt(high, "Low", Vector2.Zero);
        var low = NewCanvas("LowCanvas", highOrder);
        ButtonAt(low, "High", Vector2.Zero);
        host.Frame();
        Assert.Equal(expected, UIRaycaster.Raycast(Centre)!.name);
    }

    [Fact]
    public void AFullScreenBlockerSwallowsClicksOnCanvasesBelow()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas("Menu", 0);
        var button = ButtonAt(canvas, "Play", Vector2.Zero);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var blockerCanvas = NewCanvas("Blocker", 9999);
        // Anchors from zero to one with no offsets stretch the shade over the whole canvas. Its
        // colour is fully transparent, yet it still takes the click, since colour alpha alone does
        // not let the pointer through.
        Element(blockerCanvas, "Shade", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).With<Image>().color = Color.Clear;
        host.Frame();
        Click(host, Centre);
        Assert.Equal(0, clicks);
        blockerCanvas.gameObject.SetActive(false);
        Click(host, Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CanvasGroupsLetThePointerThroughOrLockTheirButtons()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var under = ButtonAt(canvas, "Under", Vector2.Zero);
        var panel = Element(canvas, "Panel", Vector2.Zero, new Vector2(400, 300));
        // The group sits on the panel, which has no graphic of its own, and acts on the Over
        // button through the hierarchy.
        var group = panel.With<CanvasGroup>();
        var over = Element(panel, "Over", Vector2.Zero, new Vector2(200, 100));
        over.With<Image>();
        var overButton = over.With<Button>();
        int underClicks = 0, overClicks = 0;
        under.onClick.AddListener(() => underClicks++);
        overButton.onClick.AddListener(() => overClicks++);
        host.Frame();

        Click(host, Centre);
        Assert.Equal((0, 1), (underClicks, overClicks));
        group.interactable = false;
        Click(host, Centre);
        // Neither count moves: a group that is not interactable silences its button but still
        // catches the pointer, so the click does not fall through to Under.
        Assert.Equal((0, 1), (underClicks, overClicks));
        // Interactable is still false here, so Under receives the click because raycasts now skip
        // the whole group.
        group.blocksRaycasts = false;
        Click(host, Centre);
        Assert.Equal((1, 1), (underClicks, overClicks));
    }

    [Fact]
    public void TransparentPixelsBelowTheThresholdPassThrough()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        // Two pixels stretched over a width of 200 give each a 100 wide half. 50 left of the
        // centre falls on the clear pixel, with alpha 0 below the 0.1 threshold, and 50 right
        // falls on the white one.
        var tex = new Render.Texture2D(2, 1);
        tex.SetPixel(0, 0, Color.Clear);
        tex.SetPixel(1, 0, Color.White);
        var image = Element(canvas, "Tab", Vector2.Zero, new Vector2(200, 100)).With<Image>();
        image.sprite = Sprite.Create(tex);
        image.alphaHitTestMinimumThreshold = 0.1f;
        host.Frame();
        Assert.Null(UIRaycaster.Raycast(Centre + new Vector2(-50, 0)));
        Assert.Same(image, UIRaycaster.Raycast(Centre + new Vector2(50, 0)));
    }

    [Fact]
    public void AMaskKeepsThePointerOffChildrenOutsideIt()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var viewport = Element(canvas, "Viewport", Vector2.Zero, new Vector2(200, 200));
        viewport.With<Mask>();
        var inside = Element(viewport, "Inside", Vector2.Zero, new Vector2(50, 50)).With<Image>();
        var outside = Element(viewport, "Outside", new Vector2(300, 0), new Vector2(50, 50)).With<Image>();
        host.Frame();
        Assert.Same(inside, UIRaycaster.Raycast(Centre));
        // The outer child spans 275 to 325 right of the centre while the viewport ends at 100, so
        // the point lies on the child but outside the mask.
        Assert.Null(UIRaycaster.Raycast(Centre + new Vector2(300, 0)));
        Assert.NotNull(outside);
    }

    [Fact]
    public void PointerDownAndUpReachATriggerOnTheObject()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var button = ButtonAt(canvas, "Press", Vector2.Zero);
        // Shares the object with the button, so both components must hear the same press and
        // neither may use it up.
        var trigger = button.gameObject.AddComponent<PointerEventTrigger>();
        var seen = new List<string>();
        trigger.onPointerDown.AddListener(_ => seen.Add("down"));
        trigger.onPointerUp.AddListener(_ => seen.Add("up"));
        button.onClick.AddListener(() => seen.Add("click"));
        host.Frame();
        Press(host, Centre);
        Assert.Equal(new[] { "down" }, seen);
        Release(host);
        // The order is part of the check: the release is reported before the click that it
        // completes.
        Assert.Equal(new[] { "down", "up", "click" }, seen);
    }
}
