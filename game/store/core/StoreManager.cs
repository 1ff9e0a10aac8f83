using Utilities;
using System.Numerics;
using Zanto.Engine.Storage;
using ZANTO.Garage;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Utils;
using ZANTO.Utilities;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Store;

/// <summary>
/// The store's payments and its record of what was bought: offers are paid in caps, coupons or a
/// watched ad, and each purchase key is kept on the device and written to the realtime database,
/// waiting in a pending list while the database cannot take it.
/// </summary>
public class StoreManager : KeptSingleton<StoreManager>
{
    /// <summary>Preference names of the bought and the pending list, device only.</summary>
    public const string PurchasedKeysName = "a3f91c07d2e84b6f95c0e1d7b28a4f63";
    public const string PendingKeysName = "7e2b90d4c1f36a85e09b4d7c12f8a3e6";

    const string Separator = "@";

    /// <summary>Every purchase key recorded on this device or read back from the database; a key may stand twice.</summary>
    public List<string> purchasedSpecialOffersKeys = new();

    /// <summary>Keys whose purchase record has not reached the database yet.</summary>
    public List<string> notProcessedPurchaseKeys = new();

    /// <summary>The tile whose purchase is under way; rewards fly from its centre.</summary>
    public StoreSlot? currentStoreSlot;

    [InstaBind] public Controller? eventLoopController;

    static Action? purchaseStarted;

    /// <summary>A payment that waits for an outside answer started; no payment of this build waits for one.</summary>
    public static event Action? PurchaseStarted
    {
        add => purchaseStarted += value;
        remove => purchaseStarted -= value;
    }

    /// <summary>A caps or coupons payment went through.</summary>
    public static event Action? PurchaseEnded;

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance) Insta.Init(this);
    }

    /// <summary>Loads both lists from the device.</summary>
    public virtual Task Init()
    {
        purchasedSpecialOffersKeys = Load(PurchasedKeysName);
        notProcessedPurchaseKeys = Load(PendingKeysName);
        return Task.CompletedTask;
    }

    static List<string> Load(string name) =>
        Preferences.HasKey(name) ? [.. Preferences.GetString(name).Split(Separator)] : new List<string>();

    static void Store(string name, List<string> keys)
    {
        Preferences.SetString(name, string.Join(Separator, keys));
        Preferences.Save();
    }

    public void SetCurrentStoreSlot(StoreSlot? slot) => currentStoreSlot = slot;

    /// <summary>The centre of the tile being bought; zero (no flight) when none is set.</summary>
    public Vector3 CurrentSlotCenter() => currentStoreSlot != null ? currentStoreSlot.CenterPosition : Vector3.Zero;

    /// <summary>Pays for the offer by its payment type; a short balance opens the prompt and charges nothing.</summary>
    public virtual async Task Purchase(SpecialOfferProductDefinition offer)
    {
        switch (offer.GetPaymentType())
        {
            case PaymentType.HC:
                await PayWithOwnCurrency(offer, offer.paymentInfo.promoHCValue, areCaps: false);
                break;
            case PaymentType.SC:
                await PayWithOwnCurrency(offer, offer.paymentInfo.promoSCValue, areCaps: true);
                break;
            case PaymentType.WATCH_AD:
                Track(offer, 0);
                Ads.Instance?.ShowRewarded(Ads.StoreSlotPlacement, offer);
                break;
        }
        var saves = OldSavegameLoader.Instance;
        saves?.AddTimePlayed(1);
        saves?.SaveGameNow();
    }

    static void Track(ProductDefinition offer, int price) =>
        AnalyticsWrapper.TrackPurchase(offer.GetPaymentType().ToString(), price, offer.ProductId, offer.Category.ToString());

    // A balance equal to the price is enough; a short one charges nothing and only prompts.
    static async Task PayWithOwnCurrency(SpecialOfferProductDefinition offer, int price, bool areCaps)
    {
        var scores = ScoresManager.Instance;
        int balance = scores == null ? 0 : areCaps ? scores.currentMoney : scores.currentPostcards;
        if (scores == null || balance < price)
        {
            await LowSCWindow.Prompt(price, areCaps);
            return;
        }
        Track(offer, price);
        if (areCaps) scores.AddMoney(-price, Vector3.Zero);
        else scores.AddPostcards(-price, Vector3.Zero);
        offer.OnPurchaseCompleted();
        PurchaseEnded?.Invoke();
    }

    /// <summary>Records a purchase key on the device and in the database; 0 as the time means now.</summary>
    public void SavePurchasedProductKey(string offerKey, int timestamp)
    {
        if (timestamp == 0) timestamp = Misc.GetTimeStamp();
        if (CloudDbManager.Instance?.SavePurchase(offerKey, timestamp) != true) KeepPending(offerKey);
        purchasedSpecialOffersKeys.Add(offerKey);
        Store(PurchasedKeysName, purchasedSpecialOffersKeys);
    }

    /// <summary>A purchase record the database started to write failed: the key waits for the next pass.</summary>
    public void OnPurchaseRecordFailed(string offerKey) => KeepPending(offerKey);

    void KeepPending(string offerKey)
    {
        notProcessedPurchaseKeys.Add(offerKey);
        Store(PendingKeysName, notProcessedPurchaseKeys);
    }

    /// <summary>
    /// The database's purchase keys become the bought list, followed by the device's keys it does
    /// not hold; the looks of bought look offers that are not owned are restored.
    /// </summary>
    public virtual Task InitCloudDb(List<string> keys)
    {
        notProcessedPurchaseKeys = Load(PendingKeysName);
        // Keys bought while signed out stay bought: dropping them would show one-time offers as new.
        var merged = new List<string>(keys);
        foreach (var local in purchasedSpecialOffersKeys)
            if (!keys.Contains(local)) merged.Add(local);
        purchasedSpecialOffersKeys = merged;
        foreach (var key in purchasedSpecialOffersKeys) RestoreLooks(key);
        TryProcessLocalPurchases();
        return Task.CompletedTask;
    }

    static void RestoreLooks(string key)
    {
        var offer = SpecialOfferGenerator.TryParseSavedKey(key);
        if (offer == null || offer.GetOfferType() is not (OfferType.COOLNESS or OfferType.COOLNESSES)) return;
        foreach (var info in offer.coolnessesInfo)
        {
            if (info.cardSetup is not { } card || info.coolnessSetup is not { isUnlocked: false } look) continue;
            card.AddCards(info.cardAmount);
            look.Unlock(card.CarID(), true, true);
        }
    }

    /// <summary>
    /// While the database can take them, writes the pending keys, last first; a key whose write
    /// was taken leaves the list, and the stored list keeps the rest.
    /// </summary>
    public void TryProcessLocalPurchases()
    {
        var db = CloudDbManager.Instance;
        if (db == null || !db.CanSave) return;
        int now = Misc.GetTimeStamp();
        for (int i = notProcessedPurchaseKeys.Count - 1; i >= 0; i--)
        {
            string key = notProcessedPurchaseKeys[i];
            if (SpecialOfferGenerator.TryParseSavedKey(key) != null) Log.Error("[SM] Processing local purchase " + key);
            if (db.SavePurchase(key, now)) notProcessedPurchaseKeys.RemoveAt(i);
        }
        if (notProcessedPurchaseKeys.Count == 0) Preferences.DeleteKey(PendingKeysName);
        else Store(PendingKeysName, notProcessedPurchaseKeys);
        Preferences.Save();
    }
}
