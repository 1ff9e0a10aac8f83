/*
 * Tests LocalGamesPlatform, the games service kept in a file, and the leaderboards overlay that
 * shows its scores. Most tests write through one platform object and read through a second one
 * over the same folder, so what is compared has gone through the file. Sign-in comes first,
 * because scores and auth codes are withheld until then. Two tests also measure the bytes
 * allocated by reports, which are made while the game is running. The last one boots the whole
 * game with its default backend.
 */
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Startup;
using ZANTO.Backend.Local;
using ZANTO.Metagame.Core;
namespace Zanto.Game.Tests.Online;

public class LocalGamesPlatformTests
{
    [Fact]
    public void ProgressAndBestsSurviveARestartAndTheIdStaysTheSame()
    {
        using var scope = new DataScope();
        string folder = Path.Combine(scope.Folder, "backend");
        string id;
        {
            var first = new LocalGamesPlatform(folder);
            scope.Host.Run(async () => Assert.True(await first.SignInAsync()));
            id = first.UserId;
            // Three steps read back as 30 percent below, so a step of this achievement is worth
            // ten.
            first.IncrementAchievement(GamesServiceIds.achievement_the_foodie, 3);
            first.ReportProgress(GamesServiceIds.achievement_dune_buggy, 100);
            first.ReportScore(GamesServiceIds.leaderboard_mars, 900);
            // A lower score must not replace the best, so 900 is what the second platform reads.
            first.ReportScore(GamesServiceIds.leaderboard_mars, 400);
        }
        var again = new LocalGamesPlatform(folder);
        scope.Host.Run(async () =>
        {
            // The score is in the file already, but before sign-in the answer is null, the same as
            // for a board without a score.
            Assert.Null(await again.LoadPlayerScoreAsync(GamesServiceIds.leaderboard_mars));
            Assert.True(await again.SignInAsync());
            Assert.Equal(id, again.UserId);
            Assert.Equal(900, await again.LoadPlayerScoreAsync(GamesServiceIds.leaderboard_mars));
            Assert.Null(await again.LoadPlayerScoreAsync(GamesServiceIds.leaderboard_duel));
            var achievements = (await again.LoadAchievementsAsync()).ToDictionary(a => a.Id);
            Assert.Equal(new PlatformAchievement(GamesServiceIds.achievement_the_foodie, false, 30), achievements[GamesServiceIds.achievement_the_foodie]);
            Assert.True(achievements[GamesServiceIds.achievement_dune_buggy].Completed);

            string? a = await again.GetServerAuthCodeAsync(), b = await again.GetServerAuthCodeAsync();
            Assert.NotNull(a);
            Assert.NotEqual(a, b);
            // A code gives the player id once and is then used up, so the second attempt returns
            // null.
            Assert.Equal(id, again.RedeemAuthCode(b!));
            Assert.Null(again.RedeemAuthCode(b!));
        });
        Assert.DoesNotContain(".tmp", string.Join(" ", Directory.GetFiles(folder)));
    }

    /// <summary>
    /// The first report completes the achievement, and the repeats must change nothing. Deleting
    /// the file makes a needless write visible, since it would bring the file back.
    /// </summary>
    [Fact]
    public void AnAchievementDoneAlreadyReportedAgainIsNotWrittenAgainAndAllocatesNothing()
    {
        using var scope = new DataScope();
        string folder = Path.Combine(scope.Folder, "backend"), file = Path.Combine(folder, "games-service.json");
        var platform = new LocalGamesPlatform(folder);
        scope.Host.Run(async () => Assert.True(await platform.SignInAsync()));
        platform.ReportProgress(GamesServiceIds.achievement_dune_buggy, 100);
        platform.ReportProgress(GamesServiceIds.achievement_dune_buggy, 100);
        File.Delete(file);

        // The counter covers the current thread alone. The same call has run twice before, so
        // costs of a first run are not measured here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        platform.ReportProgress(GamesServiceIds.achievement_dune_buggy, 100);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each town's first-visit achievement is reported on every run; it wrote the whole file (~11 KB) each time.
        Assert.Equal(0, bytes);
        Assert.False(File.Exists(file));
        // A real change writes the file again before the call returns, which shows that the
        // missing file above was a skipped write and not a platform that had stopped saving.
        platform.ReportProgress(GamesServiceIds.achievement_the_foodie, 50);
        Assert.True(File.Exists(file));
    }

