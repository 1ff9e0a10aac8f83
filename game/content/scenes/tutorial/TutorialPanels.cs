using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Content.Run;
using ZANTO.Run;
using ZANTO.UI.Style;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The tutorial's own panels: the intro that pauses the run with the stage's title and goals until
/// GO, and the result card above the end panel that names the stage and says passed or failed.
/// </summary>
public static class TutorialPanels
{
    public const int SortingOrder = RunDialogs.SortingOrder + 10;

    public static void Build(TutorialManager manager, IngameController display)
    {
        var canvas = UIFactory.Canvas("Tutorial panels", display.transform, SortingOrder).gameObject;
        Intro(manager, canvas);
        if (display.tutFinalMenu != null) Result(manager, display.tutFinalMenu);
    }

    static void Intro(TutorialManager manager, GameObject canvas)
    {
        var root = RunDialogParts.Dialog(canvas, "TutorialIntro", new Vector2(1000, 620), out var panel);
        manager.titleIntro = UIFactory.Title(panel, "Tutorial");
        manager.descriptionIntro = DialogParts.Body(panel, "gameplay.tutorial.goals", "", -140, 300);
        var go = RunDialogParts.Button(panel, "YesBtn", 0.5f, 0, "gameplay.tutorial.go", "GO", UIStyle.Accent);
        go.onClick.AddListener(() =>
        {
            root.SetActive(false);
            manager.DescrPause(false);
        });
        root.AddComponent<DialogFocus>().row.Add(go);
        manager.intro = root;
    }

    /// <summary>The result card stands above the tutorial's end panel and shows with it.</summary>
    static void Result(TutorialManager manager, GameObject endPanel)
    {
        var card = UIFactory.Element("TutorialResult", endPanel, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(1000, 280));
        UIFactory.Fill(card, UIStyle.Panel, catchesPointer: false);
        manager.title = UIFactory.Text("Title", card, new Vector2(0.5f, 1f), new Vector2(0, -35), new Vector2(900, 60), "", UIStyle.TitleSize, UIStyle.Title);
        manager.tutorialPassed = Verdict(card, "Passed", "STAGE PASSED", new Color(0.45f, 0.9f, 0.45f));
        manager.tutorialFailed = Verdict(card, "Failed", "STAGE FAILED", new Color(1f, 0.45f, 0.4f));
        manager.description = UIFactory.Text("Goals", card, new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(900, 170), "", UIStyle.BodySize * 0.8f, UIStyle.Body);
    }

    static GameObject Verdict(GameObject card, string name, string text, Color colour)
    {
        var label = UIFactory.Text(name, card, new Vector2(0.5f, 1f), new Vector2(0, -95), new Vector2(900, 60), text, UIStyle.TitleSize, colour);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
