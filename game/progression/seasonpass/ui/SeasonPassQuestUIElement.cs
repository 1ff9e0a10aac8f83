using System.Globalization;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.NotificationSystem.Example_Scripts;
using ZANTO.Store;

namespace ZANTO.SeasonPass;

/// <summary>
/// One quest of the quests tab: its icon, text, progress and bolts. A tap on a quest in progress
/// takes the player where it is advanced; on a finished one it claims the bolts.
/// </summary>
public class SeasonPassQuestUIElement : Behaviour, IClaimable
{
    public GameObject claimBackgroundOverlay = null!;
    public Image claimOverlay = null!;
    public Slider progressSlider = null!;
    public RawImage questIcon = null!;
    public Label progressTextWhite = null!, descriptionText = null!, rewardText = null!;
    public Image progressBarFillRect = null!;
    public Color progressBarColor = new(0.98f, 0.62f, 0.12f), progressBarFullColor = new(0.35f, 0.8f, 0.35f);
    public GameObject newBadge = null!;
    public Button button = null!;

    public SeasonPassQuest? questDefinition;
    public bool isPremium;

    public event Claim? OnClaimed;

    bool subscribed;

    public RectTransform rectTransform => RectTransform.Of(gameObject);
    public int UniqueId => questDefinition?.UniqueId ?? -1;
    public string Id => questDefinition?.Id ?? "";
    public QuestStatus QuestStatusId => questDefinition?.status ?? QuestStatus.ACTIVE;
    public bool IsCompleted => QuestStatusId == QuestStatus.COMPLETED;
    public bool RewardReceived => QuestStatusId == QuestStatus.RECEIVE_REWARD;

    protected override void Awake() => button.onClick.AddListener(OnClick);

    /// <summary>Shows the quest; a rewarded quest only stores it, its row is parked.</summary>
    public void UpdateContent(SeasonPassQuest quest)
    {
        questDefinition = quest;
        if (quest.status == QuestStatus.RECEIVE_REWARD) return;
        ShowProgress(quest);
        isPremium = quest.IsPremium;
        descriptionText.text = Description(quest);
        rewardText.text = quest.reward.Amount.ToString(CultureInfo.InvariantCulture);
        bool completed = quest.status == QuestStatus.COMPLETED;
        progressBarFillRect.color = completed ? progressBarFullColor : progressBarColor;
        claimBackgroundOverlay.SetActive(completed);
        claimOverlay.gameObject.SetActive(completed);
        Subscribe();
    }

    /// <summary>The quest's text with its target, then the mode, location and car it must be done in, where it names them.</summary>
    public static string Description(SeasonPassQuest quest)
    {
        int cap = quest.progressCap;
        string target = cap >= 1000 ? string.Format(CultureInfo.InvariantCulture, "{0}k", cap / 1000f) : cap.ToString(CultureInfo.InvariantCulture);
        string text = quest.description.Replace("{targetValue}", target);
        if (quest.ModeName != QuestContext.Any) text += " in " + quest.ModeName + " mode";
        if (quest.LocationName != QuestContext.Any) text += " on " + quest.LocationName;
        if (quest.CarName != QuestContext.Any) text += " with " + quest.CarName + " car";
        return text;
    }

    void ShowProgress(SeasonPassQuest quest)
    {
        progressSlider.value = quest.ProgressNormalized;
        progressTextWhite.text = quest.GetProgressString();
    }

    /// <summary>Puts the row back at its slot's origin at full size.</summary>
    public void ResetPosition()
    {
        rectTransform.anchoredPosition = System.Numerics.Vector2.Zero;
        transform.localScale = System.Numerics.Vector3.One;
    }

    public void SetTexture(Texture texture) => questIcon.texture = texture;

    // A quest shown for the first time wears the new badge once.
    protected override void OnEnable()
    {
        if (questDefinition == null) return;
        bool fresh = !questDefinition.Seen;
        newBadge.SetActive(fresh);
        if (fresh) questDefinition.Seen = true;
        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    void Subscribe()
    {
        Unsubscribe();
        if (SeasonPassManager.Instance is not { } pass) return;
        pass.OnSeasonQuestStatusChanged += StatusChanged;
        pass.OnSeasonQuestProgressChanged += ProgressChanged;
        subscribed = true;
    }

    void Unsubscribe()
    {
        if (!subscribed || SeasonPassManager.Instance is not { } pass) return;
        pass.OnSeasonQuestStatusChanged -= StatusChanged;
        pass.OnSeasonQuestProgressChanged -= ProgressChanged;
        subscribed = false;
    }

    void ProgressChanged(SeasonPassQuest quest)
    {
        if (quest == questDefinition) ShowProgress(quest);
    }

    // The row changes with its quest; a claim shows its flight and clears the row's badge only
    // once the quest is rewarded, so a failed payment leaves both as they were.
    void StatusChanged(SeasonPassQuest quest)
    {
        if (quest != questDefinition) return;
        if (quest.status == QuestStatus.RECEIVE_REWARD && claimOverlay.gameObject.activeSelf)
        {
            CurrencyAttractorManager.Instance?.AddBoltsAnimate(quest.reward.Amount, transform.position);
            OnClaimed?.Invoke();
            claimOverlay.gameObject.SetActive(false);
        }
        UpdateContent(quest);
    }

    /// <summary>A quest in progress takes the player where it is advanced; a finished one is claimed.</summary>
    public void OnClick()
    {
        if (questDefinition is not { } quest) return;
        if (quest.status == QuestStatus.ACTIVE) quest.goTo.Raise();
        else if (quest.status == QuestStatus.COMPLETED) _ = SeasonPassManager.Instance?.NotifyStatusChange(QuestStatus.RECEIVE_REWARD, quest);
    }
}
