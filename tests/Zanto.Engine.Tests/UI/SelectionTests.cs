/*
 * Checks keyboard selection between UI controls and the events raised when it moves, reading
 * UIEvents.currentSelectedGameObject after the steps. One test drives arrows and Enter through
 * Tap, so its input passes through host frames; the other calls UIEvents.SetSelectedGameObject
 * directly and runs no frame. Both build a host before the canvas and its controls.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class SelectionTests
{
    [Fact]
    public void ArrowsFollowExplicitNeighboursAndEnterSubmits()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var top = Element(canvas, "Top", new Vector2(0, 100), new Vector2(100, 50)).With<Button>();
        var bottom = Element(canvas, "Bottom", new Vector2(0, -100), new Vector2(100, 50)).With<Button>();
        var locked = Element(canvas, "Locked", new Vector2(200, -100), new Vector2(100, 50)).With<Button>();
        locked.interactable = false;
        top.navigation = new Navigation { mode = NavigationMode.Explicit, selectOnDown = bottom };
        // Right leads to a control that is not interactable and left leads nowhere, so both
        // presses must leave the selection on bottom.
        bottom.navigation = new Navigation { mode = NavigationMode.Explicit, selectOnUp = top, selectOnRight = locked };
        int submitted = 0;
        bottom.onClick.AddListener(() => submitted++);

        top.Select();
        Assert.Same(top.gameObject, UIEvents.currentSelectedGameObject);
        Tap(host, Key.DownArrow);
        Assert.Same(bottom.gameObject, UIEvents.currentSelectedGameObject);
        Tap(host, Key.RightArrow);
        Assert.Same(bottom.gameObject, UIEvents.currentSelectedGameObject);
        Tap(host, Key.LeftArrow);
        Assert.Same(bottom.gameObject, UIEvents.currentSelectedGameObject);
        Tap(host, Key.Enter);
        // Tap runs one frame with Enter down and one with it up; the pair must count as a single
        // submit.
        Assert.Equal(1, submitted);
        Tap(host, Key.UpArrow);
        Assert.Same(top.gameObject, UIEvents.currentSelectedGameObject);
    }

    [Fact]
    public void SelectingTellsTheOldAndTheNewObject()
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var a = Element(canvas, "A", Vector2.Zero, new Vector2(10, 10)).With<InputField>();
        var b = Element(canvas, "B", Vector2.Zero, new Vector2(10, 10)).With<Button>();
        var seen = new List<string>();
        a.onSelect.AddListener(_ => seen.Add("select a"));
        a.onDeselect.AddListener(_ => seen.Add("deselect a"));
        UIEvents.SetSelectedGameObject(a.gameObject);
        UIEvents.SetSelectedGameObject(b.gameObject);
        // Selecting b is what adds "deselect a"; clearing the selection afterwards must add
        // nothing, as a no longer holds it.
        UIEvents.SetSelectedGameObject(null);
        Assert.Equal(new[] { "select a", "deselect a" }, seen);
        Assert.Null(UIEvents.currentSelectedGameObject);
    }
}
