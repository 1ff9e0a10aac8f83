using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Store;

namespace Zanto.Game.Tests.Startup;

public class StoreWindowTests
{
    static Button Active(Behaviour window, string name) =>
        window.GetComponentsInChildren<Button>(includeInactive: false).First(b => b.name == name);

    static StoreWindow Open(StartupWorld world, OpenStoreWindowEvent? request = null)
    {
        world.BootToMenu();
        world.RunToHome();
        if (request == null) ZANTO.UI.BottomBar.BottomBar.Get()!.storeButton!.onClick.Invoke();
        else world.Controller.RaiseEvent(request);
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == StoreWindow.LoopName, 600), "the store's loop never ran");
        return StoreWindow.Get()!;
    }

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
        int money = scores.currentMoney, postcards = scores.currentPostcards;
        var slot = window.GetComponentsInChildren<ChestStoreSlot>(includeInactive: true).Single(s => s.productDefinition!.GetType() == product);

        Assert.True(slot.gameObject.activeInHierarchy, "the built-in configuration does not list the tile");
        Assert.True(world.Host.RunUntil(() => Ads.Instance!.IsRewardedAdReady(), 600), "no ad became ready");
        Assert.True(slot.isPurchasable, "a tile never used waits");
        slot.buyButton!.onClick.Invoke();
        Assert.True(Ads.ShowingAd, "the tile showed no ad");
        world.Host.Frame();
        (ObjectSearch.FindFirstActive<AdOverlay>() ?? throw new InvalidOperationException("no ad on screen")).End(AdShowCompletionState.COMPLETED);
        Assert.True(world.Host.RunUntil(() => window.ShownPanel == PurchaseType.RESULT_OK, 600), "the purchase-succeeded panel never showed");
        Assert.True(world.Host.RunUntil(() => scores.currentMoney == money + caps && scores.currentPostcards == postcards + coupons, 600),
            $"paid {scores.currentMoney - money} caps and {scores.currentPostcards - postcards} coupons");

        // Back leads to the content, not out of the store; the tile now waits and refuses a press past its overlay.
        world.Controller.RaiseEvent(new GoBackEvent());
        Assert.True(world.Host.RunUntil(() => window.ShownPanel == PurchaseType.CONSUMABLES, 60), "back did not return to the content");
        Assert.True(window.Visible);
        Assert.False(slot.isPurchasable);
        Assert.True(slot.claimedButtonOverlay!.activeSelf);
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
        var window = Open(world, new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, asked, directOpened: asked != StoreSection.SPECIAL));
        var bar = window.GetComponentInChildren<ZANTO.Store.Sections.SectionButtonsController>()!;
        var expected = Active(window, "Section_" + shown).GetComponent<ZANTO.Store.Sections.SectionButton>();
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
        var flow = window.Flow(new OpenStoreWindowEvent((PurchaseType)7));
        Assert.True(flow.IsFaulted);
        Assert.Equal("purchaseType", Assert.IsType<ArgumentOutOfRangeException>(flow.Exception!.InnerException).ParamName);
    }
}
