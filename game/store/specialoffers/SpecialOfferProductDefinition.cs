using Utilities;
using System.Globalization;
using System.Numerics;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Metagame.Core;
using ZANTO.Quests;
using ZANTO.SeasonPass;
using ZANTO.UI.Home;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>
/// An offer of the store: car looks with their cards, or caps, coupons and a chest, paid in caps,
/// coupons or a watched ad. Its save key names it among the bought offers.
/// </summary>
public abstract class SpecialOfferProductDefinition : IAPProductDefinition
{
    public Sprite? background;
    public List<CoolnessInfo> coolnessesInfo = new();
    public List<RewardInfo> rewardsInfo = new();
    public List<RewardInfo> baseRewardsInfo = new();
    public PaymentInfo paymentInfo;
    public DurationInfo durationInfo;
    public PromoInfo promoInfo;

    public override string ProductId => ProductIdPrefix + "special_offer";
    public override string EventProductId => "special_offer";
    public override Type Type => Type.CONSUMABLE;

    public override Category Category => GetOfferType() switch
    {
        OfferType.COOLNESS => Category.SINGLE_COOLNESS,
        OfferType.COOLNESSES => Category.MULTI_COOLNESS,
        OfferType.HC or OfferType.SC or OfferType.BUNDLE => Category.CURRENCY,
        OfferType.LEGENDARY => Category.CHESTS,
        var other => throw new ArgumentOutOfRangeException(nameof(OfferType), other, "No product category for this offer type"),
    };

    public override PaymentType GetPaymentType() => paymentInfo.type;

