using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Run;
/// <summary>
/// What an ordinary run still has to teach: whether the steering and brakes hints were done, and
/// the markers beside the gas stations, the doughnut shop, the service garage and the junkyard,
/// shown until the player has used each once.
/// </summary>
public class Tutorial : SceneSingleton<Tutorial>
{
    public const string SteeringKey = "steeringTut", BrakesKey = "brakesTut", SeenKey = "seenTut";

    /// <summary>The markers of hints 1 to 6: the gas station at difficulty step 0, 1 and 2, the doughnut shop, the service garage, the junkyard.</summary>
    public GameObject?[] tutorialGasBig = [], tutorialGasMedium = [], tutorialGasSmall = [],
        tutorialDonut = [], tutorialService = [], tutorialJunkyard = [];

    public bool steeringDone, brakesDone;

    // The stored keys of hints 0 to 6, made once, so a gas station taken writes its hint without building a key.
    static readonly string[] seenKeys = Enumerable.Range(0, 7).Select(i => SeenKey + i).ToArray();

    static string SeenKeyOf(int hint) => (uint)hint < seenKeys.Length ? seenKeys[hint] : SeenKey + hint;

    /// <summary>The road markers are in use.</summary>
    public bool showRoadTuts = true;

    /// <summary>A used marker is remembered and not shown again.</summary>
    public bool saveRoadTuts = true;

    protected override void Start()
    {
        steeringDone = CloudSave.GetInt(SteeringKey, 0) == 1;
        brakesDone = CloudSave.GetInt(BrakesKey, 0) == 1;
    }

    public bool SteeringFirst() => !steeringDone;

    public bool BrakesFirst() => !brakesDone;

    public void SteeringSeen()
    {
        steeringDone = true;
        CloudSave.SetInt(SteeringKey, 1, false);
    }

    public void BrakesSeen()
    {
        brakesDone = true;
        CloudSave.SetInt(BrakesKey, 1, false);
    }

    /// <summary>Stores that hint <paramref name="index"/> was used; its markers go at the next run reset.</summary>
    public void TutSeen(int index)
    {
        if (showRoadTuts && saveRoadTuts) CloudSave.SetInt(SeenKeyOf(index), 1, false);
    }

    /// <summary>Shows the first two markers of each hint exactly while that hint is still unused.</summary>
    public void ResetTutorial()
    {
        if (!showRoadTuts) return;
        Show(tutorialGasBig, 1);
        Show(tutorialGasMedium, 2);
        Show(tutorialGasSmall, 3);
        Show(tutorialDonut, 4);
        Show(tutorialService, 5);
        Show(tutorialJunkyard, 6);
    }

    static void Show(GameObject?[] markers, int hint)
    {
        bool unseen = CloudSave.GetInt(SeenKeyOf(hint), 0) != 1;
        for (int i = 0; i < markers.Length && i < 2; i++) markers[i]?.SetActive(unseen);
    }
}
