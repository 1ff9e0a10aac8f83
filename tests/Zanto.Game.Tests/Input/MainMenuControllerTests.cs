/*
 * Checks which named button, dialog or list a menu controller acts on when the pad, Escape or a
 * direct call such as MenuBack drives it. A test places controls under the names the controller
 * looks for, sends the input, then reads click counts, a list's index or a dialog's active state.
 * Pad input goes through Press, which steps four frames of 0.01 s, while a direct call acts at
 * once. Repeated direct calls must be spaced in game time, because a guarded action that follows
 * too soon is dropped.
 */
using System.Numerics;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Quests;

namespace Zanto.Game.Tests.Input;

public class MainMenuControllerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so the click counts start
    /// empty and the controller has already waited out its first delay.
    /// </summary>
    readonly MenuScene scene = new();

    /// <summary>
    /// With no dialog up and no back control in the scene, East and Escape both fall through to the
    /// exit dialog. If that dialog is already up it stays up, and the consent dialog keeps it from
    /// opening.
    /// </summary>
    [Theory]
    [InlineData(false, "none", true)]
    [InlineData(true, "none", true)]
    [InlineData(false, "exit", true)]
    [InlineData(true, "consent", false)]
    public void BackWithNothingNamedOpensTheExitDialogUnlessADialogIsUp(bool escape, string dialogUp, bool exitShown)
    {
        if (dialogUp == "exit") scene.Exit.SetActive(true);
        if (dialogUp == "consent") scene.Consent.SetActive(true);
        if (escape)
        {
            Keyboard.current.Press(Key.Escape);
            scene.Host.Step(2);
        }
        else scene.Press(GamepadButton.East);
        Assert.Equal(exitShown, scene.Exit.activeSelf);
    }

    /// <summary>
    /// The controller must ignore Escape while a TopBar is active, or one key press would go back
    /// twice. East still goes through the controller, which takes the count from 0 to 1.
    /// </summary>
    [Fact]
    public void EscapeIsLeftToAnActiveTopBarWhichAlreadyTurnsItIntoTheWindowsBack()
    {
        scene.Button("BackButton");
        new GameObject("TopBar").AddComponent<TopBar>();
        Keyboard.current.Press(Key.Escape);
        scene.Host.Step(2);
        Assert.Equal(0, scene.Clicks("BackButton"));
        scene.Press(GamepadButton.East);
        Assert.Equal(1, scene.Clicks("BackButton"));
    }

    /// <summary>
    /// The rows pair neighbours of one priority order, so together they pin the whole chain from
    /// ControllerNo down to BackButton. The exit dialog is the last resort and stays closed once a
    /// control took the click.
    /// </summary>
    [Theory]
    [InlineData("ControllerNo", "NoBtn")]
    [InlineData("NoBtn", "UpdateButton")]
    [InlineData("UpdateButton", "CloseButton")]
    [InlineData("CloseButton", "BackButton")]
    public void BackClicksTheFirstNamedControlOnly(string first, string second)
    {
        scene.Button(first);
        scene.Button(second);
        scene.Press(GamepadButton.East);
        Assert.Equal((1, 0), (scene.Clicks(first), scene.Clicks(second)));
        Assert.False(scene.Exit.activeSelf);
    }

    /// <summary>
    /// A disabled ControllerNo, NoBtn or UpdateButton still ends the search: it gets no click and
    /// BackButton is not tried, giving (0, 0). CloseButton and BackButton are clicked whatever
    /// their interactable flag says, giving (1, 0).
    /// </summary>
    [Theory]
    [InlineData("ControllerNo", "BackButton", false)]
    [InlineData("NoBtn", "BackButton", false)]
    [InlineData("UpdateButton", "BackButton", false)]
    [InlineData("CloseButton", "BackButton", true)]
    [InlineData("BackButton", "NoSuchButton", true)]
    public void BackClicksADisabledControlOnlyWhenItNeedsNoInteractableCheck(string disabled, string next, bool clicked)
    {
        scene.Button(disabled, interactable: false);
        scene.Button(next);
        scene.Menu.MenuBack();
        Assert.Equal((clicked ? 1 : 0, 0), (scene.Clicks(disabled), scene.Clicks(next)));
    }

    /// <summary>
    /// Finding the control settles the search even when it cannot be clicked, so the press does not
    /// fall through to PlayButton.
    /// </summary>
    [Theory]
    [InlineData("ControllerYes")]
    [InlineData("PrivButton")]
    [InlineData("BuyBtn")]
    public void ConfirmDoesNotClickADisabledControlNorTryThePlayButton(string disabled)
    {
        scene.Button(disabled, interactable: false);
        scene.Button("PlayButton");
        scene.Press(GamepadButton.South);
        Assert.Equal((0, 0), (scene.Clicks(disabled), scene.Clicks("PlayButton")));
    }

    /// <summary>
    /// The null row shows confirm reaching PlayButton; the other rows add one control whose mere
    /// presence holds it back.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("CloseButton", 0)]
    [InlineData("ControllerNo", 0)]
    [InlineData("NoBtn", 0)]
    [InlineData("UpdateButton", 0)]
    public void ConfirmClicksPlayOnlyWithoutABlocker(string? blocker, int plays)
    {
        if (blocker != null) scene.Button(blocker);
        scene.Button("PlayButton");
        scene.Menu.MenuConfirm();
        Assert.Equal(plays, scene.Clicks("PlayButton"));
    }

    [Fact]
    public void ConfirmInTheAvatarGridWithAPurchaseBoxClicksBuyInstead()
    {
        var grid = AvatarGrid();
        scene.Button("BuyBtn");
        scene.Menu.MenuConfirm();
        // The tile at index 3 has the focus, yet pickedAvatar reads -1: the purchase box takes the
        // confirm before the grid can.
        Assert.Equal((1, -1), (scene.Clicks("BuyBtn"), grid.photoList!.pickedAvatar));
    }

    [Theory]
    [InlineData("CloseButton")]
    [InlineData("ControllerNo")]
    [InlineData("NoBtn")]
    public void DialogsStopTheArrowsEvenOverAKeyWall(string blocker)
    {
        var wall = KeyWall(20);
        scene.Button(blocker);
        foreach (var button in new[] { GamepadButton.DpadRight, GamepadButton.DpadLeft, GamepadButton.DpadDown, GamepadButton.DpadUp })
            scene.Press(button);
        Assert.Equal(-1, wall.achList!.activeKeyIndex);
    }

    /// <summary>A key wall of the given number of keys, none selected.</summary>
    static KeyScroller KeyWall(int keys)
    {
        // The object stays inactive until source and achAsset are set, so the list's start-up code
        // cannot run without them.
        var listObject = new GameObject("Key list");
        listObject.SetActive(false);
        var list = listObject.AddComponent<AchList>();
        list.source = () => Enumerable.Range(0, keys).Select(i => new AchievementStatus("Key " + i, "", false, false, 0, 1)).ToList();
        list.achAsset = parent =>
        {
            var key = new GameObject("Key");
            key.transform.SetParent(parent, false);
            return key.AddComponent<AchKeychain>();
        };
        listObject.SetActive(true);
        var wall = new GameObject("Keys").AddComponent<KeyScroller>();
        wall.achList = list;
        return wall;
    }

    /// <summary>
    /// With the wall up, right and down take the index from -1 to 5 in spite of the button. With
    /// the wall hidden the button blocks, so CarRight ends at 0 clicks, which also shows that the
    /// first right press did not reach it.
    /// </summary>
    [Fact]
    public void UpdateButtonStopsTheArrowsOnlyOutsideKeyWallsAndGrids()
    {
        var wall = KeyWall(20);
        scene.Button("UpdateButton");
        scene.Button("CarRight");
        scene.Press(GamepadButton.DpadRight);
        scene.Press(GamepadButton.DpadDown);
        Assert.Equal(5, wall.achList!.activeKeyIndex);
        wall.gameObject.SetActive(false);
        scene.Press(GamepadButton.DpadRight);
        Assert.Equal(0, scene.Clicks("CarRight"));
    }

    [Fact]
    public void BlockersLeaveTheirExceptionsWorking()
    {
        scene.Button("NoBtn");
        var board = new GameObject("Leaderboard").AddComponent<LeaderboardManager>();
        board.mapsNumber = 1;
        new GameObject("Lead list").AddComponent<ScrollLeadList>();
        var privacy = scene.Toggle("TogglePrivButton");
        scene.Button("SettingsBtn");
        scene.Button("Leveling Btn");
        scene.Button("GarageBtn");
        scene.Press(GamepadButton.RightShoulder);
        scene.Press(GamepadButton.West);
        scene.Press(GamepadButton.Start);
        scene.Press(GamepadButton.LeftTrigger);
        // Beside NoBtn the leaderboard page and the privacy toggle still answer, while the
        // settings, leveling and garage buttons get no click.
        Assert.Equal(2, board.currentPage);
        Assert.True(privacy.isOn);
        Assert.Equal((0, 0, 0), (scene.Clicks("SettingsBtn"), scene.Clicks("Leveling Btn"), scene.Clicks("GarageBtn")));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("BuyBtn", false)]
    [InlineData("UpdateButton", false)]
    [InlineData("NoBtn", true)]
    public void ViewOpensTheNameInputUnlessAPurchaseOrUpdateBoxIsUp(string? box, bool opened)
    {
        var grid = AvatarGrid();
        if (box != null) scene.Button(box);
        scene.Press(GamepadButton.North);
        // The index starts at 3 and goes to -1 when the name input opens, so a blocked press
        // leaves it at some other value.
        Assert.Equal(opened, grid.photoList!.activeKeyIndex == -1);
    }

    /// <summary>
    /// At 0.03 s the second call is dropped and at 0.06 s it counts, so the delay lies between the
    /// two. The first call passes because the scene waited 0.1 s when it was built.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 1)]
    [InlineData(0.06f, 2)]
    public void GuardedPressesNeedMoreThanTheDelayBetweenThem(float apart, int clicks)
    {
        scene.Button("CarRight");
        scene.Menu.RightArrow();
        scene.Host.StepSeconds(apart);
        scene.Menu.RightArrow();
        Assert.Equal(clicks, scene.Clicks("CarRight"));
    }

    [Fact]
    public void NoGuardedActionFollowsWhileTimeStandsStill()
    {
        scene.Button("TrackLeft");
        scene.Menu.LeftArrow();
        // The guard reads scaled game time: at scale 0 a whole stepped second adds nothing, and
        // the next call is dropped.
        Time.timeScale = 0;
        scene.Host.StepSeconds(1f);
        scene.Menu.LeftArrow();
        Assert.Equal(1, scene.Clicks("TrackLeft"));
        Time.timeScale = 1;
        scene.Host.StepSeconds(0.1f);
        scene.Menu.LeftArrow();
        Assert.Equal(2, scene.Clicks("TrackLeft"));
    }

    [Fact]
    public void UpgradeRowStaysInItsRangeButStillMovesTheIndicator()
    {
        var indicator = new GameObject("SwitchIndicator").AddComponent<SwitchIndicator>();
        indicator.positions = [new(0, 0), new(0, -50), new(0, -100)];
        scene.Button("UpgradeAcc");
        var moves = new List<int>();
        // The 0.1 s after each call clears the guard. Three positions give the trail 1, 2, 2, as
        // the third press holds at the last one.
        for (int i = 0; i < 3; i++) { scene.Menu.DownArrow(); moves.Add(indicator.position); scene.Host.StepSeconds(0.1f); }
        // Puts the indicator outside its range; two presses up must still bring it to 0.
        indicator.position = -1;
        scene.Menu.UpArrow();
        scene.Host.StepSeconds(0.1f);
        scene.Menu.UpArrow();
        scene.Host.StepSeconds(0.1f);
        Assert.Equal([1, 2, 2], moves);
        Assert.Equal((0, 0), (scene.Menu.currentUpdate, indicator.position));
        scene.Menu.UpArrow();
        Assert.Equal(0, indicator.position);
        scene.Menu.currentUpdate = 1;
        scene.Host.StepSeconds(0.1f);
        scene.Menu.RightBack();
        Assert.Equal(1, scene.Clicks("UpgradeAcc"));
    }

    /// <summary>
    /// A stick pulled down (-1) gives a velocity of +500 and one pushed up gives -500, while
    /// scrollValue keeps the stick's own sign.
    /// </summary>
    [Theory]
    [InlineData(-1f, 500f)]
    [InlineData(1f, -500f)]
    public void StickScrollsTheKeyWallAgainstItsDirection(float stick, float velocity)
    {
        var wallObject = new GameObject("Keys");
        var scroll = wallObject.AddComponent<ScrollRect>();
        scroll.inertia = false;
        wallObject.AddComponent<KeyScroller>();
        scene.Pad.SetLeftStick(new Vector2(0, stick));
        scene.Host.Step(2);
        Assert.Equal(stick, scene.Menu.scrollValue, 3);
        Assert.Equal(velocity, scroll.velocity.Y, 1);
    }

    /// <summary>
    /// The first Start finds CarKeysBtn alone and clicks it. Once SettingsBtn exists it wins the
    /// second press, so both counts end at 1.
    /// </summary>
    [Fact]
    public void OptionsOpensTheSettingsElseTheCarKeys()
    {
        scene.Button("CarKeysBtn");
        scene.Press(GamepadButton.Start);
        scene.Button("SettingsBtn");
        scene.Press(GamepadButton.Start);
        Assert.Equal((1, 1), (scene.Clicks("CarKeysBtn"), scene.Clicks("SettingsBtn")));
    }

    /// <summary>A grid of ten locked avatars with the fourth focused.</summary>
    static PhotoScroller AvatarGrid()
    {
        var go = new GameObject("Avatars");
        var list = go.AddComponent<PhotoList>();
        list.photos = Enumerable.Range(0, 10).Select(i => new GameObject("Tile").AddComponent<PhotoPinedNew>()).ToArray();
        list.activeKeyIndex = 3;
        var grid = go.AddComponent<PhotoScroller>();
        grid.photoList = list;
        return grid;
    }
}
