/*
 * Drives the profile window in a fully booted game and checks names, avatars, purchases and the
 * ways in and out. Each test makes an Opened, which boots to home, opens the window and offers
 * helpers for pad presses, loop checks and going back. Input takes effect only as the host steps
 * frames, so presses and waits are counted in frames. Results are read from the window's objects
 * and, where they must outlast it, from CloudSave or the local score server.
 */
using System.Numerics;
using Zanto.Engine.Input;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Startup;
using ZANTO;
using ZANTO.Backend.Local;
using ZANTO.Online;
using ZANTO.Store;
using ZANTO.UI;
namespace Zanto.Game.Tests.Profile;

/// <summary>The profile window of the booted game, opened from home's top bar and played with a gamepad alone.</summary>
public class ProfileWindowTests
{
    /// <summary>
    /// Owns one booted world per test; disposing it ends that world, so tests hold it in a using
    /// declaration. A constructor that returns guarantees that the profile window is on top and
    /// visible.
    /// </summary>
    sealed class Opened : IDisposable
    {
        public readonly StartupWorld World = new();
        public readonly Gamepad Pad = Gamepads.Get(0);
        public readonly ProfileWindow Window;

        public Opened(bool offline = false)
        {
            Pad.Connect("Profile Pad");
            // Offline play is set before booting, so the whole start-up already runs without a
            // connection.
            if (offline) World.Scope.PlayOffline();
            World.BootToMenu();
            World.RunToHome();
            TopBar.Get()!.profileButton!.onClick.Invoke();
            // The loop name is compared first, so ProfileWindow.Get() is dereferenced only once
            // its loop is on top. Being on top is not enough by itself: the window must also be
            // visible.
            Assert.True(World.Host.RunUntil(() => World.Controller.LoopStack[^1].LoopName == ProfileWindow.LoopName && ProfileWindow.Get()!.Visible, 600), "the profile window never opened");
            Window = ProfileWindow.Get()!;
        }

        public PhotoList Grid => Window.photoList!;
        public PlayerManager Player => PlayerManager.Instance!;

        /// <summary>
        /// Holds the button for three frames and then leaves it up for three, so two calls in a row
        /// read as two separate presses and not one long one.
        /// </summary>
        public void Press(GamepadButton button)
        {
            Pad.SetButton(button, true);
            World.Host.Step(3);
            Pad.SetButton(button, false);
            World.Host.Step(3);
        }

        public string TopLoop => World.Controller.LoopStack[^1].LoopName;

        /// <summary>
        /// The message is built after the wait has ended, so it names the loop that was on top when
        /// the 900 frames ran out.
        /// </summary>
        public void UntilOnTop(string loop) =>
            Assert.True(World.Host.RunUntil(() => TopLoop == loop, 900), loop + " never came up; on top: " + TopLoop);

