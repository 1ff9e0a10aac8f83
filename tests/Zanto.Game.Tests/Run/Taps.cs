using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;

namespace Zanto.Game.Tests.Run;

/// <summary>A key or the mouse button pressed for one frame and let go, as a player taps it.</summary>
static class Taps
{
    public static void Tap(this HeadlessHost host, Key key, int framesAfter = 1)
    {
        Keyboard.current.Press(key);
        host.Frame();
        Keyboard.current.Release(key);
        host.Step(framesAfter);
    }

    /// <summary>A click at the screen point (pixels from the bottom-left).</summary>
    public static void Click(this HeadlessHost host, Vector2 at)
    {
        Mouse.current.SetPosition(at);
        host.Frame();
        Mouse.current.SetButton(0, true);
        host.Frame();
        Mouse.current.SetButton(0, false);
        host.Frame();
    }
}
