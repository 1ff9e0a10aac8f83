/*
 * Leaves an object, a tween and 30 frames behind, then builds a second HeadlessHost and checks
 * that an Engine.OnReset callback, run during that start, finds the three of them already cleared.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;

namespace Zanto.Engine.Tests.Loop;

public class EngineResetTests
{
    [Fact]
    public void TheGamesOwnResetsSeeTheEngineAlreadyFresh()
    {
        var host = new HeadlessHost();
        _ = new GameObject("left from the last run");
        Tweens.To(_ => { }, 0, 1, 10);
        host.Step(30);

        (int frame, bool oldFound, int tweens)? seen = null;
        Hosting.Engine.OnReset(() => seen = (Time.frameCount, GameObject.Find("left from the last run") != null, Tweens.PlayingCount));
        _ = new HeadlessHost();

        Assert.Equal((0, false, 0), seen);
    }
}
