using System.Globalization;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.NotificationSystem;
using ZANTO.UI.Core;

namespace ZANTO.Garage;

/// <summary>
/// One card tile of the garage strip: the car's picture, number, name, rarity, level and progress
/// to the next level, with the new badge, the lock, the focus and equipped marks and the upgrade
/// button. A tap selects an owned card; a locked one does nothing.
/// </summary>
public class CardInstance : Behaviour
{
    public CardSetup? cardSetup;

    /// <summary>The tile passes the garage's current filter and takes part in the grid's layout.</summary>
    public bool isVisible = true;

    public int sortingOrder;
    public bool cardActive, carSelected;

    public RawImage? carRender;
    public Label? numberText, nameText, rankText, levelText, progressText;
    public Image? unlockedBackground, progressFill;
    public GameObject? lockedBackground, lockIcon, newBadge, selectedIcon, activeFrame;
    public Button? selectButton, upgradeButton;
    public GarageValueBadge? garageValueBadge;

    static readonly Color LockedRank = CardRarityExtensions.CardRarityLocked;

    protected override void Awake()
    {
        selectButton?.onClick.AddListener(Tap);
        upgradeButton?.onClick.AddListener(() => { if (cardSetup != null) Raise(new GarageWindow.UpgradeCardEvent(this)); });
    }

    /// <summary>The tile with its card, filled.</summary>
    public CardInstance With(CardSetup card)
    {
        Init(card);
        return this;
    }

    /// <summary>Fills the tile from the card; null keeps the tile's own card.</summary>
    public void Init(CardSetup? card)
    {
        if (card != null) cardSetup = card;
        if (cardSetup is not { } c) return;
        var car = c.carSetup;
        Set(numberText, "#" + (car.carID + 1).ToString(CultureInfo.InvariantCulture));
        Set(nameText, car.carName);
        Set(rankText, c.cardRarity.ToString());
        Set(levelText, string.Format(CultureInfo.InvariantCulture, "Lvl {0}", c.cardLevel));
        ShowProgress();
        newBadge?.SetActive(c.isNew);
        if (c.isUnlocked) UnlockCar();
        else LockCar();
        if (rankText != null) rankText.color = c.isUnlocked ? c.cardRarity.Color() : LockedRank;
        if (unlockedBackground != null) unlockedBackground.color = c.cardRarity.Color();
        if (!c.isUnlocked && !c.isAvailable) gameObject.SetActive(false);
        RefreshGarageValue();
    }

    void ShowProgress()
    {
        var c = cardSetup!;
        int needed = c.CardsRequiredForNextLevel();
        if (c.IsMaxLevel()) Set(progressText, "MAX");
        else Set(progressText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", c.cardsAmount, needed));
        if (progressFill != null) progressFill.fillAmount = c.IsMaxLevel() ? 1f : needed <= 0 ? 0f : Math.Clamp(c.cardsAmount / (float)needed, 0f, 1f);
        upgradeButton?.gameObject.SetActive(c.isUnlocked && c.CanUpgrade());
    }

    /// <summary>The level and progress again after an upgrade.</summary>
    public void UpdateUpgradeStatus()
    {
        if (cardSetup == null) return;
        Set(levelText, string.Format(CultureInfo.InvariantCulture, "Lvl {0}", cardSetup.cardLevel));
        ShowProgress();
        RefreshGarageValue();
    }

    void RefreshGarageValue()
    {
        if (garageValueBadge == null || cardSetup == null) return;
        bool shown = cardSetup.isUnlocked && cardSetup.CanUpgrade();
        garageValueBadge.gameObject.SetActive(shown);
        if (shown) garageValueBadge.ShowNextUpgradeValue(cardSetup);
    }

    public void LockCar()
    {
        unlockedBackground?.gameObject.SetActive(false);
        lockedBackground?.SetActive(true);
        if (upgradeButton != null) upgradeButton.interactable = false;
        lockIcon?.SetActive(true);
        if (carRender != null) carRender.color = new Color(0.35f, 0.35f, 0.38f);
    }

    public void UnlockCar()
    {
        unlockedBackground?.gameObject.SetActive(true);
        lockedBackground?.SetActive(false);
        if (upgradeButton != null) upgradeButton.interactable = cardActive && cardSetup?.IsMaxLevel() == false;
        lockIcon?.SetActive(false);
        if (carRender != null) carRender.color = Color.White;
    }

    void Tap()
    {
        if (cardSetup is not { } c) return;
        if (c.isNew) NotificationsManager.Instance?.RemoveNotification(ENotificationType.CAR_UNLOCKED, false);
        if (!c.isUnlocked) return;
        c.isNew = false;
        newBadge?.SetActive(false);
        Raise(new GarageWindow.SelectCardEvent(this));
    }

    public void MakeCardActive()
    {
        cardActive = true;
        activeFrame?.SetActive(true);
        if (upgradeButton != null) upgradeButton.interactable = cardSetup is { isUnlocked: true } c && !c.IsMaxLevel();
        transform.SetAsLastSibling();
    }

    public void MakeCardInactive()
    {
        cardActive = false;
        activeFrame?.SetActive(false);
        if (upgradeButton != null) upgradeButton.interactable = false;
        transform.SetSiblingIndex(sortingOrder);
    }

    public void SelectCar()
    {
        carSelected = true;
        selectedIcon?.SetActive(true);
    }

    public void DeselectCar()
    {
        carSelected = false;
        selectedIcon?.SetActive(false);
    }

    public void SetSortingOrder(int order)
    {
        sortingOrder = order;
        transform.SetSiblingIndex(order);
    }

    static void Raise(IEvent e) => Insta.GetOrNull<Controller>()?.RaiseEvent(e);

    static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
