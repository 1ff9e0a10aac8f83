using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Content.Dev;

/// <summary>
/// The developer boot: the game's managers come up as in the boot, then a list offers one button
/// per location scene of the build, each loading its location straight away.
/// </summary>
public static class DevBootScene
{
    public const string Name = "dev_boot";
    public const string SceneChooser = "Dev/SceneChooser";

    static readonly Vector2 ListSize = new(900, 760), ButtonSize = new(820, 110);
    const float Spacing = 24, ListTop = -150;

    public static void Register()
    {
        Templates.Register(SceneChooser, BuildSceneChooser);
        SceneManager.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>().backgroundColor = UIStyle.Panel;
        new GameObject("FlagsManager").AddComponent<FlagsManager>();
        new GameObject("ApplicationQuitGuard").AddComponent<ApplicationQuitGuard>();

        var canvas = UIFactory.Canvas("Scene list", null, 0).gameObject;
        var panelSize = ListSize + new Vector2(0, -ListTop + Spacing);
        UIFactory.Fill(UIFactory.Element("PanelEdge", canvas, UIFactory.Center, Vector2.Zero, panelSize + new Vector2(12, 12)), UIStyle.PanelEdge, catchesPointer: false);
        var panel = UIFactory.Element("Panel", canvas, UIFactory.Center, Vector2.Zero, panelSize);
        UIFactory.Fill(panel, UIStyle.Secondary);
        UIFactory.Title(panel, "Scenes");

        var loader = new GameObject("EditorLoader").AddComponent<EditorLoader>();
        loader.scrollListContent = ScrollList(panel);
        loader.sceneChooserTemplate = SceneChooser;
    }

    /// <summary>A masked scroll view under the title; its content grows with the buttons and selects the first one when it is shown.</summary>
    static Transform ScrollList(GameObject panel)
    {
        var view = UIFactory.Element("Scroll view", panel, new Vector2(0.5f, 1f), new Vector2(0, ListTop), ListSize);
        UIFactory.Fill(view, UIStyle.Panel);
        view.AddComponent<Mask>().showMaskGraphic = true;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;

        var content = UIFactory.Element("Content", view, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ListSize.X, 0));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = Spacing;
        layout.padding = new Padding(Spacing, Spacing, Spacing, Spacing);
        layout.childAlignment = Alignment.UpperCenter;
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        content.AddComponent<SavedCardsLoad>();
        content.AddComponent<SelectFirstButton>();
        scroll.content = RectTransform.Of(content);
        return content.transform;
    }

    /// <summary>One button of the list; its caption is the scene's name.</summary>
    static GameObject BuildSceneChooser()
    {
        // The style's button is built under a parent; the list re-parents it, so it is lifted off a holder.
        var holder = new GameObject("SceneChooser holder");
        var button = UIFactory.Button("SceneChooser", holder, UIFactory.Center, Vector2.Zero, ButtonSize, "", UIStyle.Accent).gameObject;
        button.transform.SetParent(null, false);
        EngineObject.Destroy(holder);
        return button;
    }
}
