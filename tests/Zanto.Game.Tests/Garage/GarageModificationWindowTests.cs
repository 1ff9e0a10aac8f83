/*
 * Drives the garage as a player would, by buttons or gamepad, and checks customising, buying looks
 * and paints, and upgrading. The first five tests start a GarageWorld, open the garage, set
 * balances or ownership by hand where needed and click through the dialogs; the windows share card
 * and score state, so each assertion depends on the clicks before it. Purchases are tried one unit
 * short and then with the exact price. The last two tests build just a dialog or a button on their
 * own.
 */
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Car.Creator;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Store;
using static Zanto.Game.Tests.Garage.CardStage;
namespace Zanto.Game.Tests.Garage;

/// <summary>Customising, buying and upgrading from the garage, tried from home as a player would.</summary>
public class GarageModificationWindowTests
{
    static string SelectLabel(GarageWorld w) => w.Modification.selectButton!.GetComponentInChildren<Label>(true)!.text;

    /// <summary>
    /// The index comes from the garage controller, which holds the look on show, not from the
    /// window.
    /// </summary>
    static int Look(GarageWorld w) => GarageController.Get()!.currentCoolnessIndex;

    /// <summary>
    /// Raises the click event itself, with no pointer or focus involved, so whether a button may be
    /// pressed is asserted separately through interactable. Settling afterwards lets windows finish
    /// opening or closing before the next assertion.
    /// </summary>
    static void Click(GarageWorld w, Button? button)
    {
        button!.onClick.Invoke();
        w.Settle();
    }

    [Fact]
    public void TheLooksWrapAndSellAndAShortBalanceShowsTheFullPriceInCoupons()
    {
        using var w = new GarageWorld();
        w.OpenGarage();
        w.Customise();
        var card = w.Cards.previewedCardSetup!;
        var looks = card.carSetup.AvailableCoolnesses();
        Assert.Equal(0, Look(w));
        Assert.Equal(("SELECTED", false), (SelectLabel(w), w.Modification.selectButton!.interactable));
        Assert.False(w.Modification.garageValueBadge!.gameObject.activeSelf);

        // Stepping back from index 0 wraps to the last look, and the next step forward wraps to 0
        // again.
        Click(w, w.Modification.prevButton);
        Assert.Equal(looks.Count - 1, Look(w));
        Click(w, w.Modification.nextButton);
        Assert.Equal(0, Look(w));

        // The first look on sale for postcards: BUY with its bonus, whatever it costs.
        int sale = looks.FindIndex(l => !l.isUnlocked && !l.isOnlySeasonPass && !l.isOnlyStore);
        // The car must have such a look: FindIndex gives -1 otherwise and this line throws.
        var look = looks[sale];
        // Browsing stands at index 0, so the list index is also the number of clicks needed.
        for (int i = 0; i < sale; i++) Click(w, w.Modification.nextButton);
        Assert.Equal(("BUY", true), (SelectLabel(w), w.Modification.selectButton.interactable));
        Assert.True(w.Modification.garageValueBadge.gameObject.activeSelf);
        Assert.StartsWith("+", w.Modification.garageValueBadge.valueText!.text);

        // One postcard short. At a price of 100, say, the prompt has to show 99 owned and 100 to
        // pay, not the single one missing.
        w.Scores.currentPostcards = look.coolnessPrice - 1;
        Click(w, w.Modification.selectButton);
        var prompt = LowSCWindow.Get()!;
        Assert.True(prompt.Visible);
        Assert.Equal((look.coolnessPrice - 1).ToString(), prompt.lowMoneyBox.moneyOwned!.text);
        Assert.Equal(look.coolnessPrice.ToString(), prompt.lowMoneyBox.priceToPay!.text);
        Assert.True(prompt.lowMoneyBox.postsImg!.activeSelf);
        Click(w, prompt.backButton);
        Assert.False(prompt.Visible);
        Assert.True(w.Modification.Visible);
        Assert.Equal(look.coolnessPrice - 1, w.Scores.currentPostcards);

        // Exactly the price: the dialog, and buying selects the look without touching what is equipped.
        var equipped = w.Cards.equippedCardSetup;
        w.Scores.currentPostcards = look.coolnessPrice;
        Click(w, w.Modification.selectButton);
        var dialog = BuyCoolnessWindow.Get()!;
        Assert.True(dialog.Visible);
        Assert.Equal(look.coolnessPrice.ToString(), dialog.buyCoolBox!.priceBig!.text);
        Assert.Contains(look.coolnessPrice.ToString(), dialog.buyCoolBox.buyQuestion!.text);
        Click(w, dialog.buyButton);
        Assert.False(dialog.Visible);
        // The balance equalled the price, so the sale leaves 0; a check that asked for more than
        // the price would have brought up the prompt instead.
        Assert.Equal(0, w.Scores.currentPostcards);
        Assert.True(look.isUnlocked);
        Assert.Same(look, card.carSetup.selectedCoolness);
        Assert.Same(equipped, w.Cards.equippedCardSetup);
        Assert.Equal("SELECTED", SelectLabel(w));
        Assert.False(w.Modification.garageValueBadge.gameObject.activeSelf);
        // Single also fails on a second event, so the sale must be logged exactly once.
        var logged = w.Analytics.Events.Single(e => e.name == "unlocked_coolness").parameters;
        Assert.Equal(card.cardRarity.ToString().ToLowerInvariant(), logged["rarity"]);
        Assert.Equal((card.CarID(), look.id), ((int)logged["carId"], (int)logged["coolnessId"]));
    }