    // A signed-in player's first refuels, towns and best of a session each change the file in the middle of a run.
    [Fact]
    public void ASessionsFirstChangesAllocateNothingAndAFileKeptFromBeforeReadsOnWithThem()
    {
        using var scope = new DataScope();
        string folder = Path.Combine(scope.Folder, "backend");
        // The folder must be made here because the file is put in place before any platform
        // exists.
        Directory.CreateDirectory(folder);
        // As a file of an earlier version stands on a player's disk: an entry holds only the keys it was given.
        File.WriteAllText(Path.Combine(folder, "games-service.json"),
            "{\"playerId\":\"g0123456789abcdef\",\"achievements\":{\"" + GamesServiceIds.achievement_the_foodie + "\":{\"percent\":10}},\"scores\":{\"" + GamesServiceIds.leaderboard_mars + "\":300}}");
        var platform = new LocalGamesPlatform(folder);
        scope.Host.Run(async () => Assert.True(await platform.SignInAsync()));
        Assert.Equal("g0123456789abcdef", platform.UserId);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The 10 percent from the file plus two steps of ten gives the 30 expected below.
        platform.IncrementAchievement(GamesServiceIds.achievement_the_foodie, 2);
        platform.ReportProgress(GamesServiceIds.achievement_dune_buggy, 100);
        // This board has 300 in the file and is raised, while the duel board after it has no entry
        // yet. Both cases must work without allocating.
        platform.ReportScore(GamesServiceIds.leaderboard_mars, 900);
        platform.ReportScore(GamesServiceIds.leaderboard_duel, 40);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Reading through a new platform proves that the changes reached the file, so the zero
        // bytes were not gained by leaving out the save.
        var again = new LocalGamesPlatform(folder);
        scope.Host.Run(async () =>
        {
            Assert.True(await again.SignInAsync());
            Assert.Equal("g0123456789abcdef", again.UserId);
            var achievements = (await again.LoadAchievementsAsync()).ToDictionary(a => a.Id);
            Assert.Equal(new PlatformAchievement(GamesServiceIds.achievement_the_foodie, false, 30), achievements[GamesServiceIds.achievement_the_foodie]);
            Assert.Equal(new PlatformAchievement(GamesServiceIds.achievement_dune_buggy, true, 100), achievements[GamesServiceIds.achievement_dune_buggy]);
            Assert.Equal(900, await again.LoadPlayerScoreAsync(GamesServiceIds.leaderboard_mars));
            Assert.Equal(40, await again.LoadPlayerScoreAsync(GamesServiceIds.leaderboard_duel));
        });
        // Checked last, so that lost data is reported ahead of an allocation.
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The setting is written before the platform is created. A refusal is an ordinary false, not
    /// an exception, and leaves the player without an auth code.
    /// </summary>
    [Fact]
    public void TheRefusingSettingFailsEverySignIn()
    {
        using var scope = new DataScope();
        scope.WriteSettings("{\"developerGamesServiceRefuses\":true}");
        var platform = new LocalGamesPlatform(Path.Combine(scope.Folder, "backend"));
        scope.Host.Run(async () =>
        {
            Assert.False(await platform.SignInAsync());
            Assert.Null(await platform.GetServerAuthCodeAsync());
        });
        Assert.False(platform.IsAuthenticated);
    }

    [Fact]
    public void TheDefaultBackendSignsInAtStartAndLeaderboardsShowsTheBoardsUntilBack()
    {
        using var world = new StartupWorld();
        StartupWorld.ConsentGivenBefore();
        world.BootToMenu();
        world.RunToHome();
        Assert.True(world.Host.RunUntil(() => GamesService.Authenticated, 120));
        // The default of -1 tells a stored 0 from a missing key: a successful sign-in must have
        // written it.
        Assert.Equal(0, CloudSave.GetInt(GamesService.CanceledKey, -1));
        // The score goes to board 6, which must show 1234 further down while board 0 shows the
        // text for no score.
        GamesService.Instance!.SaveScore(1234, 6);

        TopBar.Get()!.leaderboardsButton!.onClick.Invoke();
        var overlay = LeaderboardsOverlay.Get()!;
        Assert.True(world.Host.RunUntil(() => overlay.Visible, 60));
        Assert.Equal(LeaderboardsOverlay.LoopName, world.Controller.LoopStack[^1].LoopName);
        Assert.Equal(14, overlay.bestScores.Length);
        var places = ZANTO.Content.Scenes.LocationScenes.All();
        // Boards take their name from the place with the same track index. Tracks 11 and 12 are
        // left out because they are the duel and co-op boards, with fixed names checked next.
        for (int track = 0; track < 14; track++)
            if (track is not (11 or 12)) Assert.Equal(places.First(p => p.TrackIndex == track).locationName.ToUpperInvariant(), overlay.boardNames[track].text);
        Assert.Equal(["DUEL", "CO-OP"], new[] { overlay.boardNames[11].text, overlay.boardNames[12].text });
        Assert.Equal("1234", overlay.bestScores[6].text);
        Assert.Equal(LeaderboardsOverlay.NoScore, overlay.bestScores[0].text);

        // The overlay closes over several frames, so the home screen is checked only once it has
        // gone.
        world.Controller.RaiseEvent(new GoBackEvent());
        Assert.True(world.Host.RunUntil(() => !overlay.Visible, 60));
        Assert.True(world.HomeIsOpen());
    }
}
