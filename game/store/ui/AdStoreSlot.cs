using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Online;

namespace ZANTO.Store;

/// <summary>
/// A store tile paid by watching an ad: offered again a day after its last use, showing its claimed
/// overlay in between. Its state is read when the tile is shown, not every frame.
/// </summary>
public class AdStoreSlot : StoreSlot
{
    public AdProductDefinition? product;
    public Button? buyButton;
    public GameObject? claimedOverlay;

    /// <summary>Whether the tile's product may be taken now.</summary>
    public bool isPurchasable;

    protected override void OnEnable() => Refresh();

    /// <summary>Reads the product's last use and shows the overlay while it waits.</summary>
    public void Refresh()
    {
        isPurchasable = product != null && !UseTimeKey.IsWaiting(product);
        claimedOverlay?.SetActive(!isPurchasable);
    }

    /// <summary>Shows the ad that pays the product. A tile inside its wait refuses, whoever pressed it: its button can be clicked by name or focus past the overlay.</summary>
    public void BuyOffer()
    {
        Refresh();
        if (!isPurchasable || product == null) return;
        StoreManager.Instance?.SetCurrentStoreSlot(this);
        Ads.Instance?.ShowRewarded(Ads.StoreSlotPlacement, product);
    }
}
