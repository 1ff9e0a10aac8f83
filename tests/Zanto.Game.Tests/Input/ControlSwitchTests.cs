/*
 * Runs the gamepad watch, MobileControllerManager, against a pad that is plugged in and out, and
 * checks its prompt, notices, hint icons and effect on the car. Menu tests start from Manager,
 * which creates the data scope and its host; run tests start from TouchRun or a CarStrip, which
 * brings a host of its own. Both routes call Notices before Wire, because Wire hands the objects
 * made there to the watch. Time is then stepped just past the watch's one-second check or the
 * notice's three seconds.
 */
using Car.Inputs;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Car;
using Zanto.Game.Tests.Data;
using ZANTO.Presentation;
using ZANTO.Run;

namespace Zanto.Game.Tests.Input;

/// <summary>The gamepad watch with its prompt and notices, in the menus and during a run.</summary>
public sealed class ControlSwitchTests : IDisposable
{
    /// <summary>
    /// Set only by Manager. Tests on a CarStrip leave it null, so they must step the strip's host
    /// and not the Host property here.
    /// </summary>
    DataScope? data;
    readonly Gamepad pad = Gamepads.Get(0);
    GameObject prompt = null!, notice = null!, connected = null!, disconnected = null!;
    GameObject?[] padIcons = [], touchIcons = [];

    public void Dispose() => data?.Dispose();

    HeadlessHost Host => data!.Host;

    /// <summary>
    /// The preference and the launch pad are in place before the watch is created, so it meets them
    /// as it would at a start of the game.
    /// </summary>
    MobileControllerManager Manager(bool tutorialSeen = true, bool padAtLaunch = false)
    {
        data = new DataScope();
        Notices();
        if (tutorialSeen) Preferences.SetInt("tutorial.home.seen", 1);
        if (padAtLaunch) pad.Connect("Launch Pad");
        return Wire(new GameObject("Managers"));
    }

    /// <summary>The prompt and the notice panel with its two contents, all hidden.</summary>
    void Notices()
    {
        (prompt, notice, connected, disconnected) = (new("Prompt"), new("Notice"), new("Connected"), new("Disconnected"));
        foreach (var go in new[] { prompt, notice, connected, disconnected }) go.SetActive(false);
    }

    /// <summary>
    /// The object is switched off while the component is added and its fields are filled, and
    /// switched on last, so the watch becomes active with its canvases already assigned. Needs
    /// Notices to have run.
    /// </summary>
    MobileControllerManager Wire(GameObject host)
    {
        host.SetActive(false);
        var m = host.AddComponent<MobileControllerManager>();
        (m.questionCanvas, m.infoCanvas, m.infoConnected, m.infoDisconnected) = (prompt, notice, connected, disconnected);
        var icons = new GameObject("Hint").AddComponent<ControllerOnOff>();
        padIcons = icons.iconsOn = [new GameObject("PadIcon")];
        touchIcons = icons.iconsOff = [new GameObject("TouchIcon")];
        host.SetActive(true);
        return m;
    }

    /// <summary>
    /// activeSelf speaks for a single object, so the panel and its content both have to be asked.
    /// </summary>
    bool NoticeShows(GameObject content) => notice.activeSelf && content.activeSelf;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GamepadAtLaunchIsFirstSeenAfterOneSecondAndPromptedOnlyAfterTheHomeTutorial(bool tutorialSeen)
    {
        var m = Manager(tutorialSeen, padAtLaunch: true);
        // The two steps close in on the one-second check: nothing at 0.95 seconds, the pad seen by
        // 1.05. Without the tutorial the pad still counts as available, but prompt and notice stay
        // hidden.
        Host.StepSeconds(0.95f);
        Assert.False(m.gamepadAvailable);
        Host.StepSeconds(0.1f);
        Assert.True(m.GamepadAvailable);
        Assert.Equal(tutorialSeen, prompt.activeSelf);
        Assert.Equal(tutorialSeen, NoticeShows(connected));
        Assert.False(disconnected.activeSelf);
    }

    [Fact]
    public void ConnectedNoticeHidesAfterThreeRealSecondsWhileTheGameStandsStill()
    {
        Manager(padAtLaunch: true);
        Host.StepSeconds(1.05f);
        Time.timeScale = 0;
        // The notice appears at about 1 second and is due to go at about 4. It still shows at 3.95
        // and is gone at 4.10, with the time scale at 0 throughout, so it must count real time.
        // The prompt has no such limit.
        Host.StepSeconds(2.9f);
        Assert.True(NoticeShows(connected));
        Host.StepSeconds(0.15f);
        Assert.False(notice.activeSelf || connected.activeSelf);
        Assert.True(prompt.activeSelf);
    }

    [Fact]
    public void UnpluggingInTouchControlOnlyClearsAvailability()
    {
        var m = Manager(padAtLaunch: true);
        // Long enough for the connected notice to have come and gone, so a panel showing at the
        // end could only come from the unplugging.
        Host.StepSeconds(4.5f);
        pad.Disconnect();
        Host.StepSeconds(1f);
        Assert.False(m.gamepadAvailable);
        Assert.False(m.gamepadOn);
        Assert.False(notice.activeSelf);
    }

