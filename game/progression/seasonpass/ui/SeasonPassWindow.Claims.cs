using System.Globalization;
using System.Numerics;
using Model;
using ZANTO.Data;
using ZANTO.Online;
using ZANTO.Store;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.SeasonPass;

// Claiming a milestone reward: the server takes the claim, the reward is marked and saved as
// claimed before it is granted, and the grant goes by the reward id.
public partial class SeasonPassWindow
{
    public int capsAmount, couponsAmount;

    /// <summary>The card icons that fly to the garage after a chest or a card pack, whatever it held.</summary>
    const int ChestCardIcons = 15;

    static readonly Dictionary<string, ChestRarity> basicChests = new(StringComparer.Ordinal)
    {
        ["chest.free"] = ChestRarity.FREE,
        ["chest.silver"] = ChestRarity.SILVER,
        ["chest.huge"] = ChestRarity.HUGE,
        ["chest.gold"] = ChestRarity.GOLD,
        ["chest.superb"] = ChestRarity.SUPERB,
    };

    static readonly Dictionary<string, string> cardPacks = new(StringComparer.Ordinal)
    {
        ["cards.s"] = "sp.premium.pack.s",
        ["cards.a"] = "sp.premium.pack.a",
        ["cards.b"] = "sp.premium.pack.b",
        ["cards.c"] = "sp.premium.pack.c",
        ["cards.d"] = "sp.premium.pack.d",
    };

    /// <summary>
    /// Claims the reward the element shows, when it can be claimed. The id is read first: one that
    /// does not read is logged and changes nothing. The server must accept the claim; a refusal
    /// leaves the reward claimable. An accepted claim is shown, mirrored and saved as claimed before
    /// the grant, so a grant that fails or a game closed meanwhile never grants it again.
    /// </summary>
    public async Task ClaimReward(SeasonPassRewardElement element)
    {
        var pass = SeasonPassManager.Instance;
        var scores = ScoresManager.Instance;
        capsAmount = scores?.GetMoney() ?? 0;
        couponsAmount = scores?.GetPostcards() ?? 0;
        var entry = (element.RewardPremium ? premiumRewards : freeRewards)[element.RewardLevel - 1];
        if (entry.rewardState == RewardState.CLAIMABLE && pass != null)
        {
            if (!TryReadRewardId(entry.rewardId, out _, out _, out _))
            {
                Log.Error("[SeasonPassWindow] The reward id \"" + entry.rewardId + "\" of level " + element.RewardLevel + " does not read; it stays to be claimed");
                return;
            }
            try { await pass.ClaimRewardAsync(element.RewardLevel - 1, entry.rewardId); }
            catch (Exception e)
            {
                Log.Warning("[SeasonPassWindow] The claim of " + entry.rewardId + " at level " + element.RewardLevel + " was refused: " + e.Message);
                return;
            }
            element.ChangeState(RewardState.CLAIMED);
            entry.rewardState = RewardState.CLAIMED;
            CloudDbManager.Instance?.SaveReward(element.RewardLevel - 1, (int)RewardState.CLAIMED, element.RewardPremium);
            pass.SaveRewardStatus(element.RewardLevel, element.RewardPremium, RewardState.CLAIMED);
            await Claim(entry.rewardId, entry.rewardQuantity, element.AttractorStartPosition);
        }
        else pass?.SaveRewardStatus(element.RewardLevel, element.RewardPremium, element.RewardState);
        rewardsPanel.UpdateRewards();
        CheckNotifications();
    }

    /// <summary>
    /// Splits "card.12", "avatar.8" and "coolness.28.1" into their kind and numbers ("card", 12, 0);
    /// other ids are their own kind. A number that is not a decimal integer fails.
    /// </summary>
    public static bool TryReadRewardId(string id, out string kind, out int first, out int second)
    {
        kind = id;
        first = second = 0;
        if (!id.Contains("card.") && !id.Contains("avatar.") && !id.Contains("coolness.")) return true;
        var parts = id.Split('.');
        kind = parts[0];
        return Number(parts, 1, out first) && Number(parts, 2, out second);
    }

