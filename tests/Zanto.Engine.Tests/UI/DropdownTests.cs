/*
 * Drives a Dropdown through code, pointer clicks and keyboard taps, and checks its value, caption,
 * notifications and current selection. NewDropdown builds the control at the screen centre, and
 * Row turns a visible row's index into the point to click or raycast, so both depend on the same
 * sizes. Opening the list also puts up a blocker that catches clicks outside it. Tests that use
 * the pointer run a frame before the first click.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class DropdownTests
{
    static readonly Vector2 Centre = new(960, 540);
    /// <summary>
    /// Six options, so 5 is the highest valid index; several tests also rely on the order.
    /// </summary>
    static readonly string[] Languages = ["English", "Deutsch", "Français", "Русский", "Ελληνικά", "Tiếng Việt"];

    /// <summary>A 300×60 dropdown in the middle of a 1920×1080 canvas, its caption a label inside it.</summary>
    static Dropdown NewDropdown(Canvas canvas, params string[] options)
    {
        var rt = Element(canvas, "Language", Vector2.Zero, new Vector2(300, 60));
        rt.With<Image>();
        var dropdown = rt.With<Dropdown>();
        var caption = Element(rt, "Caption", Vector2.Zero, new Vector2(280, 60)).With<Label>();
        // Keeps the label from taking clicks meant for the dropdown beneath it.
        caption.raycastTarget = false;
        dropdown.captionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>The screen centre of the list's row of an option, rows 60 high from just below the dropdown.</summary>
    static Vector2 Row(int index) => Centre + new Vector2(0, -30 - 30 - 60 * index);

    /// <summary>
    /// Out-of-range values are clamped: 9 becomes 5, and -3 becomes 0. As the value starts at 0,
    /// the last case is no change and stays silent.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(0, 0, false)]
    [InlineData(9, 5, true)]
    [InlineData(-3, 0, false)]
    public void SettingTheValueShowsTheOptionAndNotifiesOnlyOnChange(int set, int expected, bool notified)
    {
        new HeadlessHost(1920, 1080);
        var dropdown = NewDropdown(NewCanvas(), Languages);
        var seen = new List<int>();
        dropdown.onValueChanged.AddListener(seen.Add);
        dropdown.value = set;
        Assert.Equal(expected, dropdown.value);
        Assert.Equal(Languages[expected], dropdown.captionText!.text);
        Assert.Equal(notified ? new[] { expected } : [], seen);
    }

    [Fact]
    public void SettingWithoutNotifyStaysQuietAndRefreshingShowsRenamedOptions()
    {
        new HeadlessHost(1920, 1080);
        var dropdown = NewDropdown(NewCanvas(), Languages);
        var seen = new List<int>();
        dropdown.onValueChanged.AddListener(seen.Add);
        dropdown.SetValueWithoutNotify(3);
        Assert.Equal((3, "Русский"), (dropdown.value, dropdown.captionText!.text));
        // The option is edited in place; RefreshShownValue then carries the new text to the
        // caption.
        dropdown.options[3].text = "Russian";
        dropdown.RefreshShownValue();
        Assert.Equal("Russian", dropdown.captionText.text);
        // Clearing takes the value from 3 to 0 and empties the caption, still without a
        // notification.
        dropdown.ClearOptions();
        Assert.Equal((0, ""), (dropdown.value, dropdown.captionText.text));
        Assert.Empty(seen);
    }

    [Fact]
    public void ClickingOpensTheListOverOtherUIAndPickingARowSetsTheValue()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var dropdown = NewDropdown(canvas, Languages);
        var higher = NewCanvas("Bar", sortingOrder: 50);
        // Covers x 760 to 1160 and y 290 to 490. Row(2) lies at y = 540 - 60 - 120 = 360, so the
        // click below hits this button unless the open list is above its canvas, which has sorting
        // order 50.
        var under = Element(higher, "Bar Button", new Vector2(0, -150), new Vector2(400, 200));
        under.With<Image>();
        int barClicks = 0;
        under.With<Button>().onClick.AddListener(() => barClicks++);
        var seen = new List<int>();
        dropdown.onValueChanged.AddListener(seen.Add);
        host.Frame();

        Click(host, Centre);
        Assert.True(dropdown.isExpanded);
        Click(host, Row(2));
        Assert.False(dropdown.isExpanded);
        Assert.Equal(new[] { 2 }, seen);
        Assert.Equal("Français", dropdown.captionText!.text);
        Assert.Equal(0, barClicks);
        // Closing the list hands the selection back to the dropdown, so the keyboard can carry on
        // from there.
        Assert.Same(dropdown.gameObject, UIEvents.currentSelectedGameObject);
        // After another frame the same point must reach the button, which shows that neither list
        // nor blocker is left behind.
        host.Frame();
        Click(host, Row(2));
        Assert.Equal(1, barClicks);
    }

    [Fact]
    public void AClickOutsideTheListClosesItWithoutChangingTheValue()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var dropdown = NewDropdown(canvas, Languages);
        var elsewhere = Element(canvas, "Elsewhere", new Vector2(-600, 0), new Vector2(200, 100));
        elsewhere.With<Image>();
        int clicks = 0;
        elsewhere.With<Button>().onClick.AddListener(() => clicks++);
        var seen = new List<int>();
        dropdown.onValueChanged.AddListener(seen.Add);
        host.Frame();
        Click(host, Centre);
        // The centre of the other button, while the list is open.
        Click(host, Centre + new Vector2(-600, 0));
        Assert.False(dropdown.isExpanded);
        Assert.Empty(seen);
        // The click that closes the list is used up by that and does not reach the button under
        // it.
        Assert.Equal(0, clicks);
        Click(host, Centre);
        // A second click at the dropdown's own position closes the list as well.
        Click(host, Centre);
        Assert.False(dropdown.isExpanded);
    }

    [Fact]
    public void TheKeyboardOpensWalksAndPicksThroughTheSelection()
    {
        var host = new HeadlessHost(1920, 1080);
        var dropdown = NewDropdown(NewCanvas(), Languages);
        // The list opens with the row of the current value selected, so the walk below starts at
        // Item 1.
        dropdown.SetValueWithoutNotify(1);
        var seen = new List<int>();
        dropdown.onValueChanged.AddListener(seen.Add);
        dropdown.Select();
        Tap(host, Key.Enter);
        Assert.True(dropdown.isExpanded);
        Assert.Equal("Item 1", UIEvents.currentSelectedGameObject!.name);
        // The selection goes 1, 2, 3 and back to 2, which Enter then picks.
        Tap(host, Key.DownArrow);
        Tap(host, Key.DownArrow);
        Tap(host, Key.UpArrow);
        Tap(host, Key.Enter);
        Assert.Equal(new[] { 2 }, seen);
        Assert.Same(dropdown.gameObject, UIEvents.currentSelectedGameObject);
        Tap(host, Key.Enter);
        Tap(host, Key.DownArrow);
        // Escape drops the move to Item 3, so the value and the single notification stay as they
        // were.
        Tap(host, Key.Escape);
        Assert.False(dropdown.isExpanded);
        Assert.Equal(2, dropdown.value);
        Assert.Single(seen);
    }

    [Fact]
    public void ALongListScrollsToShowTheRowTheKeyboardReaches()
    {
        var host = new HeadlessHost(1920, 1080);
        var dropdown = NewDropdown(NewCanvas(), Languages);
        // 180 / 60 leaves room for three of the six rows, so reaching the fifth needs scrolling.
        dropdown.maxListHeight = 180;
        dropdown.Select();
        Tap(host, Key.Enter);
        // Four taps from Item 0 end at Item 4.
        for (int i = 0; i < 4; i++) Tap(host, Key.DownArrow);
        var row = UIEvents.currentSelectedGameObject!;
        Assert.Equal("Item 4", row.name);
        // Three rows show; with the fifth at the bottom, the second is at the top.
        Assert.Same(row, UIRaycaster.Raycast(Row(2))?.gameObject);
        Assert.Equal("Item 2", UIRaycaster.Raycast(Row(0))?.gameObject.name);
        // The place of a fourth row lies below the shortened list, so the ray must meet the
        // blocker and not a row that is clipped away.
        Assert.Equal("Dropdown Blocker", UIRaycaster.Raycast(Row(3))?.gameObject.name);
    }
}
