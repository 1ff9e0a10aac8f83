/*
 * Runs the customise screen as one awaited event loop. Flow sets up the 3D view and the widgets
 * for a car, shows the window and waits until a handler cancels the loop. The arrow and select
 * buttons only raise events through the Controller, and the handlers added in Flow do the work.
 * The index of the look on show lives in GarageController, while the car's selected look lives in
 * its card setup; the select button's state comes from comparing the two, so it is refreshed after
 * either changes.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.Translations;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Garage;

/// <summary>
/// Customising the previewed car over the garage view: previous and next step through its looks,
/// the select button selects an owned look or acquires a locked one, and the paint buttons apply
/// an owned paint or buy one. Back puts the car's selected look and paint on the model again.
/// </summary>
public partial class GarageModificationWindow : ScreenSingleton<GarageModificationWindow, VoidC>
{
    public const string LoopName = "Garage Modification Window";

    public Button? prevButton, nextButton, selectButton;
    public readonly List<CarColorButton> carColorButtons = new();
    public RawImage? garageView;
    public Image? carLogo;
    public GarageValueBadge? garageValueBadge;
    public GameObject? lockedCoolnessIcon;
    /// <summary>
    /// Set first thing in Flow and kept after the window closes. It is null until the first Flow,
    /// and the refresh methods then return without touching their widgets.
    /// </summary>
    public CardSetup? currentCardSetup;

    /// <summary>
    /// The texts serve as labels until Translate replaces them with the translations of the ids
    /// beside them.
    /// </summary>
    public string selectText = "SELECT", selectTextID = "garagemod.select";
    public string selectedText = "SELECTED", selectedTextID = "garagemod.selected";
    public string buyText = "BUY", buyTextID = "garagemod.buy";

    readonly TranslationHook translations = new();

    /// <summary>
    /// Looked up again at each use and null when there is no garage, so callers guard each access.
    /// </summary>
    static GarageController? Garage => GarageController.Get();

    protected override void Awake()
    {
        base.Awake();
        prevButton?.onClick.AddListener(() => Raise(new PrevCoolnessEvent()));
        nextButton?.onClick.AddListener(() => Raise(new NextCoolnessEvent()));
        selectButton?.onClick.AddListener(() => Raise(new SelectCoolnessEvent()));
    }

    protected override void Start() => translations.Subscribe(Translate);

    protected override void OnDestroy()
    {
        translations.Release();
        base.OnDestroy();
    }

    /// <summary>
    /// Without a Controller the press is dropped.
    /// </summary>
    static void Raise(IEvent e) => Insta.GetOrNull<Controller>()?.RaiseEvent(e);

    public void Translate()
    {
        if (TranslationsManager.Instance is not { } t) return;
        buyText = t.GetTranslation(buyTextID);
        selectedText = t.GetTranslation(selectedTextID);
        selectText = t.GetTranslation(selectTextID);
        // The label is written only by UpdateSelectButton, so new texts show up only after it runs
        // again. Before the first Flow there is no card to judge by.
        if (currentCardSetup != null && Garage != null) UpdateSelectButton();
    }

    /// <summary>Customises the card; completes when the window has closed.</summary>
    public async System.Threading.Tasks.Task Flow(CardSetup cardSetup)
    {
        // Must come before the Update calls below, which read the card from this field.
        currentCardSetup = cardSetup;
        Garage?.SetView(ViewType.MODIFICATION);
        // Builds the looks of the manager's previewed card, not of the argument, so the caller
        // must already have made this card the previewed one. It also sets the shown index to the
        // selected look, which the button and badge updates below read.
        Garage?.ChangeCoolnesses();
        // The shown look's models are fresh: they take the car's paint, or the locked look.
        GarageWindow.Get()?.ChangeCarCoolnessColor();
        GarageWindow.ShowLogo(carLogo, cardSetup.carSetup.carLogo);
        Garage?.UpdateStatsPanel(cardSetup);
        UpdateColorButtons();
        UpdateSelectButton();
        UpdateGarageValueBadge();
        UpdateGarageView();
        Show();
        RefreshBarsVisibility();
        CheckTutorialStatus();
        var loop = new EventLoop(LoopName);
        InitializeBarsCallbacks(loop, false);
        loop.AddHandler<GoBackEvent>(_ => Back(loop));
        loop.AddHandler<OpenStoreWindowEvent>(e => LeaveForStore(loop, e));
        loop.AddHandler<PrevCoolnessEvent>(_ => Step(-1));
        loop.AddHandler<NextCoolnessEvent>(_ => Step(1));
        loop.AddHandler<SelectCoolnessEvent>(_ => SelectCoolness(loop));
        loop.AddHandler<ChangeColorEvent>(e => ChangeColor(e.carColor));
        // Ends once a handler cancels the loop, by back or by leaving for the store. What every
        // exit needs stands after this line.
        await Loops.RunLoop(loop);
        Hide();
        Garage?.SetView(ViewType.GARAGE);
    }

    /// <summary>
    /// Browsing moves only the shown index, so the garage model is put back on the car's selected
    /// look and its paint is reset. The card's picture is taken after both, so that it shows the
    /// restored car.
    /// </summary>
    System.Threading.Tasks.Task Back(EventLoop loop)
    {
        Garage?.UpdateCarCoolnessView();
        GarageWindow.Get()?.ResetColor();
        Garage?.UpdateCarRenderer(CardManager.Instance?.previewedCardSetup);
        return CancelOwnLoop(loop);
    }

    /// <summary>
    /// Closes this window and queues the same event again. The loop is cancelled first, because
    /// while it runs its own handler could receive the event once more.
    /// </summary>
    System.Threading.Tasks.Task LeaveForStore(EventLoop loop, OpenStoreWindowEvent e)
    {
        Loops.CancelLoop(loop);
        Loops.EnqueueEvent(e);
        return System.Threading.Tasks.Task.CompletedTask;
    }

    /// <summary>
    /// SetCoolness wraps the index: with three looks, a step of 1 from 2 gives 0, and a step of -1
    /// from 0 gives 2. The index changes at once although the models switch at the end of the
    /// frame, so the button and badge can be refreshed here.
    /// </summary>
    System.Threading.Tasks.Task Step(int direction)
    {
        Garage?.SetCoolness(direction);
        GarageWindow.Get()?.ChangeCarCoolnessColor();
        UpdateSelectButton();
        UpdateGarageValueBadge();
        return System.Threading.Tasks.Task.CompletedTask;
    }

    /// <summary>The shown look: selected when owned, else the pass, the store, the look dialog or the low-coupons prompt, the first that fits.</summary>
    async System.Threading.Tasks.Task SelectCoolness(EventLoop loop)
    {
        if (currentCardSetup is not { } card || Garage is not { } garage) return;
        // The id is -1 when the index has no look, and the search below then finds nothing to act
        // on.
        int id = garage.GetCurrentCoolnessRealId();
        if (card.carSetup.AvailableCoolnesses().Find(l => l.id == id) is not { } look) return;
        // Ownership is tested first, so a look won through the pass or the store is simply
        // selected once owned.
        if (look.isUnlocked)
        {
            // Picking a look also equips the car. The selection changes before the saves, the new
            // picture and the button refresh, so that these work from the new look.
            card.SetCoolness(look);
            card.Equip();
            ZANTO.UI.Home.MainMenuCars.Instance?.SetEquippedCar();
            ZANTO.Online.CloudDbManager.Instance?.SaveSelection(card.CarID());
            CardManager.Instance?.SaveCardsData();
            garage.UpdateCarRenderer(CardManager.Instance?.previewedCardSetup);
            UpdateSelectButton();
        }
        else if (look.isOnlySeasonPass)
        {
            if (Zanto.Metagame.MetaFlow.IsOnline)
            {
                // The loop is not cancelled here, so the player comes back to this window when the
                // pass closes.
                await OpenTransition();
                if (ZANTO.SeasonPass.SeasonPassWindow.Get() is { } pass) await pass.Flow(true);
                await CloseTransition(loop);
            }
            else
            {
                await CloseTransition(loop);
                if (ZANTO.UI.NoConnectionWindow.Get() is { } offline) await offline.Flow(ZANTO.UI.NoConnectionWindowType.QUESTS);
            }
        }
        else if (look.isOnlyStore)
        {
            // Unlike the pass, the store replaces this window: the loop ends, Flow hides the
            // window, and the queued event opens the store.
            Loops.CancelLoop(loop);
            Loops.EnqueueEvent(new OpenStoreWindowEvent(ZANTO.Store.PurchaseType.CONSUMABLES, ZANTO.Store.StoreSection.SPECIAL, false));
        }
        else
        {
            if (!card.CanBuyCoolness(look)) await ZANTO.Store.LowSCWindow.Prompt(look.coolnessPrice, false);
            else if (BuyCoolnessWindow.Get() is { } dialog) await dialog.Flow(card, look);
            RefreshBarsVisibility();
        }
    }

    async System.Threading.Tasks.Task ChangeColor(ZANTO.Car.Creator.CarColor color)
    {
        if (currentCardSetup is not { } card) return;
        if (card.IsColorUnlocked(color))
        {
            // The paint goes on the first renderer only; the looks of the garage model share one
            // material, so it reaches them all. The models of this view are separate copies and
            // are painted by the next call.
            GarageWindow.Get()?.ChangeCarColor(GarageWindow.FirstRenderer(card.garageCarModel), card.CarID(), color);
            // The look on show here takes the new paint too, so the pick is seen at once.
            GarageWindow.Get()?.ChangeCarCoolnessColor();
            UpdateColorButtons();
        }
        else
        {
            // The price belongs to the car and not to the paint, so the check takes no colour.
            if (!card.CanBuyColor()) await ZANTO.Store.LowSCWindow.Prompt(card.carSetup.colorPrice, true);
            else if (BuyPaintWindow.Get() is { } dialog) await dialog.Flow(color);
            RefreshBarsVisibility();
        }
    }

    /// <summary>SELECT on another owned look, SELECTED (not pressable) on the car's own, BUY on a locked one.</summary>
    public void UpdateSelectButton()
    {
        if (selectButton == null || currentCardSetup is not { } card || Garage is not { } garage) return;
        var looks = card.carSetup.AvailableCoolnesses();
        int i = garage.currentCoolnessIndex;
        string label;
        // With three looks, the second selected and the third locked, index 0 gives SELECT, 1
        // gives SELECTED and 2 gives BUY. If the selected look is not in the list, IndexOf gives
        // -1 and every owned look offers SELECT.
        if (i >= 0 && i < looks.Count && !looks[i].isUnlocked)
        {
            // An earlier call may have left the button unpressable on the selected look.
            selectButton.interactable = true;
            label = buyText;
        }
        else
        {
            selectButton.interactable = i != looks.IndexOf(card.carSetup.selectedCoolness);
            label = selectButton.interactable ? selectText : selectedText;
        }
        if (selectButton.GetComponentInChildren<Label>(true) is { } text) text.text = label;
    }

    /// <summary>The bonus a locked look would add, shown only while one is shown.</summary>
    public void UpdateGarageValueBadge()
    {
        // With no look at the index the badge stays as it was.
        if (garageValueBadge == null || currentCardSetup is not { } card || Garage?.GetCurrentCarCoolnessSetup() is not { } look) return;
        garageValueBadge.gameObject.SetActive(!look.isUnlocked);
        if (!look.isUnlocked) garageValueBadge.ShowNewCoolnessValue(card);
    }

    public void UpdateColorButtons()
    {
        if (currentCardSetup is not { } card) return;
        foreach (var b in carColorButtons) b.UpdateStatus(card.carSetup);
    }

    public void UpdateGarageView()
    {
        // GarageController also calls this whenever it replaces its texture, for instance on a
        // window change; otherwise the image would keep the released one.
        if (garageView != null) garageView.texture = Garage?.garageTexture;
    }

    public void CheckTutorialStatus()
    {
        if (ZANTO.Tutorial.MetaTutorialManager.Instance is { } tutorial && !tutorial.CheckTutorialStatus(ZANTO.Tutorial.MetaTutorialWindow.CUSTOMIZE))
            tutorial.DisplayTutorial(ZANTO.Tutorial.MetaTutorialWindow.CUSTOMIZE);
    }
}
