/*
 * Builds a complete InputActionAsset from text or throws; no half-read asset is returned. Read
 * parses the JSON and walks the maps and then the schemes. ReadMap reads a map's actions before
 * linking its bindings, because each binding or composite looks up its action in that map. Each
 * linked binding becomes a BindingReader, either one control or a composite, paired with an
 * optional press interaction. A where string grows on the way down, such as "Input asset 'X',
 * maps[0] 'Play', actions[2]", so that an error names its place. The small helpers at the end
 * fetch typed fields and treat a missing field and a JSON null alike.
 */
using System.Globalization;
using System.Text.Json;

namespace Zanto.Engine.Input;

/// <summary>
/// Reads the JSON of an action asset: { name, maps: [ { name, id, actions: [ { name, id, type,
/// expectedControlType, initialStateCheck } ], bindings: [ { name, id, path, action, groups,
/// interactions, isComposite, isPartOfComposite } ] } ], controlSchemes: [ { name, bindingGroup,
/// devices: [ { devicePath, isOptional, isOR } ] } ] }. Unknown fields are ignored; anything
/// else that does not fit is an <see cref="InputAssetException"/> saying where and what.
/// </summary>
internal static class InputAssetReader
{
    /// <summary>Action assets are small; anything larger is not one.</summary>
    const int MaxLength = 1 << 20;

