using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Car.Creator;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;
namespace ZANTO.Garage;

/// <summary>
/// The garage tab: a strip of card widgets over the 3D garage's picture. Tapping an owned card
/// previews and equips it; a card's upgrade button upgrades it or opens the low-caps prompt; two
/// dropdowns sort and filter the strip.
/// </summary>
public partial class GarageWindow : ScreenSingleton<GarageWindow, VoidC>
{
    public const string LoopName = "Garage Window";

    public LeanedGroupLayout? grid;
    public Button? statButton, customizeButton;
    public PointerEventTrigger? customizeEventTrigger;
    public CardsListOcclusion? cardsListOcclusion;
    public Dropdown? sortingDropdown, filteringDropdown;
    public readonly List<CardInstance> cardInstances = new();
    public ScrollRect? scrollRect;
    public RectTransform? scrollViewContent;
    public Func<Transform, CardInstance>? cardInstancePrefab;
    public RawImage? garageView;
    public Image? carLogo;

    /// <summary>The stats panel's scrolling title; world canvases do not clip, so the window shows it for the panel.</summary>
    public LoopingText? statsTitle;

    /// <summary>Sort and filter stay as the player left them for the rest of the process.</summary>
    public SortingType sortingType = SortingType.NEWEST;
    public CarType filteringType = CarType.ALL;

    /// <summary>The additive 3D garage scene the window shows.</summary>
    public string garageSceneName = "Garage";

    /// <summary>Whether the garage scene is loaded.</summary>
    public bool isLoaded;

    static CardManager Cards => CardManager.Instance ?? throw new InvalidOperationException("The garage needs the card manager");
    static GarageController? Garage => GarageController.Get();

    bool wired;

    /// <summary>Starts making the missing card widgets over the next frames and wires the controls once.</summary>
    public void Init()
    {
        MakeCardsOverFrames();
        if (wired) return;
        wired = true;
        customizeButton?.onClick.AddListener(() => Insta.GetOrNull<Controller>()?.RaiseEvent(new CustomizeEvent()));
        statButton?.onClick.AddListener(() => Garage?.ShowTooltip());
        sortingDropdown?.onValueChanged.AddListener(i => Insta.GetOrNull<Controller>()?.RaiseEvent(new SortByTypeEvent((SortingType)i)));
        filteringDropdown?.onValueChanged.AddListener(i =>
            Insta.GetOrNull<Controller>()?.RaiseEvent(new FilterByTypeEvent(i == 0 ? CarType.ALL : (CarType)(i - 1))));
        if (customizeEventTrigger != null)
        {
            customizeEventTrigger.onPointerDown.RemoveAllListeners();
            customizeEventTrigger.onPointerUp.RemoveAllListeners();
            customizeEventTrigger.onPointerDown.AddListener(_ => Garage?.ButtonDown());
            customizeEventTrigger.onPointerUp.AddListener(_ => Garage?.ButtonUp());
        }
    }

    /// <summary>The garage tab; completes when its loop ends and the window is hidden.</summary>
    public async System.Threading.Tasks.Task Flow()
    {
        var loop = new EventLoop(LoopName);
        await EnterGarage();
        await CloseTransition(loop);
        Occlude();
        InitializeBarsCallbacks(loop, false);
        CheckTutorialStatus();
        loop.AddHandler<BottomBar.OpenEventsWindowEvent>(_ => OpenEventsWindow());
        loop.AddHandler<CustomizeEvent>(_ => Customize());
        loop.AddHandler<FilterByTypeEvent>(e => Done(() => { FilterCardsBy(e.carType); Occlude(); }));
        loop.AddHandler<SortByTypeEvent>(e => Done(() => { SortCardsBy(e.type, moveToStart: true); Occlude(); }));
        loop.AddHandler<SelectCardEvent>(e => Done(() => SelectCard(e.cardInstance)));
        loop.AddHandler<UpgradeCardEvent>(UpgradeCard);
        loop.AddHandler<EquipCardEvent>(e => Done(() => Equip(e.cardInstance)));
        await Loops.RunLoop(loop);
        CardController.Instance?.DeactivateCard();
        await OpenTransition();
        Garage?.SetCameraActive(false);
    }

    /// <summary>The occlusion pass over the strip as it now lies.</summary>
    void Occlude() => cardsListOcclusion?.OnScroll(Vector2.Zero);

    static void CheckTutorialStatus()
    {
        if (ZANTO.Tutorial.MetaTutorialManager.Instance is { } tutorial && !tutorial.CheckTutorialStatus(ZANTO.Tutorial.MetaTutorialWindow.GARAGE))
            tutorial.DisplayTutorial(ZANTO.Tutorial.MetaTutorialWindow.GARAGE);
    }

    static System.Threading.Tasks.Task Done(Action step)
    {
        step();
        return System.Threading.Tasks.Task.CompletedTask;
    }

    /// <summary>Loads and builds the 3D garage and lays the strip out in its sort and filter.</summary>
    async System.Threading.Tasks.Task EnterGarage()
    {
        CompleteCards();
        await LoadScenes();
        InitializeGarageController();
        Garage?.SetView(ViewType.GARAGE);
        Garage?.UpdateStatsPanel(CardManager.Instance?.previewedCardSetup);
        FilterCardsBy(filteringType);
        SortCardsBy(sortingType, moveToStart: true);
    }