    /// <summary>The player's standing and the offer's identity, in the order the purchase events report them.</summary>
    public override IReadOnlyDictionary<string, object>? GetAnalyticsParameters()
    {
        var scores = ScoresManager.Instance;
        return new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["caps"] = scores?.currentMoney ?? 0,
            ["coupons"] = scores?.currentPostcards ?? 0,
            ["garage_value"] = GarageValueManager.Instance?.GarageValue ?? 0,
            ["zanto_time"] = CloudSave.GetInt("zantoTime", 0),
            ["offer_key"] = GetSaveKey(false),
            ["promoType"] = promoInfo.type.ToString(),
            ["promoValue"] = promoInfo.value,
            ["paymentType"] = paymentInfo.type.ToString(),
            ["offerType"] = GetOfferType().ToString(),
        };
    }

    /// <summary>The price to pay as the tile shows it.</summary>
    public virtual string GetLocalizedPrice() => PriceText(paymentInfo.promoSCValue, paymentInfo.promoHCValue);

    /// <summary>The price before the promotion, as the tile shows it struck through.</summary>
    public string GetBasePriceText() => PriceText(paymentInfo.baseSCValue, paymentInfo.baseHCValue);

    string PriceText(int caps, int postcards) => paymentInfo.type switch
    {
        PaymentType.SC => Number(caps),
        PaymentType.HC => Number(postcards),
        _ => "WATCH AD",
    };

    /// <summary>Offers are paid in the game's own currencies or an ad, which have no failure to report.</summary>
    public virtual void OnPurchaseFailed() => throw new NotImplementedException("A special offer has no failed purchase");

    /// <summary>The value multiple a card rarity stands for.</summary>
    public static int CardRarityValue(CardRarity rarity) => rarity switch
    {
        CardRarity.D => 2,
        CardRarity.C => 3,
        CardRarity.B => 4,
        CardRarity.A => 5,
        CardRarity.S => 10,
        _ => 1,
    };

    public abstract string GetName();
    public abstract string GetDescription();
    public abstract DesignType GetDesignType();
    public abstract OfferType GetOfferType();
    public abstract void Recalculate();

    /// <summary>The offer's identity: design, kind, payment, promotion, duration, location, cards, looks and rewards, with the end time when asked.</summary>
    public string GetSaveKey(bool date)
    {
        var design = GetDesignType();
        int location = design == DesignType.CUSTOM ? -1 : LiveEventsManager.Instance?.GetLocationId(background) ?? -1;
        var key = string.Join(".",
            Number((int)(design == DesignType.CUSTOM ? DesignType.SOLO_CAR : design)), Number((int)GetOfferType()),
            Number((int)paymentInfo.type), Number((int)promoInfo.type), Number(promoInfo.value), Number((int)durationInfo.type),
            Number(location),
            string.Join("#", coolnessesInfo.Select(info => Number(info.cardSetup?.CarID() ?? 0))),
            string.Join("#", coolnessesInfo.Select(info => Number(info.coolnessSetup?.id ?? 0))),
            string.Join("#", baseRewardsInfo.Select(r => Number((int)r.reward) + "$" + Number(r.amount))));
        return date ? key + "." + Number(GetEndTimestamp()) : key;
    }

    /// <summary>Now plus the seconds left on the offer's duration timer, in whole seconds since 1970.</summary>
    public int GetEndTimestamp() => Misc.GetTimeStamp() + (int)durationInfo.RemainingSeconds;

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public override void OnPurchaseCompleted()
    {
        AnalyticsLog((GetPaymentType() + "_complete").ToLowerInvariant());
        StoreManager.Instance?.SavePurchasedProductKey(GetSaveKey(false), GetEndTimestamp());
        PurchaseCompleted();
    }

    public override void PurchaseCompleted()
    {
        bool byAd = GetPaymentType() == PaymentType.WATCH_AD;
        if (byAd) UseTimeKey.Write(this, GameClock.UtcNow);
        var store = StoreManager.Instance;
        foreach (var reward in rewardsInfo) Grant(reward, byAd, store);
        if (coolnessesInfo.Count > 0)
        {
            GrantLooks();
            store?.eventLoopController?.EnqueueEvent(new ShowSpecialOfferOpeningEvent(coolnessesInfo, background));
        }
        StoreWindow.Get()?.ShowPurchaseOk();
    }

    static void Grant(RewardInfo reward, bool byAd, StoreManager? store)
    {
        var from = store?.CurrentSlotCenter() ?? Vector3.Zero;
        switch (reward.reward)
        {
            case Reward.CHEST:
                if (byAd) Quest(QuestManager.FREE_CHEST_PACK);
                store?.eventLoopController?.RaiseEvent(new OpenChestEvent(ChestRarity.SUPERB, 1));
                if (store?.currentStoreSlot != null) store.eventLoopController?.EnqueueEvent(new ShowCurrencyAttractor(0, 0, 20));
                break;
            case Reward.SC:
                ScoresManager.Instance?.AddMoney(reward.amount, from);
                if (byAd) Quest(QuestManager.FREE_CAPS_PACK);
                break;
            case Reward.HC:
                ScoresManager.Instance?.AddPostcards(reward.amount, from);
                if (byAd) Quest(QuestManager.FREE_COUPONS_PACK);
                break;
        }
    }

    static void Quest(string id) => SeasonPassManager.Instance?.NotifyQuestProgress(1, id, true);

    // Looks already owned grant nothing, not even their cards; one of the offer's cars is equipped.
    void GrantLooks()
    {
        foreach (var info in coolnessesInfo)
        {
            if (info.cardSetup is not { } card || info.coolnessSetup is not { isUnlocked: false } look) continue;
            card.AddCards(info.cardAmount);
            look.Unlock(card.CarID(), true, true);
            card.SetCoolness(look);
        }
        var equipped = Misc.Random(coolnessesInfo)?.cardSetup;
        if (equipped == null || CardManager.Instance is not { } cards) return;
        if (GarageController.IsInitialized && GarageController.Instance is { } garage) garage.ChangeCarInGarage(equipped);
        else cards.previewedCardSetup = equipped;
        cards.equippedCardSetup = equipped;
        MainMenuCars.Instance?.SetEquippedCar();
        equipped.Equip();
        cards.SaveCardsData();
    }
}
