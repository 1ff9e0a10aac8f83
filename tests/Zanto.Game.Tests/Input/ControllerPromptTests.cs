using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;

namespace Zanto.Game.Tests.Input;

/// <summary>The prompt and notice the gamepad watch is built with.</summary>
public sealed class ControllerPromptTests : IDisposable
{
    readonly DataScope data = new();
    readonly Gamepad pad = Gamepads.Get(0);
    readonly MobileControllerManager watch;

    public ControllerPromptTests()
    {
        // Without this the watch would notice the pad but not open the prompt.
        Preferences.SetInt("tutorial.home.seen", 1);
        var go = new GameObject("ControllerManager");
        watch = go.AddComponent<MobileControllerManager>();
        // Create receives the object that already carries the watch, and the tests reach the
        // canvases through the watch's fields.
        ControllerPromptLayout.Create(go);
        pad.Connect("Prompt Pad");
        data.Host.StepSeconds(1.05f);
    }

    public void Dispose() => data.Dispose();

    [Fact]
    public void NewGamepadBringsUpThePromptAndTheConnectedNotice()
    {
        Assert.True(watch.questionCanvas!.activeSelf);
        Assert.Equal((true, true, false), (watch.infoCanvas!.activeSelf, watch.infoConnected!.activeSelf, watch.infoDisconnected!.activeSelf));
        Assert.NotNull(GameObject.Find("ControllerYes"));
    }

    [Theory]
    [InlineData(GamepadButton.South, true)]
    [InlineData(GamepadButton.East, false)]
    public void GamepadAnswersThePromptAndThePromptCloses(GamepadButton answer, bool gamepadControl)
    {
        pad.SetButton(answer, true);
        data.Host.Step(2);
        Assert.Equal(gamepadControl, watch.gamepadOn);
        Assert.False(watch.questionCanvas!.activeSelf);
    }

    [Fact]
    public void ClickingNoKeepsTouchControl()
    {
        // Invokes the click directly, so the answer is tested without any pad input.
        GameObject.Find("ControllerNo")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(watch.gamepadOn);
        Assert.False(watch.questionCanvas!.activeSelf);
    }
}