    static bool Number(string[] parts, int index, out int value)
    {
        value = 0;
        return index >= parts.Length || int.TryParse(parts[index], NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Grants the reward of the id: each opens its chest once, then plays what follows it; an id outside the table grants nothing.</summary>
    public async Task Claim(string id, int quantity, Vector3 attractorStartPosition)
    {
        var pass = SeasonPassManager.Instance;
        pass?.ReportAnalyticsEvent("season_pass_reward_claimed_" + id);
        if (!TryReadRewardId(id, out var kind, out int first, out int second))
            throw new FormatException("The season-pass reward id \"" + id + "\" does not read");
        var chests = ChestsManager.Instance;
        var attractor = CurrencyAttractorManager.Instance;
        var scores = ScoresManager.Instance;
        if (chests == null) return;
        if (basicChests.TryGetValue(kind, out var rarity))
        {
            await OpenChest(chests.GetChestByRarity(rarity));
            int caps = scores?.GetMoney() ?? 0;
            attractor?.AddCapsAnimate(caps, caps - capsAmount, attractorStartPosition);
            attractor?.AddCardsAnimate(ChestCardIcons, attractorStartPosition);
            RefreshBarsVisibility();
        }
        else if (cardPacks.TryGetValue(kind, out var pack))
        {
            await OpenRarityChest(pack, quantity);
            attractor?.AddCardsAnimate(ChestCardIcons, attractorStartPosition);
        }
        else if (kind == "caps")
        {
            var model = chests.GetResourceChest("sp.caps").Model;
            model.minSC = model.maxSC = quantity;
            await OpenChest(new ResourcesChestSetup(model));
            attractor?.AddCapsAnimate(scores?.GetMoney() ?? 0, quantity, attractorStartPosition);
            RefreshBarsVisibility();
        }
        else if (kind == "coupons")
        {
            var model = chests.GetResourceChest("sp.coupons").Model;
            model.minHC = model.maxHC = quantity;
            await OpenChest(new ResourcesChestSetup(model));
            attractor?.AddCouponsAnimate(scores?.GetPostcards() ?? 0, quantity, attractorStartPosition);
            RefreshBarsVisibility();
        }
        else if (kind == "card")
        {
            var model = chests.GetCustomChest("sp.premium.card").Model;
            model.minCards = model.maxCards = quantity;
            model.cardIds = [first];
            await OpenChest(new CustomChestSetup(model));
            attractor?.AddCardsAnimate(quantity, attractorStartPosition);
            RefreshBarsVisibility();
        }
        else if (kind == "avatar")
        {
            var model = chests.GetCustomChest("sp.avatar").Model;
            model.avatarIndex = first;
            await OpenChest(new CustomChestSetup(model));
            pass?.ReportAnalyticsEvent("season_pass_avatar_reward_claimed_avatar");
            RefreshBarsVisibility();
        }
        else if (kind == "coolness")
        {
            var model = chests.GetCustomChest("sp.coolness").Model;
            model.coolnessCarId = first;
            model.coolnessId = second;
            await OpenChest(new CustomChestSetup(model));
            attractor?.AddCardsAnimate(1, attractorStartPosition);
            pass?.ReportAnalyticsEvent("season_pass_coolness_reward_claimed_coolness");
            RefreshBarsVisibility();
        }
    }

    /// <summary>Opens the card pack of the chest id with exactly the quantity of cards, then refreshes the bars.</summary>
    public async Task OpenRarityChest(string id, int quantity)
    {
        var model = ChestsManager.Instance!.GetRarityChest(id).Model;
        model.minCards = model.maxCards = quantity;
        await OpenChest(new RarityChestSetup(model));
        RefreshBarsVisibility();
    }
}
