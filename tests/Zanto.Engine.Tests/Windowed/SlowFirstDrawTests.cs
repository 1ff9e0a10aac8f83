/*
 * Checks how the host spreads out modules whose first draw is slow. FrameCounter raises a shared
 * number before each frame, and every Recorder notes that number when its Draw is called, so the
 * lists show when each module started and whether it skipped a frame.
 */
using Zanto.Engine.Raylib;

namespace Zanto.Engine.Tests.Windowed;

public class SlowFirstDrawTests
{
    /// <summary>Writes down the frames it was asked to draw on.</summary>
    sealed class Recorder(int order, bool slow, Func<int> frame) : IRaylibModule
    {
        public readonly List<int> drawnOn = new();
        public int Order => order;
        public bool SlowFirstDraw => slow;
        public void Init() { }
        public void BeforeFrame() { }
        public void Draw() => drawnOn.Add(frame());
        public void Shutdown() { }
    }

    /// <summary>Counts the frames, first of all the modules.</summary>
    sealed class FrameCounter : IRaylibModule
    {
        public int frame;
        public int Order => int.MinValue;
        public void Init() { }
        public void BeforeFrame() => frame++;
        public void Draw() { }
        public void Shutdown() { }
    }

    [WindowedFact]
    public void EachSlowModuleStartsOnAFrameOfItsOwnAfterTheGamesFirstAndThenDrawsEveryFrame()
    {
        var counter = new FrameCounter();
        var cheap = new Recorder(500, false, () => counter.frame);
        var world = new Recorder(0, true, () => counter.frame);
        var ui = new Recorder(100, true, () => counter.frame);
        var host = new RaylibHost(new RaylibHostOptions { Width = 320, Height = 240, QuitAfterFrames = 6 });
        // world is added last but starts before ui, as its order of 0 is below 100.
        host.Add(counter).Add(ui).Add(cheap).Add(world);
        host.Run(() => { });

        // The cheap module draws from frame 1 despite its high order; the slow ones join one at a
        // time, on frames 2 and 3.
        Assert.Equal([1, 2, 3, 4, 5, 6], cheap.drawnOn);
        Assert.Equal([2, 3, 4, 5, 6], world.drawnOn);
        Assert.Equal([3, 4, 5, 6], ui.drawnOn);
    }
}
