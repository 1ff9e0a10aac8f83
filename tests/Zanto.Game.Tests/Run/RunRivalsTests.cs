/*
 * Follows one rival through a complete endless run against the embedded score server. He is
 * downloaded as the next player, appears among the wrecks, is overtaken, and is then listed on the
 * results board beneath the player, whose own score finally reaches the server. Steps that depend
 * on the server wait through Until in real time, and steps that depend only on the game wait
 * through the host's RunUntil in frames. The helpers at the end turn interface objects into
 * rectangles to check the board's layout.
 */
using System.Diagnostics;
using Roads;
using ZANTO;
using ZANTO.Backend.Local;
using ZANTO.Online;
using ZANTO.Run;

namespace Zanto.Game.Tests.Run;

/// <summary>An endless run of the booted game against the embedded score server: the next player, his wreck, the overtake and the results' board.</summary>
public class RunRivalsTests
{
    // The score server answers over real sockets: frames run until the answer is in, in real time.
    static bool Until(StayWorld stay, Func<bool> condition, double seconds = 10)
    {
        // Measures real time, because the server's answer does not follow the game's clock.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            stay.World.Host.Step();
            // The short sleep leaves the server's threads time to answer while the frames run.
            Thread.Sleep(1);
        }
        // One last check after the deadline, so an answer that came during the final step still
        // counts.
        return condition();
    }

    [Fact]
    public void AnEndlessRunShowsThePlayerToPassLaysHisWreckAndListsHimAtTheEnd()
    {
        using var stay = new StayWorld(online: true);
        // The cast needs the local backend, which is why the world is built with online set to
        // true.
        var server = ((LocalBackend)BackendServices.Suite).Leaderboard!;
        stay.StartFromHome();
        var display = IngameController.Instance!;
        var rivals = display.nextPlayerController!;
        var panel = rivals.playerPresenter!;
        Assert.True(Until(stay, () => panel.gameObject.activeSelf), "no next player came; downloads: " + server.Requests.Count);
        var first = rivals.currentScore;
        // Both limits are included, so the first rival is always close enough to be passed early
        // in a run.
        Assert.InRange(first.user_score, 50, 148);
        Assert.Equal(first.user_nickname, panel.playerName!.text);
        Assert.Contains(server.Requests, r => r.Path.EndsWith("/download_scores") && r.Query.Contains("score_range=3&map_id=" + StayWorld.Kenya.locationId + "&"));
        var wrecks = RoadManager.Instance!.GetComponent<WreckedCarPlacer>()!;
        // The same score feeds two things, the panel naming the next player and the wrecks along
        // the road.
        Assert.Contains(first, wrecks.scoreSet.scores);

        var car = CarMovement.Instance!;
        Assert.True(stay.World.Host.RunUntil(() => !car.startDelay, 1500));
        // Reports a distance half a unit beyond the rival's score instead of driving there;
        // exactly he must then be on the passed list.
        display.UpdateDistance(first.user_score + 0.5f);
        Assert.Equal([first], rivals.passedScores.scores);

        // The distance is set before the crash so that the finished run scores far above the
        // rival's 148 at most, which puts the player first on the board.
        car.distance = 2500;
        car.CarCrashed(true);
        stay.World.Host.Step(20);
        car.FollowGO(0);
        var board = display.endlessFinalMenuBox!.leaderboard!;
        Assert.True(stay.World.Host.RunUntil(() => board.entries.Count == 2, 1500), "the results never listed the overtaken player");
        Assert.Equal([display.lastScoreData!.user_nickname, first.user_nickname], board.entries.Select(e => e.playerName!.text));
        Assert.Equal("You've managed to overtake 1 Verure!", board.passedInfo!.text);
        Assert.Equal("+5", board.passedBonus!.text);
        Assert.False(panel.gameObject.activeSelf);
        // The board stands beside the results' summary, inside the window, with every row inside the board.
        var summary = board.transform.parent!.GetComponentsInChildren<Zanto.Engine.UI.RectTransform>(true).First(r => r.gameObject.name == "Summary");
        var boardRect = Corners(board.gameObject);
        Assert.False(Overlap(boardRect, Corners(summary.gameObject)), "the board covers the summary");
        Assert.True(Inside(boardRect, new Zanto.Engine.Rect(0, 0, Zanto.Engine.Hosting.Screen.width, Zanto.Engine.Hosting.Screen.height)));
        Assert.All(board.entries, e => Assert.True(Inside(Corners(e.gameObject), boardRect), "a row leaves the board"));
        var player = PlayerManager.Instance!.playerId;
        // The upload travels over the network too, so it is awaited in real time by looking for
        // the player's id in the server's scores for this location.
        Assert.True(Until(stay, () => server.Scores(StayWorld.Kenya.locationId).Any(s => s.user_id == player)), "the run's score never reached the server");
    }

    /// <summary>
    /// Corners 0 and 2 lie opposite each other. Taking the smaller coordinate and the absolute
    /// difference gives a rectangle with a positive size whichever of the two is lower.
    /// </summary>
    static Zanto.Engine.Rect Corners(Zanto.Engine.Objects.GameObject go)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        Zanto.Engine.UI.RectTransform.Of(go).GetWorldCorners(c);
        return new Zanto.Engine.Rect(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Abs(c[2].X - c[0].X), MathF.Abs(c[2].Y - c[0].Y));
    }

    /// <summary>
    /// Allows half a unit of overhang on each side, so rounding in the layout does not fail the
    /// check.
    /// </summary>
    static bool Inside(Zanto.Engine.Rect a, Zanto.Engine.Rect b) => a.xMin >= b.xMin - 0.5f && a.yMin >= b.yMin - 0.5f && a.xMax <= b.xMax + 0.5f && a.yMax <= b.yMax + 0.5f;

    /// <summary>
    /// Sharing an edge is not an overlap: if one rectangle ends at 100 and the next begins at 100,
    /// the test asks whether 100 is below 99.5 and says no.
    /// </summary>
    static bool Overlap(Zanto.Engine.Rect a, Zanto.Engine.Rect b) => a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
}
