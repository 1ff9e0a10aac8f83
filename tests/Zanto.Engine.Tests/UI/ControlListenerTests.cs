/*
 * Checks how Toggle, ToggleGroup and Slider treat values set in code, which of those changes reach
 * onValueChanged, and how a pointer drag drives a slider. Controls are built with the UIScene
 * helpers on a canvas made after the HeadlessHost. The tests that set values directly run no
 * frames, so their effects must be immediate.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class ControlListenerTests
{
    [Fact]
    public void SettingAToggleNotifiesOnChangeOnlyAndWithoutNotifyStaysQuiet()
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var toggle = Element(canvas, "Sound", Vector2.Zero, new Vector2(50, 50)).With<Toggle>();
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        toggle.isOn = true;
        toggle.isOn = true;
        // Puts the toggle back to off unseen, which makes the next assignment a real change; the
        // repeated true before it notified nobody.
        toggle.SetIsOnWithoutNotify(false);
        toggle.isOn = true;
        Assert.Equal(new[] { true, true }, seen);
    }

    [Fact]
    public void AGroupKeepsOneToggleOn()
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = Element(canvas, "A", Vector2.Zero, new Vector2(50, 50)).With<Toggle>();
        var b = Element(canvas, "B", Vector2.Zero, new Vector2(50, 50)).With<Toggle>();
        a.group = group; b.group = group;
        var offs = new List<string>();
        a.onValueChanged.AddListener(v => { if (!v) offs.Add("a"); });
        a.isOn = true;
        // Switching b on makes the group switch a off, and a's listener hears of it.
        b.isOn = true;
        Assert.Equal((false, true), (a.isOn, b.isOn));
        Assert.Equal(new[] { "a" }, offs);
        // Refused, since b is the one toggle still on and the group does not yet allow none.
        b.isOn = false;
        Assert.True(b.isOn);
        group.allowSwitchOff = true;
        b.isOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    [Theory]
    [InlineData(false, 2.7f, 2.7f)]
    [InlineData(true, 2.7f, 3f)]
    [InlineData(false, 12f, 10f)]
    [InlineData(false, -1f, 0f)]
    public void SliderClampsAndRoundsWhatItIsGiven(bool wholeNumbers, float set, float expected)
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var slider = Element(canvas, "Volume", Vector2.Zero, new Vector2(200, 20)).With<Slider>();
        slider.maxValue = 10;
        slider.wholeNumbers = wholeNumbers;
        // Starts at 5, which no case expects, so each assignment is a change and must notify
        // exactly once with the corrected value.
        slider.SetValueWithoutNotify(5);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        slider.value = set;
        Assert.Equal(expected, slider.value, 4);
        Assert.Equal(new[] { expected }, seen);
        slider.SetValueWithoutNotify(6);
        Assert.Single(seen);
    }

    [Fact]
    public void DraggingASliderFollowsThePointerAndMovesItsFill()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var track = Element(canvas, "Track", Vector2.Zero, new Vector2(200, 40));
        track.With<Image>();
        var slider = track.With<Slider>();
        var fill = Element(track, "Fill", Vector2.Zero, Vector2.Zero);
        slider.fillRect = fill;
        host.Frame();
        // The track is 200 wide around x = 960, so it begins at 860; x = 910 is 50 / 200 = 0.25
        // along it.
        Press(host, new Vector2(960 - 50, 540));
        Assert.Equal(0.25f, slider.value, 3);
        // x = 1020 is 160 / 200 = 0.8.
        MoveTo(host, new Vector2(960 + 60, 540));
        Assert.Equal(0.8f, slider.value, 3);
        Release(host);
        // The fill follows the value through its right anchor, not through a size.
        Assert.Equal(new Vector2(0.8f, 1f), fill.anchorMax);
    }
}
