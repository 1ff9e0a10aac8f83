/*
 * Chooses what a quest panel shows and runs the claim of finished quests. Init sorts the list into
 * one of three states: completed quests go to ShowCompletedState, otherwise the most advanced
 * active quest goes to ShowInprogressState, otherwise ShowNoQuestsState. The completed state first
 * fills the bar in the in-progress view, then swaps to the claim view and enables the button.
 * ClaimRewards relies on the bolts, quests and pass panel stored by that state, so it must come
 * after it. Each state kills the tween of the one before.
 */
using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.SeasonPass;
using ZANTO.Store;

namespace ZANTO.Run;

/// <summary>
/// The daily or the season quests under the results: the bolts of the quests the run completed,
/// filled in and then offered with a claim, else the quest closest to done, else an empty view.
/// </summary>
public class EndingQuestsPanel : Behaviour
{
    public const float FillSeconds = 0.5f;

    public GameObject? claimState, inprogressState;
    public Label? claimStateRewardText, claimStateQuestsCounterText, inprogressRewardText;
    public Label? inprogressStateDarkText, inprogressStateLightText, allQuestsCompletedText;
    public Button? claimButton;
    public Slider? inprogressStateSlider;
    public List<SeasonPassQuest> latestQuests = new();
    public EndingSeasonPassPanel? seasonPassPanel;
    public int boltsCounter;
    public bool isDaily;

    /// <summary>
    /// No floored fill value is expected to equal this, so the first step of a fill writes its
    /// text.
    /// </summary>
    int shownProgress = int.MinValue;
    float shownCap;
    Action<float>? fill;

    /// <summary>Shows the panel for the quests: completed ones to claim, else the one in progress, else none.</summary>
    public void Init(List<SeasonPassQuest> quests, EndingSeasonPassPanel? passPanel, bool daily)
    {
        var completed = new List<SeasonPassQuest>();
        foreach (var quest in quests)
            if (quest.status == QuestStatus.COMPLETED) completed.Add(quest);
        if (completed.Count > 0)
        {
            // A stable sort: equal caps keep the list order.
            var ordered = completed.OrderBy(q => q.progressCap).ToList();
            // The offer covers all completed quests at once: rewards of 10 and 15 bolts are
            // offered as 25 with the counter x2.
            int bolts = 0;
            foreach (var quest in ordered) bolts += quest.reward.Amount;
            ShowCompletedState(ordered, bolts, passPanel, ordered.Count, daily);
            return;
        }
        // The strict comparison keeps the earlier quest on a tie: with progress 0.4, 0.7 and 0.7
        // the second is shown.
        SeasonPassQuest? closest = null;
        foreach (var quest in quests)
            if (quest.status == QuestStatus.ACTIVE && (closest == null || quest.ProgressNormalized > closest.ProgressNormalized)) closest = quest;
        if (closest != null) ShowInprogressState(closest, closest.reward.Amount);
        else ShowNoQuestsState();
    }

    public void ShowInprogressState(SeasonPassQuest quest, int bolts)
    {
        // A fill still running from an earlier offer would keep moving the bar and then open the
        // claim view over this quest.
        Tweens.Kill(this);
        inprogressState?.SetActive(true);
        claimState?.SetActive(false);
        Bar(1, quest.ProgressNormalized);
        Set(inprogressRewardText, bolts.ToString(CultureInfo.InvariantCulture));
        string progress = quest.GetProgressString();
        Set(inprogressStateDarkText, progress);
        Set(inprogressStateLightText, progress);
    }

    public void ShowNoQuestsState()
    {
        Tweens.Kill(this);
        inprogressState?.SetActive(false);
        claimState?.SetActive(false);
        // Only the offline case writes the label; online it keeps the text it already has.
        if (!MetaFlow.IsOnline) Set(allQuestsCompletedText, "OFFLINE");
        claimButton?.onClick.RemoveAllListeners();
    }

