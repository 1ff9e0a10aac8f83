using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using ZANTO.Data;

namespace ZANTO.Run;

/// <summary>The caps of both cars shown side by side in duel and co-op runs.</summary>
public class DuelScorePresenter : Behaviour
{
    static DuelScorePresenter() => Engine.OnReset(() => Instance = null);

    public static DuelScorePresenter? Instance { get; private set; }

    /// <summary>The player's caps as the label shows them.</summary>
    public int playerCapsShown;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void UpdatePlayerCoins() => playerCapsShown = ScoresManager.Instance?.playerCoinsCollected ?? 0;
}
