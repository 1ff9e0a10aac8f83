using Zanto.Engine.Objects;

namespace Zanto.Metagame;

/// <summary>The object templates of the long-lived managers, in the order the boot creates them.</summary>
public static class ManagerTemplates
{
    public static readonly string[] Names =
    {
        "Main/CarsManager", "Main/ScoresManager", "Main/TrackManager", "Main/AdsManager",
        "Main/ShopManager", "Main/ColorManager", "Main/ControllerManager", "Main/LevelingManager",
        "Main/PlayerManager", "Main/LeaderboardsManager", "Main/GPG", "Main/StoreFix",
    };

    /// <summary>Instantiates each template at the top of the scene, each awaited before the next; a failure stops at that template.</summary>
    public static async Task CreateAll()
    {
        foreach (var name in Names) await Templates.InstantiateAsync(name);
    }
}
