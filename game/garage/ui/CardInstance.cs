using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.NotificationSystem.Example_Scripts;
using ZANTO.UI.Core;
using ZANTO.Utils;

namespace ZANTO.Garage;

/// <summary>
/// One card tile of the garage strip: the car's picture, number, rarity, level and progress to
/// the next level, with the new badge, the lock, the focus and equipped marks and the upgrade
/// corner. A tap selects an owned card; a locked one only shakes. Looking at a new card claims
/// one of the garage's new-car badges.
/// </summary>
public class CardInstance : Behaviour, IClaimable
{
    /// <summary>Sibling index of the focused tile, so it draws above the others.</summary>
    public const int ActiveSiblingIndex = 99999;

    /// <summary>The longest wait before an upgradable tile starts its animation, so tiles pulse out of step.</summary>
    public const float UpgradeStartSpread = 1.5f;

    public static readonly int Upgrade = Animator.StringToHash("upgrade");
    public static readonly int Locked = Animator.StringToHash("locked");
    public static readonly int Selected = Animator.StringToHash("selected");
    public static readonly int Active = Animator.StringToHash("active");

    /// <summary>The tile passes the garage's current filter; the layout and the occlusion skip it otherwise.</summary>
    public bool isVisible = true;

    public CardSetup? cardSetup;
    public Animator? cardAnimator;
    public RawImage? carRender;
    public Label? cardRank, cardLevel, carNumber, carName;
    public Button? selectButton;
    public CardProgress? upgradeProgress;
    public Image? cardUnlockedBackground;
    public GameObject? cardLockedBackground, selectedIcon, lockedIcon, newBadge, notificationObj, activeFrame;
    public GarageValueBadge? garageValueBadge;

    /// <summary>The garage-value badge's authored place, used while the new badge shows.</summary>
    public Vector3 garageValueBadgeAltPosition;

    public bool cardActive, carSelected;
    public int sortingOrder;

    public event Claim? OnClaimed;

    static readonly Color LockedTint = new(0.35f, 0.35f, 0.38f);

    bool created;

    /// <summary>The tile with its card, made ready and filled.</summary>
    public CardInstance With(CardSetup card)
    {
        cardSetup = card;
        Create();
        Init(card);
        return this;
    }

    protected override void Awake()
    {
        if (cardSetup != null) Create();
    }

    // The creation steps read the card, so they run once it is known.
    void Create()
    {
        if (created) return;
        created = true;
        if (garageValueBadge != null) garageValueBadgeAltPosition = garageValueBadge.transform.localPosition;
        selectButton?.onClick.AddListener(Tap);
        upgradeProgress?.upgradeButton?.onClick.AddListener(() => { if (cardSetup != null) Raise(new GarageWindow.UpgradeCardEvent(this)); });
        if (cardUnlockedBackground != null && cardSetup != null)
        {
            var sprite = GarageWindow.Get()?.GetCardBackground(cardSetup.cardRarity);
            cardUnlockedBackground.sprite = sprite;
            // Without a picture a darker shade of the rarity's colour stands for it, under the tile's white texts.
            cardUnlockedBackground.color = sprite != null ? Color.White : Shade(cardSetup.cardRarity.Color());
        }
        if (cardSetup is { isNew: false }) notificationObj?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (upgradeProgress is { } progress && progress.gameObject.activeSelf && lockedIcon is not { activeSelf: true })
            StartRoutine("MakeUpgradable", MakeUpgradable());
        RefreshGarageValue();
    }

    /// <summary>Fills the tile from the card; null keeps the tile's own card.</summary>
    public void Init(CardSetup? card)
    {
        if (card != null) cardSetup = card;
        if (cardSetup is not { } c) return;
        Create();
        sortingOrder = transform.GetSiblingIndex();
        var car = c.carSetup;
        Set(carNumber, "#" + (car.carID + 1).ToString(CultureInfo.InvariantCulture));
        Set(carName, car.carName);
        Set(cardRank, c.cardRarity.ToString());
        if (cardRank != null) cardRank.color = c.cardRarity.Color();
        ShowLevel();
        ShowProgress();
        newBadge?.SetActive(c.isNew);
        if (c.isUnlocked) UnlockCar();
        else
        {
            LockCar();
            if (cardRank != null) cardRank.color = CardRarityExtensions.CardRarityLocked;
        }
        if (!c.isUnlocked && !c.isAvailable) gameObject.SetActive(false);
        RefreshGarageValue();
    }

    void ShowLevel() => Set(cardLevel, string.Format(CultureInfo.InvariantCulture, "Lvl {0}", cardSetup!.cardLevel));

