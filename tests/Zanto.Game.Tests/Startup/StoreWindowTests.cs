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
        window.GetComponentsInChildren<Button>(includeInactive: false).Single(b => b.name == name);

    static StoreWindow OpenFromTheBar(StartupWorld world)
    {
        world.BootToMenu();
        world.RunToHome();
        ZANTO.UI.BottomBar.BottomBar.Get()!.storeButton!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == StoreWindow.LoopName, 600), "the store's loop never ran");
        return StoreWindow.Get()!;
    }

    [Theory]
    // tile pressed -> caps and coupons it adds
    [InlineData("Buy1Btn", 5000, 0)]
    [InlineData("Buy2Btn", 0, 50)]
    public void AnAdTileOfTheStorePaysOnceThenWaitsAndTheStoreClosesHome(string tile, int caps, int coupons)
    {
        using var world = new StartupWorld();
        var window = OpenFromTheBar(world);
        var scores = ScoresManager.Instance!;
        int money = scores.currentMoney, postcards = scores.currentPostcards;

        Active(window, "Section_" + StoreSection.RESOURCES).onClick.Invoke();
        Assert.Equal(StoreSection.RESOURCES, window.shownSection);
        Assert.True(world.Host.RunUntil(() => Ads.Instance!.IsRewardedAdReady(), 600), "no ad became ready");
        Assert.True(Active(window, tile).GetComponentInParent<AdStoreSlot>()!.isPurchasable, "a tile never used waits");
        Active(window, tile).onClick.Invoke();
        Assert.True(Ads.ShowingAd, "the tile showed no ad");
        world.Host.Frame();
        (ObjectSearch.FindFirstActive<AdOverlay>() ?? throw new InvalidOperationException("no ad on screen")).End(AdShowCompletionState.COMPLETED);
        Assert.True(world.Host.RunUntil(() => window.shownPanel == PurchaseType.RESULT_OK, 600), "the purchase-succeeded panel never showed");
        Assert.True(world.Host.RunUntil(() => scores.currentMoney == money + caps && scores.currentPostcards == postcards + coupons, 600),
            $"paid {scores.currentMoney - money} caps and {scores.currentPostcards - postcards} coupons");

        // Back leads to the content, where the tile now waits and refuses a press by name.
        Active(window, StoreWindowLayout.ResultBackName).onClick.Invoke();
        var slot = Active(window, tile).GetComponentInParent<AdStoreSlot>()!;
        Assert.False(slot.isPurchasable);
        Assert.True(slot.claimedOverlay!.activeSelf);
        Assert.True(world.Host.RunUntil(() => Ads.Instance!.IsRewardedAdReady(), 600), "no ad became ready again");
        Active(window, tile).onClick.Invoke();
        world.Host.Frame();
        Assert.Null(ObjectSearch.FindFirstActive<AdOverlay>());

        Active(window, "CloseButton").onClick.Invoke();
        Assert.True(world.Host.RunUntil(world.HomeIsOpen, 600), "closing did not lead home");
    }

    [Theory]
    // section asked for -> section shown (one without tiles shows the first that has some)
    [InlineData(StoreSection.RESOURCES, StoreSection.RESOURCES)]
    [InlineData(StoreSection.TOOLBOXES, StoreSection.TOOLBOXES)]
    [InlineData(StoreSection.DAILY, StoreSection.TOOLBOXES)]
    [InlineData(null, StoreSection.TOOLBOXES)]
    public void TheStoreOpensOnTheSectionAskedFor(StoreSection? asked, StoreSection shown)
    {
        using var world = new StartupWorld();
        world.BootToMenu();
        world.RunToHome();
        world.Controller.RaiseEvent(new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, asked));
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == StoreWindow.LoopName, 600), "the store's loop never ran");
        var window = StoreWindow.Get()!;
        Assert.Equal(shown, window.shownSection);
        Assert.All(window.sections, s => Assert.Equal(s.section == shown, s.tiles.activeSelf));
    }
}
