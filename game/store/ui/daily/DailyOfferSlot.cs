using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Metagame.Core;
using ZANTO.Utilities;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Store;

/// <summary>
/// A tile of the daily offers: what the server offers on it today and whether the player claimed
/// it, which is kept on the device. A tap asks the store to claim it.
/// </summary>
public abstract class DailyOfferSlot : Behaviour
{
    public Button? button;
    public Label? offerAmount, offerPrice;
    public GameObject? claimedOverlay;
    [InstaBind] public Controller? controller;
    public DailyOffersManager.ItemResult itemResult;
    public bool isClaimed;
    public int itemIndex;

    /// <summary>Whether the item is one the game can honour; an item that is not shows claimed and is refused.</summary>
    public bool IsClaimable { get; private set; }

    protected override void Awake() => Insta.Init(this);

    public virtual void Init(DailyOffersManager.ItemResult item, int index)
    {
        Insta.Init(this);
        itemIndex = index;
        isClaimed = CloudSave.GetInt(DailyOffersManager.ClaimedKey(index), 0) == 1;
        IsClaimable = item.IsValid(CardManager.Instance?.cards.Count ?? 0);
        if (!IsClaimable)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[DailyOffers] Tile {0} offers what the game cannot give (id {1}, {2} at {3}); it stays closed",
                index, item.id, item.amount, item.price));
        claimedOverlay?.SetActive(isClaimed || !IsClaimable);
        itemResult = item;
        if (offerPrice != null) offerPrice.text = IsClaimable ? item.TotalPrice.ToString(CultureInfo.InvariantCulture) : "";
        if (offerAmount != null) offerAmount.text = "x" + item.amount.ToString(CultureInfo.InvariantCulture);
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => controller?.RaiseEvent(new ClaimDailyOfferEvent(itemResult, this)));
    }

    /// <summary>Marks the tile claimed and, when <paramref name="claimed"/>, grants its item.</summary>
    public abstract void OnClaim(bool claimed);

    protected void StoreClaimed(bool claimed)
    {
        CloudSave.SetInt(DailyOffersManager.ClaimedKey(itemIndex), 1, false);
        isClaimed = true;
        claimedOverlay?.SetActive(claimed);
    }

    /// <summary>Where icons of the tile's grant start: its first child.</summary>
    protected System.Numerics.Vector3 GrantPosition => (transform.childCount > 0 ? transform.GetChild(0) : transform).position;
}
