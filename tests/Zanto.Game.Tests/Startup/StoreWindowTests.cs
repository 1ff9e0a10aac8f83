/*
 * Runs the store window inside a complete headless game and works it as a player would, through
 * button presses, controller events and a gamepad. Most tests call Open, which boots to home,
 * opens the store and returns its window once its loop is on top of the controller's loop stack.
 * Results arrive over later frames, so the tests wait with RunUntil under a frame limit, or step a
 * fixed number of frames to show that nothing further happens. Balances, cards, ads and badges
 * live in singletons, so the tests read a starting value after opening and compare against it. A
 * fixed clock, configuration file or gamepad has to be in place before Open.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Store;
using ZANTO.NotificationSystem;
using ZANTO.Utilities;
using Zanto.Game.Tests.Core;

namespace Zanto.Game.Tests.Startup;

public class StoreWindowTests
{
    /// <summary>
    /// Searches active objects only, so finding a button also proves that it is shown; First throws
    /// when none has the name.
    /// </summary>
    static Button Active(Behaviour window, string name) =>
        window.GetComponentsInChildren<Button>(includeInactive: false).First(b => b.name == name);

    /// <summary>
    /// Without a request the store is opened by the home bottom bar's own button; with one, the
    /// event is raised on the controller, which lets a test pick the section. The tour stage is
    /// skipped before returning, so that it does not lie over the store when the test begins
    /// pressing.
    /// </summary>
    static StoreWindow Open(StartupWorld world, OpenStoreWindowEvent? request = null)
    {
        world.BootToMenu();
        world.RunToHome();
        if (request == null) BottomBar.Get()!.storeButton!.onClick.Invoke();
        else world.Controller.RaiseEvent(request);
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == StoreWindow.LoopName, 600), "the store's loop never ran");
        // The menu tour's store stage, on a first opening, is skipped as a player who knows the store does.
        StartupWorld.SkipTourStage(world.Host);
        return StoreWindow.Get()!;
    }

    /// <summary>
    /// Single makes a missing or a doubled tile an error. The type test also accepts subclasses of
    /// T, and inactive tiles are searched too.
    /// </summary>
    static ChestStoreSlot AdTile<T>(StoreWindow window) where T : AdProductDefinition =>
        window.GetComponentsInChildren<ChestStoreSlot>(includeInactive: true).Single(s => s.productDefinition is T);

    [Theory]
    // product on the tile -> caps and coupons it adds
    [InlineData(typeof(SCAdProductDefinition), 5000, 0)]
    [InlineData(typeof(HCAdProductDefinition), 0, 50)]
    public void AnAdTileOfTheStorePaysOnceThenWaitsAndTheStoreClosesHome(System.Type product, int caps, int coupons)
    {
        using var world = new StartupWorld();
        var window = Open(world);
        var scores = ScoresManager.Instance!;
        // Taken before the ad, so the test depends on the amounts added and not on what a new
        // player starts with.
        int money = scores.currentMoney, postcards = scores.currentPostcards;
        // Compares the exact runtime type, so a tile holding a subclass of the product does not
        // match.
        var slot = window.GetComponentsInChildren<ChestStoreSlot>(includeInactive: true).Single(s => s.productDefinition!.GetType() == product);

        Assert.True(slot.gameObject.activeInHierarchy, "the built-in configuration does not list the tile");
        // The ad needs some frames to become ready, and the tile's purchasable state is checked
        // only after that.
        Assert.True(world.Host.RunUntil(() => Ads.Instance!.IsRewardedAdReady(), 600), "no ad became ready");
        Assert.True(slot.isPurchasable, "a tile never used waits");
        slot.buyButton!.onClick.Invoke();
        // No frame runs between the press and this check, so the press itself has to start the ad.
        Assert.True(Ads.ShowingAd, "the tile showed no ad");
        world.Host.Frame();
        (ObjectSearch.FindFirstActive<AdOverlay>() ?? throw new InvalidOperationException("no ad on screen")).End(AdShowCompletionState.COMPLETED);
        Assert.True(world.Host.RunUntil(() => window.ShownPanel == PurchaseType.RESULT_OK, 600), "the purchase-succeeded panel never showed");
        // Both balances must match in the same frame. For the caps tile that means 5000 more caps
        // with coupons unchanged; for the coupon tile, 50 more coupons with caps unchanged.
        Assert.True(world.Host.RunUntil(() => scores.currentMoney == money + caps && scores.currentPostcards == postcards + coupons, 600),
            $"paid {scores.currentMoney - money} caps and {scores.currentPostcards - postcards} coupons");

        // Back leads to the content, not out of the store; the tile now waits and refuses a press past its overlay.
        world.Controller.RaiseEvent(new GoBackEvent());
        Assert.True(world.Host.RunUntil(() => window.ShownPanel == PurchaseType.CONSUMABLES, 60), "back did not return to the content");
        Assert.True(window.Visible);
        Assert.False(slot.isPurchasable);
        Assert.True(slot.claimedButtonOverlay!.activeSelf);
        // Waits for another ad first, so that the refusal below comes from the used tile and not
        // from a lack of ads.
        Assert.True(world.Host.RunUntil(() => Ads.Instance!.IsRewardedAdReady(), 600), "no ad became ready again");
        slot.buyButton!.onClick.Invoke();
        world.Host.Frame();
        Assert.Null(ObjectSearch.FindFirstActive<AdOverlay>());

        Active(window, "CloseButton").onClick.Invoke();
        Assert.True(world.Host.RunUntil(world.HomeIsOpen, 600), "closing did not lead home");
    }

    [Theory]
    // section asked for -> section whose bar button is highlighted once the strip has scrolled
    [InlineData(StoreSection.RESOURCES, StoreSection.RESOURCES)]
    [InlineData(StoreSection.TOOLBOXES, StoreSection.TOOLBOXES)]
    [InlineData(StoreSection.DAILY, StoreSection.DAILY)]
    [InlineData(StoreSection.SPECIAL, StoreSection.SPECIAL)]
    [InlineData(null, StoreSection.SEASON)]
    public void TheStoreScrollsToTheSectionAskedForAndHighlightsIt(StoreSection? asked, StoreSection shown)
    {
        using var world = new StartupWorld();
        // Opened as direct except for the special section. With no section asked for, the
        // comparison with SPECIAL is also true, so that case expects directOpen as well.
        var window = Open(world, new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, asked, directOpened: asked != StoreSection.SPECIAL));
        var bar = window.GetComponentInChildren<ZANTO.Store.Sections.SectionButtonsController>()!;
        var expected = Active(window, "Section_" + shown).GetComponent<ZANTO.Store.Sections.SectionButton>();
        // The highlight changes only as the strip moves, so it is awaited; on a timeout the
        // message names the section that was highlighted instead.
        Assert.True(world.Host.RunUntil(() => bar.currentSection == expected, 120), "highlighted " + bar.currentSection?.name);
        Assert.True(expected!.sectionIsActive);
        Assert.Equal(asked != StoreSection.SPECIAL, window.directOpen);
        Assert.Equal(PurchaseType.CONSUMABLES, window.ShownPanel);
    }

    [Fact]
    public void AnUnknownPurchaseTypeFailsTheOpeningNamingIt()
    {
        using var world = new StartupWorld();
        world.BootToMenu();
        world.RunToHome();
        var window = StoreWindow.Get()!;
        // Calls the flow itself instead of raising the event, so the test holds the task and can
        // inspect its failure. No frame is run, so the flow must already have failed when the call
        // returns.
        var flow = window.Flow(new OpenStoreWindowEvent((PurchaseType)7));
        Assert.True(flow.IsFaulted);
        // The task wraps what was thrown, so the argument exception is its inner one. The
        // parameter name is checked to make sure the purchase type was what got rejected.
        Assert.Equal("purchaseType", Assert.IsType<ArgumentOutOfRangeException>(flow.Exception!.InnerException).ParamName);
    }

    // A day whose free daily offer the local backend makes 500 caps.
    static readonly DateTime CapsDay = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Finds a tile by its itemIndex, not by its position in the hierarchy. The tests use index 1
    /// for the free offer and 6 for a paid card offer.
    /// </summary>
    static DailyOfferSlot DailyTile(StoreWindow window, int index) =>
        window.GetComponentsInChildren<DailyOfferSlot>(includeInactive: true).Single(t => t.itemIndex == index);

    [Fact]
    public void TheFreeDailyOfferIsClaimedOnceHoweverOftenItsButtonIsPressed()
    {
        using var world = new StartupWorld();
        // Set before the store opens, because the day decides what the free offer is.
        GameClock.Provider = new FixedClock(CapsDay);
        var window = Open(world, new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, StoreSection.DAILY));
        var scores = ScoresManager.Instance!;
        int money = scores.currentMoney;
        var free = DailyTile(window, 1);
        // Confirms the premise: if this day gave something other than caps, the sum of 500 below
        // would mean nothing.
        Assert.Equal(DailyOffersManager.CapsId, free.itemResult.id);

        free.button!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => free.isClaimed, 60), "the free offer was not claimed");
        // Pressed again by name or focus, past its overlay: the store refuses it.
        free.button.onClick.Invoke();
        // Leaves 30 frames for a second payment to show up before the balance is read.
        world.Host.Step(30);

        // Two presses must give 500 and not 1000.
        Assert.Equal(money + 500, scores.currentMoney);
        Assert.True(free.claimedOverlay!.activeSelf);
        Assert.Equal(StoreWindow.LoopName, world.Controller.LoopStack[^1].LoopName);
    }

    [Fact]
    public void APaidDailyOfferShortOfCapsOnlyOpensThePrompt()
    {
        using var world = new StartupWorld();
        GameClock.Provider = new FixedClock(CapsDay);
        var window = Open(world, new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, StoreSection.DAILY));
        var scores = ScoresManager.Instance!;
        // Adding the negative of the balance brings it to exactly zero, whatever the player
        // started with.
        scores.AddMoney(-scores.currentMoney, System.Numerics.Vector3.Zero);
        var paid = DailyTile(window, 6);
        // The cast requires tile 6 to be a card offer. Its amount is noted so that the end of the
        // test can show that the failed purchase left the offer unchanged.
        int cards = ((CardDailyOfferSlot)paid).cardSetup!.cardsAmount;

        paid.button!.onClick.Invoke();

        // The prompt's loop goes on top of the store's, and the tile must stay unclaimed
        // underneath it.
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == LowSCWindow.LoopName, 60), "no prompt");
        Assert.False(paid.isClaimed);
        Assert.Equal(0, scores.currentMoney);
        Assert.Equal(cards, ((CardDailyOfferSlot)paid).cardSetup!.cardsAmount);
    }

    [Theory]
    // how the player leaves the not-enough prompt -> the section the store then shows
    [InlineData("back", StoreSection.DAILY)]
    [InlineData("store", StoreSection.RESOURCES)]
    public void ThePromptOfAShortPurchaseInTheStoreLeavesTheTopBarShownWhicheverWayItCloses(string how, StoreSection shown)
    {
        using var world = new StartupWorld();
        GameClock.Provider = new FixedClock(CapsDay);
        var window = Open(world, new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, StoreSection.DAILY));
        var scores = ScoresManager.Instance!;
        scores.AddMoney(-scores.currentMoney, System.Numerics.Vector3.Zero);
        var top = TopBar.Get()!;
        // Checked before the prompt opens, so that a bar missing at the end can only have been
        // lost on the way through the prompt.
        Assert.True(top.IsVisible, "the store opened without its balances");

        DailyTile(window, 6).button!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == LowSCWindow.LoopName, 60), "no prompt");
        var prompt = LowSCWindow.Get()!;
        (how == "back" ? prompt.backButton : prompt.goToStoreButton).onClick.Invoke();
        // Waits for both the store's loop on top and a hidden prompt, since either could come
        // first.
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == StoreWindow.LoopName && !prompt.Visible, 120), "the prompt stayed");
        // Gives the bars and the strip time to settle; the "store" way out also has to move from
        // the daily section to the resources.
        world.Host.Step(60);

        Assert.True(top.IsVisible, "the store lost its top bar");
        Assert.True(top.backButton!.gameObject.activeInHierarchy, "the store lost its back button");
        var bar = window.GetComponentInChildren<ZANTO.Store.Sections.SectionButtonsController>()!;
        Assert.Equal(Active(window, "Section_" + shown).GetComponent<ZANTO.Store.Sections.SectionButton>(), bar.currentSection);
    }

    [Fact]
    public void AChestTilesInfoButtonStandsClearOfItsTitlePictureAndBuyButton()
    {
        using var world = new StartupWorld();
        var window = Open(world, new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, StoreSection.TOOLBOXES));
        var tiles = window.GetComponentsInChildren<ChestStoreSlot>(includeInactive: true).Where(s => s.infoButton != null).ToList();
        // Keeps the test from passing without comparing anything when no tile has an info button.
        Assert.NotEmpty(tiles);
        foreach (var tile in tiles)
        {
            // Works on laid-out corners: the info button must lie inside its own tile and overlap
            // none of the three parts.
            var info = Zanto.Game.Tests.UI.LayoutRects.Corners(tile.infoButton!.gameObject);
            Assert.True(Zanto.Game.Tests.UI.LayoutRects.Inside(info, Zanto.Game.Tests.UI.LayoutRects.Corners(tile.gameObject)), "the info button leaves " + tile.name);
            foreach (var part in new[] { "Title", "Picture", "Buy" })
            {
                // The buy button comes from the slot's field, the other parts by object name.
                // First throws if a tile lacks such a part, so a renamed one fails the test
                // instead of being passed over.
                var other = part == "Buy" ? tile.buyButton!.gameObject
                    : tile.GetComponentsInChildren<Zanto.Engine.UI.RectTransform>(true).Select(r => r.gameObject).First(go => go.name == part);
                Assert.False(Zanto.Game.Tests.UI.LayoutRects.Overlap(info, Zanto.Game.Tests.UI.LayoutRects.Corners(other)), "the info button lies over the " + part + " of " + tile.name);
            }
        }
    }

    [Fact]
    public void TheSpecialOffersComingIntoViewClearTheNewOffersBadgeWhateverItsCount()
    {
        using var world = new StartupWorld();
        world.BootToMenu();
        world.RunToHome();
        var badges = NotificationsManager.Instance!;
        // Several notifications are added because viewing the offers must clear the whole stack:
        // three have to drop to zero, not to two.
        for (int i = 0; i < 3; i++) badges.AddNotification(ENotificationType.NEW_OFFERS);
        world.Controller.RaiseEvent(new OpenStoreWindowEvent(PurchaseType.CONSUMABLES));
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == StoreWindow.LoopName, 600), "the store's loop never ran");
        // The store opens at the season section when none is asked for. The 60 frames let a badge
        // cleared too early show itself before the next check.
        world.Host.Step(60);
        Assert.True(badges.IsNotificationActive(ENotificationType.NEW_OFFERS), "the season offers cleared the badge");

        // Scrolling to the offers is the only thing done here; no offer is pressed, so coming into
        // view must be enough to clear the badge.
        StoreWindow.Get()!.SnapTo(StoreSection.SPECIAL);

        Assert.True(world.Host.RunUntil(() => !badges.IsNotificationActive(ENotificationType.NEW_OFFERS), 120), "the badge stayed");
        Assert.Equal(0, badges.notificationsStackCount[ENotificationType.NEW_OFFERS]);
        Assert.Equal(6, StoreWindow.Get()!.specialOffersSection!.promoOffers.Count + StoreWindow.Get()!.specialOffersSection!.normalOffers.Count);
    }

    [Fact]
    public void ALookPackBoughtIsPresentedWithItsEquipButtonAndThenShowsBought()
    {
        using var world = new StartupWorld();
        var window = Open(world, new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, StoreSection.SEASON));
        var scores = ScoresManager.Instance!;
        // Makes sure that the pack, which costs 150 coupons, can be paid for. The balance is read
        // afterwards, so the price check does not depend on the starting amount.
        scores.AddPostcards(1000, System.Numerics.Vector3.Zero);
        int coupons = scores.currentPostcards;
        var pack = window.GetComponentsInChildren<CustomOfferStoreSlot>(includeInactive: true).Single(s => s.productId == "store.lookpack.duckling");
        Assert.True(pack.isPurchasable);

        pack.buyButton!.onClick.Invoke();
        var opening = SpecialOfferOpeningWindow.Get()!;
        Assert.True(world.Host.RunUntil(() => opening.Visible, 300), "the bought car was not presented");
        Assert.Equal(coupons - 150, scores.currentPostcards);
        // A pack with one car shows the single equip button and leaves the two-car buttons hidden.
        Assert.True(opening.soloCarEquipButton!.gameObject.activeSelf);
        Assert.False(opening.multiCarEquipButton1!.gameObject.activeSelf);
        opening.soloCarEquipButton.onClick.Invoke();
        // Equipping happens within the press itself, before another frame runs and while the
        // window is still open.
        Assert.Equal(5, ZANTO.Garage.CardManager.Instance!.equippedCardSetup!.carSetup.carID);

        opening.closeButton!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => !opening.Visible && window.Visible, 300), "the store did not come back");
        // Then the cards fly from the tile, the store taking no taps meanwhile.
        var blocker = CurrencyAttractorManager.Instance!.raycastBlocker!;
        Assert.True(world.Host.RunUntil(() => blocker.activeSelf, 120), "no cards flew");
        // Back is asked for while the cards are flying and taps are blocked, so the wait below
        // gets 600 frames, against 60 after an ad purchase.
        world.Controller.EnqueueEvent(new GoBackEvent());
        Assert.True(world.Host.RunUntil(() => window.ShownPanel == PurchaseType.CONSUMABLES, 600), "back did not return to the content");
        Assert.False(pack.isPurchasable);
        Assert.True(pack.claimedButtonOverlay!.activeSelf);
        // A bought pack's button has no listener left, so a press that gets past the overlay does
        // nothing.
        Assert.Equal(0, pack.buyButton.onClick.listenerCount);
    }

    [Theory]
    // the configuration's debug mode -> the panel shown and its buttons working
    [InlineData("{\"debug_mode\":true}", true)]
    [InlineData("{}", false)]
    public void TheDebugPanelFollowsTheConfigurationAndIsInertWhenOff(string config, bool on)
    {
        using var world = new StartupWorld();
        // Written into this world's own data folder before the game boots, so that the start finds
        // it as its remote configuration.
        var file = Path.Combine(world.Scope.Folder, "local-backend", "remote-config", "config.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, config);
        var window = Open(world);
        var debug = window.GetComponent<DebugWindow>()!;
        // A marker for the reset button to remove. It is set after opening, so that only the press
        // below can account for its absence.
        CloudSave.SetString(DebugWindow.ChestCounterKey, "1", false);

        Assert.Equal(on, debug.debugContent!.activeSelf);
        // Pressed in both cases, even with the panel hidden, because a hidden panel's button must
        // not reset anything.
        debug.resetStoreTimers!.onClick.Invoke();

        // With debug mode on the key is gone, with it off the key remains, hence the negation.
        Assert.Equal(!on, CloudSave.HasKey(DebugWindow.ChestCounterKey));
    }

    /// <summary>
    /// Holds the button for two frames so that the press is noticed, then releases it and runs
    /// twelve more for the focus or scroll to follow. Without the release, the next press of the
    /// same button would not be a new one.
    /// </summary>
    static void Press(StartupWorld world, Zanto.Engine.Input.GamepadButton button)
    {
        var pad = Zanto.Engine.Input.Gamepads.Get(0);
        pad.SetButton(button, true);
        world.Host.Step(2);
        pad.SetButton(button, false);
        world.Host.Step(12);
    }

    [Fact]
    public void APadAloneWalksTheTilesScrollsToThemBuysTheFocusedOneAndGoesBack()
    {
        using var world = new StartupWorld();
        // Connected before the game boots, so the store opens with the pad already there.
        Zanto.Engine.Input.Gamepads.Get(0).Connect("Store Pad");
        GameClock.Provider = new FixedClock(CapsDay);
        var window = Open(world, new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, StoreSection.DAILY));
        world.Host.Step(60);
        var scores = ScoresManager.Instance!;
        int money = scores.currentMoney;
        var free = DailyTile(window, 1);
        // Until a move, the buy buttons are the first three tiles in view.
        Assert.Equal("Buy1Btn", free.button!.name);

        Press(world, Zanto.Engine.Input.GamepadButton.DpadDown);
        var focused = Zanto.Engine.UI.UIEvents.currentSelectedGameObject;
        // The first move only brings the focus onto the first tile, the free offer; it does not
        // step past it.
        Assert.Same(free.button.gameObject, focused);
        Press(world, Zanto.Engine.Input.GamepadButton.South);
        Assert.True(world.Host.RunUntil(() => free.isClaimed, 60), "the focused tile was not bought");
        Assert.Equal(money + 500, scores.currentMoney);

        // Walking right past the view scrolls the strip after the focus.
        var strip = window.scrollRect!.content!;
        float before = strip.anchoredPosition.X;
        for (int i = 0; i < 8; i++) Press(world, Zanto.Engine.Input.GamepadButton.DpadRight);
        world.Host.Step(40);
        // The strip's content moves left as the view goes right, so its X falls. The margin of 100
        // rules out a slight drift passing as a scroll.
        Assert.True(strip.anchoredPosition.X < before - 100, "the strip did not follow the focus");
        Assert.Equal("Buy1Btn", Zanto.Engine.UI.UIEvents.currentSelectedGameObject!.name);

        // Up reaches the section bar, whose button Confirm presses.
        Press(world, Zanto.Engine.Input.GamepadButton.DpadUp);
        Assert.NotNull(Zanto.Engine.UI.UIEvents.currentSelectedGameObject!.GetComponent<ZANTO.Store.Sections.SectionButton>());

        Press(world, Zanto.Engine.Input.GamepadButton.East);
        Assert.True(world.Host.RunUntil(world.HomeIsOpen, 600), "back did not close the store");
    }

    [Theory]
    // which info button -> the popup's loop
    [InlineData("chest", ChestInfoWindow.LoopName)]
    [InlineData("daily", DailyOfferInfoWindow.LoopName)]
    public void AnInfoButtonOpensItsPopupAndBackReturnsToTheStore(string which, string loopName)
    {
        using var world = new StartupWorld();
        var window = Open(world);
        // The chest popup is reached from the chest ad tile, the daily one from a single button
        // belonging to the whole section.
        var button = which == "chest"
            ? AdTile<ChestAdProductDefinition>(window).infoButton!
            : window.dailyOffersSection!.infoDailyOffersButton!;

        button.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == loopName, 120), "no popup");
        world.Controller.RaiseEvent(new GoBackEvent());
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == StoreWindow.LoopName, 120), "back did not return to the store");
        Assert.True(window.Visible);
    }

    [Fact]
    public void ARerollForAWatchedAdDrawsANewSetAndThenWaitsHalfADay()
    {
        using var world = new StartupWorld();
        GameClock.Provider = new FixedClock(CapsDay);
        var window = Open(world, new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, StoreSection.DAILY));
        var section = window.dailyOffersSection!;
        var free = DailyTile(window, 1);
        // The free offer is claimed first, so that finding it unclaimed later proves that the new
        // set also reset the tile.
        free.button!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => free.isClaimed, 60));
        // The tile object stays the same across a reroll and only its item changes, so the item's
        // id is what shows a new draw.
        int before = free.itemResult.id;
        Assert.True(section.refreshDailyOffersButton!.gameObject.activeSelf);
        Assert.True(world.Host.RunUntil(() => Ads.Instance!.IsRewardedAdReady(), 600), "no ad became ready");

        section.refreshDailyOffersButton.onClick.Invoke();
        // Gives the ad's overlay two frames to appear; ending it as COMPLETED is what earns the
        // reroll.
        world.Host.Step(2);
        (ObjectSearch.FindFirstActive<AdOverlay>() ?? throw new InvalidOperationException("no ad on screen")).End(AdShowCompletionState.COMPLETED);

        Assert.True(world.Host.RunUntil(() => free.itemResult.id != before, 600), "the offers were not drawn anew");
        Assert.False(free.isClaimed);
        Assert.False(section.refreshDailyOffersButton.gameObject.activeSelf);
        // After the reroll the refresh button gives way to its claimed overlay.
        Assert.True(section.refreshClaimedOverlay!.activeSelf);
    }

    [Fact]
    public void ThePreviewCamerasFilmOnlyWhileTheirDisplaysShow()
    {
        using var world = new StartupWorld();
        var window = Open(world, new OpenStoreWindowEvent(PurchaseType.CONSUMABLES));
        var cameras = ZANTO.Garage.StoreCameras.Instance!;
        // The order matters as well as the sizes: a display picks its texture by camera index, so
        // index 1 below gets the one 512 wide.
        Assert.Equal([256, 512, 400], cameras.rt.Select(t => t.width));
        Assert.All(cameras.cams, c => Assert.True(c.enabled));
        var display = window.GetComponentsInChildren<ZANTO.Garage.RenderTextureCreate>().Single(d => d.camIndex == 1);
        Assert.Same(cameras.rt[1], display.GetComponent<RawImage>()!.texture);

        world.Controller.RaiseEvent(new GoBackEvent());
        Assert.True(world.Host.RunUntil(world.HomeIsOpen, 600));
        // Once home is open again the cameras must be off, so that they do not go on rendering for
        // displays nobody sees.
        Assert.All(cameras.cams, c => Assert.False(c.enabled));
    }

    [Fact]
    public void TheOpeningWindowShowsBothCarsOfAPackEquipsTheOneChosenAndEachCloseEndsOnlyItsShowing()
    {
        using var world = new StartupWorld();
        var window = Open(world);
        var cards = ZANTO.Garage.CardManager.Instance!;
        // Built by hand from cards 22 and 56, so the window is tested without buying a pack. The
        // order matters: the first equip button belongs to card 22, the second to card 56.
        var pack = new List<CoolnessInfo>
        {
            new() { cardSetup = cards.cards[22], coolnessSetup = cards.cards[22].carSetup.carCoolnesses[2], cardAmount = 20 },
            new() { cardSetup = cards.cards[56], coolnessSetup = cards.cards[56].carSetup.carCoolnesses[2], cardAmount = 20 },
        };
        var opening = SpecialOfferOpeningWindow.Get()!;
        // Showings 1 and 2 present one car and are closed again; showing 3 presents both and stays
        // open for the checks after the loop.
        for (int showing = 1; showing <= 3; showing++)
        {
            world.Controller.EnqueueEvent(new ShowSpecialOfferOpeningEvent(showing == 3 ? pack : [pack[0]], null));
            Assert.True(world.Host.RunUntil(() => opening.Visible, 300), "showing " + showing + " did not open");
            // An earlier showing's close leaves this one open until its own close.
            world.Host.Step(30);
            Assert.True(opening.Visible, "showing " + showing + " ended by itself");
            if (showing < 3)
            {
                Assert.True(opening.soloCarEquipButton!.gameObject.activeSelf && !opening.multiCarLogo1!.gameObject.activeSelf);
                opening.closeButton!.onClick.Invoke();
                // Waits until the store's loop is back on top, so that the next showing starts
                // from the same state as the first.
                Assert.True(world.Host.RunUntil(() => !opening.Visible && world.Controller.LoopStack[^1].LoopName == StoreWindow.LoopName, 300));
            }
        }
        Assert.True(opening.multiCarEquipButton1!.gameObject.activeSelf && opening.multiCarEquipButton2!.gameObject.activeSelf);
        Assert.False(opening.soloCarEquipButton!.gameObject.activeSelf);

        opening.multiCarEquipButton2.onClick.Invoke();
        // The second button takes the pack's second car, and the previewed card has to change
        // along with the equipped one.
        Assert.Same(cards.cards[56], cards.equippedCardSetup);
        Assert.Same(cards.cards[56], cards.previewedCardSetup);
        // Choosing one car does not end the choice: while the window is open, the other button
        // still replaces it.
        opening.multiCarEquipButton1.onClick.Invoke();
        Assert.Same(cards.cards[22], cards.equippedCardSetup);

        opening.closeButton!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => !opening.Visible && window.Visible, 300), "the store did not come back");
    }
}
