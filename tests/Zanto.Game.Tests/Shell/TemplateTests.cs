/*
 * Opens game windows on a test stage, gives them the clicks and events a player would cause, and
 * checks what they show and whether they close. WindowShell.Create builds each window and its
 * callback assigns the controls that the window's code reads. The asynchronous tests start a
 * window's flow without awaiting it, let some frames pass so that its event loop becomes current,
 * give the input and only then await the flow. Awaiting it at once would hang, since the flow ends
 * only after that input. The naming and top bar tests need no flow and call the code directly.
 */
using Model;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using Zanto.Game.Tests.UI;
using ZANTO.Data;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Translations;
using ZANTO.UI;
using ZANTO.UI.Style;

namespace Zanto.Game.Tests.Shell;

/// <summary>A profile of the tests that records the avatars bought.</summary>
sealed class RecordingProfileWindow : ProfileWindow
{
    /// <summary>
    /// Keeps one entry per call in call order, so a purchase made twice would show as two entries;
    /// the override runs none of the base window's buying.
    /// </summary>
    public readonly List<int> bought = new();
    public override void BuyAvatar(int avatarIndex) => bought.Add(avatarIndex);
}

public class TemplateTests
{
    /// <summary>
    /// Assigns only the back button, so it suits templates whose flow touches no other control. The
    /// window object takes the type's name.
    /// </summary>
    static T Popup<T>(UiStage stage) where T : PopupTemplateWindow<T>, new() =>
        WindowShell.Create<T>(stage.Root.transform, typeof(T).Name, 60, (w, canvas) =>
            w.backButton = UIFactory.Button("BackButton", canvas, UIFactory.Center, System.Numerics.Vector2.Zero, new(200, 100), "BACK", UIStyle.Secondary));

    /// <summary>
    /// The name comes from the type alone, so no window is created: the type name is split before
    /// each capital letter, as BuyTrackWindow gives "Buy Track Window".
    /// </summary>
    [Theory]
    [InlineData(typeof(BuyTrackWindow), "Buy Track Window")]
    [InlineData(typeof(CarZoomerWindow), "Car Zoomer Window")]
    [InlineData(typeof(LoadingScreenBackWindow), "Loading Screen Back Window")]
    [InlineData(typeof(PostRobotWindow), "Post Robot Window")]
    public void ATemplateLoopIsNamedAfterItsWindowInWords(Type window, string loopName) =>
        Assert.Equal(loopName, TemplateLoopName.Of(window));

    [Fact]
    public void APopupTemplateClosesOnBackAndLetsAReloadPassIt()
    {
        using var stage = new UiStage();
        var popup = Popup<DonutsWindow>(stage);
        var zoomer = Popup<CarZoomerWindow>(stage);
        stage.Host.Run(async () =>
        {
            var flow = popup.Flow();
            // The flow needs these frames to show the window and make its loop the current one,
            // which the next line reads.
            await Frames.DelayFrames(2);
            Assert.Equal("Donuts Window", stage.Controller.currentEventLoop.LoopName);
            // False means that no loop took the event, so the popup neither consumes a reload nor,
            // as the check two frames later shows, closes because of it.
            Assert.False(stage.Controller.RaiseEvent(new ReloadEvent()));
            await Frames.DelayFrames(2);
            Assert.True(popup.Visible);
            popup.backButton.onClick.Invoke();
            // Returns only when the back click has ended the loop; a popup that ignored the click
            // would leave the test waiting here.
            await flow;
            Assert.False(popup.Visible);

            // The second popup runs only after the first has closed, so the two loops never
            // compete for an event.
            flow = zoomer.Flow();
            await Frames.DelayFrames(2);
            // Its own listener and the back sound the button plays.
            Assert.Equal(2, zoomer.backButton.onClick.listenerCount);
            zoomer.backButton.onClick.Invoke();
            await flow;
        });
    }

    [Fact]
    public void APlaceholderStaysUpUntilItsLoopIsCancelledFromOutside()
    {
        using var stage = new UiStage();
        // No controls are assigned, so this window must get through its flow without touching any.
        var error = WindowShell.Create<ErrorWindow>(stage.Root.transform, "ErrorWindow", 60, (_, _) => { });
        stage.Host.Run(async () =>
        {
            var flow = error.Flow();
            await Frames.DelayFrames(30);
            // A back event is raised after 30 idle frames, and the window must outlast both the
            // wait and the event.
            stage.Controller.RaiseEvent(new GoBackEvent());
            await Frames.DelayFrames(2);
            Assert.True(error.Visible);
            stage.Controller.CancelLoop(stage.Controller.currentEventLoop);
            // The cancelled flow has to finish normally, because an exception from it would
            // surface at this await.
            await flow;
            Assert.False(error.Visible);
        });
    }

