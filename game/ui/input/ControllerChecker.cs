using Zanto.Engine.UI;
using ZANTO.Utils;
using JoystickInput = Zanto.Engine.Input.Input;

/// <summary>A diagnostic label that lists the connected joysticks' names every frame.</summary>
public class ControllerChecker : KeptSingleton<ControllerChecker>
{
    public Label? txt;
    string[]? shownNames;

    protected override void Update()
    {
        if (txt == null) return;
        var names = JoystickInput.GetJoystickNames();
        // The text is built anew only when a name changed, so a steady frame allocates nothing.
        if (Shown(names)) return;
        shownNames = names.ToArray();
        txt.text = shownNames.Length == 0 ? "none" : string.Join(", ", shownNames);
    }

    bool Shown(IReadOnlyList<string> names)
    {
        if (shownNames == null || shownNames.Length != names.Count) return false;
        for (int i = 0; i < names.Count; i++)
            if (shownNames[i] != names[i]) return false;
        return true;
    }
}
