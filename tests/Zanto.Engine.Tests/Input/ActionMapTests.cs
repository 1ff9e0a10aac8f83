/*
 * Drives input actions with simulated devices: a test sets keyboard or gamepad state, host.Frame()
 * carries it to the actions, and the test compares what they reported. The actions come from the
 * JSON in DrivingAsset, and ActionRecorder turns their notifications into strings, so the order of
 * events is checked along with phase and value. xunit creates a new instance for each test, which
 * gives it a new host and a newly connected pad. Take() empties the recorder, so each comparison
 * covers only what happened since the one before.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;

namespace Zanto.Engine.Tests.Input;

public class ActionMapTests
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host, whose creation resets the devices,
    /// exists before the keyboard and the pad are fetched.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly Keyboard keyboard = Keyboard.current;
    readonly Gamepad pad = Gamepads.Get(0);

    public ActionMapTests()
    {
        // A slot with no controller connected ignores its buttons, so the pad is connected and a
        // frame run before a test feeds it.
        pad.Connect("Test Pad");
        host.Frame();
    }

    /// <summary>
    /// Gives a new asset with both maps enabled. Tests that need input held before the enable, or a
    /// disabled asset, parse the JSON themselves.
    /// </summary>
    static InputActionAsset Enabled()
    {
        var asset = InputActionAsset.FromJson(DrivingAsset.Json);
        asset.Enable();
        return asset;
    }

    [Fact]
    public void PressReportsStartedAndPerformedOnPressAndCanceledOnRelease()
    {
        var asset = Enabled();
        var rec = new ActionRecorder().Listen(asset.FindAction("Confirm", true)!);
        pad.SetButton(GamepadButton.South, true);
        host.Frame();
        Assert.Equal(["Confirm:Started=1", "Confirm:Performed=1"], rec.Take());
        host.Step(3);
        Assert.Empty(rec.Take());
        pad.SetButton(GamepadButton.South, false);
        host.Frame();
        Assert.Equal(["Confirm:Canceled=0"], rec.Take());
    }

    [Fact]
    public void PressAndReleaseReportsBothEdgesAsPerformed()
    {
        var asset = Enabled();
        var action = asset.FindAction("LeftSteerPress", true)!;
        var buttons = new List<bool>();
        action.performed += c => buttons.Add(c.ReadValueAsButton());
        // The trigger must not press at 0.3, presses at 0.8, stays pressed at 0.45 and lets go at
        // 0. The binding's Press(behavior=2) performs on both edges, and ReadValueAsButton tells
        // them apart, hence true and then false.
        pad.SetButtonValue(GamepadButton.LeftTrigger, 0.3f);
        host.Frame();
        Assert.Empty(buttons);
        pad.SetButtonValue(GamepadButton.LeftTrigger, 0.8f);
        host.Frame();
        pad.SetButtonValue(GamepadButton.LeftTrigger, 0.45f); // above the release point: still held
        host.Frame();
        pad.SetButtonValue(GamepadButton.LeftTrigger, 0f);
        host.Frame();
        Assert.Equal([true, false], buttons);
        Assert.Equal(InputActionPhase.Waiting, action.phase);
    }

    [Fact]
    public void OneControlFeedsEveryActionBoundToIt()
    {
        var asset = Enabled();
        var rec = new ActionRecorder();
        foreach (var name in new[] { "LeftStick", "Drift", "LeftSteer", "Confirm", "Look" }) rec.Listen(asset.FindAction(name, true)!);

        pad.SetButton(GamepadButton.South, true);
        host.Frame();
        // South is bound to both actions. Drift is a pass-through and reports only Performed,
        // while Confirm is a button and reports Started first.
        Assert.Equal(["Drift:Performed=1", "Confirm:Started=1", "Confirm:Performed=1"], rec.Take());

        pad.SetButton(GamepadButton.South, false);
        keyboard.Press(Key.A);
        host.Frame();
        // Key A is the negative part of LeftStick's composite, hence -1, and is bound directly to
        // LeftSteer, hence 1. Events follow the order of the actions in the map, not the order of
        // the inputs, where South was set first.
        Assert.Equal(["LeftStick:Performed=-1", "Drift:Performed=0", "LeftSteer:Performed=1", "Confirm:Canceled=0"], rec.Take());

        keyboard.Release(Key.A);
        keyboard.Press(Key.D);
        host.Frame();
        // With A up and D down in the same frame, LeftStick goes from -1 to 1 in one event,
        // without a stop at 0.
        Assert.Equal(["LeftStick:Performed=1", "LeftSteer:Performed=0", "Look:Started=<1, 0>", "Look:Performed=<1, 0>"], rec.Take());
    }

    [Fact]
    public void PassThroughReportsEveryChangeAndNothingWhileSteady()
    {
        var asset = Enabled();
        var values = new List<float>();
        asset.FindAction("LeftStick", true)!.performed += c => values.Add(c.ReadValue<float>());
        foreach (float x in new[] { 0.5f, 0.5f, 1f, 1f, -1f, 0f, 0f })
        {
            pad.SetLeftStick(new Vector2(x, 0));
            host.Frame();
        }
        // Seven frames hold four changes: 0.5, 1, -1 and 0. The first reads as (0.5 - 0.125) /
        // 0.8, about 0.47, so it is checked by range and skipped in the exact comparison.
        Assert.Equal(4, values.Count);
        Assert.Equal([1f, -1f, 0f], values.Skip(1));
        Assert.InRange(values[0], 0.45f, 0.5f); // rescaled past the dead zone
    }

    [Fact]
    public void DisabledMapIsSilentWhileTheOtherMapStillReports()
    {
        var asset = Enabled();
        var rec = new ActionRecorder().Listen(asset.FindAction("Confirm", true)!).Listen(asset.FindAction("Driving/Drift", true)!).Listen(asset.FindAction("Menu/Back", true)!);
        asset.FindActionMap("Driving", true)!.Disable();
        Assert.False(asset.FindActionMap("Driving")!.enabled);
        pad.SetButton(GamepadButton.South, true);
        pad.SetButton(GamepadButton.East, true);
        host.Frame();
        // South went down too, but its actions Confirm and Drift belong to the disabled map.
        Assert.Equal(["Back:Started=1", "Back:Performed=1"], rec.Take());

        asset.Disable();
        pad.SetButton(GamepadButton.South, false);
        pad.SetButton(GamepadButton.East, false);
        host.Frame();
        pad.SetButton(GamepadButton.East, true);
        host.Frame();
        Assert.Equal(["Back:Canceled=0"], rec.Take()); // only the cancel of the press under way at the disable
    }

    [Fact]
    public void TwoAssetsFromOneDefinitionHoldIndependentState()
    {
        var first = Enabled();
        // Parsing leaves an asset disabled, so the second stays silent until its Enable below.
        var second = InputActionAsset.FromJson(DrivingAsset.Json);
        var rec1 = new ActionRecorder().Listen(first.FindAction("Confirm", true)!);
        var rec2 = new ActionRecorder().Listen(second.FindAction("Confirm", true)!);

        pad.SetButton(GamepadButton.South, true);
        host.Frame();
        Assert.Equal(2, rec1.Take().Length);
        Assert.Empty(rec2.Take());
        Assert.Equal(InputActionPhase.Disabled, second.FindAction("Confirm")!.phase);

        // South is let go before the second asset is enabled, because Confirm does not report a
        // button already held at that moment.
        pad.SetButton(GamepadButton.South, false);
        host.Frame();
        second.Enable();
        pad.SetButton(GamepadButton.South, true);
        host.Frame();
        Assert.Equal(["Confirm:Canceled=0", "Confirm:Started=1", "Confirm:Performed=1"], rec1.Take());
        Assert.Equal(["Confirm:Started=1", "Confirm:Performed=1"], rec2.Take());

        first.Disable();
        Assert.Equal(InputActionPhase.Performed, second.FindAction("Confirm")!.phase);
    }

    [Fact]
    public void InitialStateCheckReportsAControlHeldWhenEnabledOthersWaitForARelease()
    {
        var asset = InputActionAsset.FromJson(DrivingAsset.Json);
        var rec = new ActionRecorder().Listen(asset.FindAction("KBLeftSteer", true)!).Listen(asset.FindAction("Confirm", true)!).Listen(asset.FindAction("Drift", true)!);
        keyboard.Press(Key.LeftArrow);
        pad.SetButton(GamepadButton.South, true);
        host.Frame();
        asset.Enable();
        host.Frame();
        // South was held at the enable as well, but only KBLeftSteer has initialStateCheck set in
        // the JSON.
        Assert.Equal(["KBLeftSteer:Started=1", "KBLeftSteer:Performed=1"], rec.Take());

        pad.SetButton(GamepadButton.South, false);
        host.Frame();
        // The pass-through Drift reports the release as a change to 0. Confirm never started, so
        // it has nothing to cancel.
        Assert.Equal(["Drift:Performed=0"], rec.Take());
        pad.SetButton(GamepadButton.South, true);
        host.Frame();
        Assert.Equal(["Drift:Performed=1", "Confirm:Started=1", "Confirm:Performed=1"], rec.Take());
    }

    [Fact]
    public void HandlersMayDisableTheirOwnActionMidNotification()
    {
        var asset = Enabled();
        var confirm = asset.FindAction("Confirm", true)!;
        // The recorder subscribes before the disabling handler, so it notes Started before the
        // Canceled that Disable raises. Performed then never comes, although South is still down.
        var rec = new ActionRecorder().Listen(confirm);
        confirm.started += _ => confirm.Disable();
        pad.SetButton(GamepadButton.South, true);
        host.Frame();
        Assert.Equal(["Confirm:Started=1", "Confirm:Canceled=0"], rec.Take());
        Assert.Equal(InputActionPhase.Disabled, confirm.phase);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheNextStillRuns()
    {
        var capture = new Diagnostics.CaptureLogSink();
        Diagnostics.Log.AddSink(capture);
        try
        {
            var confirm = Enabled().FindAction("Confirm", true)!;
            int calls = 0;
            // The throwing handler subscribes first, so the count of 1 shows that the notification
            // went on past it.
            confirm.performed += _ => throw new InvalidOperationException("handler broke");
            confirm.performed += _ => calls++;
            pad.SetButton(GamepadButton.South, true);
            host.Frame();
            Assert.Equal(1, calls);
            // The sink is removed in the finally block because Log is shared, and a sink left
            // behind would go on receiving what later tests log.
            Assert.True(capture.Contains("handler broke"));
        }
        finally { Diagnostics.Log.RemoveSink(capture); }
    }

    [Fact]
    public void LookupsFindByNameMapPathOrIdAndNameWhatIsMissing()
    {
        var asset = InputActionAsset.FromJson(DrivingAsset.Json);
        Assert.Same(asset.FindAction("Confirm"), asset.FindAction("Driving/Confirm"));
        // a4 is Confirm's id in the JSON.
        Assert.Same(asset.FindAction("Confirm"), asset.FindAction("a4"));
        Assert.Null(asset.FindAction("Menu/Confirm"));
        var e = Assert.Throws<ArgumentException>(() => asset.FindAction("Handbrake", throwIfNotFound: true));
        Assert.Contains("'Handbrake'", e.Message);
        Assert.Contains("'TestActions'", e.Message);
        // A lookup on a map searches that map alone: index 1 is Menu, and Confirm belongs to
        // Driving.
        Assert.Throws<ArgumentException>(() => asset.actionMaps[1].FindAction("Confirm", throwIfNotFound: true));
        // Driving has 7 actions and 13 bindings, Menu one of each. A composite and each of its
        // parts count as separate bindings.
        Assert.Equal(8, asset.Count());
        Assert.Equal(14, asset.bindings.Count());
    }

    [Fact]
    public void ControlSchemesAndBindingDetailsAreRead()
    {
        var asset = InputActionAsset.FromJson(DrivingAsset.Json);
        Assert.Equal(0, asset.FindControlSchemeIndex("Gamepad"));
        Assert.Equal(-1, asset.FindControlSchemeIndex("Keyboard"));
        var scheme = asset.controlSchemes[0];
        Assert.Equal("Gamepad", scheme.bindingGroup);
        Assert.Equal([new InputDeviceRequirement("<Gamepad>", false, false)], scheme.deviceRequirements);
        var driving = asset.actionMaps[0];
        Assert.Equal(["LeftStick", "Drift", "LeftSteer", "Confirm", "KBLeftSteer", "LeftSteerPress", "Look"], driving.actions.Select(a => a.name));
        Assert.Equal(InputActionType.PassThrough, driving.actions[0].type);
        Assert.Equal(ExpectedControl.Axis, driving.actions[0].expectedControl);
        Assert.True(driving.actions[4].initialStateCheck);
        // Index 1 is the composite row itself, whose path holds the composite's type instead of a
        // control; its parts follow at 2 and 3.
        var composite = driving.bindings[1];
        Assert.True(composite.isComposite);
        Assert.Equal(("AD", "1DAxis"), (composite.name, composite.path));
        Assert.Equal("Press(behavior=2)", driving.bindings[9].interactions);
        Assert.Equal("Gamepad", driving.bindings[0].groups);
    }

    [Fact]
    public void ReadingAValueOfTheWrongKindNamesTheAction()
    {
        var asset = Enabled();
        var e = Assert.Throws<InvalidOperationException>(() => asset.FindAction("Look")!.ReadValue<float>());
        Assert.Contains("'Look'", e.Message);
        Assert.Throws<InvalidOperationException>(() => asset.FindAction("Drift")!.ReadValue<Vector2>());
    }

    [Fact]
    public void DispatchAllocatesNothingOnceWarm()
    {
        var asset = Enabled();
        float sum = 0;
        foreach (var a in asset) a.performed += c => sum += c.ReadValueAsButton() ? 1 : 0;
        // The periods 2, 3 and 5 give a pattern that repeats every 30 frames, so the 60 warm-up
        // frames pass through each combination twice before the measuring starts.
        void Cycle(int i)
        {
            keyboard.SetKey(Key.A, i % 2 == 0);
            pad.SetButton(GamepadButton.South, i % 3 == 0);
            pad.SetLeftStick(new Vector2(i % 5 * 0.2f, 0));
            host.Frame();
        }
        for (int i = 0; i < 60; i++) Cycle(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Cycle(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that handlers ran, as a silent asset would also have allocated nothing.
        Assert.True(sum > 0);
    }
}