    [Fact]
    public void BuyingACharacterShowsPricePictureAndDescriptionAndConfirmBuysTheTilesAvatar()
    {
        using var stage = new UiStage();
        var models = new GameObject("Models").AddComponent<ModelManager>();
        // The placeholder stands twice, so replacing just the first one would fail: a price of 250
        // must give "Buy for 250? 250 postcards."
        models.translationsModel.translations[BuyCharacterWindow.DescriptionId] = new TranslationsModel.Translation { en = "Buy for {price}? {price} postcards." };
        var picture = Texture2D.Solid(new Zanto.Engine.Color(1, 0, 0));
        // The list is shared by the whole process. Index 1 is the red picture only if the list was
        // empty before, and the tile below relies on that.
        AvatarsLoader.avatars.AddRange([Texture2D.Solid(Zanto.Engine.Color.White), picture]);
        // The window under test is never handed this profile, yet its confirm button must reach
        // it, so it has to exist before the flow starts.
        var profile = WindowShell.Create<RecordingProfileWindow>(stage.Root.transform, "ProfileWindow", 30, (_, _) => { });
        var window = WindowShell.Create<BuyCharacterWindow>(stage.Root.transform, "BuyCharacterWindow", 60, (w, canvas) =>
        {
            w.backButton = UIFactory.Button("BackButton", canvas, UIFactory.Center, default, new(100, 100), "", UIStyle.Secondary);
            w.confirmPurchaseButton = UIFactory.Button("Confirm", canvas, UIFactory.Center, default, new(100, 100), "", UIStyle.Accent);
            w.requiredHcTextField = UIFactory.Text("Price", canvas, UIFactory.Center, default, new(100, 50), "", 30, UIStyle.Body);
            w.descriptionTextField = UIFactory.Text("Description", canvas, UIFactory.Center, default, new(100, 50), "", 30, UIStyle.Body);
            w.avatarImage = UIFactory.Element("Avatar", canvas, UIFactory.Center, default, new(100, 100)).AddComponent<RawImage>();
        });
        new GameObject("Translations").AddComponent<TranslationsManager>();
        var tile = new GameObject("Tile").AddComponent<PhotoPinedNew>();
        tile.avatarIndex = 1;
        tile.price = 250;

        stage.Host.Run(async () =>
        {
            var flow = window.Flow(tile);
            await Frames.DelayFrames(2);
            Assert.Equal(("250", "Buy for 250? 250 postcards."), (window.requiredHcTextField.text, window.descriptionTextField.text));
            Assert.Same(picture, window.avatarImage.texture);
            window.confirmPurchaseButton.onClick.Invoke();
            // No back click is given, so the confirm button alone has to end the flow.
            await flow;
        });
        Assert.Equal([1], profile.bought);
        Assert.False(window.Visible);
    }

    [Fact]
    public void ResettingProgressClosesTheWindowSendsBackToTheWindowBelowAndRefreshesTheCounters()
    {
        using var stage = new ShellStage();
        var saves = new GameObject("Saves").AddComponent<OldSavegameLoader>();
        // A save under way makes the reset itself a no-op, leaving the window's own steps to watch.
        saves.savingGame = true;
        var scores = new GameObject("Scores").AddComponent<ScoresManager>();
        var window = WindowShell.Create<ResetProgressWindow>(null, "ResetProgressWindow", 60, (w, canvas) =>
        {
            w.isPopup = true;
            w.backButton = UIFactory.Button("BackButton", canvas, UIFactory.Center, default, new(100, 100), "", UIStyle.Secondary);
            w.resetProgressButton = UIFactory.Button("Reset", canvas, UIFactory.Center, default, new(100, 100), "", UIStyle.Accent);
        });
        int backsBelow = 0;
        // Stands for the window underneath and counts each back event that gets through to it.
        var below = new ZANTO.Metagame.Core.EventLoop("Below").AddHandler<GoBackEvent>(_ => { backsBelow++; return System.Threading.Tasks.Task.CompletedTask; });
        stage.Host.Step(2);
        stage.Host.Run(async () =>
        {
            // Started before the popup's flow so that it lies below the popup's loop and receives
            // events only after that one is gone.
            var running = stage.Controller.RunLoop(below);
            await Frames.DelayFrames(1);
            var flow = window.Flow();
            await Frames.DelayFrames(2);
            // Set once the window is already open and with no refresh from the test, so 777 can
            // reach the counter only through the window's own steps.
            scores.currentMoney = 777;
            window.resetProgressButton.onClick.Invoke();
            await flow;
            await Frames.DelayFrames(2);
            // Nothing else ends the loop below, and without this the await on its task would never
            // return.
            stage.Controller.CancelLoop(below);
            await running;
        });
        Assert.False(window.Visible);
        Assert.Equal(1, backsBelow);
        Assert.Equal("777", ZANTO.Store.CurrencyAttractorManager.Instance!.capsText!.text);
    }

    [Fact]
    public void TheOldTopBarSizesItsLabelsToTheirDigits()
    {
        using var stage = new UiStage();
        var scores = new GameObject("Scores").AddComponent<ScoresManager>();
        scores.currentMoney = 12345;
        scores.currentPostcards = 7;
        var bar = WindowShell.Create<TopBarOld>(stage.Root.transform, "TopBarOld", 60, (w, canvas) =>
        {
            w.moneyText = [UIFactory.Text("Caps", canvas, UIFactory.Center, default, new(10, 10), "", 30, UIStyle.Body)];
            w.postText = [UIFactory.Text("Post", canvas, UIFactory.Center, default, new(10, 10), "", 30, UIStyle.Body)];
        });
        bar.UpdateCurrency();
        var caps = RectTransform.Of(bar.moneyText[0].gameObject).rect;
        var post = RectTransform.Of(bar.postText[0].gameObject).rect;
        // Each digit adds 28 to the width and the height is fixed at 70: "12345" gives 5 x 28 =
        // 140 and "7" gives 28. Both labels start at 10 by 10, so the sizes come from
        // UpdateCurrency.
        Assert.Equal(("12345", 140f, 70f), (bar.moneyText[0].text, caps.width, caps.height));
        Assert.Equal(("7", 28f, 70f), (bar.postText[0].text, post.width, post.height));
    }
}
