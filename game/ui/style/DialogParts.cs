using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Translations;

namespace ZANTO.UI.Style;

/// <summary>The translated parts the dialogs share: title, body text and a row of up to two buttons along the bottom.</summary>
public static class DialogParts
{
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 ButtonSize = new(380, 110);

    public static Label Title(GameObject panel, string id, string english) => UIFactory.Title(panel, english).Id(id);

    public static Label Body(GameObject panel, string id, string english, float top = -150, float height = 200)
    {
        var width = RectTransform.Of(panel).sizeDelta.X - 120;
        return UIFactory.Text("Body", panel, new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(width, height), english, UIStyle.BodySize, UIStyle.Body).Id(id);
    }

    /// <summary>A button on the bottom row; x is its offset from the panel's centre.</summary>
    public static Button Button(GameObject panel, string name, float x, string id, string english, Color color)
    {
        var button = UIFactory.Button(name, panel, Bottom, new Vector2(x, 50), ButtonSize, english, color);
        button.GetComponentInChildren<Label>(includeInactive: true)!.Id(id);
        return button;
    }

    /// <summary>
    /// Lets the keyboard answer a question: the arrows move the focus along its shown answers and
    /// Enter presses it, the first one shown focused first. The gamepad presses them by their names.
    /// </summary>
    public static void KeyboardAnswers(GameObject panel, params Button[] answers) =>
        panel.AddComponent<DialogFocus>().order.AddRange(answers);
}
