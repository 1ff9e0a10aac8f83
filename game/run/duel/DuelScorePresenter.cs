using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Data;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>The caps of both cars shown side by side in duel and co-op runs.</summary>
public class DuelScorePresenter : SceneSingleton<DuelScorePresenter>
{
    /// <summary>The player's caps as the label shows them.</summary>
    public int playerCapsShown;

    public void UpdatePlayerCoins() => playerCapsShown = ScoresManager.Instance?.playerCoinsCollected ?? 0;
}
