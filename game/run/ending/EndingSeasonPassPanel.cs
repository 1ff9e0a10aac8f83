using System.Globalization;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.Metagame.Core;
using ZANTO.SeasonPass;

namespace ZANTO.Run;

/// <summary>
/// The player's season-pass level and progress under the results. Credited bolts fill the bar
/// through every level they reach; credits wait for the one before, so none is lost.
/// </summary>
public class EndingSeasonPassPanel : Behaviour
{
    public const float SecondsPerLevel = 0.5f;

    public ScaleTween? unclaimedRewardsContent, levelContent;
    public Label? unclaimedRewardsText, levelText, progressText;
    public Slider? progressSlider;
    public Transform? boltsTransform;
    public GameObject? freePassContent, premiumPassContent;
    public Button? activePassButton;
    public int currentLevel, rewardsCounter;
    public EndingScreen? endingScreen;

    [InstaBind] public Controller? controller;

    /// <summary>The pass animation is running.</summary>
    public bool Animating { get; private set; }

    int shownBolts = int.MinValue;
    Action<float>? step;

    protected override void Awake() => Insta.Init(this);

    static SeasonPassManager? Pass => SeasonPassManager.Instance;

    /// <summary>The number of levels: the season-pass window's level points, else the pass's free track.</summary>
    static int LevelCount => SeasonPassWindow.Get()?.levelPoints.Count ?? Pass?.LevelCount ?? 0;

    public void Init(int unclaimedRewards, int level, int boltsInLevel, int boltsNeeded, EndingScreen? screen)
    {
        endingScreen = screen;
        activePassButton = premiumPassContent?.GetComponentInChildren<Button>(includeInactive: true) ?? activePassButton;
        premiumPassContent?.SetActive(true);
        freePassContent?.SetActive(false);
        if (activePassButton != null) GameplayWindow.Get()?.UpdateSeasonPassButton(activePassButton);
        currentLevel = level;
        rewardsCounter = unclaimedRewards;
        unclaimedRewardsContent?.gameObject.SetActive(unclaimedRewards > 0);
        Set(unclaimedRewardsText, unclaimedRewards);
        Set(levelText, level);
        shownBolts = int.MinValue;
        if (MetaFlow.IsOnline)
        {
            Set(progressText, level == LevelCount ? "MAX" : Fraction(boltsInLevel, boltsNeeded));
            Bar(boltsNeeded, boltsInLevel);
            return;
        }
        unclaimedRewardsContent?.gameObject.SetActive(false);
        premiumPassContent?.SetActive(false);
        freePassContent?.SetActive(true);
        Set(progressText, "OFFLINE");
        Bar(1, 0);
    }

    /// <summary>Credits the bolts to the pass and fills the bar from the player's bolts to the new total.</summary>
    public async void AnimateProgressBy(int bolts, bool fromDailyQuests)
    {
        var pass = Pass;
        if (pass == null) return;
        await pass.PendingCredits;
        int from = pass.GetBolts(), to = from + bolts;
        _ = AnimateProgress(from, to, fromDailyQuests);
        _ = pass.AddBolts(bolts);
        ShowBolts(pass, to);
    }

    /// <summary>Fills the bar from one bolts total to another, a level's worth of time per level crossed and one more.</summary>
    public Task AnimateProgress(int from, int to, bool fromDailyQuests)
    {
        var pass = Pass;
        if (pass == null) return Task.CompletedTask;
        Bar(pass.GetExpNeededForNextLevel(from), pass.GetCurrentExp(from));
        float seconds = (pass.GetCurrentLevel(to) - pass.GetCurrentLevel(from) + 1) * SecondsPerLevel;
        var done = new TaskCompletionSource();
        Animating = true;
        shownBolts = int.MinValue;
        step ??= value => Step(pass, (int)value);
        Tweens.Kill(this);
        Tweens.To(step, from, to, seconds).SetEase(Ease.InOutCirc).SetId(this).OnComplete(() =>
        {
            Animating = false;
            if (fromDailyQuests) endingScreen?.InitDailyQuests();
            else endingScreen?.InitSeasonQuests();
            done.TrySetResult();
        });
        return done.Task;
    }

    void Step(SeasonPassManager pass, int bolts)
    {
        if (bolts == shownBolts) return;
        ShowBolts(pass, bolts);
        int level = pass.GetCurrentLevel(bolts);
        if (currentLevel == level) return;
        currentLevel++;
        rewardsCounter += 2;
        Set(unclaimedRewardsText, rewardsCounter);
        Set(levelText, currentLevel);
        // Offline nothing is credited, so no rewards badge comes up for the levels the bar passes.
        if (MetaFlow.IsOnline && unclaimedRewardsContent is { } badge)
        {
            if (badge.gameObject.activeSelf) badge.Play();
            else badge.gameObject.SetActive(true);
        }
        levelContent?.Play();
    }

    // The bar and its label at a bolts total; the label is rebuilt only when the total changes.
    // Offline the label keeps saying so: the bar fills, but the bolts reach no server.
    void ShowBolts(SeasonPassManager pass, int bolts)
    {
        shownBolts = bolts;
        int inLevel = pass.GetCurrentExp(bolts), needed = pass.GetExpNeededForNextLevel(bolts);
        Bar(needed, inLevel);
        if (!MetaFlow.IsOnline) Set(progressText, "OFFLINE");
        else if (pass.GetCurrentLevel(bolts) == LevelCount)
        {
            Set(progressText, "MAX");
            if (progressSlider != null) progressSlider.value = progressSlider.maxValue;
        }
        else Set(progressText, Fraction(inLevel, needed));
    }

    void Bar(int maximum, int value)
    {
        if (progressSlider == null) return;
        progressSlider.minValue = 0;
        progressSlider.maxValue = maximum;
        progressSlider.value = value;
    }

    static string Fraction(int value, int maximum) =>
        value.ToString(CultureInfo.InvariantCulture) + "/" + maximum.ToString(CultureInfo.InvariantCulture);

    static void Set(Label? label, int value) => Set(label, value.ToString(CultureInfo.InvariantCulture));

    static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
