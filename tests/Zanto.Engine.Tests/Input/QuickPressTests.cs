/*
 * Writes to the shared mouse and keyboard between calls to host.Frame() and checks what queries
 * answer after each frame. In these sequences a frame shows one change of a button at most, and a
 * change that does not fit waits for the next frame. Mouse0 and Escape take a (down, held, up)
 * snapshot, and most tests compare a list of them with the whole expected sequence. The others
 * follow the delayed release into emulated touches and a UI button.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;
using InputQuery = Zanto.Engine.Input.Input;

namespace Zanto.Engine.Tests.Input;

/// <summary>A press and a release that both arrive between two frames still reach the game.</summary>
public class QuickPressTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with its own host.
    /// </summary>
    readonly HeadlessHost host = new(1920, 1080);

    (bool down, bool held, bool up) Mouse0() =>
        (Mouse.current.GetButtonDown(0), Mouse.current.GetButton(0), Mouse.current.GetButtonUp(0));

    (bool down, bool held, bool up) Escape() =>
        (InputQuery.GetKeyDown(Key.Escape), InputQuery.GetKey(Key.Escape), InputQuery.GetKeyUp(Key.Escape));

    [Fact]
    public void AClickWithinOneFrameIsDownForOneFrameThenUp()
    {
        var mouse = Mouse.current;
        var seen = new List<(bool, bool, bool)>();
        host.Frame();
        mouse.SetButton(0, true);
        mouse.SetButton(0, false);
        for (int i = 0; i < 3; i++)
        {
            host.Frame();
            seen.Add(Mouse0());
        }
        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void AClickWithinOneFrameIsTouchZeroBeganThenEnded()
    {
        var mouse = Mouse.current;
        // No touch is reported here: the left button alone must appear as touch 0. The touch still
        // counts in the frame where it has ended and is gone in the one after.
        mouse.SetPosition(new Vector2(10, 20));
        mouse.SetButton(0, true);
        mouse.SetButton(0, false);
        host.Frame();
        Assert.Equal(1, InputQuery.touchCount);
        Assert.Equal(TouchPhase.Began, InputQuery.GetTouch(0).phase);
        host.Frame();
        Assert.Equal(1, InputQuery.touchCount);
        Assert.Equal(TouchPhase.Ended, InputQuery.GetTouch(0).phase);
        host.Frame();
        Assert.Equal(0, InputQuery.touchCount);
    }

    [Fact]
    public void AKeyTappedWithinOneFrameIsDownForOneFrameThenUp()
    {
        var keyboard = Keyboard.current;
        keyboard.Press(Key.Escape);
        keyboard.Release(Key.Escape);
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            host.Frame();
            seen.Add(Escape());
        }
        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void ASecondTapWhileTheFirstStillShowsDownComesUpFirst()
    {
        var keyboard = Keyboard.current;
        keyboard.Press(Key.Escape);
        keyboard.Release(Key.Escape);
        host.Frame();
        // The first release has not been shown yet, so three changes are now waiting: up, down,
        // up. They take one frame each, and a fifth snapshot shows rest.
        keyboard.Press(Key.Escape);
        keyboard.Release(Key.Escape);
        var seen = new List<(bool, bool, bool)> { Escape() };
        for (int i = 0; i < 4; i++)
        {
            host.Frame();
            seen.Add(Escape());
        }
        Assert.Equal([(true, true, false), (false, false, true), (true, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void ReleasingAndPressingAgainWithinOneFrameWhileHeldComesUpThenDown()
    {
        var mouse = Mouse.current;
        mouse.SetButton(0, true);
        host.Frame();
        // This second frame gets past the down frame, so the button is simply held when the next
        // writes arrive.
        host.Frame();
        // The button is held before and after this pair, so comparing only end states would miss
        // it. The release must show for one frame and then count as a new press.
        mouse.SetButton(0, false);
        mouse.SetButton(0, true);
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            host.Frame();
            seen.Add(Mouse0());
        }
        Assert.Equal([(false, false, true), (true, true, false), (false, true, false)], seen);
    }

    [Fact]
    public void HoldingKeepsWritingDownWithoutRepeatingThePress()
    {
        var keyboard = Keyboard.current;
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            // Pressing a key that is already down must change nothing, whether in the same frame
            // or a later one.
            keyboard.Press(Key.Escape);
            keyboard.Press(Key.Escape);
            host.Frame();
            seen.Add(Escape());
        }
        Assert.Equal([(true, true, false), (false, true, false), (false, true, false)], seen);
    }

    [Fact]
    public void AClickWithinOneFrameClicksAButton()
    {
        var canvas = NewCanvas();
        var rt = Element(canvas, "Play", Vector2.Zero, new Vector2(200, 100));
        rt.With<Image>();
        var button = rt.With<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Frame();
        // This is the centre of the 1920 by 1080 host, over the button.
        Mouse.current.SetPosition(new Vector2(960, 540));
        Mouse.current.SetButton(0, true);
        Mouse.current.SetButton(0, false);
        host.Frame();
        // The first frame shows only the press. The click comes with the release one frame later,
        // and the third frame proves it does not repeat.
        Assert.Equal(0, clicks);
        host.Frame();
        Assert.Equal(1, clicks);
        host.Frame();
        Assert.Equal(1, clicks);
    }
}