    void ShowProgress()
    {
        if (upgradeProgress is not { } progress) return;
        var c = cardSetup!;
        if (c.IsMaxLevel()) progress.MaxLevel();
        else if (c.CanUpgrade()) progress.Upgradeable();
        else progress.SetProgress(c.cardsAmount, c.CardsRequiredForNextLevel());
    }

    /// <summary>The level and progress again after an upgrade.</summary>
    public void UpdateUpgradeStatus()
    {
        if (cardSetup == null) return;
        MakeUnupgradable();
        ShowLevel();
        ShowProgress();
        RefreshGarageValue();
    }

    /// <summary>The gain of the next upgrade beside an upgradable card: where the new badge sits, or at its own place while that shows.</summary>
    public void RefreshGarageValue()
    {
        if (garageValueBadge == null || cardSetup == null) return;
        if (!cardSetup.CanUpgrade())
        {
            garageValueBadge.gameObject.SetActive(false);
            return;
        }
        garageValueBadge.transform.localPosition = cardSetup.isNew || newBadge == null ? garageValueBadgeAltPosition : newBadge.transform.localPosition;
        garageValueBadge.ShowNextUpgradeValue(cardSetup);
        garageValueBadge.gameObject.SetActive(true);
    }

    const float PlateShade = 0.6f;

    static Color Shade(Color c) => new(c.r * PlateShade, c.g * PlateShade, c.b * PlateShade, c.a);

    public void LockCar()
    {
        if (carRender != null) carRender.color = LockedTint;
        cardUnlockedBackground?.gameObject.SetActive(false);
        cardLockedBackground?.SetActive(true);
        if (upgradeProgress?.upgradeButton is { } upgrade) upgrade.interactable = false;
        lockedIcon?.SetActive(true);
    }

    public void UnlockCar()
    {
        if (carRender != null) carRender.color = Color.White;
        cardUnlockedBackground?.gameObject.SetActive(true);
        cardLockedBackground?.SetActive(false);
        if (!cardActive) selectButton?.gameObject.SetActive(true);
        upgradeProgress?.UpgradeButton(cardActive);
        lockedIcon?.SetActive(false);
    }

    /// <summary>A tap on the tile: a locked card shakes; an owned one is claimed if new and selected.</summary>
    public void Tap()
    {
        if (cardSetup is not { } c) return;
        if (c.isNew) OnClaimed?.Invoke();
        if (!c.isUnlocked)
        {
            ShakeCard();
            return;
        }
        c.isNew = false;
        notificationObj?.SetActive(false);
        newBadge?.SetActive(false);
        Raise(new GarageWindow.SelectCardEvent(this));
    }

    public void ShakeCard()
    {
        if (cardAnimator?.controller != null) cardAnimator.SetTrigger(Locked);
    }

    System.Collections.IEnumerator MakeUpgradable()
    {
        yield return new WaitForSeconds(GameRandom.Range(0f, UpgradeStartSpread));
        SetBool(Upgrade, true);
    }

    public void MakeUnupgradable()
    {
        StopRoutines("MakeUpgradable");
        SetBool(Upgrade, false);
    }

    /// <summary>Shown or hidden by the strip's occlusion; a shown tile takes back its marks.</summary>
    public void ShowCard(bool show)
    {
        gameObject.SetActive(show);
        if (!show) return;
        SetBool(Selected, carSelected);
        SetBool(Active, cardActive);
        if (cardActive) transform.SetSiblingIndex(ActiveSiblingIndex);
    }

    public void MakeCardActive()
    {
        cardActive = true;
        activeFrame?.SetActive(true);
        selectButton?.gameObject.SetActive(false);
        upgradeProgress?.UpgradeButton(cardSetup is { isUnlocked: true });
        transform.SetSiblingIndex(ActiveSiblingIndex);
        SetBool(Selected, carSelected);
        SetBool(Active, true);
    }

    public void MakeCardInactive()
    {
        cardActive = false;
        activeFrame?.SetActive(false);
        selectButton?.gameObject.SetActive(true);
        upgradeProgress?.UpgradeButton(false);
        transform.SetSiblingIndex(sortingOrder);
        SetBool(Active, false);
    }

    public void SelectCar()
    {
        selectedIcon?.SetActive(true);
        carSelected = true;
        SetBool(Selected, true);
    }

    public void DeselectCar()
    {
        SetBool(Selected, false);
        selectedIcon?.SetActive(false);
        carSelected = false;
    }

    public void SetSortingOrder(int order)
    {
        sortingOrder = order;
        transform.SetSiblingIndex(order);
    }

    public RectTransform RectTransform => Zanto.Engine.UI.RectTransform.Of(gameObject);

    void SetBool(int id, bool value)
    {
        if (cardAnimator?.controller != null) cardAnimator.SetBool(id, value);
    }

    static void Raise(IEvent e) => Insta.GetOrNull<Controller>()?.RaiseEvent(e);

    static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
