/*
 * Builds the live components that balance modules write to, so that a test can run a module and
 * inspect what arrived. The constructor adds each component on its own object inside a DataScope,
 * and disposing the stage disposes that scope. The recording subclasses note a call first and then
 * run the base behaviour. The window writes into the season-pass manager's list, so one list shows
 * the order of calls across both objects.
 */
using Model;
using Zanto.Engine.Objects;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.SeasonPass;
using ZANTO.Store;
using ZANTO.Translations;
using ZANTO.UI;

namespace Zanto.Game.Tests.Data;

/// <summary>Records every status line the loading window is given.</summary>
sealed class RecordingLoadingWindow : LoadingWindow
{
    public readonly List<string> Texts = new();
    public override void SetText(string text, float secondsDelay = -1) { Texts.Add(text); base.SetText(text, secondsDelay); }
}

/// <summary>Records the order of the season-pass hand-offs.</summary>
sealed class RecordingSeasonPassManager : SeasonPassManager
{
    public readonly List<string> Calls = new();
    public override void LoadRewardsStatus() { Calls.Add("LoadRewardsStatus"); base.LoadRewardsStatus(); }
}

sealed class RecordingSeasonPassWindow : SeasonPassWindow
{
    /// <summary>
    /// While this is null, InitRewards still runs but leaves no record; the stage sets it right
    /// after adding the window.
    /// </summary>
    public RecordingSeasonPassManager? Manager;
    public override void InitRewards(List<SeasonPassRewardBlockInfo> free, List<SeasonPassRewardBlockInfo> premium)
    {
        Manager?.Calls.Add("InitRewards");
        base.InitRewards(free, premium);
    }
}

/// <summary>The managers the balance modules hand their records to, with a garage of the given size.</summary>
sealed class ModelStage : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the scope exists before the first
    /// component is added.
    /// </summary>
    public readonly DataScope Scope = new();
    public readonly ModelManager Models;
    public readonly CardManager Cards;
    public readonly GarageValueManager GarageValue;
    public readonly ChestsManager Chests;
    public readonly DailyGiftsManager DailyGifts;
    public readonly TranslationsManager Translations;
    public readonly RecordingSeasonPassManager SeasonPass;
    public readonly RecordingSeasonPassWindow SeasonPassWindow;
    public readonly RecordingLoadingWindow Loading;
    public int TranslationNotices;

    public ModelStage(int cardCount = 3)
    {
        Models = Add<ModelManager>();
        Cards = Add<CardManager>();
        // Each carID equals its list index, so a count of 2 gives cars 0 and 1, and Cards.cards[1]
        // is car 1.
        for (int id = 0; id < cardCount; id++) Cards.cards.Add(new CardSetup { carSetup = new CarSetup { carID = id } });
        GarageValue = Add<GarageValueManager>();
        Chests = Add<ChestsManager>();
        DailyGifts = Add<DailyGiftsManager>();
        Translations = Add<TranslationsManager>();
        Translations.onTranslationsInitialized += () => TranslationNotices++;
        SeasonPass = Add<RecordingSeasonPassManager>();
        SeasonPassWindow = Add<RecordingSeasonPassWindow>();
        SeasonPassWindow.Manager = SeasonPass;
        Loading = Add<RecordingLoadingWindow>();
    }

    static T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    public void Init() => Scope.Host.Run(Models.Init);

    public void Dispose() => Scope.Dispose();
}
