using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Metagame;
using ZANTO.CloudCode;
using ZANTO.Quests;
using ZANTO.SeasonPass;
using ZANTO.UI;
using ZANTO.UI.Home;
using ZANTO.UI.Style;

namespace ZANTO.Content.Scenes;

/// <summary>The meta-game scene: the UI with its windows, the managers that belong to the scene, and the meta-game flow that installs them and runs the menus.</summary>
public static class MainMenuScene
{
    public const string Name = MainLoader.MenuScene;

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var ui = MetaUi.Build().transform;
        WindowShell.Create<HomeWindow>(ui, "HomeWindow", 10, (_, _) => { });
        WindowShell.Create<SeasonPassWindow>(ui, "SeasonPassWindow", 20, (_, _) => { });

        var managers = new GameObject("Managers");
        managers.AddComponent<QuestManager>();
        managers.AddComponent<CloudCodeManager>();

        // Last, so the scene's other objects have woken when the flow installs them.
        new GameObject("MetaFlow").AddComponent<MetaFlow>();
    }
}