    /// <summary>
    /// Nesting beyond 16 levels fails as invalid JSON. The fields read here go 5 deep (root, maps,
    /// map, actions, action); the rest is room for ignored fields.
    /// </summary>
    static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 16 };

    public static InputActionAsset Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Checked before parsing, so an oversized text costs no parse. The limit is 1,048,576
        // characters, not bytes.
        if (json.Length > MaxLength) throw new InputAssetException("Input asset is " + json.Length + " characters long, more than the " + MaxLength + " allowed");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, options); }
        catch (JsonException e) { throw new InputAssetException("Input asset is not valid JSON: " + e.Message, e); }
        // The elements are views into the document and become invalid once it is disposed, so all
        // reading happens inside this block. The asset keeps only strings and values taken from
        // them.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InputAssetException("Input asset must be a JSON object, not " + root.ValueKind);
            string name = String(root, "name", "Input asset", required: true);
            var asset = new InputActionAsset(name);
            string where = "Input asset '" + name + "'";
            int i = 0;
            foreach (var m in Array(root, "maps", where)) ReadMap(asset, m, where + ", maps[" + i++ + "]");
            i = 0;
            foreach (var s in Array(root, "controlSchemes", where)) asset.schemeList.Add(ReadScheme(s, where + ", controlSchemes[" + i++ + "]"));
            return asset;
        }
    }

    static void ReadMap(InputActionAsset asset, JsonElement json, string where)
    {
        Object(json, where);
        string name = String(json, "name", where, required: true);
        // Compared ignoring case because FindActionMap does the same and returns the first match,
        // which would hide a second map.
        foreach (var other in asset.mapList)
            if (other.name.Equals(name, StringComparison.OrdinalIgnoreCase)) throw new InputAssetException(where + ": a second map named '" + name + "'");
        var map = new InputActionMap(asset, name, String(json, "id", where));
        where += " '" + name + "'";
        int i = 0;
        foreach (var a in Array(json, "actions", where)) map.actionList.Add(ReadAction(map, a, where + ", actions[" + i++ + "]"));
        i = 0;
        // All bindings are read before any is linked, so that a composite can look ahead to its
        // parts. Each keeps its place text for errors found while linking.
        var read = new List<(InputBinding binding, string where)>();
        // Operands are evaluated from left to right, so both texts get the same index and i
        // advances once per binding.
        foreach (var b in Array(json, "bindings", where)) read.Add((ReadBinding(b, where + ", bindings[" + i + "]"), where + ", bindings[" + i++ + "]"));
        for (int k = 0; k < read.Count; k++)
        {
            var (binding, at) = read[k];
            map.bindingList.Add(binding);
            // The loop below a composite consumes the parts right after it, so a part that gets
            // here has no composite directly before it.
            if (binding.isPartOfComposite) throw new InputAssetException(at + ": composite part '" + binding.name + "' follows no composite");
            var action = map.FindAction(binding.action) ?? throw new InputAssetException(at + ": binds the unknown action '" + binding.action + "'");
            var press = ReadInteractions(binding.interactions, at);
            BindingReader reader;
            if (binding.isComposite)
            {
                // The composite takes the unbroken run of parts behind it. With the composite at 2
                // and parts at 3 and 4, first is 3 and k ends at 4, so ReadComposite gets the
                // range 3 up to but excluding 5. The parts still enter bindingList, in asset
                // order, but add no ActionBinding of their own.
                int first = k + 1;
                while (k + 1 < read.Count && read[k + 1].binding.isPartOfComposite) map.bindingList.Add(read[++k].binding);
                reader = ReadComposite(binding, read, first, k + 1, at);
            }
            else reader = new ControlReader(Control(binding.path, at));
            action.AddBinding(new ActionBinding(reader, press));
        }
        // Added last, so the duplicate check above compares only with earlier, complete maps.
        asset.mapList.Add(map);
    }

    static InputAction ReadAction(InputActionMap map, JsonElement json, string where)
    {
        Object(json, where);
        string name = String(json, "name", where, required: true);
        where += " '" + name + "'";
        // FindAction also matches ids, so a name equal to the id of an earlier action is refused
        // too.
        if (map.FindAction(name) != null) throw new InputAssetException(where + ": a second action named '" + name + "'");
        // Refused rather than ignored like unknown fields, since dropping either would silently
        // change how the action behaves.
        NoneOf(json, "processors", where);
        NoneOf(json, "interactions", where);
        string typeText = String(json, "type", where, required: true);
        // TryParse also accepts numbers, so "7" would pass without the IsDefined test. The case
        // must match: "button" is refused.
        if (!Enum.TryParse<InputActionType>(typeText, ignoreCase: false, out var type) || !Enum.IsDefined(type))
            throw new InputAssetException(where + ": unknown type '" + typeText + "' (Button, Value or PassThrough)");
        string expectedText = String(json, "expectedControlType", where);
        // Only the Vector2 group affects values, by making the action 2D even when its bindings
        // are not.
        var expected = expectedText switch
        {
            "" => ExpectedControl.None,
            "Axis" => ExpectedControl.Axis,
            "Analog" => ExpectedControl.Analog,
            "Button" => ExpectedControl.Button,
            "Vector2" or "Stick" or "Dpad" => ExpectedControl.Vector2,
            _ => throw new InputAssetException(where + ": unknown expected control '" + expectedText + "' (Axis, Analog, Button, Vector2 or none)"),
        };
        return new InputAction(map, name, String(json, "id", where), type, expected, Bool(json, "initialStateCheck", where));
    }

    static InputBinding ReadBinding(JsonElement json, string where)
    {
        Object(json, where);
        NoneOf(json, "processors", where);
        // The path is required for composites too, where it holds the kind, such as
        // "2DVector(mode=1)". For a part, the name says which part it is.
        return new InputBinding
        {
            name = String(json, "name", where),
            id = String(json, "id", where),
            path = String(json, "path", where, required: true),
            action = String(json, "action", where),
            groups = String(json, "groups", where),
            interactions = String(json, "interactions", where),
            isComposite = Bool(json, "isComposite", where),
            isPartOfComposite = Bool(json, "isPartOfComposite", where),
        };
    }

    /// <summary>
    /// Builds the composite named by the path and hands it the controls of the parts from index
    /// from up to, but not including, to. The switch picks the reader, its part names and a
    /// function from part index to CompositePart, so that one loop serves both kinds.
    /// </summary>
    static BindingReader ReadComposite(InputBinding composite, List<(InputBinding binding, string where)> read, int from, int to, string where)
    {
        if (from == to) throw new InputAssetException(where + ": composite '" + composite.name + "' has no parts");
        var (kind, parameters) = SplitCall(composite.path, where);
        string[] partNames;
        Func<int, CompositePart> part;
        BindingReader reader;
        switch (kind.ToLowerInvariant())
        {
            case "1daxis" or "axis":
                NoParameters(parameters, kind, where);
                var axis = new AxisComposite();
                (reader, partNames, part) = (axis, AxisComposite.PartNames, axis.Part);
                break;
            case "2dvector" or "dpad":
                var mode = VectorMode.DigitalNormalized;
                foreach (var (key, value) in parameters)
                {
                    // The range test has to come before the cast, because casting an int to an
                    // enum checks nothing. If mode is given twice, the last one wins.
                    if (!key.Equals("mode", StringComparison.OrdinalIgnoreCase) || !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int m) || m is < 0 or > 2)
                        throw new InputAssetException(where + ": composite '" + composite.path + "' takes only mode=0, 1 or 2");
                    mode = (VectorMode)m;
                }
                var vector = new VectorComposite(mode);
                (reader, partNames, part) = (vector, VectorComposite.PartNames, vector.Part);
                break;
            default:
                throw new InputAssetException(where + ": unknown composite '" + kind + "' (1DAxis or 2DVector)");
        }
        for (int i = from; i < to; i++)
        {
            var (binding, at) = read[i];
            // The position in partNames is the index given to part. System is spelled out because
            // Array here means the helper method below. Two bindings named "positive" both land in
            // the same CompositePart, where the most actuated counts; a part left unbound reads 0.
            int index = System.Array.FindIndex(partNames, n => n.Equals(binding.name, StringComparison.OrdinalIgnoreCase));
            if (index < 0) throw new InputAssetException(at + ": '" + binding.name + "' is not a part of " + kind + " (" + string.Join(", ", partNames) + ")");
            // ReadMap reads interactions from the composite only, so one on a part would otherwise
            // be lost without a word.
            if (binding.interactions.Length > 0) throw new InputAssetException(at + ": composite parts take no interactions; put them on the composite");
            part(index).Add(Control(binding.path, at));
        }
        return reader;
    }

    /// <summary>
    /// Returns null for blank text, which makes the binding a plain one in InputAction. Without
    /// parameters, Press means PressOnly at the gamepad's press point.
    /// </summary>
    static PressInteraction? ReadInteractions(string text, string where)
    {
        if (text.Trim().Length == 0) return null;
        if (text.Contains(';')) throw new InputAssetException(where + ": only one interaction per binding is supported, got '" + text + "'");
        var (kind, parameters) = SplitCall(text, where);
        if (!kind.Equals("Press", StringComparison.OrdinalIgnoreCase)) throw new InputAssetException(where + ": unknown interaction '" + kind + "' (Press)");
        var behavior = PressBehavior.PressOnly;
        float pressPoint = Gamepad.PressPoint;
        foreach (var (key, value) in parameters)
        {
            // A press point of 0 is refused because a control at rest would already reach it. The
            // invariant culture makes "0.5" read the same under any system locale. Here too, a
            // repeated parameter overrides the earlier one.
            if (key.Equals("behavior", StringComparison.OrdinalIgnoreCase) && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int b) && b is >= 0 and <= 2)
                behavior = (PressBehavior)b;
            else if (key.Equals("pressPoint", StringComparison.OrdinalIgnoreCase) && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float p) && p > 0 && p <= 1)
                pressPoint = p;
            else throw new InputAssetException(where + ": Press takes behavior=0, 1 or 2 and pressPoint in (0, 1], not '" + key + "=" + value + "'");
        }
        return new PressInteraction(behavior, pressPoint);
    }

    /// <summary>Splits "Name(a=1,b=2)" into the name and its parameters.</summary>
    static (string name, List<(string key, string value)> parameters) SplitCall(string text, string where)
    {
        // " Press(behavior=1, pressPoint=0.6) " gives "Press" with the pairs behavior, 1 and
        // pressPoint, 0.6. Both "Press" and "Press()" give an empty list. Whether names and values
        // make sense is left to the caller.
        text = text.Trim();
        var parameters = new List<(string, string)>();
        int open = text.IndexOf('(');
        if (open < 0) return (text, parameters);
        if (!text.EndsWith(')')) throw new InputAssetException(where + ": '" + text + "' opens a parameter list it does not close");
        foreach (var pair in text[(open + 1)..^1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = pair.IndexOf('=');
            // An '=' at position 0 means there is no name, so "=1" is refused; "mode=" passes with
            // an empty value, which the callers then reject.
            if (eq <= 0) throw new InputAssetException(where + ": parameter '" + pair + "' of '" + text + "' is not name=value");
            parameters.Add((pair[..eq].Trim(), pair[(eq + 1)..].Trim()));
        }
        return (text[..open].Trim(), parameters);
    }

    static void NoParameters(List<(string, string)> parameters, string kind, string where)
    {
        if (parameters.Count > 0) throw new InputAssetException(where + ": composite " + kind + " takes no parameters");
    }

    static InputControlScheme ReadScheme(JsonElement json, string where)
    {
        Object(json, where);
        string name = String(json, "name", where, required: true);
        where += " '" + name + "'";
        var devices = new List<InputDeviceRequirement>();
        int i = 0;
        foreach (var d in Array(json, "devices", where))
        {
            string at = where + ", devices[" + i++ + "]";
            Object(d, at);
            string path = String(d, "devicePath", at, required: true);
            // A scheme names a whole device, brackets included, so "<Gamepad>" fits and
            // "<Gamepad>/start" does not.
            if (!ControlPath.IsKnownLayout(path)) throw new InputAssetException(at + ": unknown device '" + path + "' (<Keyboard>, <Mouse> or <Gamepad>)");
            devices.Add(new InputDeviceRequirement(path, Bool(d, "isOptional", at), Bool(d, "isOR", at)));
        }
        return new InputControlScheme(name, String(json, "bindingGroup", where), devices);
    }

    /// <summary>
    /// ControlPath knows only the path, so its error is wrapped here to add the place in the asset.
    /// </summary>
    static ControlSource Control(string path, string where)
    {
        try { return ControlPath.Parse(path); }
        catch (FormatException e) { throw new InputAssetException(where + ": " + e.Message, e); }
    }

    /// <summary>
    /// Call this on an element before the field helpers, because TryGetProperty throws an
    /// InvalidOperationException on anything but an object.
    /// </summary>
    static void Object(JsonElement json, string where)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new InputAssetException(where + " must be an object, not " + json.ValueKind);
    }

    /// <summary>
    /// An optional field that is missing or null comes back as "", so callers test the length and
    /// not for null. A required one must be present and not empty.
    /// </summary>
    static string String(JsonElement json, string property, string where, bool required = false)
    {
        if (!json.TryGetProperty(property, out var v) || v.ValueKind == JsonValueKind.Null)
            return required ? throw new InputAssetException(where + ": missing \"" + property + "\"") : "";
        if (v.ValueKind != JsonValueKind.String) throw new InputAssetException(where + ": \"" + property + "\" must be a string, not " + v.ValueKind);
        string s = v.GetString()!;
        if (required && s.Length == 0) throw new InputAssetException(where + ": \"" + property + "\" is empty");
        return s;
    }

    /// <summary>
    /// Only real JSON booleans count; the string "true" is an error.
    /// </summary>
    static bool Bool(JsonElement json, string property, string where)
    {
        if (!json.TryGetProperty(property, out var v) || v.ValueKind == JsonValueKind.Null) return false;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new InputAssetException(where + ": \"" + property + "\" must be true or false, not " + v.ValueKind),
        };
    }

    /// <summary>
    /// This is no iterator method, so a wrong kind throws at the call and not at the first step of
    /// the loop. The items themselves are unchecked; each reader calls Object on its own.
    /// </summary>
    static IEnumerable<JsonElement> Array(JsonElement json, string property, string where)
    {
        if (!json.TryGetProperty(property, out var v) || v.ValueKind == JsonValueKind.Null) return [];
        if (v.ValueKind != JsonValueKind.Array) throw new InputAssetException(where + ": \"" + property + "\" must be an array, not " + v.ValueKind);
        return v.EnumerateArray();
    }

    static void NoneOf(JsonElement json, string property, string where)
    {
        // Missing, null and blank values pass. String has already refused other kinds, so the
        // message can read the field as text.
        if (String(json, property, where).Trim().Length > 0)
            throw new InputAssetException(where + ": \"" + property + "\" is not supported here, got '" + json.GetProperty(property).GetString() + "'");
    }
}