        /// <summary>
        /// Raises the go-back event on the controller directly, so tests using it do not depend on
        /// how a pad or key is mapped to it.
        /// </summary>
        public void Back()
        {
            World.Controller.RaiseEvent(new ZANTO.Metagame.Core.GoBackEvent());
            World.Host.Step(3);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void ANewPlayerSeesTheDefaultNameTheFreeAvatarsAndEveryLockedTileWithItsWay()
    {
        using var open = new Opened();
        Assert.Equal("Player", open.Window.playerPresenter!.playerName!.text);
        Assert.Equal(23, open.Grid.photos.Length);
        Assert.All(open.Grid.photos, tile => Assert.True(tile.gameObject.activeSelf));
        // The first two avatars are free and the third is locked, which is why later tests pick
        // tile 1 as a free one and tile 2 as a locked one.
        Assert.Equal([true, true, false], open.Grid.photos.Take(3).Select(t => t.isUnlocked));
        // One tile for each way to unlock: tile 6 needs the pass, tile 2 points to the store and
        // tile 22 shows a price in postcards.
        Assert.Equal(("#ZANTO PASS\nONLY", "#STORE\nONLY", "250"), (open.Grid.photos[6].lockedDescription!.text, open.Grid.photos[2].lockedDescription!.text, open.Grid.photos[22].priceText!.text));
        Assert.Equal("0.0 km", open.Grid.totalDistance!.text);
        Assert.True(open.Window.premiumSeasonPassType!.activeSelf);
        Assert.False(open.Window.freeSeasonPassType!.activeSelf);
    }

    [Fact]
    public void TappingAFreeAvatarChoosesItAtOnceAndTheTopBarShowsItBackHome()
    {
        using var open = new Opened();
        open.Grid.photos[1].button!.onClick.Invoke();
        open.World.Host.Step(2);
        Assert.Equal(1, open.Player.avatarIndex);
        Assert.Equal([false, true], open.Grid.photos.Take(2).Select(t => t.isActive));
        open.Press(GamepadButton.East);
        Assert.True(open.World.Host.RunUntil(open.World.HomeIsOpen, 600), "back did not lead home");
        var topBarAvatar = TopBar.Get()!.profileButton!.GetComponentInChildren<PlayerAvatar>(true)!.playerAvatar!;
        // Compares the texture instance itself, so a different picture that merely looks alike
        // would fail.
        Assert.Same(AvatarsLoader.GetAvatar(1), topBarAvatar.texture);
    }

    [Fact]
    public void WithAGamepadAloneAPlayerBuysAFiftyPostcardAvatarAndIsToldWhenShortOfPostcards()
    {
        using var open = new Opened();
        var scores = ScoresManager.Instance!;
        // AddPostcards takes a difference, so subtracting the current balance lands on exactly 50
        // whatever the player began with: a balance of 20 gets 30 more.
        scores.AddPostcards(50 - scores.currentPostcards, Vector3.Zero);
        // Three presses end on index 2, not 3, so not every press moves from one tile to the next.
        foreach (var _ in Enumerable.Range(0, 3)) open.Press(GamepadButton.DpadRight);
        Assert.Equal(2, open.Grid.activeKeyIndex);
        open.Press(GamepadButton.South);
        var buy = open.Window.photoScroller!;
        Assert.True(buy.charBuyBox!.activeSelf);
        Assert.Equal("Do you want to buy this\navatar for 50 postcards?", buy.buyCharBox!.buyQuestion!.text);
        open.Press(GamepadButton.South);
        Assert.False(buy.charBuyBox.activeSelf);
        // The purchase takes the whole balance (50 − 50 = 0), unlocks avatar 2 and also chooses
        // it, without a further press.
        Assert.Equal((0, true, 2), (scores.currentPostcards, open.Player.GetAvatarStatus(2), open.Player.avatarIndex));

        // With nothing left, the next tile must open the short-of-money box instead of the
        // question box.
        open.Press(GamepadButton.DpadRight);
        open.Press(GamepadButton.South);
        Assert.True(buy.lowMoneyBox!.activeSelf);
        Assert.Equal("50", buy.lowMoney!.priceToPay!.text);
        // The first East closes only the box and keeps the window open; the second, below, leaves
        // for home.
        open.Press(GamepadButton.East);
        Assert.False(buy.lowMoneyBox.activeSelf);
        Assert.True(open.Window.Visible);
        open.Press(GamepadButton.East);
        Assert.True(open.World.Host.RunUntil(open.World.HomeIsOpen, 600), "back did not lead home");
        Assert.Equal(2, CloudSave.GetInt(PlayerManager.PREFS_KEY_AVATAR, 0));
    }

    [Theory]
    // postcards held -> the box the price opens
    [InlineData(50, "buy")]
    [InlineData(15, "short")]
    public void TheBoxAnAvatarsPriceOpensKeepsItsTextsOnItsPanel(int postcards, string which)
    {
        // The price is 50 postcards, so holding 50 opens the purchase question and holding 15
        // opens the notice that more are needed.
        using var open = new Opened();
        var scores = ScoresManager.Instance!;
        scores.AddPostcards(postcards - scores.currentPostcards, Vector3.Zero);
        foreach (var _ in Enumerable.Range(0, 3)) open.Press(GamepadButton.DpadRight);
        open.Press(GamepadButton.South);
        var buy = open.Window.photoScroller!;
        var holder = which == "buy" ? buy.charBuyBox! : buy.lowMoneyBox!;
        Assert.True(holder.activeSelf, "the " + which + " box did not open");

        var panel = holder.GetComponentsInChildren<RectTransform>().Select(r => r.gameObject).First(go => go.name == "Panel");
        var face = Zanto.Game.Tests.UI.LayoutRects.Corners(panel);
        // Empty labels are passed over, since they have no text that could leave the panel.
        foreach (var label in panel.GetComponentsInChildren<Label>().Where(l => l.text.Length > 0))
        {
            var box = Zanto.Game.Tests.UI.LayoutRects.Corners(label.gameObject);
            Assert.True(Zanto.Game.Tests.UI.LayoutRects.Inside(box, face), "\"" + label.text + "\" leaves the " + which + " box");
            float room = label.rectTransform.rect.height;
            // Adds up the heights of the lines as actually wrapped and allows one unit for
            // rounding: three lines of 20 need 60 and still pass in a box 59 high.
            float needed = Enumerable.Range(0, label.lineCount).Sum(i => label.GetLine(i).lineHeight);
            Assert.True(needed <= room + 1f, "\"" + label.text + "\" needs " + needed + " of its " + room + " high box");
        }
    }

    [Fact]
    public void ATypedNameIsSavedAsTypedWhenTheWindowClosesAndHandedToTheLeaderboards()
    {
        using var open = new Opened();
        var field = open.Window.playerPresenter!.playerName!;
        // A name that looks like a size tag shows whether the text is kept literally: it must be
        // saved unchanged, and the field must not treat it as markup.
        field.text = "<size=200>x";
        open.Window.Hide();
        Assert.Equal("<size=200>x", CloudSave.GetString(PlayerManager.PREFS_KEY_NAME, ""));
        Assert.False(field.textComponent!.richText);
        var server = ((LocalBackend)BackendServices.Suite).Leaderboard!;
        // The score server answers on its own thread: wait in real time, not in frames.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Requests are matched by the end of their path, so other calls to the score server do not
        // end the wait.
        bool Renamed() => server.Requests.Any(r => r.Path.EndsWith("/update_nickname"));
        // Frames keep running during the wait so the game can go on with its own work, and ten
        // seconds of real time bound it if no request comes.
        while (!Renamed() && clock.Elapsed.TotalSeconds < 10) { open.World.Host.Step(); Thread.Sleep(1); }
        Assert.True(Renamed(), "the new name never reached the score server");
        var rename = server.Requests.Last(r => r.Path.EndsWith("/update_nickname"));
        // The name must travel percent-encoded, with < as %3C, = as %3D and > as %3E; a bare =
        // would blur the query's key and value.
        Assert.Equal("user_id=" + open.Player.playerId + "&new_nickname=%3Csize%3D200%3Ex", rename.Query);
    }

    [Theory]
    [InlineData(6, "Season Pass Window")]
    [InlineData(2, "Store Window")]
    public void OnlineALockedAvatarsPictureLeadsToWhereItIsSoldAndBackToTheProfile(int avatar, string loop)
    {
        using var open = new Opened();
        open.Grid.photos[avatar].button!.onClick.Invoke();
        open.UntilOnTop(loop);
        // Only the store has panels to choose from, so the check that it opened on consumables
        // applies to avatar 2 alone.
        if (avatar == 2) Assert.Equal(PurchaseType.CONSUMABLES, StoreWindow.Get()!.ShownPanel);
        open.Back();
        open.UntilOnTop(ProfileWindow.LoopName);
        Assert.True(open.World.Host.RunUntil(() => open.Window.Visible, 600), "the profile window did not come back");
        // Visiting the place of sale and coming back without buying must leave the avatar locked.
        Assert.False(open.Player.GetAvatarStatus(avatar));
    }

    [Fact]
    public void OfflineALockedPassAvatarShowsTheNoticeOverTheWindowAndOneBackLeavesIt()
    {
        using var open = new Opened(offline: true);
        open.Grid.photos[6].button!.onClick.Invoke();
        open.UntilOnTop(NoConnectionWindow.LoopName);
        // A single back must remove the notice only; if it reached the profile window as well, the
        // wait for its loop would fail.
        open.Back();
        open.UntilOnTop(ProfileWindow.LoopName);
        Assert.True(open.Window.Visible);
    }

    [Fact]
    public void ALongTypedNameShrinksToStayInItsFieldAndIsKeptWhole()
    {
        using var open = new Opened();
        var field = open.Window.playerPresenter!.playerName!;
        open.Pad.SetButton(GamepadButton.North, true);
        open.World.Host.Step(2);
        open.Pad.SetButton(GamepadButton.North, false);
        open.World.Host.Step(2);
        // The field opens with the current name in it, so it is emptied before typing or the text
        // would not equal the typed name alone.
        field.text = "";
        const string name = "The Long Road Racer Who Drives From Dusty Basin To Frostbite";
        Keyboard.current.Type(name);
        open.World.Host.Step(3);

        var label = field.textComponent!;
        float room = label.rectTransform.rect.height;
        var lines = Enumerable.Range(0, label.lineCount).Select(label.GetLine).ToList();
        Assert.Equal(name, field.text);
        // Both checks are needed: the summed line heights show that the shrunken text fits the
        // field, and the visible flags show that no line was dropped to make it fit.
        Assert.True(lines.Sum(l => l.lineHeight) <= room + 1f, "the name needs " + lines.Sum(l => l.lineHeight) + " of its " + room + " high field");
        Assert.All(lines, l => Assert.True(l.visible, "a line of the name is cut"));
    }

    [Fact]
    public void TypedKeysGoIntoTheNameTheFirstEscapeEndsTheTypingAndTheSecondLeavesWithTheNameKept()
    {
        using var open = new Opened();
        var keyboard = Keyboard.current;
        open.Pad.SetButton(GamepadButton.North, true);
        open.World.Host.Step(2);
        open.Pad.SetButton(GamepadButton.North, false);
        open.World.Host.Step(2);
        var field = open.Window.playerPresenter!.playerName!;
        Assert.True(field.isFocused, "the view button did not open the name for typing");
        field.text = "";
        keyboard.Type("Dune Fox");
        open.World.Host.Step(3);
        Assert.Equal("Dune Fox", field.text);
        keyboard.Press(Key.Escape);
        open.World.Host.Step(2);
        // The key is released and frames are run before it is pressed again, so the second Escape
        // counts as a new press.
        keyboard.Release(Key.Escape);
        open.World.Host.Step(3);
        Assert.False(field.isFocused);
        Assert.True(open.Window.Visible);
        keyboard.Press(Key.Escape);
        open.World.Host.Step(2);
        keyboard.Release(Key.Escape);
        Assert.True(open.World.Host.RunUntil(open.World.HomeIsOpen, 600), "the second Escape did not lead home");
        // The name must have reached both the running player and the save, since either could be
        // right without the other.
        Assert.Equal("Dune Fox", open.Player.playerName);
        Assert.Equal("Dune Fox", CloudSave.GetString(PlayerManager.PREFS_KEY_NAME, ""));
    }
}
