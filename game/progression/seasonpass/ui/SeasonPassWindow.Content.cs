using System.Collections;
using System.Globalization;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.SeasonPass;

// What the window shows: the header with the level, the bolts bar and the three countdowns, the
// two tabs and their badges. The header counts up to the player's bolts with a pop per level.
public partial class SeasonPassWindow
{
    const float BoltsStepSeconds = 0.02f;
    const int FastGap = 150, FastStep = 10, SlowStep = 5;
    const float PopScale = 0.15f;

    public GameObject questsCanvas = null!;
    public RectTransform contentRect = null!;
    public SeasonPassDailyQuestsListContent seasonPassDailyQuestsListContent = null!;
    public SeasonPassSeasonalQuestsListContent seasonPassSeasonalQuestsListContent = null!;
    public Label dailyTimerTextField = null!, weeklyTimerTextField = null!, seasonEndTimerText = null!;
    public List<SeasonPassReward> questIcons = new();
    public ScrollRect questsScrollRect = null!;
    public GameObject claimableQuestsNotification = null!, claimableRewardsNotification = null!;
    public SeasonPassRewards rewardsPanel = null!;
    public GameObject boltsInfoPanel = null!;
    public Slider progressBar = null!;
    public Label progressTextField = null!, levelTextField = null!;
    public RectTransform levelRect = null!;
    public Button questsButton = null!, rewardsButton = null!;

    /// <summary>The bolts and level the header shows; the count-up moves them to the player's.</summary>
    public int boltsSet, levelSet;

    readonly CountdownText daily = new("new tasks in:"), weekly = new("new challenges in:"), season = new("season ends in");
    readonly WaitForSeconds boltsStep = new(BoltsStepSeconds);
    int countTarget;

    protected override void Awake()
    {
        base.Awake();
        if (!IsBuilt) return;
        questsButton.onClick.AddListener(DisplayQuests);
        rewardsButton.onClick.AddListener(DisplayRewards);
    }

    protected override void Start()
    {
        boltsSet = SeasonPassManager.Instance?.GetBolts() ?? 0;
        levelSet = GetCurrentLevel();
    }

    // The header's part of a refresh: counted up while the window shows, set at once otherwise.
    void RefreshContent(int level)
    {
        if (questsCanvas.activeSelf) UpdateQuestLists();
        int bolts = SeasonPassManager.Instance?.GetBolts() ?? 0;
        if (Visible) CountUpTo(bolts);
        else SetProgressBar(level, bolts);
        rewardsPanel.SetLevel(level);
    }

    void UpdateQuestLists()
    {
        seasonPassDailyQuestsListContent.UpdateContent();
        seasonPassSeasonalQuestsListContent.UpdateContent();
    }

    public void DisplayQuests()
    {
        CheckNotifications();
        UpdateQuestLists();
        ShowTab(quests: true);
    }

    public void DisplayRewards()
    {
        CheckNotifications();
        ShowTab(quests: false);
    }

    void ShowTab(bool quests)
    {
        questsButton.interactable = !quests;
        rewardsButton.interactable = quests;
        questsCanvas.SetActive(quests);
        rewardsPanel.gameObject.SetActive(!quests);
    }

    /// <summary>Shows the two badges: rewards to claim, and finished quests to claim.</summary>
    public void CheckNotifications()
    {
        var pass = SeasonPassManager.Instance;
        claimableRewardsNotification.SetActive(pass?.GetClaimableRewardsCount() > 0);
        claimableQuestsNotification.SetActive(pass != null && (AnyCompleted(pass.GetDailyQuests()) || AnyCompleted(pass.GetSeasonQuests())));
    }

    static bool AnyCompleted(List<SeasonPassQuest> quests)
    {
        foreach (var quest in quests)
            if (quest.status == QuestStatus.COMPLETED) return true;
        return false;
    }

    /// <summary>Shows the level and the bolts into it of the next level's span; "MAX" with a full bar at the top.</summary>
    public void SetProgressBar(int level, int bolts)
    {
        boltsSet = bolts;
        levelSet = level;
        int floor = level == 0 ? 0 : levelPoints[level - 1];
        if (level >= levelPoints.Count)
        {
            progressTextField.text = "MAX";
            progressBar.value = 1;
        }
        else
        {
            int span = levelPoints[level] - floor;
            progressTextField.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", bolts - floor, span);
            progressBar.value = (float)(bolts - floor) / span;
        }
        levelTextField.text = level.ToString(CultureInfo.InvariantCulture);
    }

    void CountUpTo(int target)
    {
        countTarget = target;
        StartRoutine(nameof(CountUp), CountUp());
    }

    // Steps of 10 for a long way, else 5, every 0.02 s; the last step stops at the target, so the
    // header never shows a level not reached. Each level crossed plays its sound and pops.
    IEnumerator CountUp()
    {
        int target = countTarget;
        int step = target - boltsSet > FastGap ? FastStep : SlowStep;
        if (boltsSet < target) AudioGlobal.Instance?.Coins();
        while (boltsSet < target)
        {
            int bolts = Math.Min(target, boltsSet + step);
            int level = LevelAt(bolts);
            if (level != levelSet)
            {
                levelSet = level;
                AudioGlobal.Instance?.Powerup();
                StartRoutine(nameof(LevelPop), LevelPop());
            }
            SetProgressBar(levelSet, bolts);
            yield return boltsStep;
        }
        if (boltsSet > target) SetProgressBar(LevelAt(target), target);
    }

    int LevelAt(int bolts)
    {
        int level = 0;
        foreach (int points in levelPoints)
            if (points <= bolts) level++;
        return level;
    }

    IEnumerator LevelPop()
    {
        float t = 0;
        while (t < 1)
        {
            t += 2 * Time.deltaTime;
            levelRect.transform.localScale = new System.Numerics.Vector3(1 + PopScale * MathF.Sin(MathF.PI * Math.Clamp(t, 0, 1)));
            yield return null;
        }
    }

    // Each frame while shown: the three countdowns, and a new status when one of them ran out.
    protected override void Update()
    {
        if (!IsBuilt || !Visible || SeasonPassManager.Instance is not { } pass) return;
        var status = pass.status;
        UpdateTimer(weeklyTimerTextField, status.seasonQuestsStatus.secondsTillNewRotation, weekly);
        UpdateTimer(dailyTimerTextField, status.dailyQuestsStatus.secondsTillNewRotation, daily);
        UpdateTimer(seasonEndTimerText, status.seasonStatus.secondsTillNewSeason, season);
        if (status.success) _ = pass.UpdateQuestsStatuses();
    }

    static void UpdateTimer(Label textField, float seconds, CountdownText countdown)
    {
        if (countdown.Changed(seconds)) textField.text = countdown.Text;
    }

    /// <summary>The bolts info panel, shown when a reward not yet reached is tapped.</summary>
    public void ShowBoltsInfo() => boltsInfoPanel.SetActive(true);

    /// <summary>The icon model of the quest id; a quest without one gets the generic icon, the first of the list.</summary>
    public Func<GameObject> GetQuestIcon(string id)
    {
        foreach (var icon in questIcons)
            if (icon.rewardId == id && icon.rewardIcon != null) return icon.rewardIcon;
        return questIcons.Count > 0 && questIcons[0].rewardIcon is { } generic ? generic : () => new GameObject("No icon");
    }
}
