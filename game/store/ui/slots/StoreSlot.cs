using Zanto.Engine.Loop;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>
/// A tile of the store window that sells one product. It derives its state from stored data each
/// time it is enabled, and bought goods fly from its attractor point.
/// </summary>
public abstract class StoreSlot : Behaviour
{
    /// <summary>Where flying icons start; the tile itself when unset.</summary>
    public Transform? attractorStartPosition;
    public Label? buyButtonText;
    public Button? buyButton;

    /// <summary>Laid over the buy button, taking its taps, while the tile cannot be bought.</summary>
    public GameObject? claimedButtonOverlay;
    public GameObject? notAvailableButtonOverlay;

    public bool isPurchasable = true;

    [InstaBind] public Controller? controller;

    /// <summary>What the tile sells.</summary>
    public ProductDefinition? productDefinition;

    /// <summary>True while a purchase started on this tile has not ended.</summary>
    public bool IsBuying { get; private set; }

    protected override void Awake() => Insta.Init(this);

    protected override void OnEnable() => CheckAvailability().Forget("[StoreSlot]");

    /// <summary>Refreshes the tile's state, buy label and buy action.</summary>
    public abstract Task CheckAvailability();

    /// <summary>The world position of the attractor start point.</summary>
    public Vector3 CenterPosition => (attractorStartPosition ?? transform).position;

    /// <summary>
    /// Runs one purchase of this tile, then re-reads its state. While it runs the buy button is not
    /// interactable and further presses are ignored, so a click, Enter or a gamepad button during a
    /// purchase never charges twice.
    /// </summary>
    protected async Task BuyAndCheck(Func<Task> buy)
    {
        if (IsBuying) return;
        IsBuying = true;
        if (buyButton != null) buyButton.interactable = false;
        try { await buy(); }
        finally
        {
            IsBuying = false;
            if (buyButton != null) buyButton.interactable = true;
        }
        await CheckAvailability();
    }

    /// <summary>Shows the claimed overlay exactly while the tile cannot be bought; the not-available overlay stays hidden.</summary>
    protected void ShowOverlays()
    {
        claimedButtonOverlay?.SetActive(!isPurchasable);
        notAvailableButtonOverlay?.SetActive(false);
    }

    /// <summary>Whether the remote configuration's store-offer list names this id.</summary>
    protected static bool IsListed(params string[] ids) =>
        global::RemoteConfigs.RemoteConfigManager.Instance?.storeOffers is { } offers && ids.Any(offers.Contains);
}
