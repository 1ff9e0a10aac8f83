using Roads;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Online;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>The panel of the run display that shows both cars' avatars and the caps each has collected in a duel or co-op run.</summary>
public class DuelScorePresenter : SceneSingleton<DuelScorePresenter>
{
    public const string CoopCaption = "2ND VERURE'S CAPS", CoopSign = "+";
    public const string DuelCaption = "OPPONENT'S CAPS", DuelSign = "VS";

    public GameObject content = null!;
    public RawImage playerAvatar = null!, secondPlayerAvatar = null!;
    public Label secondPlayerDescriptionText = null!, contentDescriptionText = null!;
    public Label playerScore = null!, secondPlayerScore = null!;

    /// <summary>Shows the panel with both counts at 0 in a duel or co-op run; hides it in every other run.</summary>
    public void Initialize()
    {
        var road = RoadManager.Instance;
        if (road == null || !road.isDuel && !road.isCoop)
        {
            content.SetActive(false);
            return;
        }
        content.SetActive(true);
        playerAvatar.texture = AvatarsLoader.GetAvatar(PlayerManager.Instance?.avatarIndex ?? 0);
        secondPlayerAvatar.texture = AvatarsLoader.GetAvatar(GameplayManager.Instance?.currentGhostSetup?.avatarIndex ?? 0);
        playerScore.text = secondPlayerScore.text = "0";
        bool coop = road.isCoop;
        secondPlayerDescriptionText.text = coop ? CoopCaption : DuelCaption;
        contentDescriptionText.text = coop ? CoopSign : DuelSign;
    }

    /// <summary>Shows the player car's caps of this run.</summary>
    public void UpdatePlayerCoins() => playerScore.text = Count(ScoresManager.Instance?.playerCoinsCollected ?? 0);

    /// <summary>Shows the opponent car's caps of this run.</summary>
    public void UpdateAIScores() => secondPlayerScore.text = Count(ScoresManager.Instance?.ghostCoinsCollected ?? 0);

    static string Count(int caps) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", caps);
}