    /// <summary>
    /// Needs at least one quest, because the first one supplies the bar's cap. It replaces any
    /// earlier offer, including its stored bolts and quests.
    /// </summary>
    public void ShowCompletedState(List<SeasonPassQuest> quests, int bolts, EndingSeasonPassPanel? passPanel, int count, bool daily)
    {
        isDaily = daily;
        seasonPassPanel = passPanel;
        latestQuests = quests;
        boltsCounter = bolts;
        Set(claimStateQuestsCounterText, "x" + count.ToString(CultureInfo.InvariantCulture));
        string reward = bolts.ToString(CultureInfo.InvariantCulture);
        Set(inprogressRewardText, reward);
        Set(claimStateRewardText, reward);
        inprogressState?.SetActive(true);
        claimState?.SetActive(false);
        // Init passes the quests sorted by cap, so the bar runs to the smallest one: caps of 3 and
        // 5 give a bar from 0/3 to 3/3.
        shownCap = quests[0].progressCap;
        Bar(shownCap, 0);
        if (claimButton != null)
        {
            // Cleared first, so showing the panel again does not stack a second ClaimRewards on
            // one click.
            claimButton.onClick.RemoveAllListeners();
            claimButton.onClick.AddListener(ClaimRewards);
            claimButton.interactable = false;
        }
        shownProgress = int.MinValue;
        fill ??= Fill;
        Tweens.Kill(this);
        Tweens.To(fill, 0, shownCap, FillSeconds).SetId(this).OnComplete(() =>
        {
            inprogressState?.SetActive(false);
            claimState?.SetActive(true);
            if (claimButton != null) claimButton.interactable = true;
        });
    }

    /// <summary>
    /// Moves the bar smoothly but rebuilds the text only when the whole number changes: with a cap
    /// of 3, a value of 1.7 sets the bar to 1.7 and the text to 1/3.
    /// </summary>
    void Fill(float value)
    {
        if (inprogressStateSlider != null) inprogressStateSlider.value = value;
        int whole = (int)MathF.Floor(value);
        if (whole == shownProgress) return;
        shownProgress = whole;
        string text = whole.ToString(CultureInfo.InvariantCulture) + "/" + shownCap.ToString(CultureInfo.InvariantCulture);
        Set(inprogressStateDarkText, text);
        Set(inprogressStateLightText, text);
    }

    /// <summary>Flies the offered bolts to the pass, which credits them; the quests are saved as rewarded. One claim per offer.</summary>
    public void ClaimRewards()
    {
        // The button's interactable flag doubles as the claim gate: it is off while the bar fills
        // and again from the first claim until the next offer.
        if (claimButton is { interactable: false }) return;
        if (claimButton != null) claimButton.interactable = false;
        if (seasonPassPanel != null)
        {
            // The flight is only visual: with no attractor the bolts still go to the pass panel
            // below.
            if (CurrencyAttractorManager.Instance is { } attractor)
            {
                attractor.SetBoltsTarget(seasonPassPanel.boltsTransform);
                attractor.AddBoltsAnimate(boltsCounter, claimButton?.transform.position ?? transform.position);
            }
            seasonPassPanel.AnimateProgressBy(boltsCounter, isDaily);
        }
        else _ = SeasonPassManager.Instance?.AddBolts(boltsCounter);
        // Runs whether the bolts went through the panel or straight to the manager, so the quests
        // are marked as rewarded in both cases.
        SeasonPassManager.Instance?.NotifyStatusChangeBulk(QuestStatus.RECEIVE_REWARD, latestQuests);
    }

    void Bar(float maximum, float value)
    {
        // The range is set before the value, so a new value is not applied against the limits of
        // the previous state, such as a maximum of 1.
        if (inprogressStateSlider == null) return;
        inprogressStateSlider.minValue = 0;
        inprogressStateSlider.maxValue = maximum;
        inprogressStateSlider.value = value;
    }

    static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
