using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Content.Run;
using ZANTO.Run;
using ZANTO.UI.Style;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The tutorial's own panels: the intro that pauses the run with the stage's title and goals until
/// GO, the count of a caps stage's white caps, and the result card above the end panel that names
/// the stage and says passed or failed.
/// </summary>
public static class TutorialPanels
{
    public const int SortingOrder = RunDialogs.SortingOrder + 10;

    /// <summary>Where the end panel's frame starts and the card above it, from the screen's top at the reference height.</summary>
    public const float PanelTop = (1080 - TutorialEndPanelLayout.Height) / 2 - 6, CardTop = 12;

    public static void Build(TutorialManager manager, IngameController display)
    {
        var canvas = UIFactory.Canvas("Tutorial panels", display.transform, SortingOrder).gameObject;
        Intro(manager, canvas);
        CapsCount(canvas);
        if (display.tutFinalMenu != null) Result(manager, display.tutFinalMenu);
    }

    /// <summary>The caps stage's count at the top of the screen, above the run display's bars, while a caps stage runs.</summary>
    static void CapsCount(GameObject canvas)
    {
        var badge = UIFactory.Element("CapsCount", canvas, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(520, 70));
        UIFactory.Fill(badge, UIStyle.Panel, catchesPointer: false);
        var count = canvas.AddComponent<TutorialCapsCount>();
        count.label = UIFactory.Text("Count", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 60), "", UIStyle.BodySize, Color.White);
        count.shown = badge;
        badge.SetActive(false);
    }

    static void Intro(TutorialManager manager, GameObject canvas)
    {
        var root = RunDialogParts.Dialog(canvas, "TutorialIntro", new Vector2(1000, 620), out var panel);
        manager.titleIntro = UIFactory.Title(panel, "Tutorial");
        // The goals are the stage's own texts, set as each stage starts, so no translator holds this label.
        manager.descriptionIntro = UIFactory.Text("Goals", panel, new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(880, 300), "", UIStyle.BodySize, UIStyle.Body);
        var go = RunDialogParts.Button(panel, "YesBtn", 0.5f, 0, "gameplay.tutorial.go", "GO", UIStyle.Accent);
        go.onClick.AddListener(() =>
        {
            root.SetActive(false);
            manager.DescrPause(false);
        });
        root.AddComponent<DialogFocus>().order.Add(go);
        manager.intro = root;
    }

    /// <summary>
    /// The result card stands above the tutorial's end panel, clear of its title, and shows with
    /// it: the panel's top edge is <see cref="PanelTop"/> below the screen's top at the reference height.
    /// </summary>
    static void Result(TutorialManager manager, GameObject endPanel)
    {
        var card = UIFactory.Element("TutorialResult", endPanel, new Vector2(0.5f, 1f), new Vector2(0, -CardTop), new Vector2(TutorialEndPanelLayout.Width, PanelTop - CardTop - 8));
        UIFactory.Fill(card, UIStyle.Panel, catchesPointer: false);
        manager.title = UIFactory.Text("Title", card, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(900, 56), "", UIStyle.TitleSize * 0.8f, UIStyle.Title);
        manager.tutorialPassed = Verdict(card, "Passed", "STAGE PASSED", new Color(0.45f, 0.9f, 0.45f));
        manager.tutorialFailed = Verdict(card, "Failed", "STAGE FAILED", new Color(1f, 0.45f, 0.4f));
        manager.description = UIFactory.Text("Goals", card, new Vector2(0.5f, 1f), new Vector2(0, -118), new Vector2(900, 150), "", UIStyle.BodySize * 0.7f, UIStyle.Body);
    }

    static GameObject Verdict(GameObject card, string name, string text, Color colour)
    {
        var label = UIFactory.Text(name, card, new Vector2(0.5f, 1f), new Vector2(0, -64), new Vector2(900, 56), text, UIStyle.TitleSize * 0.8f, colour);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