    [Fact]
    public void ActivateNeedsAGamepadAndDeactivateAlwaysSwitchesTheIconsToTouch()
    {
        var m = Manager();
        Host.Frame();
        // No pad has been seen yet, so this call must change nothing.
        m.ActivateController();
        Assert.False(m.IsGamepadConnected());
        pad.Connect("Late Pad");
        Host.StepSeconds(1.05f);
        m.ActivateController();
        Assert.True(m.IsGamepadConnected());
        Assert.True(SwitchOnOff.isControllerOn);
        Assert.Equal((true, false), (padIcons[0]!.activeSelf, touchIcons[0]!.activeSelf));
        m.DeactivateController();
        // The second call finds touch control already on and must leave the icons as they are.
        m.DeactivateController();
        Assert.False(m.gamepadOn);
        Assert.Equal((false, true), (padIcons[0]!.activeSelf, touchIcons[0]!.activeSelf));
    }

    [Fact]
    public void ReconnectingWithinTheDisconnectedNoticeCutsItShort()
    {
        var m = Manager(padAtLaunch: true);
        Host.StepSeconds(1.05f);
        m.DeactivateCanvas();
        m.ActivateController();
        pad.Disconnect();
        Host.StepSeconds(1.1f);
        Assert.True(NoticeShows(disconnected));
        Assert.False(m.gamepadOn);
        pad.Connect("Same Pad");
        // Together the two steps make 2.2 seconds, less than the three a notice lasts, so it is
        // the reconnection that removes the disconnected notice and not its own time running out.
        Host.StepSeconds(1.1f);
        Assert.True(NoticeShows(connected));
        Assert.False(disconnected.activeSelf);
        Assert.True(prompt.activeSelf);
    }

    /// <summary>A run on the test strip in touch control, watched by a gamepad watch of the test's own.</summary>
    (CarStrip strip, MobileControllerManager watch) TouchRun()
    {
        // The strip is handed to the caller, who has to dispose it. The pad is connected only
        // after the watch is wired, and the last step carries the watch past its one-second check,
        // so the pad is available but not yet in control.
        var strip = new CarStrip(gamepad: false);
        strip.UntilControl();
        Notices();
        var watch = Wire(new GameObject("Watch"));
        strip.Pad.Connect("Run Pad");
        strip.Host.StepSeconds(1.05f);
        return (strip, watch);
    }

    [Fact]
    public void SwitchingInTheMenusGoesToTheSteeringPickerAndLeavesTheCarAlone()
    {
        var (strip, m) = TouchRun();
        using var _ = strip;
        var steering = ZANTO.UI.SteeringWindowLayout.Create(null, 10);
        steering.Show();
        var picker = steering.GetComponentInChildren<SteeringType>()!;
        // The stored value 1 has to come out as the mark on steer05OK, with steer04OK off.
        CloudSave.SetInt("gamepadSteeringType", 1, false);
        m.ActivateController();
        Assert.Equal((true, false), (picker.GamepadPanel.activeSelf, picker.TouchPanel.activeSelf));
        Assert.Equal((false, true), (picker.steer04OK.activeSelf, picker.steer05OK.activeSelf));
        // With the steering window open the switch ends at the picker. The same call in the next
        // test, without that window, pauses the car.
        Assert.False(strip.Car.gamePaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void UnpluggingDuringAGamepadRunPausesItAndReturnsTheCarToTouch()
    {
        var (strip, m) = TouchRun();
        using var _ = strip;
        m.ActivateController();
        Assert.True(strip.Car.gamePaused);
        // Switching to the gamepad has paused the run, so the pause is lifted here; otherwise the
        // checks below could not tell that unplugging pauses it again.
        strip.Car.PauseGame(false);
        IngameController.Instance!.ShowPauseMenu(false);
        // Stored before the unplugging, so that the return to touch picks it up; the value 1 is
        // what buttonSteering is checked against.
        CloudSave.SetInt("steeringType", 1, false);
        strip.Pad.Disconnect();
        strip.Host.StepSeconds(1.05f);
        Assert.False(m.gamepadOn);
        Assert.True(strip.Car.gamePaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(IngameController.Instance.pauseMenu!.activeSelf);
        Assert.True(strip.Car.buttonSteering);
        Assert.Equal((false, true), (padIcons[0]!.activeSelf, touchIcons[0]!.activeSelf));
        Assert.True(NoticeShows(disconnected));
        // The notice runs out although the pause holds the time scale at 0.
        strip.Host.StepSeconds(3f);
        Assert.False(notice.activeSelf);
    }

    [Fact]
    public void StoreShortcutsTakeTheCarsInputAndGiveItBack()
    {
        using var strip = new CarStrip(gamepad: true);
        var controller = ObjectSearch.FindFirstActive<InputController>()!;
        var store = new GameObject("Store").AddComponent<StoreInput>();
        // No frame runs in this test, so the input has to change hands as soon as the store
        // component is added, and again when it is disabled.
        Assert.False(controller.enabled);
        store.enabled = false;
        Assert.True(controller.enabled);
    }

    [Theory]
    [InlineData("ControllerYes", GamepadButton.South, true, 1)]
    [InlineData("ControllerYes", GamepadButton.South, false, 0)]
    [InlineData("ControllerNo", GamepadButton.East, true, 1)]
    [InlineData("ControllerNo", GamepadButton.East, false, 0)]
    public void PromptShortcutsClickOnlyAnInteractableButton(string name, GamepadButton press, bool interactable, int clicks)
    {
        Manager();
        pad.Connect("Pad");
        // The prompt input gets no reference to this button; the name is the only thing the test
        // gives it to go by.
        var button = new GameObject(name).AddComponent<Button>();
        button.interactable = interactable;
        int clicked = 0;
        button.onClick.AddListener(() => clicked++);
        new GameObject("Prompt input").AddComponent<GamepadInfoInput>();
        Host.Frame();
        pad.SetButton(press, true);
        // The button stays down for two frames, yet an interactable button may be clicked only
        // once.
        Host.Step(2);
        Assert.Equal(clicks, clicked);
    }
}
