using Zanto.Engine.Objects;
using ZANTO.Metagame.Core;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>The in-run display: the banners and counters shown over a run.</summary>
public partial class IngameController : SingletonBehaviour<IngameController>, IRunDisplay
{
    /// <summary>The restart buttons of the pause menu and of the end-of-run panel; the run window wires both.</summary>
    public GameObject? restartButton, restartButtonGameOver;

    /// <summary>The text of the achievement banner last shown.</summary>
    public string achievementBanner = "";

    /// <summary>The event dispatcher the leave and restart requests go through.</summary>
    [InstaBind] public Controller? controller;

    protected override InstancePolicy Policy => InstancePolicy.FirstWins;

    protected override void Awake()
    {
        base.Awake();
        Insta.Init(this);
    }

    /// <summary>Shows the achievement banner with the text on one line.</summary>
    public virtual void ShowAchievement(string text) => achievementBanner = text.Replace('\n', ' ');

    // The duel and co-op coin counts are shown elsewhere in the run display.
    public void SetPlayerCoins(float coins) { }
    public void SetGhostCoins(float coins) { }
}
