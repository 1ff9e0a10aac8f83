using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Content.Scenes;

namespace ZANTO.Content.Dev;

/// <summary>
/// The Desert by day run as a duel ("dev_duel") or a co-op ("dev_coop") against the equipped
/// car, at the difficulty of the developer setting, until the opponent search starts them.
/// </summary>
public static class DevDuelScene
{
    public const string DuelName = "dev_duel", CoopName = "dev_coop";

    public static void Register()
    {
        DesertDayScene.Register();
        SceneManager.Register(DuelName, scene => Build(scene, duel: true));
        SceneManager.Register(CoopName, scene => Build(scene, duel: false));
    }

    static void Build(Scene scene, bool duel)
    {
        DesertDayScene.Build(scene);
        // The run's managers wake with the scene, so the mode is set as it wakes, before the road's first reset.
        var go = new GameObject("Developer duel");
        go.SetActive(false);
        go.AddComponent<DevDuelSetup>().duel = duel;
        go.SetActive(true);
    }
}
