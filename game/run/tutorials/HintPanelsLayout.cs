using System.Numerics;
using ZANTO.Content.Run;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>
/// The two start hints over the run: steering, a half-screen touch control on each side, and
/// brakes, which reads the touches itself. Each caption says what does it with a mouse and keys.
/// </summary>
public static class HintPanelsLayout
{
    public const int SortingOrder = RunDialogs.SortingOrder - 10;

    public const string SteeringCaption = "TOUCH BOTH SIDES TO STEER",
        SteeringHow = "Click the left and the right half of the screen\nor press LEFT and RIGHT (A and D)",
        BrakesCaption = "TOUCH BOTH SIDES TO BRAKE",
        BrakesHow = "Touch both halves at the same moment\nor press S or G",
        BrakesWarning = "Both sides at the same time!";

    static readonly Color Half = new(1f, 1f, 1f, 0.08f), HalfEdge = new(0.98f, 0.62f, 0.12f, 0.22f);

    /// <summary>Builds both panels, hidden, and hands them to the car, which shows them when due.</summary>
    public static void Build(CarMovement car, Transform? parent)
    {
        var canvas = UIFactory.Canvas("Hint panels", parent, SortingOrder).gameObject;
        car.steeringTut = Steering(canvas);
        car.brakesTut = Brakes(canvas);
    }

    static GameObject Steering(GameObject canvas)
    {
        var root = UIFactory.Stretch("SteeringHint", canvas);
        root.SetActive(false);
        var hint = root.AddComponent<TutorialSteering>();
        SideControl(root, "Left half", 0f, "LEFT").onClick.AddListener(hint.LeftT);
        SideControl(root, "Right half", 0.5f, "RIGHT").onClick.AddListener(hint.RightT);
        Caption(root, SteeringCaption, SteeringHow);
        return root;
    }

    static GameObject Brakes(GameObject canvas)
    {
        var root = UIFactory.Stretch("BrakesHint", canvas);
        root.SetActive(false);
        var hint = root.AddComponent<TutorialBrakes>();
        foreach (float x in new[] { 0f, 0.5f }) UIFactory.Fill(HalfOf(root, "Half", x), Half, catchesPointer: false);
        Caption(root, BrakesCaption, BrakesHow);
        var warning = UIFactory.Element("Warning", root, new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(900, 100));
        UIFactory.Fill(warning, UIStyle.Panel, catchesPointer: false);
        UIFactory.Text("Text", warning, UIFactory.Center, Vector2.Zero, new Vector2(860, 90), BrakesWarning, UIStyle.ButtonTextSize, new Color(1f, 0.45f, 0.4f)).bold = true;
        warning.SetActive(false);
        hint.delayWarning = warning;
        return root;
    }

    /// <summary>A touch control over one half of the screen, from the anchor <paramref name="x"/> to the half beside it.</summary>
    static Button SideControl(GameObject root, string name, float x, string word)
    {
        var half = HalfOf(root, name, x);
        var edge = UIFactory.Stretch("Edge", half);
        UIFactory.Fill(edge, HalfEdge, catchesPointer: false);
        var inner = RectTransform.Of(UIFactory.Stretch("Inside", half));
        inner.sizeDelta = new Vector2(-12, -12);
        var fill = UIFactory.Fill(inner.gameObject, Half);
        var button = half.AddComponent<Button>();
        button.targetGraphic = fill;
        button.colors = UIStyle.ButtonTints;
        UIFactory.Text("Word", half, UIFactory.Center, new Vector2(0, -120), new Vector2(400, 100), word, UIStyle.TitleSize, UIStyle.Title).bold = true;
        return button;
    }

    static GameObject HalfOf(GameObject root, string name, float x)
    {
        var go = UIFactory.Stretch(name, root);
        var rt = RectTransform.Of(go);
        rt.anchorMin = new Vector2(x, 0);
        rt.anchorMax = new Vector2(x + 0.5f, 1);
        return go;
    }

    /// <summary>
    /// The hint's words, in a box below the run display's counters and bars so it hides none of
    /// them, and short enough that it ends above the car's roof.
    /// </summary>
    static void Caption(GameObject root, string title, string how)
    {
        var box = UIFactory.Element("Caption", root, new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(1200, 172));
        UIFactory.Fill(box, UIStyle.Panel, catchesPointer: false);
        UIFactory.Text("Title", box, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(1160, 72), title, UIStyle.TitleSize, UIStyle.Accent).bold = true;
        UIFactory.Text("How", box, new Vector2(0.5f, 1f), new Vector2(0, -78), new Vector2(1160, 88), how, UIStyle.BodySize, UIStyle.Body);
    }
}
