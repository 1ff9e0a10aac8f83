using ZANTO.UI.Tutorial;
using ZANTO.Utils;

namespace ZANTO.Tutorial;

/// <summary>
/// The guided tour of the menu screens: which of its eight steps the player has seen (in this
/// device's preferences) and playing a screen's stage on the tour's overlay. A step becomes seen
/// only when its stage completes on the overlay.
/// </summary>
public class MetaTutorialManager : KeptSingleton<MetaTutorialManager>
{
    public string homeWindowTutorialSeenKey = "tutorial.home.seen";
    public string storeWindowTutorialSeenKey = "tutorial.store.seen";
    public string questsWindowTutorialSeenKey = "tutorial.quests.seen";
    public string eventsWindowTutorialSeenKey = "tutorial.events.seen";
    public string garageWindowTutorialSeenKey = "tutorial.garage.seen";
    public string customizeWindowTutorialSeenKey = "tutorial.customize.seen";
    public string homeWindowSecondTutorialSeenKey = "tutorial.home2.seen";
    public string seasonPassWindowTutorialSeenKey = "tutorial.seasonpass.seen";

    /// <summary>The overlay stage each screen's step plays.</summary>
    public static readonly IReadOnlyDictionary<MetaTutorialWindow, int> indexMap = new Dictionary<MetaTutorialWindow, int>
    {
        [MetaTutorialWindow.HOME] = 1,
        [MetaTutorialWindow.HOME_PT2] = 2,
        [MetaTutorialWindow.STORE] = 3,
        [MetaTutorialWindow.QUESTS] = 4,
        [MetaTutorialWindow.EVENTS] = 5,
        [MetaTutorialWindow.GARAGE] = 6,
        [MetaTutorialWindow.CUSTOMIZE] = 7,
        [MetaTutorialWindow.SEASON_PASS] = 8,
    };

    public MetaTutorialBanditController? metaTutorialBanditController;

    /// <summary>The overlay the stages play on; the one in the scene unless set.</summary>
    public TutorialOverlay? overlay;

    public int activeStageIndex;

    List<TutorialProgressData>? progress;

    /// <summary>The steps in window order, read from the preferences on the first frame (or at the first question before it).</summary>
    public List<TutorialProgressData> tutorialProgressData => progress ??= ReadProgress();

    TutorialOverlay? Overlay => overlay ??= TutorialOverlay.Instance;

    protected override void Start() => _ = tutorialProgressData;

    List<TutorialProgressData> ReadProgress() =>
    [
        new(MetaTutorialWindow.HOME, homeWindowTutorialSeenKey, Rewind),
        new(MetaTutorialWindow.STORE, storeWindowTutorialSeenKey, Rewind),
        new(MetaTutorialWindow.QUESTS, questsWindowTutorialSeenKey, Rewind),
        new(MetaTutorialWindow.EVENTS, eventsWindowTutorialSeenKey, Rewind),
        new(MetaTutorialWindow.GARAGE, garageWindowTutorialSeenKey, Rewind),
        new(MetaTutorialWindow.CUSTOMIZE, customizeWindowTutorialSeenKey, Rewind),
        new(MetaTutorialWindow.HOME_PT2, homeWindowSecondTutorialSeenKey, Rewind),
        new(MetaTutorialWindow.SEASON_PASS, seasonPassWindowTutorialSeenKey, Rewind),
    ];

    void Rewind(MetaTutorialWindow window) => Overlay?.ResetStage(indexMap[window]);

    TutorialProgressData Entry(MetaTutorialWindow window) => tutorialProgressData.First(p => p.Window == window);

    public virtual bool CheckTutorialStatus(MetaTutorialWindow window) => Entry(window).tutorialSeen;

    /// <summary>Plays the screen's stage over the current screen and returns at once; the step is not yet seen.</summary>
    public virtual void DisplayTutorial(MetaTutorialWindow window) => DisplayTutorial(indexMap[window]);

    public void DisplayTutorial(int stageIndex)
    {
        activeStageIndex = stageIndex;
        Overlay?.PlayStage(stageIndex);
    }

    public void MarkTutorialAsComplete(MetaTutorialWindow window) => Entry(window).MarkCompleted();

    /// <summary>Every step unseen and every stage rewound, so the tour plays again.</summary>
    public virtual void ResetTutorials()
    {
        foreach (var entry in tutorialProgressData) entry.ResetTutorial();
    }

    /// <summary>The screen whose step a stage plays.</summary>
    public static MetaTutorialWindow? WindowOfStage(int stageIndex)
    {
        foreach (var (window, stage) in indexMap)
            if (stage == stageIndex) return window;
        return null;
    }
}
