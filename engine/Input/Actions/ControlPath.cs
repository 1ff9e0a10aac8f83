/*
 * Turns path text into a ControlSource, the small value that later does the reading, so the text
 * is parsed once and not on every read. Parse splits off the device, then looks the rest up in a
 * table for that device: keys, mouse buttons, or the gamepad's buttons and vectors through
 * TryParseGamepad. The tables are built once with the class and only read afterwards. A path that
 * fits no table ends in a FormatException, which InputAssetReader rewraps with the place in the
 * asset.
 */
namespace Zanto.Engine.Input;

/// <summary>
/// Reads a binding path such as "&lt;Gamepad&gt;/buttonSouth", "&lt;Gamepad&gt;/leftStick/x" or
/// "&lt;Keyboard&gt;/leftArrow" into the control it names. Names are compared ignoring case.
/// </summary>
internal static class ControlPath
{
    static readonly Dictionary<string, Key> keys = BuildKeyNames();

    static readonly Dictionary<string, GamepadButton> padButtons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["buttonSouth"] = GamepadButton.South, ["buttonEast"] = GamepadButton.East,
        ["buttonWest"] = GamepadButton.West, ["buttonNorth"] = GamepadButton.North,
        ["start"] = GamepadButton.Start, ["select"] = GamepadButton.Select,
        ["leftShoulder"] = GamepadButton.LeftShoulder, ["rightShoulder"] = GamepadButton.RightShoulder,
        ["leftTrigger"] = GamepadButton.LeftTrigger, ["rightTrigger"] = GamepadButton.RightTrigger,
        ["leftStickPress"] = GamepadButton.LeftStickPress, ["rightStickPress"] = GamepadButton.RightStickPress,
    };

    static readonly Dictionary<string, ControlPart> parts = new(StringComparer.OrdinalIgnoreCase)
    {
        ["x"] = ControlPart.X, ["y"] = ControlPart.Y, ["left"] = ControlPart.Left,
        ["right"] = ControlPart.Right, ["up"] = ControlPart.Up, ["down"] = ControlPart.Down,
    };

    /// <summary>
    /// The position in this array is the button number ControlSource hands to Mouse.GetButton, so
    /// the order matters: "rightButton" is 1.
    /// </summary>
    static readonly string[] mouseButtons = { "leftButton", "rightButton", "middleButton" };

    /// <summary>The device layouts a path or a control scheme may name.</summary>
    internal static bool IsKnownLayout(string layout) =>
        layout.Equals("<Keyboard>", StringComparison.OrdinalIgnoreCase) || layout.Equals("<Mouse>", StringComparison.OrdinalIgnoreCase) ||
        layout.Equals("<Gamepad>", StringComparison.OrdinalIgnoreCase);

    /// <summary>The control for a path; a FormatException says what part of the path is wrong.</summary>
    public static ControlSource Parse(string path)
    {
        // For "<Gamepad>/leftStick/x" the slash is at 9, giving the layout "<Gamepad>" with its
        // brackets and the names "leftStick" and "x".
        int slash = path.IndexOf('/');
        // The order of the tests matters: once the path starts with '<' and has a slash, the slash
        // is at 1 or later, so slash - 1 is a valid index.
        if (!path.StartsWith('<') || slash < 0 || path[slash - 1] != '>')
            throw new FormatException("control path '" + path + "' must look like <Device>/control");
        string layout = path[..slash];
        string[] names = path[(slash + 1)..].Split('/');
        if (layout.Equals("<Keyboard>", StringComparison.OrdinalIgnoreCase))
        {
            // Keys have no sub-controls, so a second name fails the lookup and falls through to
            // the last throw, which covers known devices only.
            if (names.Length == 1 && keys.TryGetValue(names[0], out var key)) return new ControlSource(ControlDevice.Keyboard, (int)key);
        }
        else if (layout.Equals("<Mouse>", StringComparison.OrdinalIgnoreCase))
        {
            int button = names.Length == 1 ? Array.FindIndex(mouseButtons, b => b.Equals(names[0], StringComparison.OrdinalIgnoreCase)) : -1;
            if (button >= 0) return new ControlSource(ControlDevice.Mouse, button);
        }
        else if (layout.Equals("<Gamepad>", StringComparison.OrdinalIgnoreCase))
        {
            if (TryParseGamepad(names, out var control)) return control;
        }
        else throw new FormatException("control path '" + path + "' names an unknown device " + layout + " (known: <Keyboard>, <Mouse>, <Gamepad>)");
        throw new FormatException("control path '" + path + "' names no control of " + layout);
    }

    /// <summary>
    /// Tries a plain button first, then a stick or d-pad with at most one part after it. On false,
    /// the caller reports the path.
    /// </summary>
    static bool TryParseGamepad(string[] names, out ControlSource control)
    {
        control = default;
        if (names.Length == 1 && padButtons.TryGetValue(names[0], out var button))
        {
            control = new ControlSource(ControlDevice.Gamepad, (int)button);
            return true;
        }
        var vector = names[0].ToLowerInvariant() switch
        {
            "leftstick" => GamepadVector.LeftStick,
            "rightstick" => GamepadVector.RightStick,
            "dpad" => GamepadVector.Dpad,
            _ => GamepadVector.None,
        };
        if (vector == GamepadVector.None || names.Length > 2) return false;
        // Without a second name the whole vector is meant, and the resulting source is the only
        // kind whose IsVector is true.
        var part = ControlPart.Whole;
        if (names.Length == 2 && !parts.TryGetValue(names[1], out part)) return false;
        // A d-pad direction becomes an ordinary button: "dpad/left" reads DpadLeft, while "dpad/x"
        // and "leftStick/left" stay parts of a vector.
        control = vector == GamepadVector.Dpad && part is ControlPart.Left or ControlPart.Right or ControlPart.Up or ControlPart.Down
            ? new ControlSource(ControlDevice.Gamepad, (int)DpadButton(part))
            : new ControlSource(ControlDevice.Gamepad, 0, vector, part);
        return true;
    }

    /// <summary>
    /// The last arm stands for Down, so call it only with one of the four directions.
    /// </summary>
    static GamepadButton DpadButton(ControlPart part) => part switch
    {
        ControlPart.Left => GamepadButton.DpadLeft,
        ControlPart.Right => GamepadButton.DpadRight,
        ControlPart.Up => GamepadButton.DpadUp,
        _ => GamepadButton.DpadDown,
    };

    static Dictionary<string, Key> BuildKeyNames()
    {
        var map = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            string name = key.ToString();
            // Digit keys are filed under the bare digit, so Digit7 is found as "<Keyboard>/7";
            // other keys keep their enum name.
            map[name.StartsWith("Digit", StringComparison.Ordinal) ? name[5..] : name] = key;
        }
        return map;
    }
}
