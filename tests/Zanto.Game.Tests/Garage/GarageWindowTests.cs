/*
 * Covers the garage tab from its pure rules up to the running game. Sorting and snapping are
 * called as static methods on hand-made widgets and numbers. The other tests start the game,
 * through StartupWorld or the GarageWorld wrapper, press its buttons and run the host until a
 * condition holds or a limit is reached. They compare the window's cardInstances with
 * CardManager's menuList, and the widgets' pictures with the render textures of the current
 * GarageController. That controller can be replaced when the garage is rebuilt, so it has to be
 * fetched again after a rebuild.
 */
using Zanto.Game.Tests.Startup;
using ZANTO.Car.Creator;
using ZANTO.Data;
using ZANTO.Garage;
using static Zanto.Game.Tests.Garage.CardStage;
namespace Zanto.Game.Tests.Garage;

/// <summary>The garage tab: the strip's orders and snap rule, and the tab opened from home as a player would.</summary>
public class GarageWindowTests
{
    /// <summary>
    /// Builds a strip widget around a bare card. A locked card gets level 0 and an unlocked one
    /// level 1, and the default unlockId of -1 ranks below the real ids, which start at 0 here.
    /// </summary>
    static CardInstance Widget(int id, CardRarity rarity = CardRarity.D, bool unlocked = false, bool isNew = false, int unlockId = -1)
    {
        var card = Card(id, rarity);
        (card.isUnlocked, card.isNew, card.unlockId, card.cardLevel) = (unlocked, isNew, unlockId, unlocked ? 1 : 0);
        return new Zanto.Engine.Objects.GameObject("Card " + id).AddComponent<CardInstance>().With(card);
    }