    [Fact]
    public void AnOwnedLookIsSelectedAndEquipsTheCarAndBackPutsTheSelectionBack()
    {
        using var w = new GarageWorld();
        w.OpenGarage();
        w.Customise();
        var card = w.Cards.previewedCardSetup!;
        var looks = card.carSetup.AvailableCoolnesses();
        // A second owned look, as if won earlier.
        looks[^1].isUnlocked = true;
        // One step back from look 0 wraps to the last, the look just unlocked.
        Click(w, w.Modification.prevButton);
        Assert.Equal(("SELECT", true), (SelectLabel(w), w.Modification.selectButton!.interactable));
        Click(w, w.Modification.selectButton);
        Assert.Same(looks[^1], card.carSetup.selectedCoolness);
        // Unlike a purchase, selecting an owned look also makes this car the equipped one.
        Assert.Same(card, w.Cards.equippedCardSetup);
        Assert.Equal("SELECTED", SelectLabel(w));

        // Browse to a locked look, then back: the selected look is the one on the garage model.
        Click(w, w.Modification.nextButton);
        // The first step wraps from the last look to 0, this one goes on to 1. Browsing changes
        // what is shown but not selectedCoolness, and that is what going back restores.
        Click(w, w.Modification.nextButton);
        TopBar.Get()!.backButton!.onClick.Invoke();
        w.Host.StepSeconds(1f);
        Assert.False(w.Modification.Visible);
        Assert.True(w.Garage.Visible);
        var model = card.garageCarModel!.transform;
        // The model's children stand in the order of the looks, so the last child is the selected
        // look and child 0 must be hidden.
        Assert.True(model.GetChild(looks.Count - 1).gameObject.activeSelf);
        Assert.False(model.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void PaintsApplyWhenOwnedAndAreBoughtWithoutBeingPicked()
    {
        using var w = new GarageWorld();
        w.OpenGarage();
        w.Customise();
        var car = w.Cards.previewedCardSetup!.carSetup;
        // Finds the button by its colour on each call; Single also demands that a colour has just
        // one button.
        CarColorButton Button(CarColor c) => w.Modification.carColorButtons.Single(b => b.carColor == c);
        // A colour the car does not come in at all: its button is shut. The unowned one below can
        // be bought, so its button stays clickable behind the lock mark. First throws if the car
        // comes in all colours.
        var missing = Enum.GetValues<CarColor>().First(c => !car.IsColorAvailable(c));
        Assert.False(Button(missing).button!.interactable);
        Assert.True(Button(missing).unavailable!.activeSelf);
        Assert.True(Button(car.selectedColor).picked!.activeSelf);

        var unowned = car.carColors.First(p => !car.IsColorUnlocked(p.color)).color;
        Assert.True(Button(unowned).locked!.activeSelf);
        // One cap short, so the click leads to the prompt; the caps picture tells this currency
        // from the postcards used for looks.
        w.Scores.currentMoney = car.colorPrice - 1;
        Click(w, Button(unowned).button);
        Assert.True(LowSCWindow.Get()!.Visible);
        Assert.True(LowSCWindow.Get()!.lowMoneyBox.capsImg!.activeSelf);
        Click(w, LowSCWindow.Get()!.backButton);

        // Remembered because a bought paint must not be put on: it takes a second click to apply
        // it.
        var before = car.selectedColor;
        w.Scores.currentMoney = car.colorPrice;
        Click(w, Button(unowned).button);
        var dialog = BuyPaintWindow.Get()!;
        Assert.True(dialog.Visible);
        Click(w, dialog.buyButton);
        Assert.True(car.IsColorUnlocked(unowned));
        Assert.Equal(before, car.selectedColor);
        Assert.Equal(0, w.Scores.currentMoney);
        Assert.False(Button(unowned).locked!.activeSelf);
        Assert.Contains("unlocked_color", w.Analytics.Names);

        // Owned now: applied at once, no dialog.
        Click(w, Button(unowned).button);
        Assert.False(dialog.Visible);
        Assert.Equal(unowned, car.selectedColor);
        Assert.True(Button(unowned).picked!.activeSelf);
        // The car on show wears it.
        var garage = GarageController.Get()!;
        // The variants hang under the holder in look order, so the current index picks the one on
        // show. Its texture is then compared by reference with the manager's, where the colour's
        // enum value is the index.
        var shown = garage.coolnessHolder!.GetChild(garage.currentCoolnessIndex).GetComponentInChildren<Zanto.Engine.Render.MeshRenderer>(true)!;
        Assert.Same(global::Car.CarColorManager.Instance!.GetCarTexture((int)unowned), shown.sharedMaterial!.mainTexture);
    }

    [Fact]
    public void AnUpgradeAsksFirstAndAShortBalanceShowsTheFullPriceInCaps()
    {
        using var w = new GarageWorld();
        w.OpenGarage();
        var card = w.Cards.equippedCardSetup!;
        // Exactly the duplicates the next level asks for, so money is the one thing that can still
        // stop the upgrade.
        card.cardsAmount = card.CardsRequiredForNextLevel();
        var widget = w.Garage.cardInstances.Single(c => ReferenceEquals(c.cardSetup, card));
        // The widget was drawn before the duplicates were granted, so it is initialised again to
        // take them in.
        widget.Init(null);
        int level = card.cardLevel, price = card.SCRequiredForNextLevel();

        w.Scores.currentMoney = price - 1;
        Click(w, widget.upgradeProgress!.upgradeButton);
        Assert.True(LowSCWindow.Get()!.Visible);
        Assert.Equal(price.ToString(), LowSCWindow.Get()!.lowMoneyBox.priceToPay!.text);
        Click(w, LowSCWindow.Get()!.backButton);
        Assert.Equal(level, card.cardLevel);

        w.Scores.currentMoney = price;
        Click(w, widget.upgradeProgress.upgradeButton);
        var dialog = UpgradeCarWindow.Get()!;
        Assert.True(dialog.Visible);
        Assert.Equal(("LVL" + level, "LVL" + (level + 1)), (dialog.upgradeBox!.prevLvl!.text, dialog.upgradeBox.nextLvl!.text));
        // Back changes nothing.
        Click(w, dialog.backButton);
        Assert.Equal((level, price), (card.cardLevel, w.Scores.currentMoney));
        Click(w, widget.upgradeProgress.upgradeButton);
        Click(w, dialog.buyButton);
        Assert.False(dialog.Visible);
        Assert.Equal((level + 1, 0), (card.cardLevel, w.Scores.currentMoney));
        Assert.Equal("Lvl " + (level + 1), widget.cardLevel!.text);
        // The rarity is part of the event's name here, and no parameters are expected beside it.
        Assert.Equal("card_upgraded_rarity_" + card.cardRarity.ToString().ToLowerInvariant(), w.Analytics.Names.Last());
        Assert.Empty(w.Analytics.Events.Last().parameters);
    }

    [Fact]
    public void APadAloneStepsTheStripCustomisesAndComesBack()
    {
        using var w = new GarageWorld(pad: true);
        w.OpenGarage();
        // Tiles in strip order without the filtered ones, since the pad steps between visible
        // neighbours. The active card must not be the last, or there is no next one to index.
        var shown = w.Garage.cardInstances.Where(c => c.isVisible).OrderBy(c => c.sortingOrder).ToList();
        var from = CardController.Instance!.activeCard!;
        var next = shown[shown.IndexOf(from) + 1];

        w.Press(GamepadButton.DpadRight);
        Assert.Same(next, CardController.Instance.activeCard);
        // Equipping is expected just for an owned neighbour; nothing is asserted for a locked one.
        if (next.cardSetup!.isUnlocked) Assert.Same(next.cardSetup, w.Cards.equippedCardSetup);
        w.Press(GamepadButton.DpadLeft);
        Assert.Same(from, CardController.Instance.activeCard);
        Assert.Same(from.cardSetup, w.Cards.previewedCardSetup);

        // Down walks the column: sort, filter, stats, customise; Confirm presses.
        for (int i = 0; i < 4; i++) w.Press(GamepadButton.DpadDown);
        Assert.Same(w.Garage.customizeButton!.gameObject, UIEvents.currentSelectedGameObject);
        w.Press(GamepadButton.South);
        w.Settle(30);
        Assert.True(w.Modification.Visible);
        Zanto.Game.Tests.Startup.StartupWorld.SkipTourStage(w.Host);

        int count = w.Cards.previewedCardSetup!.carSetup.AvailableCoolnesses().Count;
        w.Press(GamepadButton.DpadRight);
        // With a single look the step wraps onto itself, 1 % 1 = 0; with two or more it lands on
        // 1.
        Assert.Equal(1 % count, Look(w));
        w.Press(GamepadButton.DpadLeft);
        w.Press(GamepadButton.DpadLeft);
        Assert.Equal(count - 1, Look(w));
        w.Press(GamepadButton.East);
        w.Host.StepSeconds(1f);
        Assert.False(w.Modification.Visible);
        Assert.True(w.Garage.Visible);

        // The sort dropdown steps to its next option on Confirm.
        for (int i = 0; i < 6; i++) w.Press(GamepadButton.DpadUp);
        // Six presses are more than the three from customise up to sort, so the focus also has to
        // stop at the top of the column.
        Assert.Same(w.Garage.sortingDropdown!.gameObject, UIEvents.currentSelectedGameObject);
        w.Press(GamepadButton.South);
        Assert.Equal(SortingType.RANK, w.Garage.sortingType);
    }

    [Fact]
    public void AtTheLastLevelTheUpgradeBoxOnlyOffersToDowngrade()
    {
        using var stage = Started(Card(0, CardRarity.S));
        var card = stage.Cards.cards[0];
        var dialog = PurchaseDialogLayouts.CreateUpgrade(null);
        var box = dialog.upgradeBox!;
        card.cardLevel = card.MaxLevel();
        box.ChangeCardLevel(card);
        Assert.False(box.priceTxt!.gameObject.activeSelf);
        Assert.False(box.prevLvl!.gameObject.activeSelf);
        Assert.True(box.maxLvl!.activeSelf);
        Assert.Equal("You can only downgrade from here.", box.questionTxt!.text);
        Assert.False(box.upBtn!.interactable);
        Assert.Equal(("LVL4", "LVL5"), (box.prevLvl.text, box.nextLvl!.text));

        card.cardLevel = 2;
        // The same box is used again, so the parts hidden or shut at the last level must come
        // back.
        box.ChangeCardLevel(card);
        Assert.True(box.priceTxt.gameObject.activeSelf && box.prevLvl.gameObject.activeSelf && box.upBtn.interactable);
        Assert.False(box.maxLvl.activeSelf);
        Assert.Equal("Upgrade this car for 200 caps?", box.questionTxt.text);
    }

    [Fact]
    public void TheLookInfoShowsOnTheFirstToggleOnlyAlsoAfterARestart()
    {
        string folder = Directory.CreateTempSubdirectory("zanto-cool-").FullName;
        try
        {
            // Two rounds over one folder stand for two starts of the game: the second scope reads
            // what the first saved.
            for (int start = 0; start < 2; start++)
            {
                using var scope = new Data.DataScope(folder);
                new GameObject("CloudSave").AddComponent<CloudSave>();
                var info = new GameObject("Info");
                info.SetActive(false);
                var button = new GameObject("CoolnessBtn").AddComponent<CoolnessButton>();
                button.coolInfo = info;
                // This call must leave the info closed and must not use up the first showing,
                // which the Toggle below still expects.
                button.ToggleBox();
                Assert.False(info.activeSelf);
                button.Toggle(true);
                Assert.Equal(start == 0, info.activeSelf);
                // Closed by hand, so that an open box after the next toggle could only come from
                // that toggle.
                info.SetActive(false);
                button.Toggle(false);
                Assert.False(info.activeSelf);
                // Written out before the scope ends, so the second start can find that the info
                // has been seen.
                CloudSave.WriteNow();
            }
        }
        finally { Directory.Delete(folder, true); }
    }
}
