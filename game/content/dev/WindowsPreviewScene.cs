using System.Text.Json.Nodes;
using Model;
using Model.Core;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.Translations;
using ZANTO.UI;
using ZANTO.UI.Style;
using ZANTO.Utilities;

namespace ZANTO.Content.Dev;

/// <summary>
/// Developer scene: the start-up windows one after another, each for a fixed number of frames,
/// so that a scripted run can screenshot any of them. Nothing it shows is stored.
/// </summary>
public static class WindowsPreviewScene
{
    public const string Name = "windows_preview";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>().backgroundColor = UIStyle.Panel;
        var controller = Insta.Install(new Controller());
        new GameObject("ModelManager").AddComponent<ModelManager>();
        new GameObject("TranslationsManager").AddComponent<TranslationsManager>();
        MetaUi.Build();
        new GameObject("WindowsPreview").AddComponent<WindowsPreview>().controller = controller;
    }
}

/// <summary>Steps through the loading, no-connection (LOADING), consent and exit windows, each with a focused button.</summary>
public class WindowsPreview : Behaviour
{
    public const int FramesPerWindow = 90;

    public Controller controller = null!;

    int frame;
    int shown = -1;

    protected override void Start()
    {
        LoadTranslations();
        OverlayTransitionController.Instance!.Close().Forget("[WindowsPreview]");
    }

    /// <summary>Only the built-in translation table, so the labels show their texts in the stored language.</summary>
    static void LoadTranslations()
    {
        const string key = "model_translations";
        var table = JsonNode.Parse(BuiltInDocuments.Read(key))![key]!.ToJsonString();
        ModelManager.Instance!.translationsModel.Init(table, new ModelDescription(Application.version));
    }

    protected override void Update()
    {
        int step = frame++ / FramesPerWindow % 4;
        if (step == shown) return;
        shown = step;
        var loading = LoadingWindow.Get()!;
        var noConnection = NoConnectionWindow.Get()!;
        var consent = ConsentWindow.Get()!;
        var exit = ExitGameWindow.Get()!;
        // Back ends the notice's loop, and its flow hides it.
        if (noConnection.Visible) controller.RaiseEvent(new GoBackEvent());
        consent.Hide();
        exit.Hide();
        switch (step)
        {
            case 0:
                loading.Show();
                loading.SetText("Initializing models... 7/12");
                break;
            case 1:
                noConnection.Flow(NoConnectionWindowType.LOADING).Forget("[WindowsPreview]");
                noConnection.playOfflineButton.Select();
                break;
            case 2:
                loading.Hide();
                consent.Show();
                consent.privacyPolicyButton.Select();
                break;
            default:
                exit.Show();
                exit.exitButton.Select();
                break;
        }
    }
}
