using System.Globalization;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;
using ZANTO.Utils;
namespace ZANTO.Garage;

/// <summary>
/// The training tab: skill levels bought for caps, one random skill per purchase at a price that
/// grows with the levels bought, and a daily boost rolled for free once a day. What it stores is
/// read by nothing else.
/// </summary>
public class TrainingWindow : ScreenSingleton<TrainingWindow, VoidC>
{
    public const string LoopName = "Training Window";

    public sealed class OpenSkillPurchaseEvent : IEvent { }

    public sealed class RollDailyBoostEvent : IEvent { }

    public Button? upgradeSkill;
    public Label? upgradeSkillPriceTextField;
    public GameObject? upgradeSkillTextObject, trainingCompleteTextObject;
    public SkillSlot[] skillSlotObjects = [];
    public SkillSettings[] skillsSettingsList = [];
    public SkillCostsSettings skillCostsSettings = new();
    public DailyBoostSlot? dailyBoostSlot;
    public bool isTrainingWindowActive;

    public readonly Dictionary<SkillType, SkillSlot> skillSlots = new();
    public readonly Dictionary<SkillType, SkillSettings> skillsSettings = new();
    public int numberOfSkillsUnlocked, maxNumberOfSkills;
    public bool canRollDailyBoostForFree;

    public int SkillCost => skillCostsSettings.GetSkillCostValue(numberOfSkillsUnlocked);

    static DateTime Today => GameClock.Now.Date;

    protected override void Awake()
    {
        base.Awake();
        if (!isTrainingWindowActive) return;
        if (!CloudSave.HasKey(TrainingKeys.LastTimeRolled)) StoreLastRoll(Today.AddDays(-2));
        numberOfSkillsUnlocked = CloudSave.GetInt(TrainingKeys.NumberOfSkillsUnlocked, 0);
        CloudSave.SetInt(TrainingKeys.NumberOfSkillsUnlocked, numberOfSkillsUnlocked, false);
        UpdateSkillCost();
        dailyBoostSlot?.rollButton?.onClick.AddListener(() => Loops.RaiseEvent(new RollDailyBoostEvent()));
        upgradeSkill?.onClick.AddListener(() => Loops.RaiseEvent(new OpenSkillPurchaseEvent()));
        SetRollDailyBoostState();
        foreach (var slot in skillSlotObjects) skillSlots.TryAdd(slot.skillType, slot);
        foreach (var skill in skillsSettingsList) skillsSettings.TryAdd(skill.skillType, skill);
        foreach (var (type, slot) in skillSlots)
        {
            slot.settings = skillsSettings.GetValueOrDefault(type);
            slot.InitiateSlot();
        }
        maxNumberOfSkills = skillsSettings.Values.Sum(s => s.Levels);
        bool complete = numberOfSkillsUnlocked == maxNumberOfSkills;
        upgradeSkillTextObject?.SetActive(!complete);
        trainingCompleteTextObject?.SetActive(complete);
    }

    /// <summary>The day of the last free roll; a stored text that no longer reads counts as missing, and is stored anew.</summary>
    public static DateTime LastRoll()
    {
        if (DateTime.TryParse(CloudSave.GetString(TrainingKeys.LastTimeRolled, ""), CultureInfo.CurrentCulture, DateTimeStyles.None, out var date)) return date;
        var missing = Today.AddDays(-2);
        StoreLastRoll(missing);
        return missing;
    }

    static void StoreLastRoll(DateTime day) => CloudSave.SetString(TrainingKeys.LastTimeRolled, day.ToString(CultureInfo.CurrentCulture), false);

    /// <summary>Free when the last free roll fell on another day of the month; the boost then goes, else the stored one shows.</summary>
    public void SetRollDailyBoostState()
    {
        canRollDailyBoostForFree = LastRoll().Day != Today.Day;
        if (dailyBoostSlot == null) return;
        if (canRollDailyBoostForFree) dailyBoostSlot.ResetRoll();
        else dailyBoostSlot.SetFields(CloudSave.GetInt(TrainingKeys.ActiveSkillID, 0));
        dailyBoostSlot.SetRollType(canRollDailyBoostForFree);
    }

    /// <summary>Completes when its loop has been cancelled and the screen is covered.</summary>
    public async System.Threading.Tasks.Task Flow()
    {
        TopBar?.UpdateCurrency();
        SetRollDailyBoostState();
        await CloseTransition(null);
        var loop = new EventLoop(LoopName);
        InitializeBarsCallbacks(loop, false);
        loop.AddHandler<OpenSkillPurchaseEvent>(_ => OpenSkillPurchase());
        loop.AddHandler<RollDailyBoostEvent>(_ =>
        {
            RollDailyBoost();
            return System.Threading.Tasks.Task.CompletedTask;
        });
        await Loops.RunLoop(loop);
        await OpenTransition();
    }

    /// <summary>A boost at random; a free roll marks today as rolled. A roll that is not free charges nothing.</summary>
    public void RollDailyBoost()
    {
        dailyBoostSlot?.RollSkill();
        if (canRollDailyBoostForFree) StoreLastRoll(Today);
    }

    async System.Threading.Tasks.Task OpenSkillPurchase()
    {
        if ((ScoresManager.Instance?.currentMoney ?? 0) < SkillCost) await ZANTO.Store.LowSCWindow.Prompt(SkillCost, true);
        else if (numberOfSkillsUnlocked != maxNumberOfSkills && BuySkillWindow.Get() is { } popup) await popup.Flow();
        else return;
        // A popup sets the bars for itself; this tab's come back as it closes.
        RefreshBarsVisibility();
    }

    /// <summary>
    /// Buys one level of a skill drawn at random among those with a level left. When none has
    /// (the stored levels and the count disagree), nothing is bought or charged.
    /// </summary>
    public void UnlockSkill()
    {
        var open = new List<SkillSlot>();
        foreach (var slot in skillSlots.Values)
            if (slot.CanLevel) open.Add(slot);
        if (open.Count == 0)
        {
            U.LogWarning("[Training] No skill has a level left to train; nothing was bought");
            return;
        }
        open[GameRandom.Range(0, open.Count)].TryIncreaseLevel();
        ScoresManager.Instance?.AddMoney(-SkillCost, Vector3.Zero);
        TopBar?.UpdateCurrency();
        numberOfSkillsUnlocked++;
        CloudSave.SetInt(TrainingKeys.NumberOfSkillsUnlocked, numberOfSkillsUnlocked, false);
        UpdateSkillCost();
    }

    void UpdateSkillCost()
    {
        if (upgradeSkillPriceTextField != null) upgradeSkillPriceTextField.text = SkillCost.ToString(CultureInfo.InvariantCulture);
    }
}