    /// <summary>
    /// Ties show the second sort key. NEWEST puts the new card 3 first, then unlock ids 2 and 1
    /// (cards 1 and 2), then the never unlocked cards by falling id: 5, 4, 0. RANK goes S, A, then
    /// the D cards by rising id, and OWNED puts cards 1, 2, 3 before 0, 4, 5. An unknown sorting
    /// value falls back to id order, as RESET does.
    /// </summary>
    [Theory]
    [InlineData(SortingType.RESET, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(SortingType.NEWEST, new[] { 3, 1, 2, 5, 4, 0 })]
    [InlineData(SortingType.RANK, new[] { 2, 4, 0, 1, 3, 5 })]
    [InlineData(SortingType.OWNED, new[] { 1, 2, 3, 0, 4, 5 })]
    [InlineData((SortingType)9, new[] { 0, 1, 2, 3, 4, 5 })]
    public void TheStripSortsStablyByItsOrders(SortingType sort, int[] ids)
    {
        using var scope = new Data.DataScope();
        // Created out of id order, so a stable sort shows in the ranks.
        var widgets = new List<CardInstance>
        {
            Widget(4, CardRarity.A), Widget(0), Widget(2, CardRarity.S, unlocked: true, unlockId: 1),
            Widget(1, unlocked: true, unlockId: 2), Widget(3, isNew: true, unlocked: true, unlockId: 0), Widget(5),
        };
        // A copy of the list taken before sorting, to prove that Sorted returns a new order and
        // leaves its input list as it was.
        var created = widgets.ToList();
        Assert.Equal(ids, GarageWindow.Sorted(widgets, sort).Select(w => w.cardSetup!.CarID()));
        Assert.Equal(created, widgets);
    }

    /// <summary>
    /// The dead band lies on one side: a start from 0 to 250 above the target stays put, while 251
    /// above or just 1 below it moves.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, false)]
    [InlineData(1250, 1000, false)]
    [InlineData(1251, 1000, true)]
    [InlineData(999, 1000, true)]
    public void ASnapWithinTheDeadBandLeavesTheStrip(float start, float target, bool moves) =>
        Assert.Equal(moves, GarageWindow.SnapMoves(start, target));

    [Fact]
    public void FromHomeTheGarageShowsEveryListedCardAndATapEquipsIt()
    {
        using var world = new StartupWorld();
        StartupWorld.ConsentGivenBefore();
        // Marks the tutorial as seen before the menu loads, so the start leads to home.
        CloudSave.SetInt(ZANTO.Tutorial.TutorialWindow.TutorialSeenKey, 1, false);
        world.LoadMenuDirectly();
        world.RunToHome();
        BottomBar.Get()!.garageButton!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => GarageWindow.Get()!.Visible && GarageController.Get() != null, 600));
        // The tab takes its events once the curtain has opened on it.
        world.Host.StepSeconds(2f);
        var window = GarageWindow.Get()!;
        var cards = CardManager.Instance!;
        Assert.Equal(cards.menuList.Count, window.cardInstances.Count);
        // The widget must hold the very render texture its car is drawn into, so identity is
        // checked; an equal-looking copy would never update.
        Assert.All(window.cardInstances, w => Assert.Same(GarageController.Get()!.GetCarRenderer(w.cardSetup!).renderTexture, w.carRender!.texture));
        var other = window.cardInstances.Single(w => w.cardSetup!.CarID() == 28);
        other.selectButton!.onClick.Invoke();
        // The tap does not have to equip the car within the click itself, so the host is run until
        // the equipped card changes. The model, selection and logo checks below rely on that wait.
        Assert.True(world.Host.RunUntil(() => ReferenceEquals(cards.equippedCardSetup, cards.cards[28]), 120));
        Assert.Same(cards.cards[28], cards.previewedCardSetup);
        Assert.True(cards.cards[28].garageCarModel!.activeSelf);
        Assert.Same(other, CardController.Instance!.selectedCard);
        // The chosen car's logo badge shows in its place.
        Assert.NotNull(cards.cards[28].carSetup.carLogo);
        Assert.Same(cards.cards[28].carSetup.carLogo, window.carLogo!.sprite);
        Assert.Equal(1f, window.carLogo.color.a);
        // Filtering keeps the widgets in the list and only changes isVisible, which is why the
        // whole list can be checked in both directions.
        window.FilterCardsBy(CarType.MUDDY);
        Assert.All(window.cardInstances, w => Assert.Equal(w.cardSetup!.carSetup.type == CarType.MUDDY, w.isVisible));
    }
    [Fact]
    public void TheStartUpsLoadOfTheCardsMakesTheirWidgetsAFewAFrameOnceTheLoadingScreenIsGoneInTheGarageListsOrder()
    {
        using var world = new StartupWorld();
        StartupWorld.ConsentGivenBefore();
        world.LoadMenuDirectly();
        Assert.True(world.Host.RunUntil(() => CardManager.Instance is { menuList.Count: > 0 }, 600));
        var window = GarageWindow.Get()!;
        // The cards are already listed here while the loading screen is still up, so an empty
        // strip shows that widget making is held back until loading ends.
        Assert.Empty(window.cardInstances);
        Assert.True(world.Host.RunUntil(() => CloudSave.Instance!.loadingFinished, 600));
        // The wait stops on the frame in which loading finishes, so at most one frame's batch of
        // widgets can exist by now.
        Assert.InRange(window.cardInstances.Count, 0, GarageWindow.WidgetsPerFrame);

        var cards = CardManager.Instance!;
        // The limit is the number of batches: integer division plus one leaves room for a last
        // partial batch. Thirty cards at four a frame, for example, would get 30 / 4 + 1 = 8
        // frames.
        Assert.True(world.Host.RunUntil(() => window.cardInstances.Count == cards.menuList.Count, cards.menuList.Count / GarageWindow.WidgetsPerFrame + 1));
        // Compares the two sequences position by position, so widgets made in another order fail
        // even when the set of cards is right.
        Assert.Equal(cards.menuList, window.cardInstances.Select(w => w.cardSetup));
    }

    [Fact]
    public void CardsALoadListsAnewHaveTheirWidgetsTheMomentTheStripIsSortedAndInTheGarage()
    {
        using var w = new GarageWorld();
        // Lets the start's own batches finish first; otherwise the widget counts below would mix
        // them with the cards added by the load.
        Assert.True(w.Host.RunUntil(() => w.Garage.cardInstances.Count == w.Cards.menuList.Count, 60));
        var unlisted = w.Cards.cards.Where(c => !w.Cards.menuList.Contains(c)).ToList();
        Assert.NotEmpty(unlisted);
        // A profile from elsewhere that owns them, loaded as the cloud's copy is.
        foreach (var card in unlisted) card.isUnlocked = true;
        // The profile is taken while the cards are owned and the flags are then cleared, so only
        // LoadCardsData can make them owned and listed again.
        var profile = w.Cards.GetSaveCardsData();
        foreach (var card in unlisted) card.isUnlocked = false;
        // The load must complete within the call. No frame runs between it and the next two
        // checks, so the list has already grown while the strip still has its old number of
        // widgets.
        Assert.True(w.Cards.LoadCardsData(profile).IsCompletedSuccessfully);
        Assert.Equal(w.Cards.cards.Count, w.Cards.menuList.Count);
        Assert.Equal(w.Cards.cards.Count - unlisted.Count, w.Garage.cardInstances.Count);

        // Sorting has to make the missing widgets itself, as no frame has passed since the load.
        // Both id lists are ordered before comparing, because the strip now stands in OWNED order
        // and menuList does not have to.
        w.Garage.SortCardsBy(SortingType.OWNED, moveToStart: true);
        Assert.Equal(w.Cards.menuList.Select(c => c.CarID()).Order(), w.Garage.cardInstances.Select(c => c.cardSetup!.CarID()).Order());
        w.OpenGarage();
        Assert.Equal(w.Cards.cards.Count, w.Garage.cardInstances.Count);
        var garage = GarageController.Get()!;
        Assert.All(w.Garage.cardInstances, c => Assert.Same(garage.GetCarRenderer(c.cardSetup!).renderTexture, c.carRender!.texture));
    }

    [Fact]
    public void EveryCardsTextsReadOnItsPlateAndNoBadgeCoversThem()
    {
        using var w = new GarageWorld();
        // Owned cards of every rarity, one of them new, beside the locked ones.
        foreach (var rarity in Enum.GetValues<ZANTO.Data.CardRarity>())
            w.Cards.cards.First(c => c.cardRarity == rarity && c.isAvailable && !c.isUnlocked).InstantUnlock(false);
        w.Cards.UpdateCards();
        w.OpenGarage();
        w.Garage.SortCardsBy(SortingType.OWNED, moveToStart: true);
        w.Host.Step(10);
        var shown = w.Garage.cardInstances.Where(c => c.gameObject.activeInHierarchy).ToList();
        // These three checks keep the loop below from passing on nothing: a new badge, a selected
        // icon and owned cards of all five rarities must be on show. The string reads "DCBAS"
        // because the rarities are sorted by enum value.
        Assert.Contains(shown, c => c.cardSetup!.isUnlocked && c.newBadge!.activeSelf);
        Assert.Contains(shown, c => c.selectedIcon!.activeSelf);
        Assert.Equal("DCBAS", string.Concat(shown.Where(c => c.cardSetup!.isUnlocked).Select(c => c.cardSetup!.cardRarity).Distinct().OrderBy(r => r).Select(r => r.ToString())));

        foreach (var card in shown)
        {
            var texts = new[] { card.carName!, card.cardLevel!, card.carNumber! };
            foreach (var label in texts)
            {
                // Contrast is measured against the widget itself, and 3:1 is the lowest ratio
                // accepted. The message adds 1 to the id, so card id 8 is reported as #9.
                float ratio = Zanto.Game.Tests.UI.TextContrast.Against(card.gameObject, label);
                Assert.True(ratio >= 3f, $"{label.text} on {card.cardSetup!.cardRarity} card #{card.cardSetup.CarID() + 1} reads at {ratio:0.0}:1");
            }
            // Only badges that are showing can cover a text. The rank label joins the overlap
            // check here though its contrast is not measured above.
            foreach (var badge in new[] { card.newBadge!, card.selectedIcon! }.Where(b => b.activeInHierarchy))
                foreach (var label in texts.Append(card.cardRank!))
                    Assert.False(Zanto.Game.Tests.UI.LayoutRects.Overlap(Zanto.Game.Tests.UI.LayoutRects.Corners(badge), Zanto.Game.Tests.UI.LayoutRects.Corners(label.gameObject)),
                        badge.name + " covers " + label.name + " of card #" + (card.cardSetup!.CarID() + 1));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackFromTheEventsTheGarageIsBuiltAgainBeforeTheCurtainOpens(bool runUnloadedIt)
    {
        using var w = new GarageWorld();
        w.OpenGarage();
        var first = GarageController.Get()!;
        BottomBar.Get()!.playButton!.onClick.Invoke();
        Assert.True(w.Host.RunUntil(() => ZANTO.LiveEvents.EventsWindow.Get()!.Visible, 600));
        w.Host.StepSeconds(1f);
        Zanto.Game.Tests.Startup.StartupWorld.SkipTourStage(w.Host);
        // A run started from the events unloads the garage the way the run host does.
        if (runUnloadedIt)
        {
            // The unload runs across frames, so the host is stepped until its task completes;
            // isLoaded must be false before going back, or the rebuild would not be exercised.
            var unload = w.Garage.UnloadScenes();
            Assert.True(w.Host.RunUntil(() => unload.IsCompleted, 120));
            Assert.False(w.Garage.isLoaded);
        }
        var curtain = ZANTO.UI.OverlayTransitionController.Instance!;
        TopBar.Get()!.backButton!.onClick.Invoke();
        // Waits for the curtain to close first. It is still open from the visit to the events, so
        // waiting for Opened straight away would succeed before the garage was shown again.
        Assert.True(w.Host.RunUntil(() => !curtain.animator.GetBool(ZANTO.UI.OverlayTransitionController.Opened), 120));
        // The frame the curtain starts to open, the garage stands built with its picture on the window.
        Assert.True(w.Host.RunUntil(() => curtain.animator.GetBool(ZANTO.UI.OverlayTransitionController.Opened), 600));
        // Fetched anew, because after an unload `first` is the old controller. The check two lines
        // down expects a different instance exactly when the run unloaded the garage, and the same
        // one otherwise.
        var garage = GarageController.Get()!;
        Assert.True(w.Garage.isLoaded);
        Assert.Equal(runUnloadedIt, !ReferenceEquals(first, garage));
        Assert.True(garage.garageTextureCamera.gameObject.activeSelf);
        Assert.Same(garage.garageTexture, w.Garage.garageView!.texture);
        Assert.All(w.Garage.cardInstances, c => Assert.Same(garage.GetCarRenderer(c.cardSetup!).renderTexture, c.carRender!.texture));
        Assert.True(w.Garage.Visible);
    }
}
