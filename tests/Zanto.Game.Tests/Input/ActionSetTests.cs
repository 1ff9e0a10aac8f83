/*
 * Checks the four input action sets against their definitions and against simulated devices. One
 * group of tests reads a new set's map, actions, scheme and bindings without running it. The other
 * enables a set, changes the keyboard or pad, runs a frame and looks at what the actions reported,
 * through an ActionLog or a callback of its own. The order is the same throughout: subscribe,
 * enable, change the device, run a frame, then read, since device changes reach the actions when a
 * frame runs.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;

namespace Zanto.Game.Tests.Input;

public class ActionSetTests
{
    /// <summary>
    /// Field initializers run in textual order, so the host exists before the keyboard and the pad
    /// are looked up.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly Keyboard keyboard = Keyboard.current;
    readonly Gamepad pad = Gamepads.Get(0);

    public ActionSetTests()
    {
        pad.Connect("Test Pad");
        // Lets a frame pass with the pad connected, so the connection lies behind the tests before
        // they create a set.
        host.Frame();
    }

    /// <summary>
    /// Asset name, map name and action names for each set. The names are compared as a sequence, so
    /// an action added or moved in a definition has to be added or moved at the same place here.
    /// </summary>
    public static TheoryData<string, string, string[]> Sets => new()
    {
        { "IngameInputActions", "Driving", ["LeftStick", "Brake", "Drift", "LeftSteer", "RightSteer", "Confirm", "Back", "Reset", "View", "Options", "KBLeftSteer", "KBRightSteer", "LeftSteerPress", "RightSteerPress"] },
        { "MenuInputActions", "MenuActions", ["Confirm", "Back", "Reset", "View", "RTrigger", "LTrigger", "RBack", "LBack", "Options", "LArrow", "RArrow", "UArrow", "DArrow", "Scrolling"] },
        { "PMInputActions", "PhotoMode", ["Shoot", "RotateHorizontal", "RotateVertical", "NextMode", "PrevMode", "Back", "Effects", "View", "ColorGrading", "Blur", "Vignette", "Grain"] },
        { "StoreInputActions", "StoreActions", ["Back", "Buy1", "Buy2", "Buy3"] },
    };

    /// <summary>
    /// Names without an arm of their own fall through to the store set. A set added to the table
    /// above needs an arm here too, or the name check would fail on a StoreInputActions.
    /// </summary>
    static ActionSetWrapper Create(string assetName) => assetName switch
    {
        "IngameInputActions" => new IngameInputActions(),
        "MenuInputActions" => new MenuInputActions(),
        "PMInputActions" => new PMInputActions(),
        _ => new StoreInputActions(),
    };

    static string Definition(string assetName)
    {
        // The definitions are embedded in the game assembly, for example as
        // ZANTO.content.input.StoreInputActions.json. An unknown name gives a null stream, which
        // the StreamReader constructor rejects with an exception.
        using var stream = typeof(ActionSetWrapper).Assembly.GetManifestResourceStream("ZANTO.content.input." + assetName + ".json")!;
        return new StreamReader(stream).ReadToEnd();
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void EachSetHoldsOneMapWithItsActionsInOrderAndTheGamepadScheme(string assetName, string mapName, string[] actions)
    {
        var set = Create(assetName);
        Assert.Equal(assetName, set.asset.name);
        var map = Assert.Single(set.asset.actionMaps);
        Assert.Equal(mapName, map.name);
        Assert.Equal(actions, map.actions.Select(a => a.name));
        // Lookup by name has to return the very instance held by the map, so that callbacks added
        // through either route land on the same action.
        foreach (var name in actions) Assert.Same(map.actions.First(a => a.name == name), set.FindAction(name, throwIfNotFound: true));
        Assert.Equal("Gamepad", set.GamepadScheme.bindingGroup);
        Assert.Equal("<Gamepad>", Assert.Single(set.GamepadScheme.deviceRequirements).devicePath);
        // A new set starts with its actions disabled, which is why the tests that expect reports
        // enable it first.
        Assert.All(set, a => Assert.False(a.enabled));
    }

    [Theory]
    [InlineData("MenuInputActions")]
    [InlineData("StoreInputActions")]
    public void MenuAndStoreSetsBindOnlyTheGamepad(string assetName)
    {
        var set = Create(assetName);
        // Group and path are compared as one pair. Composite bindings are not filtered out here,
        // so one whose path is not a gamepad path would fail as well.
        Assert.All(set.bindings, b => Assert.Equal(("Gamepad", true), (b.groups, b.path.StartsWith("<Gamepad>/", StringComparison.Ordinal))));
    }

    [Fact]
    public void ThePhotoSetBindsTheGamepadInItsSchemeAndTheDesktopsKeysBesideIt()
    {
        var set = new PMInputActions();
        var pads = set.bindings.Where(b => b.path.StartsWith("<Gamepad>/", StringComparison.Ordinal)).ToList();
        Assert.Equal(12, pads.Count);
        Assert.All(pads, b => Assert.Equal("Gamepad", b.groups));
        // Composite heads are left out because only their parts name a key. The parts are grouped
        // under their action, cut down to the key name and sorted, so RotateHorizontal reads "a d
        // leftArrow rightArrow" whatever order the definition lists them in.
        var keys = set.bindings.Where(b => !b.isComposite && b.path.StartsWith("<Keyboard>/", StringComparison.Ordinal))
            .GroupBy(b => b.action).ToDictionary(g => g.Key, g => string.Join(" ", g.Select(b => b.path["<Keyboard>/".Length..]).Order()));
        Assert.Equal(new Dictionary<string, string>
        {
            ["Shoot"] = "space", ["RotateHorizontal"] = "a d leftArrow rightArrow", ["RotateVertical"] = "downArrow s upArrow w",
            ["PrevMode"] = "q", ["NextMode"] = "e", ["Back"] = "backspace", ["Effects"] = "f", ["View"] = "v",
            ["ColorGrading"] = "1", ["Blur"] = "2", ["Vignette"] = "3", ["Grain"] = "4",
        }, keys);
        // Covers the composite heads as well as the keys: whatever is not a gamepad path must stay
        // outside the Gamepad scheme.
        Assert.All(set.bindings.Where(b => !b.path.StartsWith("<Gamepad>/", StringComparison.Ordinal)), b => Assert.Equal("", b.groups));
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.RightArrow, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.LeftArrow, -1f)]
    public void ThePhotoKeysTurnTheCameraAndComeBackToRest(Key key, float value)
    {
        var set = new PMInputActions();
        var turn = set.PhotoMode.RotateHorizontal;
        set.Enable();
        // The value is polled after a frame, not taken from a callback. One key of a pair drives
        // the axis fully to its side, and with the key up again the axis must read 0, not keep its
        // last value.
        keyboard.Press(key);
        host.Frame();
        Assert.Equal(value, turn.ReadValue<float>());
        keyboard.Release(key);
        host.Frame();
        Assert.Equal(0f, turn.ReadValue<float>());
    }

    [Theory]
    [InlineData("StoreInputActions", "Buy3")]
    [InlineData("IngameInputActions", "RightSteerPress")]
    [InlineData("MenuInputActions", "Scrolling")]
    [InlineData("PMInputActions", "Grain")]
    public void ADefinitionMissingAnActionFailsInTheConstructor(string assetName, string action)
    {
        // The quotes are part of the search text, so whole names only are replaced: renaming
        // "RightSteerPress" leaves "RightSteer" alone. The text stays well-formed, which leaves
        // the missing action as the reason for the failure.
        string json = Definition(assetName).Replace("\"" + action + "\"", "\"Renamed\"");
        var error = Assert.Throws<ArgumentException>(() => assetName switch
        {
            "IngameInputActions" => (object)new IngameInputActions(json),
            "MenuInputActions" => new MenuInputActions(json),
            "PMInputActions" => new PMInputActions(json),
            _ => new StoreInputActions(json),
        });
        // The message must name the missing action, so that a broken definition can be traced from
        // the exception alone.
        Assert.Contains(action, error.Message);
    }

    [Theory]
    [InlineData(Key.A, "LeftStick:Performed=-1", "LeftSteer:Performed=1")]
    [InlineData(Key.D, "LeftStick:Performed=1", "RightSteer:Performed=1")]
    [InlineData(Key.LeftArrow, "LeftStick:Performed=-1", "KBLeftSteer:Started=1")]
    [InlineData(Key.RightArrow, "LeftStick:Performed=1", "KBRightSteer:Started=1")]
    public void KeysDriveTheStickAndTheirOwnSteering(Key key, string stick, string steer)
    {
        var set = new IngameInputActions();
        var d = set.Driving;
        var log = new ActionLog().Listen(d.LeftStick, d.LeftSteer, d.RightSteer, d.KBLeftSteer, d.KBRightSteer);
        set.Enable();
        keyboard.Press(key);
        host.Frame();
        // Take empties the log, so its result is kept for both checks; a second call would return
        // nothing.
        var reported = log.Take();
        // Contains leaves other entries and their order open. The stick value carries the
        // direction, -1 for A, while the steering action of that side reports 1.
        Assert.Contains(stick, reported);
        Assert.Contains(steer, reported);
        keyboard.Release(key);
        host.Frame();
        // The stick's return to rest arrives as Performed with 0, not as Canceled.
        Assert.Contains("LeftStick:Performed=0", log.Take());
    }

    [Fact]
    public void SouthButtonFeedsDriftAsAValueAndConfirmOncePerPress()
    {
        var set = new IngameInputActions();
        var log = new ActionLog().Listen(set.Driving.Drift, set.Driving.Confirm);
        set.Enable();
        pad.SetButton(GamepadButton.South, true);
        host.Frame();
        // One button feeds two kinds of action. Drift reports changes of value as Performed,
        // without Started, while Confirm goes through Started and Performed on the press and
        // Canceled on the release.
        Assert.Equal(["Drift:Performed=1", "Confirm:Started=1", "Confirm:Performed=1"], log.Take());
        // Holding the button must not repeat either action, though Drift can still be polled as 1.
        host.Step(5);
        Assert.Empty(log.Take());
        Assert.Equal(1f, set.Driving.Drift.ReadValue<float>());
        pad.SetButton(GamepadButton.South, false);
        host.Frame();
        Assert.Equal(["Drift:Performed=0", "Confirm:Canceled=0"], log.Take());
    }

    [Fact]
    public void EastButtonFeedsBrakeAndBack()
    {
        var set = new IngameInputActions();
        var log = new ActionLog().Listen(set.Driving.Brake, set.Driving.Back);
        set.Enable();
        pad.SetButton(GamepadButton.East, true);
        host.Frame();
        // The same split as on the south button: Brake follows the value, Back goes through the
        // button phases.
        Assert.Equal(["Brake:Performed=1", "Back:Started=1", "Back:Performed=1"], log.Take());
    }

    [Theory]
    [InlineData(GamepadButton.LeftTrigger, "LeftSteer", "LeftSteerPress")]
    [InlineData(GamepadButton.RightTrigger, "RightSteer", "RightSteerPress")]
    public void TriggerFeedsItsAnalogSteeringAndReportsPressAndRelease(GamepadButton trigger, string steer, string press)
    {
        var set = new IngameInputActions();
        var analog = new List<float>();
        var presses = new List<bool>();
        set.FindAction(steer)!.performed += c => analog.Add(c.ReadValue<float>());
        set.FindAction(press)!.performed += c => presses.Add(c.ReadValueAsButton());
        set.Enable();
        // The analog action reports all three values. The press action stays silent at 0.3,
        // reports true at 0.8 and false at 0, so its performed callback fires on release too and
        // has to read the button state to tell the two apart.
        foreach (float v in new[] { 0.3f, 0.8f, 0f })
        {
            pad.SetButtonValue(trigger, v);
            host.Frame();
        }
        Assert.Equal([0.3f, 0.8f, 0f], analog);
        Assert.Equal([true, false], presses);
    }

    [Theory]
    [InlineData(-1f, 0f, GamepadButton.DpadLeft, "LArrow")]
    [InlineData(1f, 0f, GamepadButton.DpadRight, "RArrow")]
    [InlineData(0f, 1f, GamepadButton.DpadUp, "UArrow")]
    [InlineData(0f, -1f, GamepadButton.DpadDown, "DArrow")]
    public void StickAndDpadReportEachArrowOncePerPress(float x, float y, GamepadButton dpad, string arrow)
    {
        var set = new MenuInputActions();
        int performed = 0;
        set.FindAction(arrow)!.performed += _ => performed++;
        set.Enable();
        pad.SetLeftStick(new Vector2(x, y));
        host.Step(4);
        pad.SetLeftStick(Vector2.Zero);
        // This frame sees the stick at rest before the pad's arrow goes down, so the second press
        // counts as a new one. Each input is held for four frames and still adds only one to the
        // count.
        host.Frame();
        Assert.Equal(1, performed);
        pad.SetButton(dpad, true);
        host.Step(4);
        pad.SetButton(dpad, false);
        host.Frame();
        Assert.Equal(2, performed);
    }

    [Fact]
    public void ScrollingReportsEveryChangeOfTheStickHeight()
    {
        var set = new MenuInputActions();
        var values = new List<float>();
        set.MenuActions.Scrolling.performed += c => values.Add(c.ReadValue<float>());
        set.Enable();
        // The repeated 1 is no change and gives no report, so four frames yield three values; the
        // return to 0 is reported like the others.
        foreach (float y in new[] { 1f, 1f, -1f, 0f })
        {
            pad.SetLeftStick(new Vector2(0, y));
            host.Frame();
        }
        Assert.Equal([1f, -1f, 0f], values);
    }

    [Fact]
    public void TwoEnabledMenuSetsBothReportOnePressAndADisabledOneNothing()
    {
        MenuInputActions first = new(), second = new(), disabled = new();
        int a = 0, b = 0, c = 0;
        first.MenuActions.Confirm.performed += _ => a++;
        second.MenuActions.Confirm.performed += _ => b++;
        disabled.MenuActions.Confirm.performed += _ => c++;
        first.Enable();
        // Enabled through its map instead of the whole set, which must work just as well for its
        // actions.
        second.MenuActions.Enable();
        Assert.True(second.MenuActions.enabled);
        Assert.False(disabled.MenuActions.enabled);
        pad.SetButton(GamepadButton.South, true);
        // Three frames with the button held, so a count of 1 also shows that holding does not
        // repeat the report.
        host.Step(3);
        Assert.Equal((1, 1, 0), (a, b, c));
    }

    [Fact]
    public void SetCallbacksReplacesTheEarlierReceiverOnAllThreeNotifications()
    {
        var set = new StoreInputActions();
        StoreReceiver earlier = new(), later = new();
        set.StoreActions.SetCallbacks(earlier);
        set.Enable();
        pad.SetButton(GamepadButton.South, true);
        host.Frame();
        // The receiver changes while the button is down, which splits one press in two: the
        // earlier one has Started and Performed, the later one gets only Canceled. A callback left
        // behind would show up as an extra entry in the earlier log.
        set.StoreActions.SetCallbacks(later);
        pad.SetButton(GamepadButton.South, false);
        host.Frame();
        Assert.Equal(["Buy1:Started=1", "Buy1:Performed=1"], earlier.Log.Take());
        Assert.Equal(["Buy1:Canceled=0"], later.Log.Take());
        // Null removes the receiver without a successor. Both logs were emptied by the checks
        // above, so any entry found below would come from this last press.
        set.StoreActions.SetCallbacks(null);
        pad.SetButton(GamepadButton.East, true);
        host.Frame();
        Assert.Empty(earlier.Log.Take());
        Assert.Empty(later.Log.Take());
    }

    /// <summary>
    /// Passes each callback on to the log. The entry takes its name from the action in the context,
    /// not from the method that was called.
    /// </summary>
    sealed class StoreReceiver : StoreInputActions.IStoreActionsActions
    {
        public readonly ActionLog Log = new();
        public void OnBack(InputActionContext context) => Log.Record(context);
        public void OnBuy1(InputActionContext context) => Log.Record(context);
        public void OnBuy2(InputActionContext context) => Log.Record(context);
        public void OnBuy3(InputActionContext context) => Log.Record(context);
    }
}
