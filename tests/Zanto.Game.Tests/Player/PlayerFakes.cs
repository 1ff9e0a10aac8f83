using System.Numerics;
using ZANTO.Online;
using ZANTO.SeasonPass;
using ZANTO.Store;

namespace Zanto.Game.Tests.Player;

/// <summary>Records what reached the top bar's counters.</summary>
sealed class FakeAttractor : CurrencyAttractorManager
{
    public readonly List<string> Calls = new();
    public override void SetCaps(int amount) => Calls.Add("caps " + amount);
    public override void SetCoupons(int amount) => Calls.Add("coupons " + amount);
    public override void AddCapsAnimate(int currentValue, int amount, Vector3 startPosition) => Calls.Add("animate caps " + currentValue + " +" + amount);
    public override void AddCouponsAnimate(int currentValue, int amount, Vector3 startPosition) => Calls.Add("animate coupons " + currentValue + " +" + amount);
}

/// <summary>Records analytics events with their parameters.</summary>
sealed class FakeAnalytics : IAnalyticsService
{
    public readonly List<(string name, IReadOnlyDictionary<string, object> parameters)> Events = new();
    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => Events.Add((name, parameters));
}

/// <summary>Records quest progress reports.</summary>
sealed class FakeSeasonPass : SeasonPassManager
{
    public readonly List<string> Reports = new();
    public override void NotifyQuestProgress(float amount, string questId, bool isNonGameplayQuest) =>
        Reports.Add(questId + " " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
