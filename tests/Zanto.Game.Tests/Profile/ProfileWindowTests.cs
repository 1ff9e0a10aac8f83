using System.Numerics;
using Zanto.Engine.Input;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Startup;
using ZANTO;
using ZANTO.Backend.Local;
using ZANTO.Online;
using KeyStore = ZANTO.CloudSave.CloudSave;
using TopBarWindow = ZANTO.UI.TopBar.TopBar;

namespace Zanto.Game.Tests.Profile;

/// <summary>The profile window of the booted game, opened from home's top bar and played with a gamepad alone.</summary>
public class ProfileWindowTests
{
    sealed class Opened : IDisposable
    {
        public readonly StartupWorld World = new();
        public readonly Gamepad Pad = Gamepads.Get(0);
        public readonly ProfileWindow Window;

        public Opened()
        {
            Pad.Connect("Profile Pad");
            World.BootToMenu();
            World.RunToHome();
            TopBarWindow.Get()!.profileButton!.onClick.Invoke();
            Assert.True(World.Host.RunUntil(() => World.Controller.LoopStack[^1].LoopName == ProfileWindow.LoopName && ProfileWindow.Get()!.Visible, 600), "the profile window never opened");
            Window = ProfileWindow.Get()!;
        }

        public PhotoList Grid => Window.photoList!;
        public PlayerManager Player => PlayerManager.Instance!;

        public void Press(GamepadButton button)
        {
            Pad.SetButton(button, true);
            World.Host.Step(3);
            Pad.SetButton(button, false);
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
        Assert.Equal([true, true, false], open.Grid.photos.Take(3).Select(t => t.isUnlocked));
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
        var topBarAvatar = TopBarWindow.Get()!.profileButton!.GetComponentInChildren<PlayerAvatar>(true)!.playerAvatar!;
        Assert.Same(AvatarsLoader.GetAvatar(1), topBarAvatar.texture);
    }

    [Fact]
    public void WithAGamepadAloneAPlayerBuysAFiftyPostcardAvatarAndIsToldWhenShortOfPostcards()
    {
        using var open = new Opened();
        var scores = ScoresManager.Instance!;
        scores.AddPostcards(50 - scores.currentPostcards, Vector3.Zero);
        foreach (var _ in Enumerable.Range(0, 3)) open.Press(GamepadButton.DpadRight);
        Assert.Equal(2, open.Grid.activeKeyIndex);
        open.Press(GamepadButton.South);
        var buy = open.Window.photoScroller!;
        Assert.True(buy.charBuyBox!.activeSelf);
        Assert.Equal("Do you want to buy this\navatar for 50 postcards?", buy.buyCharBox!.buyQuestion!.text);
        open.Press(GamepadButton.South);
        Assert.False(buy.charBuyBox.activeSelf);
        Assert.Equal((0, true, 2), (scores.currentPostcards, open.Player.GetAvatarStatus(2), open.Player.avatarIndex));

        open.Press(GamepadButton.DpadRight);
        open.Press(GamepadButton.South);
        Assert.True(buy.lowMoneyBox!.activeSelf);
        Assert.Equal("50", buy.lowMoney!.priceToPay!.text);
        open.Press(GamepadButton.East);
        Assert.False(buy.lowMoneyBox.activeSelf);
        Assert.True(open.Window.Visible);
        open.Press(GamepadButton.East);
        Assert.True(open.World.Host.RunUntil(open.World.HomeIsOpen, 600), "back did not lead home");
        Assert.Equal(2, KeyStore.GetInt(PlayerManager.PREFS_KEY_AVATAR, 0));
    }

    [Fact]
    public void ATypedNameIsSavedAsTypedWhenTheWindowClosesAndHandedToTheLeaderboards()
    {
        using var open = new Opened();
        var field = open.Window.playerPresenter!.playerName!;
        field.text = "<size=200>x";
        open.Window.Hide();
        Assert.Equal("<size=200>x", KeyStore.GetString(PlayerManager.PREFS_KEY_NAME, ""));
        Assert.False(field.textComponent!.richText);
        var server = ((LocalBackend)BackendServices.Suite).Leaderboard!;
        Assert.True(open.World.Host.RunUntil(() => server.Requests.Any(r => r.Path.EndsWith("/update_nickname")), 600), "the new name never reached the score server");
        var rename = server.Requests.Last(r => r.Path.EndsWith("/update_nickname"));
        Assert.Equal("user_id=" + open.Player.playerId + "&new_nickname=%3Csize%3D200%3Ex", rename.Query);
    }
}
