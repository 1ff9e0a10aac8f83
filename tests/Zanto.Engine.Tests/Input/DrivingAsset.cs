/*
 * Holds the JSON that the input tests parse with InputActionAsset.FromJson, each call giving an
 * asset with its own state, disabled until Enable. Driving has seven actions of the types
 * pass-through, button and value; Menu has a single button, so a test can switch one map off and
 * watch the other. ActionMapTests relies on the names, the ids, the counts and the order of the
 * entries, so adding or moving one can change its expected indices, totals and event order.
 * DeviceTests needs only Drift and its space key.
 */
namespace Zanto.Engine.Tests.Input;

/// <summary>A small action asset in the game's format: a composite, both press interactions, two maps.</summary>
static class DrivingAsset
{
    /// <summary>
    /// Bindings name their action, and a composite row is followed by its parts: in AD, key a gives
    /// -1 and d gives 1. Some controls feed two actions, so one press is reported twice:
    /// buttonSouth for Drift and Confirm, a for LeftStick and LeftSteer, d for LeftStick and Look.
    /// Only KBLeftSteer sets initialStateCheck, so it reports a key already held when the asset is
    /// enabled, while the others wait for a change. Plain Press performs on the press alone;
    /// Press(behavior=2) performs on the release too. WASD defines just up and right, and the tests
    /// use right.
    /// </summary>
    public const string Json = """
    {
      "name": "TestActions",
      "maps": [
        {
          "name": "Driving",
          "id": "7d1f0c53-0000-4000-8000-000000000001",
          "actions": [
            { "name": "LeftStick", "type": "PassThrough", "id": "a1", "expectedControlType": "Axis", "processors": "", "interactions": "", "initialStateCheck": false },
            { "name": "Drift", "type": "PassThrough", "id": "a2", "expectedControlType": "Analog", "processors": "", "interactions": "", "initialStateCheck": false },
            { "name": "LeftSteer", "type": "PassThrough", "id": "a3", "expectedControlType": "Analog", "processors": "", "interactions": "", "initialStateCheck": false },
            { "name": "Confirm", "type": "Button", "id": "a4", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
            { "name": "KBLeftSteer", "type": "Value", "id": "a5", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": true },
            { "name": "LeftSteerPress", "type": "Button", "id": "a6", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false },
            { "name": "Look", "type": "Value", "id": "a7", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": false }
          ],
          "bindings": [
            { "name": "", "id": "b1", "path": "<Gamepad>/leftStick/x", "interactions": "", "processors": "", "groups": "Gamepad", "action": "LeftStick", "isComposite": false, "isPartOfComposite": false },
            { "name": "AD", "id": "b2", "path": "1DAxis", "interactions": "", "processors": "", "groups": "", "action": "LeftStick", "isComposite": true, "isPartOfComposite": false },
            { "name": "negative", "id": "b3", "path": "<Keyboard>/a", "interactions": "", "processors": "", "groups": "", "action": "LeftStick", "isComposite": false, "isPartOfComposite": true },
            { "name": "positive", "id": "b4", "path": "<Keyboard>/d", "interactions": "", "processors": "", "groups": "", "action": "LeftStick", "isComposite": false, "isPartOfComposite": true },
            { "name": "", "id": "b5", "path": "<Gamepad>/buttonSouth", "interactions": "", "processors": "", "groups": "Gamepad", "action": "Drift", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "id": "b6", "path": "<Keyboard>/space", "interactions": "", "processors": "", "groups": "", "action": "Drift", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "id": "b7", "path": "<Keyboard>/a", "interactions": "", "processors": "", "groups": "", "action": "LeftSteer", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "id": "b8", "path": "<Gamepad>/buttonSouth", "interactions": "Press", "processors": "", "groups": "Gamepad", "action": "Confirm", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "id": "b9", "path": "<Keyboard>/leftArrow", "interactions": "", "processors": "", "groups": "", "action": "KBLeftSteer", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "id": "b10", "path": "<Gamepad>/leftTrigger", "interactions": "Press(behavior=2)", "processors": "", "groups": "Gamepad", "action": "LeftSteerPress", "isComposite": false, "isPartOfComposite": false },
            { "name": "WASD", "id": "b11", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Look", "isComposite": true, "isPartOfComposite": false },
            { "name": "up", "id": "b12", "path": "<Keyboard>/w", "interactions": "", "processors": "", "groups": "", "action": "Look", "isComposite": false, "isPartOfComposite": true },
            { "name": "right", "id": "b13", "path": "<Keyboard>/d", "interactions": "", "processors": "", "groups": "", "action": "Look", "isComposite": false, "isPartOfComposite": true }
          ]
        },
        {
          "name": "Menu",
          "id": "7d1f0c53-0000-4000-8000-000000000002",
          "actions": [
            { "name": "Back", "type": "Button", "id": "m1", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false }
          ],
          "bindings": [
            { "name": "", "id": "m2", "path": "<Gamepad>/buttonEast", "interactions": "Press", "processors": "", "groups": "Gamepad", "action": "Back", "isComposite": false, "isPartOfComposite": false }
          ]
        }
      ],
      "controlSchemes": [
        { "name": "Gamepad", "bindingGroup": "Gamepad", "devices": [ { "devicePath": "<Gamepad>", "isOptional": false, "isOR": false } ] }
      ]
    }
    """;
}
