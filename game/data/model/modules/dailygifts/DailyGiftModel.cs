/*
 * Read turns the chest names of the cycle into ChestRarity values and keeps the on/off switch in a
 * private field. HandOn copies that switch to the static areDailyGiftsActive and gives the cycle
 * to DailyGiftsManager, so a read that throws leaves the static as it was. An engine reset sets
 * the static back to true.
 */
using Model.Core;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using ZANTO.Data;
using ZANTO.Store;

namespace Model;

/// <summary>The daily-gift document: whether daily gifts are on, and the cycle of chests they give.</summary>
public class DailyGiftModel : ModelModule
{
    static DailyGiftModel() => Engine.OnReset(() => areDailyGiftsActive = true);

    public static bool areDailyGiftsActive = true;

    public List<ChestRarity> rewardsCycle = new();

    bool enabled = true;

    public override void Read(string? settings, ModelDescription modelDescription)
    {
        base.Read(settings, modelDescription);
        rewardsCycle = new List<ChestRarity>();
        var names = GetModel<string[]>("daily.gift.rewards.cycle")
            ?? throw new InvalidOperationException("The daily-gift document has no daily.gift.rewards.cycle");
        // A name that matches no ChestRarity becomes FREE instead of being dropped, so the cycle
        // keeps its length and the later entries their places. Case is ignored, so "free" gives
        // FREE by matching, while "3" gives FREE because IsName turns it down.
        foreach (var name in names)
            rewardsCycle.Add(Enum.TryParse<ChestRarity>(name, ignoreCase: true, out var rarity) && IsName(name) ? rarity : ChestRarity.FREE);
        enabled = Settings.GetBool("daily.gift.enabled", true);
    }

    /// <summary>The daily-gift manager takes a whole cycle.</summary>
    public override void CheckRecords()
    {
        // A longer cycle passes; the check sets a minimum, not an exact length.
        if (rewardsCycle.Count < DailyGiftsManager.CycleLength)
            throw new InvalidOperationException("daily.gift.rewards.cycle holds " + rewardsCycle.Count + " entries of the " + DailyGiftsManager.CycleLength + " a cycle needs");
    }

    protected override void HandOn()
    {
        areDailyGiftsActive = enabled;
        var manager = DailyGiftsManager.Instance ?? throw new InvalidOperationException("No daily-gift manager to hand the cycle to");
        manager.Init(rewardsCycle).Forget("[DailyGiftModel]");
    }

    // Enum parsing also takes numbers and lists; only a name counts here.
    static bool IsName(string? text) => !string.IsNullOrWhiteSpace(text) && char.IsLetter(text.Trim()[0]) && !text.Contains(',');
}
