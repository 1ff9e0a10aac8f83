/*
 * Drives the steering popup by its buttons and slider, then reads back what reached CloudSave, the
 * animators and CarMovement.Sensitivity. The steering tests start from Open, which goes in through
 * the settings window and hands over a live stage that the test must dispose. The platform test
 * needs no window, so it builds bare objects inside a data scope.
 */
using Zanto.Engine.Input;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.UI;
namespace Zanto.Game.Tests.SettingsPopups;

public class SteeringWindowTests
{
    /// <summary>
    /// The assertion on the top loop stops a test here if the popup did not open, before the picker
    /// is looked up in it.
    /// </summary>
    static (SettingsStage stage, SteeringType picker) Open()
    {
        var stage = new SettingsStage();
        stage.Settings.steeringPickButton.onClick.Invoke();
        stage.World.Host.Step(2);
        Assert.Equal(SteeringWindow.LoopName, stage.TopLoop);
        return (stage, SteeringWindow.Get()!.GetComponentInChildren<SteeringType>()!);
    }

    [Fact]
    public void TouchSchemeTwoIsStoredLeavesTheGamepadSchemeAndMarksOnlyItsButton()
    {
        var (stage, picker) = Open();
        using var _ = stage;
        // Storing 1 for the gamepad first gives the later check a known value: the third touch
        // button stores index 2 and the gamepad entry must still be 1.
        CloudSave.SetInt(SteeringType.GamepadKey, 1, false);
        picker.steer03.onClick.Invoke();
        Assert.Equal((2, 1), (CloudSave.GetInt(SteeringType.TouchKey, -1), CloudSave.GetInt(SteeringType.GamepadKey, -1)));
        Assert.Equal([false, false, true, false, false], new[] { picker.steer01OK, picker.steer02OK, picker.steer03OK, picker.steer04OK, picker.steer05OK }.Select(o => o.activeSelf));
        Assert.Equal(2, picker.touchAnimator.GetInteger("touchType"));
        Assert.Equal((true, false), (picker.TouchPanel.activeSelf, picker.GamepadPanel.activeSelf));
    }

    [Fact]
    public void AGamepadConnectingSwitchesThePickerToTheGamepadChoiceWithItsStoredScheme()
    {
        var (stage, picker) = Open();
        using var _ = stage;
        CloudSave.SetInt(SteeringType.GamepadKey, 1, false);
        Gamepads.Get(0).Connect("Test pad");
        // The manager takes up the new pad while frames run, so the test waits for
        // gamepadAvailable before it activates the controller.
        Assert.True(stage.World.Host.RunUntil(() => MobileControllerManager.Instance!.gamepadAvailable, 200));
        MobileControllerManager.Instance!.ActivateController();
        stage.World.Host.Step(2);
        Assert.Equal((false, true), (picker.TouchPanel.activeSelf, picker.GamepadPanel.activeSelf));
        Assert.True(picker.controllerAnimator.GetBool("secondType"));
        Assert.Equal((false, true), (picker.steer04.interactable && !picker.steer05OK.activeSelf, picker.steer05OK.activeSelf));
    }

    [Fact]
    public void TheSliderStoresTheSensitivityAndSetsTheCarsFromHalfToOneAndAHalf()
    {
        var (stage, picker) = Open();
        using var _ = stage;
        var slider = SteeringWindow.Get()!.GetComponentInChildren<Slider>()!;
        Assert.Equal((0.25f, 1.5f, 1f), (slider.minValue, slider.maxValue, slider.value));
        slider.value = 0.5f;
        Assert.Equal((0.5f, 0.5f), (CarMovement.Sensitivity, CloudSave.GetFloat(SensitivityControler.SensitivityKey, -1)));
        // One nudge is a step of 0.05, so 0.5 becomes 0.55.
        slider.GetComponent<SensitivityControler>()!.Nudge(1);
        Assert.Equal(0.55f, CarMovement.Sensitivity, 4);
        // 9 lies above maxValue, so the slider clamps it and the car gets 1.5.
        slider.value = 9;
        Assert.Equal(1.5f, CarMovement.Sensitivity);
        SteeringWindow.Get()!.backButton.onClick.Invoke();
        stage.World.Host.Step(2);
        Assert.Equal(SettingsWindow.LoopName, stage.TopLoop);
    }
}

public class PlatformPartsTests
{
    [Fact]
    public void AnObjectForTheOtherPlatformHidesAtOnceAndAPlatformTextWritesItsWording()
    {
        using var scope = new Zanto.Game.Tests.Data.DataScope();
        var other = new Zanto.Engine.Objects.GameObject("Restore purchases");
        other.AddComponent<IOSOnly>();
        // No frame has run yet, so the object must have been hidden during AddComponent itself.
        Assert.False(other.activeSelf);
        var label = new Zanto.Engine.Objects.GameObject("Store note").AddComponent<Label>();
        label.text = "authored";
        label.gameObject.AddComponent<PlatformText>().textAndroid = "Prices in your store's currency";
        // textAndroid is set only after AddComponent returns, so the label is read after a frame
        // has passed.
        scope.Host.Frame();
        Assert.Equal("Prices in your store's currency", label.text);
    }
}
