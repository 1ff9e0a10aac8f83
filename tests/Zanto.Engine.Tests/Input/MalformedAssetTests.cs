/*
 * Feeds broken JSON to InputActionAsset.FromJson and checks that the fault comes back as an
 * InputAssetException whose message names it. The Asset helper supplies a small asset with one
 * map, and a case overrides its action or its binding text to plant one mistake. Cases pairs JSON
 * with a message fragment, and the theory runs once per pair. The last test pins the start of the
 * message instead, which carries the location.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;

namespace Zanto.Engine.Tests.Input;

public class MalformedAssetTests
{
    /// <summary>
    /// Both arguments are pasted raw between array brackets, so one string may hold several
    /// elements parted by commas. The duplicate-action and composite cases depend on that.
    /// </summary>
    static string Asset(string action = """{ "name": "Go", "type": "Button" }""", string binding = """{ "path": "<Keyboard>/space", "action": "Go" }""") =>
        """{ "name": "Bad", "maps": [ { "name": "Map", "actions": [ """ + action + """ ], "bindings": [ """ + binding + """ ] } ] }""";

    /// <summary>
    /// The second column is matched as a case-sensitive piece of the message, so rewording an error
    /// breaks its row here. In the duplicate row "Go" is followed by "go" and the error must quote
    /// 'go': names clash regardless of case, and the later one is reported.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "{ \"name\": ", "not valid JSON" },
        { "[]", "must be a JSON object" },
        { "{ \"maps\": [] }", "missing \"name\"" },
        { """{ "name": "Bad", "maps": {} }""", "\"maps\" must be an array" },
        { Asset(action: """{ "name": "Go", "type": "Buton" }"""), "unknown type 'Buton'" },
        { Asset(action: """{ "name": "Go", "type": "Button", "expectedControlType": "Quaternion" }"""), "unknown expected control 'Quaternion'" },
        { Asset(action: """{ "name": "Go", "type": "Button", "initialStateCheck": "yes" }"""), "\"initialStateCheck\" must be true or false" },
        { Asset(action: """{ "name": "Go", "type": "Button", "processors": "invert" }"""), "\"processors\" is not supported" },
        { Asset(action: """{ "name": "Go", "type": "Button" }, { "name": "go", "type": "Value" }"""), "a second action named 'go'" },
        { Asset(binding: """{ "path": "<Keyboard>/space", "action": "Stop" }"""), "unknown action 'Stop'" },
        { Asset(binding: """{ "path": "<Keyboard>/spacebar", "action": "Go" }"""), "names no control of <Keyboard>" },
        { Asset(binding: """{ "path": "<Joystick>/trigger", "action": "Go" }"""), "unknown device <Joystick>" },
        { Asset(binding: """{ "path": "buttonSouth", "action": "Go" }"""), "must look like <Device>/control" },
        { Asset(binding: """{ "path": "<Gamepad>/leftStick/sideways", "action": "Go" }"""), "names no control of <Gamepad>" },
        { Asset(binding: """{ "path": "<Keyboard>/space", "action": "Go", "interactions": "Hold" }"""), "unknown interaction 'Hold'" },
        { Asset(binding: """{ "path": "<Keyboard>/space", "action": "Go", "interactions": "Press(behavior=3)" }"""), "Press takes behavior=0, 1 or 2" },
        { Asset(binding: """{ "path": "<Keyboard>/space", "action": "Go", "interactions": "Press(behavior=2" }"""), "does not close" },
        { Asset(binding: """{ "name": "AD", "path": "1DAxis", "action": "Go", "isComposite": true }"""), "has no parts" },
        { Asset(binding: """{ "name": "AD", "path": "3DAxis", "action": "Go", "isComposite": true }, { "name": "up", "path": "<Keyboard>/w", "isPartOfComposite": true }"""), "unknown composite '3DAxis'" },
        { Asset(binding: """{ "name": "AD", "path": "1DAxis", "action": "Go", "isComposite": true }, { "name": "up", "path": "<Keyboard>/w", "isPartOfComposite": true }"""), "'up' is not a part of 1DAxis" },
        { Asset(binding: """{ "name": "negative", "path": "<Keyboard>/a", "action": "Go", "isPartOfComposite": true }"""), "follows no composite" },
        { """{ "name": "Bad", "controlSchemes": [ { "name": "Pad", "devices": [ { "devicePath": "<Wheel>" } ] } ] }""", "unknown device '<Wheel>'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AMalformedAssetIsAClearErrorNamingTheFault(string json, string expected)
    {
        // Built only for the effect of its constructor, which starts the shared engine state
        // afresh.
        new HeadlessHost();
        var e = Assert.Throws<InputAssetException>(() => InputActionAsset.FromJson(json));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void TheErrorSaysWhereInTheAssetTheFaultIs()
    {
        // The first binding is good, so the message has to point at index 1, counted from zero,
        // and quote the misspelt path as written.
        var e = Assert.Throws<InputAssetException>(() => InputActionAsset.FromJson(Asset(binding: """{ "path": "<Keyboard>/space", "action": "Go" }, { "path": "<Gamepad>/buttonSouht", "action": "Go" }""")));
        Assert.StartsWith("Input asset 'Bad', maps[0] 'Map', bindings[1]: control path '<Gamepad>/buttonSouht'", e.Message);
    }
}