    async System.Threading.Tasks.Task OpenEventsWindow()
    {
        await OpenTransition();
        Garage?.SetCameraActive(false);
        if (ZANTO.LiveEvents.EventsWindow.Get() is { } events) await events.Flow();
        if (isLoaded)
        {
            Garage?.SetCameraActive(true);
            if (WidgetOf(CardManager.Instance?.previewedCardSetup) is { } widget) MoveScrollTo(widget);
            FilterCardsBy(filteringType);
            SortCardsBy(sortingType, moveToStart: true);
        }
        // A run started from the events unloads the garage: it is loaded and built again before the curtain opens.
        else await EnterGarage();
        Occlude();
        BottomBar?.ActivateCurrentButton();
        await CloseTransition(null);
    }

    /// <summary>Shows a car's logo badge in its place, or nothing where the car has none.</summary>
    internal static void ShowLogo(Image? place, Sprite? logo)
    {
        if (place == null) return;
        place.sprite = logo;
        place.color = new Zanto.Engine.Color(1, 1, 1, logo != null ? 1 : 0);
    }

    void SelectCard(CardInstance widget)
    {
        var card = widget.cardSetup!;
        Garage?.ChangeCarInGarage(card);
        CardController.Instance?.ActivateCard(widget);
        ShowLogo(carLogo, card.carSetup.carLogo);
        Garage?.UpdateStatsPanel(card);
        ChangeCarColor(FirstRenderer(card.garageCarModel), card.CarID(), card.carSetup.selectedColor);
        SnapScrollTo(widget);
        Equip(widget);
    }

    void Equip(CardInstance widget)
    {
        var card = widget.cardSetup!;
        card.Equip();
        Cards.equippedCardSetup = card;
        CardController.Instance?.SelectCard(widget);
        ZANTO.UI.Home.MainMenuCars.Instance?.SetEquippedCar();
    }

    /// <summary>With the caps for it the upgrade dialog; short of caps the low-caps prompt with the full price.</summary>
    async System.Threading.Tasks.Task UpgradeCard(UpgradeCardEvent e)
    {
        var card = e.cardInstance.cardSetup!;
        if (card.CanBuyUpgrade())
        {
            if (UpgradeCarWindow.Get() is { } dialog) await dialog.Flow(e);
        }
        else await ZANTO.Store.LowSCWindow.Prompt(card.SCRequiredForNextLevel(), areCaps: true);
        // A popup sets the bars for itself; the garage's come back as it closes.
        RefreshBarsVisibility();
    }

    /// <summary>The modification window for the previewed car; back in the garage the strip is sorted again where it stands.</summary>
    async System.Threading.Tasks.Task Customize()
    {
        if (CardManager.Instance?.previewedCardSetup is not { } card || GarageModificationWindow.Get() is not { } modification) return;
        Hide();
        modification.lockedCoolnessIcon?.SetActive(false);
        await modification.Flow(card);
        Show();
        RefreshBarsVisibility();
        SortCardsBy(sortingType, moveToStart: false);
        Occlude();
    }

    /// <summary>Shows the garage controller's current picture.</summary>
    public void UpdateGarageView()
    {
        if (garageView != null) garageView.texture = Garage?.garageTexture;
    }

    /// <summary>Loads the 3D garage unless it is loaded.</summary>
    async System.Threading.Tasks.Task LoadScenes()
    {
        if (isLoaded || !SceneManager.IsRegistered(garageSceneName)) return;
        await SceneManager.LoadSceneAsync(garageSceneName, LoadSceneMode.Additive);
        isLoaded = true;
    }

    /// <summary>Unloads the garage scene when it is loaded; the garage loads it again when the player returns.</summary>
    public async System.Threading.Tasks.Task UnloadScenes()
    {
        if (!isLoaded) return;
        if (SceneManager.GetSceneByName(garageSceneName) is { isLoaded: true } scene) await SceneManager.UnloadSceneAsync(scene);
        isLoaded = false;
    }

    /// <summary>Turns the garage camera on, shows the previewed car and takes every card's picture.</summary>
    void InitializeGarageController()
    {
        if (Garage is not { } garage) return;
        garage.SetCameraActive(true);
        if (garage.statsPanel != null) garage.statsPanel.loopingText ??= statsTitle;
        UpdateGarageView();
        var cards = Cards;
        if (cards.previewedCardSetup is { } current)
        {
            garage.ChangeCarInGarage(current);
            ChangeCarColor(FirstRenderer(current.garageCarModel), current.CarID(), current.carSetup.selectedColor);
        }
        foreach (var widget in cardInstances)
        {
            widget.Init(null);
            if (widget.cardSetup == null) continue;
            if (widget.carRender != null) widget.carRender.texture = garage.GetCarRenderer(widget.cardSetup).renderTexture;
            garage.UpdateCarRenderer(widget.cardSetup);
        }
        CardController.Instance?.SelectCard(WidgetOf(cards.equippedCardSetup));
        var active = WidgetOf(cards.previewedCardSetup);
        CardController.Instance?.ActivateCard(active);
        ShowLogo(carLogo, cards.previewedCardSetup?.carSetup.carLogo);
        if (active != null) MoveScrollTo(active);
    }

    CardInstance? WidgetOf(CardSetup? card)
    {
        if (card == null) return null;
        CompleteCards();
        return cardInstances.Find(w => w.cardSetup?.CarID() == card.CarID());
    }

    /// <summary>Focuses the previewed car's widget at the end of the frame.</summary>
    public virtual void ActivateCurrentCard()
    {
        if (WidgetOf(CardManager.Instance?.previewedCardSetup) is { } widget) RunRoutine(LateActivateCurrentCard(widget));
    }

    System.Collections.IEnumerator LateActivateCurrentCard(CardInstance widget)
    {
        yield return null;
        CardController.Instance?.ActivateCard(widget);
        if (widget.isVisible) MoveScrollTo(widget);
    }
}
