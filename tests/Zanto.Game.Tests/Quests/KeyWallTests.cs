/*
 * Drives the achievements window on the real menu through buttons, keys, pad calls and the mouse.
 * The constructor boots to home; Open and Close then go through the top bar and wait for the
 * window or home to appear. The tests reach the wall through Scroller and its List, whose
 * activeKeyIndex holds the selection, -1 for none. Movement and input take effect as the host runs
 * frames, so steps are followed by Host calls where the result depends on one.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Run;
using Zanto.Game.Tests.Startup;
using ZANTO.Quests;
namespace Zanto.Game.Tests.Quests;

/// <summary>The achievements window on the real menu: the key wall's grid, its texts, the selection and its scroll, taps, the box, and a frame of the wall allocating nothing.</summary>
public sealed class KeyWallTests : IDisposable
{
    readonly StartupWorld world = new();

    public KeyWallTests()
    {
        world.BootToMenu();
        world.RunToHome();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up at each use, so it needs the menu to be running.
    /// </summary>
    static AchievementsWindow Window => AchievementsWindow.Get()!;
    KeyScroller Scroller => Window.GetComponentInChildren<KeyScroller>(true)!;
    AchList List => Scroller.achList!;
    HeadlessHost Host => world.Host;

    void Open()
    {
        TopBar.Get()!.achievementsButton!.onClick.Invoke();
        // Waits for both the loop on top of the stack and the visible window, then runs thirty
        // more steps before a test touches the wall.
        Assert.True(Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == AchievementsWindow.LoopName && Window.Visible, 900), "the achievements window never opened");
        Host.Step(30);
    }

    void Close()
    {
        TopBar.Get()!.backButton!.onClick.Invoke();
        Assert.True(Host.RunUntil(world.HomeIsOpen, 900), "home never came back");
        Host.Step(100);
    }

    // Where a key's tag is on the screen, in pixels from the bottom-left.
    Vector2 OnScreen(AchKeychain key)
    {
        // Aims 2.1 below the key's origin, in the key's own space, and projects it with the wall's
        // camera. The taps use the result as a mouse position.
        var point = Scroller.scrollerCam!.WorldToScreenPoint(key.transform.TransformPoint(new Vector3(0, -2.1f, 0)));
        return new Vector2(point.X, point.Y);
    }

    [Fact]
    public void FortyThreeAchievementsHangInNineRowsOfFiveOnAWallTwentyNineHigh()
    {
        Assert.False(Window.wall!.activeSelf);
        Open();
        Assert.True(Window.wall.activeSelf);
        Assert.Equal(43, List.keychains.Length);
        Assert.Equal(29, Scroller.keysWallHeight);
        // Columns step 3 to the negative side and rows 4 down: key 7 is column 2, row 1, at (0,
        // -1, -0.15).
        for (int i = 0; i < 43; i++)
            Assert.Equal(new Vector3(6 - 3 * (i % 5), 3 - 4 * (i / 5), -0.15f), List.keychains[i].transform.localPosition);
        Assert.Equal((2, 8), (42 % 5, 42 / 5));
        // The half turn makes the falling local x run from left to right on the screen.
        Assert.Equal(180, Rotation.ToEuler(List.transform.localRotation).Y, 1);

        // The first key stands top left on the screen, the fifth top right, the sixth below the first.
        var first = OnScreen(List.keychains[0]);
        Assert.True(first.X < OnScreen(List.keychains[4]).X);
        Assert.True(first.Y > OnScreen(List.keychains[5]).Y);
        Assert.InRange(first.X, 0, Screen.width);
        Assert.InRange(first.Y, 0, Screen.height);
        Close();
        Assert.False(Window.wall.activeSelf);
    }

    [Fact]
    public void TheGamepadsLeftShoulderOpensTheWallFromHome()
    {
        MainMenuController.Instance!.LeftBack();
        Assert.True(Host.RunUntil(() => Window.Visible && world.Controller.LoopStack[^1].LoopName == AchievementsWindow.LoopName, 900), "the left shoulder opened no wall");
    }

    /// <summary>
    /// -1 means no percentage is shown, for one-step achievements and negative values. 1 of 8 is
    /// 12.5 and gives 12, 3 of 8 is 37.5 and gives 38, and 6 of 5 stops at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -1)]
    [InlineData(1, 1, -1)]
    [InlineData(2, 5, 40)]
    [InlineData(6, 5, 100)]
    [InlineData(1, 8, 12)]
    [InlineData(3, 8, 38)]
    [InlineData(-1, 5, -1)]
    public void ProgressShowsInPerCentRoundedHalfToEven(int value, int steps, int percent) =>
        Assert.Equal(percent, AchList.Progress(new AchievementStatus("", "", false, false, value, steps)));

    [Fact]
    public void EachShowingBringsTheKeysUpToDateSecretsAsQuestionMarksUntilDone()
    {
        var (secretId, secret) = GamesServiceNames.achievementName.First(e => e.Value.hidden);
        var (stepsId, stepped) = GamesServiceNames.achievementName.First(e => e.Value.steps > 1 && !e.Value.hidden);
        Open();
        // The keys hang in the order of the achievement list, so an entry's index there is also
        // its key's index.
        int s = GamesServiceNames.achievementName.IndexOf(secretId), p = GamesServiceNames.achievementName.IndexOf(stepsId);
        var secretKey = List.keychains[s];
        Assert.Equal((AchKeychain.Hidden, AchKeychain.Hidden, AchKeychain.Hidden), (secretKey.placeholderText!.text, secretKey.achName, secretKey.achDescr));
        Assert.True(secretKey.placeholder!.activeSelf);
        Assert.Equal("0%", List.keychains[p].placeholderProgress!.text);
        // Selects a key before closing, so that the next showing has a selection to clear.
        List.NextAch();
        Close();

        // Changed while the wall is closed; the same key objects must pick it up at the next
        // showing.
        secret.status = true;
        stepped.value = stepped.steps;
        Open();
        Assert.Equal(secret.name, secretKey.achName);
        Assert.True(secretKey.keychain!.activeSelf);
        Assert.False(secretKey.placeholder.activeSelf);
        Assert.Equal("100%", List.keychains[p].placeholderProgress!.text);
        Assert.Equal(-1, List.activeKeyIndex);
        Assert.DoesNotContain(List.keychains, k => k.keychainActive!.activeSelf || k.placeholderActive!.activeSelf);
    }

    public enum Step { Next, Prev, PageUp, PageDown }

    [Fact]
    public void TheSelectionStepsClampAndScrollTheWallToItsRow()
    {
        // With nothing selected, a page down lands on -1 + 5 = 4, while a page up or a step back
        // clamps to 0. At the other end 40 + 5 clamps to 42, the last key.
        Open();
        (int from, Step step, int to)[] moves =
        [
            (-1, Step.Prev, 0), (-1, Step.PageDown, 4), (-1, Step.Next, 0), (-1, Step.PageUp, 0),
            (7, Step.PageUp, 2), (40, Step.PageDown, 42), (42, Step.Next, 42), (12, Step.Prev, 11),
        ];
        foreach (var (from, step, to) in moves)
        {
            // The index is set directly below, so the previous case's mark must be taken off first
            // or two keys would be lit.
            List.GetCurrent()?.SetAchActive(false);
            List.activeKeyIndex = from;
            // A running scroll is faked so that the zero velocity afterwards shows the move
            // stopped it.
            Scroller.scroller!.velocity = new Vector2(0, 300);
            Action move = step switch { Step.Next => Scroller.NextKey, Step.Prev => Scroller.PrevKey, Step.PageUp => Scroller.PageUpKey, _ => Scroller.PageDownKey };
            move();
            // The start and step are repeated on both sides so that a failure names its case.
            Assert.Equal((from, step, to), (from, step, List.activeKeyIndex));
            Assert.Equal([to], Enumerable.Range(0, 43).Where(i => List.keychains[i].placeholderActive!.activeSelf));
            // Integer division gives the row: key 11 is in row 2, so 1 - 2 * 0.1667 is about
            // 0.667. Row 8 would fall below zero and is clamped to 0.
            Assert.Equal(Math.Clamp(1 - to / 5 * 0.1667f, 0, 1), Scroller.scroller.verticalNormalizedPosition, 3);
            Assert.Equal(Vector2.Zero, Scroller.scroller.velocity);
            // The wall follows the scroll position only when a frame runs.
            Host.Frame();
            Assert.Equal((1 - Scroller.scroller.verticalNormalizedPosition) * 29, Scroller.keysWall!.localPosition.Y, 3);
        }
        Assert.False(Window.achBox!.activeSelf);

        // With this flag off neither moving nor showing works, so the selection stays at the last
        // case's 11.
        Scroller.hasDescr = false;
        Scroller.NextKey();
        Scroller.ShowKey();
        Assert.Equal(11, List.activeKeyIndex);
        Assert.False(Window.achBox.activeSelf);
    }

    [Fact]
    public void ArrowsEnterAndEscapeWorkTheWallAndTheBoxFromTheKeyboardAndThePad()
    {
        Open();
        // From no selection, right picks key 0 and down adds a row of five.
        Host.Tap(Key.RightArrow);
        Host.Tap(Key.DownArrow);
        Assert.Equal(5, List.activeKeyIndex);
        Host.Tap(Key.Enter);
        Assert.True(Window.achBox!.activeSelf);
        Assert.Equal(List.keychains[5].GetName(), Scroller.achTitle!.text);
        Assert.DoesNotContain('\n', Scroller.achTitle.text);
        Assert.Equal(List.keychains[5].GetDescription(), Scroller.achDescription!.text);
        // Arrows wait while the box is open; Escape closes it, a second Escape the window.
        Host.Tap(Key.RightArrow);
        Assert.Equal(5, List.activeKeyIndex);
        Host.Tap(Key.Escape);
        Assert.False(Window.achBox.activeSelf);
        Assert.True(Window.Visible);

        // The pad is stood in for by calling the menu controller's handlers, which must reach the
        // same selection and box as the keyboard.
        var pad = MainMenuController.Instance!;
        pad.RightArrow();
        pad.MenuConfirm();
        Assert.Equal(6, List.activeKeyIndex);
        Assert.True(Window.achBox.activeSelf);
        pad.MenuBack();
        Assert.False(Window.achBox.activeSelf);
        Host.Tap(Key.Escape);
        Assert.True(Host.RunUntil(world.HomeIsOpen, 900), "Escape left the window open");
    }

    [Fact]
    public void OnlyAShortTapOnAKeyOpensItsBox()
    {
        Open();
        var key = List.keychains[1];
        var at = OnScreen(key);
        void Tap(Vector2 down, Vector2 up, int heldFrames)
        {
            // A frame runs after each change, so that the press is seen at the first point and the
            // release at the second.
            Mouse.current.SetPosition(down);
            Host.Frame();
            Mouse.current.SetButton(0, true);
            Host.Frame();
            Mouse.current.SetPosition(up);
            Host.Step(heldFrames);
            Mouse.current.SetButton(0, false);
            Host.Frame();
        }
        // Three presses that must not open the box: one dragged 210 pixels, one held for a quarter
        // of a second, and one in the lowest twentieth of the screen.
        Tap(at, at + new Vector2(0, 210), 1);
        Tap(at, at, (int)(0.25f / Host.FrameDelta));
        Tap(new Vector2(at.X, Screen.height * 0.05f), new Vector2(at.X, Screen.height * 0.05f), 1);
        Assert.False(Window.achBox!.activeSelf);

        // A drift of 20 pixels still counts as a tap.
        Tap(at, at + new Vector2(20, 0), 1);
        Assert.True(Window.achBox.activeSelf);
        Assert.Equal(key.GetName(), Scroller.achTitle!.text);
        Assert.True(key.placeholderActive!.activeSelf);

        // A tap on another key while the box is open changes nothing.
        Tap(OnScreen(List.keychains[2]), OnScreen(List.keychains[2]), 1);
        Assert.Equal(key.GetName(), Scroller.achTitle.text);
    }

    [Fact]
    public void AFrameOfTheShownWallAllocatesNothingOnceWarm()
    {
        // The first 120 steps let one-time allocations pass before measuring. The home figure is
        // not checked; it only gives the failure text something to compare with.
        Host.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(120);
        long home = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Open();
        Host.Step(120);
        before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(120);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.True(perFrame < 64, perFrame + " bytes a frame; home " + home);
    }
}
