using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>
/// Finds the well-known controls that gamepad shortcuts act on by their object names, at the
/// moment of the press: a name is present while an active object of exactly that name exists.
/// </summary>
public static class NamedControls
{
    public static bool IsPresent(string name) => GameObject.Find(name) != null;

    /// <summary>Runs the click listeners of the named button, interactable or not.</summary>
    public static void Click(string name) => Click(GameObject.Find(name));

    public static void Click(GameObject? control) => control?.GetComponent<Button>()?.onClick.Invoke();

    /// <summary>Clicks the named button only while it is interactable.</summary>
    public static void ClickIfInteractable(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        if (button != null && button.interactable) button.onClick.Invoke();
    }
}
