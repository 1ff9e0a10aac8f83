/*
 * Checks how a ButtonSelector moves the UI focus and acts on the focused control. Each test builds
 * a hidden panel, usually fills it with controls, shows it and then calls the selector's Element
 * methods directly, with no input device involved. The outcome is read from the shared focus in
 * UIEvents and from the controls' own events.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace Zanto.Game.Tests.Input;

public class ButtonSelectorTests
{
    readonly HeadlessHost host = new();

    static T Control<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<T>();
    }

    static (ButtonSelector selector, GameObject panel) Panel()
    {
        var panel = new GameObject("Panel");
        // Hidden before the selector is added, so that a test can fill the panel first and then
        // show it complete.
        panel.SetActive(false);
        var selector = panel.AddComponent<ButtonSelector>();
        return (selector, panel);
    }

    [Fact]
    public void PanelTakesTheFocusAFrameAfterShowingAndGivesItBackWhenHidden()
    {
        var outer = new GameObject("Outer").AddComponent<Button>();
        UIEvents.SetSelectedGameObject(outer.gameObject);
        var (_, panel) = Panel();
        var first = Control<Button>(panel, "First");
        Control<Button>(panel, "Second");
        panel.SetActive(true);
        // Showing the panel does not move the focus yet; that takes the next frame, while hiding
        // returns it at once.
        Assert.Same(outer.gameObject, UIEvents.currentSelectedGameObject);
        host.Frame();
        Assert.Same(first.gameObject, UIEvents.currentSelectedGameObject);
        panel.SetActive(false);
        Assert.Same(outer.gameObject, UIEvents.currentSelectedGameObject);
    }

    [Fact]
    public void MovesFollowOnlyExplicitNeighbours()
    {
        var (selector, panel) = Panel();
        var top = Control<Button>(panel, "Top");
        var bottom = Control<Button>(panel, "Bottom");
        top.navigation = new Navigation { mode = NavigationMode.Explicit, selectOnDown = bottom };
        panel.SetActive(true);
        host.Frame();
        // Top has only a neighbour below, so left and up must leave the focus where it is.
        selector.ElementLeft();
        selector.ElementUp();
        Assert.Same(top.gameObject, UIEvents.currentSelectedGameObject);
        selector.ElementDown();
        Assert.Same(bottom.gameObject, UIEvents.currentSelectedGameObject);
        int picks = 0;
        bottom.onClick.AddListener(() => picks++);
        bottom.interactable = true;
        selector.ElementPick();
        Assert.Equal(1, picks);
    }

    /// <summary>
    /// The step is 1 and is cut off at the range: 5 becomes 6, while 0.4 in a range of 0 to 1
    /// becomes 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 1, 6f)]
    [InlineData(0f, 10f, 0f, -1, 0f)]
    [InlineData(0f, 1f, 0.4f, 1, 1f)]
    [InlineData(0f, 1f, 0.4f, -1, 0f)]
    public void SidewaysStepsAFocusedSliderByOneWithinItsRange(float min, float max, float start, int direction, float end)
    {
        var (selector, panel) = Panel();
        panel.SetActive(true);
        var slider = Control<Slider>(panel, "Volume");
        (slider.minValue, slider.maxValue, slider.value) = (min, max, start);
        // NaN stands for no report. Stepping left from 0 changes nothing, so the listener must
        // stay silent; Assert.Equal treats NaN as equal to NaN.
        float reported = float.NaN;
        slider.onValueChanged.AddListener(v => reported = v);
        UIEvents.SetSelectedGameObject(slider.gameObject);
        if (direction < 0) selector.ElementLeft(); else selector.ElementRight();
        Assert.Equal(end, slider.value);
        Assert.Equal(start == end ? float.NaN : end, reported);
    }

    [Fact]
    public void NothingFocusedMeansNothingHappens()
    {
        var (selector, panel) = Panel();
        panel.SetActive(true);
        UIEvents.SetSelectedGameObject(null);
        selector.ElementRight();
        selector.ElementPick();
        Assert.Null(UIEvents.currentSelectedGameObject);
    }
}
