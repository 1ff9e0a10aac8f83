using Model;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Store;

/// <summary>
/// The store's six rotating special offers, three promo and three normal: restored from the device
/// at an online start or drawn anew, each replaced when the shared timer of its duration runs out,
/// and each kept on the device as its save string.
/// </summary>
public partial class SpecialOffersManager : KeptSingleton<SpecialOffersManager>
{
    /// <summary>Where the promo and the normal offers are kept on the device, with "-" and the slot.</summary>
    public const string PromoOffersSaveKey = "e0b521851d5bf78003c8de0542aaaaf3";
    public const string NormalOffersSaveKey = "7dd0fab3521e471fa782ca634e2eb945";

    public const int SlotsPerKind = 3;

    const int Durations = 7;

    /// <summary>Backgrounds of the postcard, caps and chest offers.</summary>
    public Sprite? hcOfferBackground, scOfferBackground, chestOfferBackground;

    public readonly List<DesignDefinition> promoDesignDefinitions = new();
    public readonly List<DesignDefinition> normalDesignDefinitions = new();
    public readonly List<SpecialOfferProductDefinition> promoOffers = new();
    public readonly List<SpecialOfferProductDefinition> normalOffers = new();

    /// <summary>The cars of the start-up offers, which later slots leave out.</summary>
    public readonly List<CardSetup> cardSetupsInOffers = new();

    public SpecialOffersModel? offersModel;

    // The rollover pass advances each timer once: whether it was met in this pass, and whether it rolled over.
    readonly bool[] metInPass = new bool[Durations];
    readonly bool[] rolledInPass = new bool[Durations];
    readonly bool[] idleWarned = new bool[Durations];

    public static string SlotKey(bool isPromo, int slot) => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "{0}-{1}", isPromo ? PromoOffersSaveKey : NormalOffersSaveKey, slot);

    /// <summary>
    /// Builds the definitions and fills the six slots, restoring what the device keeps. Without the
    /// shared timers no end time exists, so no offer is made and nothing is written, as offline.
    /// </summary>
    public virtual Task Init()
    {
        offersModel = ModelManager.Instance?.specialOffersModel;
        BuildDefinitions();
        promoOffers.Clear();
        normalOffers.Clear();
        cardSetupsInOffers.Clear();
        Array.Clear(idleWarned);
        SpecialOfferGenerator.ResetWarnings();
        if (!HasAllTimers())
        {
            Log.Warning("[SO] The offer timers are not known; the store shows no special offers this time");
            return Task.CompletedTask;
        }
        FillSlots(true, promoOffers);
        FillSlots(false, normalOffers);
        return Task.CompletedTask;
    }

    /// <summary>Both design lists anew from <see cref="offersModel"/>: only designs of a positive chance.</summary>
    public void BuildDefinitions()
    {
        promoDesignDefinitions.Clear();
        normalDesignDefinitions.Clear();
        AddDesigns(promoDesignDefinitions, offersModel?.promoModels);
        AddDesigns(normalDesignDefinitions, offersModel?.normalModels);
    }

    static bool HasAllTimers()
    {
        var timers = TimersManager.Instance;
        if (timers == null) return false;
        foreach (var type in Enum.GetValues<DurationType>())
            if (timers.GetTimer(type) == null) return false;
        return true;
    }

    static void AddDesigns(List<DesignDefinition> designs, OfferModel? models)
    {
        if (models?.multi is { chance: > 0 } multi) designs.Add(GetMultiOfferDefinition(multi));
        if (models?.resources is { chance: > 0 } resources) designs.Add(GetResourcesOfferDefinition(resources));
        if (models?.car is { chance: > 0 } car) designs.Add(GetCarOfferDefinition(car));
    }

    // Slot by slot, so each later slot leaves out the cars of the earlier ones.
    void FillSlots(bool isPromo, List<SpecialOfferProductDefinition> offers)
    {
        for (int slot = 0; slot < SlotsPerKind; slot++)
        {
            string key = SlotKey(isPromo, slot);
            var offer = SpecialOfferGenerator.LoadOffer(CloudSave.GetString(key, ""), isPromo);
            CloudSave.SetString(key, offer.GetSaveKey(true), false);
            foreach (var info in offer.coolnessesInfo)
                if (info.cardSetup != null) cardSetupsInOffers.Add(info.cardSetup);
            offers.Add(offer);
        }
    }

    /// <summary>All six offers drawn anew, without keeping them, and shown by the store.</summary>
    public void RefreshOffers()
    {
        promoOffers.Clear();
        normalOffers.Clear();
        for (int slot = 0; slot < SlotsPerKind; slot++) promoOffers.Add(SpecialOfferGenerator.GetOffer(true));
        for (int slot = 0; slot < SlotsPerKind; slot++) normalOffers.Add(SpecialOfferGenerator.GetOffer(false));
        ObjectSearch.FindFirst<ZANTO.Store.Sections.SpecialOffersSection>()?.CleanupOffers();
    }

    protected override void Update()
    {
        base.Update();
        RolloverPass();
    }

    /// <summary>Every offer whose duration's period ran out is replaced and kept, promo slots first.</summary>
    public void RolloverPass()
    {
        Array.Clear(metInPass);
        bool replaced = false;
        if (!Rollover(true, promoOffers, ref replaced) || !Rollover(false, normalOffers, ref replaced)) return;
        if (replaced && StoreWindow.Get() is { Visible: true }) ObjectSearch.FindFirst<ZANTO.Store.Sections.SpecialOffersSection>()?.CleanupOffers();
    }

    // False when a slot's timer is not known: the pass ends there.
    bool Rollover(bool isPromo, List<SpecialOfferProductDefinition> offers, ref bool replaced)
    {
        for (int slot = 0; slot < offers.Count; slot++)
        {
            var type = offers[slot].durationInfo.type;
            if (TimersManager.Instance?.GetTimer(type) is not { } timer) return false;
            int index = (int)type;
            if (!metInPass[index])
            {
                metInPass[index] = true;
                rolledInPass[index] = timer.Update();
                WarnWhenIdle(timer, type);
            }
            if (!rolledInPass[index]) continue;
            var offer = SpecialOfferGenerator.GetOffer(isPromo);
            offers[slot] = offer;
            CloudSave.SetString(SlotKey(isPromo, slot), offer.GetSaveKey(true), false);
            replaced = true;
        }
        return true;
    }

    void WarnWhenIdle(TimersManager.Timer timer, DurationType type)
    {
        if (timer.interval > 0 || idleWarned[(int)type]) return;
        idleWarned[(int)type] = true;
        Log.Warning("[SO] The " + type + " offer timer has a period of " + timer.interval + " s; its offers stay as they are");
    }
}
