/*
 * Checks GamesService against a scripted platform: signing in, posting scores, and keeping
 * achievement progress and town counts in step between memory, the local store and the service.
 * Progress lives in static state, the entries of GamesServiceNames.achievementName along with
 * counters such as foodieLevel and townsVisited, and each test builds a fresh PlayerWorld before
 * touching it. Changes go through IncrementAch, UnlockAch or the TownVisit methods, and a text
 * mirror of the entries is stored one frame later. Start runs the service's Init, so the
 * platform's answers must be scripted before it is called.
 */
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Player;
using ZANTO.Quests;
namespace Zanto.Game.Tests.Online;

public class GamesServiceTests
{
    static AchievementStatus Entry(string id) => GamesServiceNames.achievementName[id];

    static void Start(PlayerWorld world)
    {
        world.StartScores();
        world.Scope.Host.Run(world.Games.Init);
        // One more frame passes after Init, so that work put off to the next frame is not mistaken
        // for an effect of the test's own actions.
        world.Scope.Host.Step();
    }

    [Fact]
    public void ASuccessfulSignInLooksForTheOldSaveThenSignsInTheDatabaseThenLoadsProgressAndBests()
    {
        using var world = new PlayerWorld();
        world.Platform.Name = "Racer";
        world.Suite.SavedGameFiles[world.Loader.mSavedGameFilename] = "1$2$3";
        // The hook records the state at the moment the database sign-in is called: the old save
        // has already been looked up, while the name and player id still have their initial
        // values.
        world.Db.OnSignIn = () => world.Platform.Calls.Add("database sign-in: old save " + world.Games.oldSavegameExists
            + ", name " + world.Player.playerName + ", id '" + GamesService.playerID + "'");
        // This leaves the refusal key present with the value 0, which must count as no refusal;
        // the sign-in below goes ahead and the key still reads 0.
        CloudSave.SetInt(GamesService.CanceledKey, 1, false);
        CloudSave.SetInt(GamesService.CanceledKey, 0, false);
        Start(world);

        string[] expected = ["activate", "sign in", "database sign-in: old save True, name Player, id ''", "popups at top", "load achievements",
            .. GamesServiceIds.Leaderboards.Select(b => "load score " + b)];
        Assert.Equal(expected, world.Platform.Calls);
        Assert.Equal(("player-7", "Racer", 0), (GamesService.playerID, world.Player.playerName, CloudSave.GetInt(GamesService.CanceledKey, -1)));
        // The sign-in code is a credential, so it must not turn up in the log.
        Assert.DoesNotContain(world.Scope.Log.Sink.Entries, e => e.Message.Contains("code-", StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusalIsStoredAndBlocksEveryLaterAttemptUntilASuccess()
    {
        using var world = new PlayerWorld();
        int databaseSignIns = 0;
        world.Db.OnSignIn = () => databaseSignIns++;
        world.Platform.SignInSucceeds = false;
        Start(world);
        Assert.Equal(1, CloudSave.GetInt(GamesService.CanceledKey, 0));

        // The platform would now accept, so the attempt count staying at 1 shows that the stored
        // refusal alone stops Init, TrySignIn and OpenLeaderboards.
        world.Platform.SignInSucceeds = true;
        world.Scope.Host.Run(world.Games.Init);
        world.Games.TrySignIn();
        world.Games.OpenLeaderboards();
        Assert.Equal(1, world.Platform.SignInAttempts);
        Assert.Equal(0, databaseSignIns);
        Assert.DoesNotContain("show leaderboards", world.Platform.Calls);
    }

    [Fact]
    public void WithoutAServiceNothingSignsInAndNoRefusalIsStored()
    {
        using var world = new PlayerWorld();
        // A null platform stands for a device with no games service. That is not a refusal by the
        // player, so the key must stay absent, or a later sign-in would be blocked.
        GamesPlatforms.Use(null);
        Start(world);
        world.Games.TrySignIn();
        world.Games.OpenLeaderboards();
        Assert.False(CloudSave.HasKey(GamesService.CanceledKey));
        Assert.False(GamesService.Authenticated);
        Assert.Equal("", GamesService.PlayerName);
    }

    /// <summary>
    /// The rows sit on both sides of each bound: 0 and 13 post to the leaderboard at that index,
    /// while -1 and 14 post nothing and do not throw.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(14, false)]
    [InlineData(0, true)]
    [InlineData(13, true)]
    public void OnlyTracksZeroToThirteenPostTheirDistance(int track, bool posted)
    {
        using var world = new PlayerWorld();
        Start(world);
        world.Games.SaveScore(4321, track);
        var scores = world.Platform.Calls.Where(c => c.StartsWith("score ", StringComparison.Ordinal)).ToList();
        Assert.Equal(posted ? ["score " + GamesServiceIds.Leaderboards[track] + " 4321"] : [], scores);
    }

    [Fact]
    public void TheBannerShowsOnceWhenAnAchievementIsFirstDoneDuringARunAndTheValueGoesOnPastItsSteps()
    {
        using var world = new PlayerWorld();
        Start(world);
        var banners = new List<string>();
        string Banner()
        {
            string text = world.Ingame.achText!.text;
            // The text is cleared after each look, so a banner counts only for the increment that
            // wrote it.
            world.Ingame.achText.text = "";
            return text;
        }
        string id = GamesServiceIds.achievement_the_foodie;
        for (int i = 0; i < 12; i++)
        {
            GamesService.IncrementAch(id, 1);
            banners.Add(Banner());
        }
        // The foodie has 10 steps: nine increments show nothing, the tenth shows the name, and the
        // last two only raise the value, to 12, while the service still receives all twelve.
        Assert.Equal([.. Enumerable.Repeat("", 9), "The Foodie", "", ""], banners);
        Assert.Equal((true, 12), (Entry(id).status, Entry(id).value));
        Assert.Equal(12, world.Platform.Calls.Count(c => c == "increment " + id + " 1"));

        // Outside a run: done without a banner, and no banner later in a run either.
        var run = world.Ingame;
        // Destroying the controller ends the run, so the unlock below has no banner to write to
        // but still marks the entry done.
        EngineObject.DestroyImmediate(run.gameObject);
        GamesService.UnlockAch(GamesServiceIds.achievement_dune_buggy);
        Assert.True(Entry(GamesServiceIds.achievement_dune_buggy).status);
        var again = PlayerWorld.Add<ZANTO.Run.IngameController>();
        again.achText = new GameObject("Achievement").AddComponent<Zanto.Engine.UI.Label>();
        GamesService.UnlockAch(GamesServiceIds.achievement_dune_buggy);
        Assert.Equal("", again.achText.text);
        Assert.Contains("progress " + GamesServiceIds.achievement_dune_buggy + " 100", world.Platform.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryFifthTownIncrementReportsTheFifthTownQuestSignedInOrNot(bool signedIn)
    {
        using var world = new PlayerWorld();
        world.Platform.SignInSucceeds = signedIn;
        Start(world);
        GamesService.IncrementAch(GamesServiceIds.achievement_the_further_the_better__mars, 1);
        GamesService.IncrementAch(GamesServiceIds.achievement_the_further_the_better__mars, 1);
        GamesService.IncrementAch(GamesServiceIds.achievement_the_foodie, 1);
        // Only the two Mars increments report the quest, and they do so signed in or not; the
        // platform calls, three with the foodie's, need a sign-in.
        Assert.Equal(2, world.SeasonPass.Reports.Count(r => r == QuestManager.REACH_FIFTH_TOWN + " 1"));
        Assert.Equal(signedIn ? 3 : 0, world.Platform.Calls.Count(c => c.StartsWith("increment ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheMirrorIsWrittenOnceAFrameAfterTheChangesAndReadsBackWhatItCan()
    {
        using var world = new PlayerWorld();
        world.Platform.SignInSucceeds = false;
        Start(world);
        GamesService.IncrementAch(GamesServiceIds.achievement_the_foodie, 3);
        GamesService.IncrementAch(GamesServiceIds.achievement_the_further_the_better__uk, 2);
        GamesService.UnlockAch(GamesServiceIds.achievement_dune_buggy);
        // The three changes share one frame and nothing is stored during it; the step then writes
        // them together.
        Assert.False(CloudSave.HasKey(GamesService.MirrorKey));
        world.Scope.Host.Step();
        string stored = CloudSave.GetString(GamesService.MirrorKey, "");
        Assert.Equal(GamesService.MirrorText(), stored);
        var entries = stored.Split('$');
        Assert.Equal(43, entries.Length);
        // An entry reads id;done;value;steps, so ;0;3;10 is not done with 3 of 10 steps, and
        // entries are joined by $.
        Assert.Contains(GamesServiceIds.achievement_the_foodie + ";0;3;10", entries);
        Assert.Contains(GamesServiceIds.achievement_dune_buggy + ";1;1;1", entries);

        // Read into a fresh table: good entries come back, with the counters and towns; bad ones are skipped.
        string foodie = GamesServiceIds.achievement_the_foodie, petrol = GamesServiceIds.achievement_the_petrolhead;
        // Three entries are bad: petrol has a value that is no number, unknown is no known id, and
        // the dune buggy lacks its fourth field. Visit Mars is marked not done, but its value of 1
        // reaches its 1 step, so it comes back done.
        CloudSave.SetString(GamesService.MirrorKey, string.Join('$',
            foodie + ";0;3;5", GamesServiceIds.achievement_the_further_the_better__uk + ";0;4;5", petrol + ";1;x;10",
            "unknown;1;1;1", GamesServiceIds.achievement_dune_buggy + ";1;1", GamesServiceIds.achievement_visit_mars + ";0;1;1"), false);
        // The value and the counter are cleared first, so the 3 below can only come from the text,
        // and fuelLevel staying 0 shows that the bad petrol entry was skipped.
        GamesServiceNames.achievementName[foodie].value = 0;
        GamesService.fuelLevel = 0;
        GamesService.LoadLocalAchievements();
        Assert.Equal((false, 3, 5), (Entry(foodie).status, Entry(foodie).value, Entry(foodie).steps));
        Assert.Equal((3, 0), (GamesService.foodieLevel, GamesService.fuelLevel));
        // The UK entry's 4 becomes the town count of track 1, which in turn completes the visit to
        // Snowplough with value 4, though the text has no entry for it.
        Assert.Equal(4, GamesService.townsVisited[1]);
        Assert.True(Entry(GamesServiceIds.achievement_visit_mars).status);
        Assert.True(Entry(GamesServiceIds.achievement_visit_snowplough).status);
        Assert.Equal(4, Entry(GamesServiceIds.achievement_visit_snowplough).value);
    }

    // A run's first town or refuel changes an achievement: from the service's start on, storing the mirror allocates nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAchievementsChangeStoresTheMirrorAFrameLaterWithoutAllocating(bool storedBefore)
    {
        string foodie = GamesServiceIds.achievement_the_foodie;
        void Change(PlayerWorld world)
        {
            GamesService.IncrementAch(foodie, 1);
            world.Scope.Host.Step();
        }
        // A first world pays what the process sets up once.
        using (var first = new PlayerWorld())
        {
            first.Platform.SignInSucceeds = false;
            Start(first);
            Change(first);
        }
        using var world = new PlayerWorld();
        world.Platform.SignInSucceeds = false;
        if (storedBefore) CloudSave.SetString(GamesService.MirrorKey, foodie + ";0;3;10", false);
        Start(world);
        // Measuring starts after Start, so what the service sets up there is not counted. The
        // counter covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Change(world);
        Change(world);
        // The figure is taken before the assertions, because Split and the string building below
        // allocate.
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // Two changes of 1 on top of a stored 3 give 5, and without a stored mirror they give 2.
        Assert.Contains(foodie + (storedBefore ? ";0;5;10" : ";0;2;10"), CloudSave.GetString(GamesService.MirrorKey, "").Split('$'));
        Assert.Equal(0L, used);
    }

    [Fact]
    public void TheServicesProgressReplacesTheLocalOneRoundingHalvesToEvenAndWritesNoMirror()
    {
        using var world = new PlayerWorld();
        // A local count of 7 on the Mars track is there to be overridden by the service's figure.
        GamesService.TownVisitAdd(6, 7);
        world.Platform.Achievements.AddRange([
            new PlatformAchievement(GamesServiceIds.achievement_the_foodie, false, 25),
            new PlatformAchievement(GamesServiceIds.achievement_the_petrolhead, false, 35),
            new PlatformAchievement(GamesServiceIds.achievement_the_further_the_better__mars, true, 100),
            new PlatformAchievement(GamesServiceIds.achievement_speed_demon, false, 100),
            new PlatformAchievement("not-ours", true, 100),
        ]);
        Start(world);
        // Percentages become steps: 25% of 10 is 2.5 and rounds to 2, 35% of 10 is 3.5 and rounds
        // to 4. Rounding halves up would give 3 for the first.
        Assert.Equal((2, 2), (Entry(GamesServiceIds.achievement_the_foodie).value, GamesService.foodieLevel));
        Assert.Equal((4, 4), (Entry(GamesServiceIds.achievement_the_petrolhead).value, GamesService.fuelLevel));
        // 100% of the Mars entry's 5 steps sets the count in memory to 5, while the stored count,
        // checked last, keeps the local 7.
        Assert.Equal(5, GamesService.townsVisited[6]);
        Assert.Equal(1, GamesService.speedDemon);
        Assert.True(Entry(GamesServiceIds.achievement_the_further_the_better__mars).status);
        Assert.True(Entry(GamesServiceIds.achievement_visit_mars).status);
        Assert.False(CloudSave.HasKey(GamesService.MirrorKey));
        Assert.Equal(7, CloudSave.GetInt("townsVisited_6", 0));
    }

    [Fact]
    public void TownCountsJoinMergeFromALegacyTextAndResetOnlyInMemory()
    {
        using var world = new PlayerWorld();
        world.Platform.SignInSucceeds = false;
        Start(world);
        GamesService.TownVisitAdd(0, 3);
        Assert.Equal("3;0;0;0;0;0;0;0;0;0;0;0;0;0", world.Games.TownVisitGet());

        // The legacy text has two counts instead of 14. Its 7 meets a count of 3 and the result is
        // 7, so the counts are not added together.
        world.Games.TownVisitSet("7;2");
        Assert.Equal((7, 2), (GamesService.townsVisited[0], GamesService.townsVisited[1]));
        Assert.True(Entry(GamesServiceIds.achievement_road_to_nowhere).status);
        Assert.True(Entry(GamesServiceIds.achievement_visit_dry_crumbs).status);
        Assert.Equal((true, 2), (Entry(GamesServiceIds.achievement_visit_snowplough).status, Entry(GamesServiceIds.achievement_visit_snowplough).value));
        Assert.Equal(7, Entry(GamesServiceIds.achievement_the_further_the_better__us).value);
        // Merging raises the value of the fifth-town entry but does not mark it done, unlike the
        // first-visit entries above.
        Assert.False(Entry(GamesServiceIds.achievement_the_further_the_better__us).status);

        Assert.Equal("0;0;0;0;0;0;0;0;0;0;0;0;0;0", world.Games.TownVisitReset());
        // Reset clears only the counts in memory, so loading from the store brings 7 and 2 back.
        GamesService.LoadLocalTowns();
        Assert.Equal((7, 2), (GamesService.townsVisited[0], GamesService.townsVisited[1]));
    }

    /// <summary>
    /// One to four towns light that many bars from the left, as 3 gives 11100; from five on only
    /// the last bar is lit. Locations 0 and 13 lie outside the range with a track and light none.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "11100")]
    [InlineData(1, 5, "00001")]
    [InlineData(1, 9, "00001")]
    [InlineData(1, 0, "00000")]
    [InlineData(12, 2, "11000")]
    [InlineData(0, 3, "00000")]
    [InlineData(13, 3, "00000")]
    public void TheRunsTownBarsLightPerTownReachedAtTheHostedLocation(int locationId, int count, string lit)
    {
        using var world = new PlayerWorld();
        int track = AchievementTrack.TrackOfLocation(locationId);
        // The other tracks get 3 towns, so reading the wrong track would show three bars. For
        // locations 0 and 13 each track holds 3, which makes dark bars proof that none was read.
        for (int t = 0; t < GamesService.TrackCount; t++) GamesService.TownVisitAdd(t, t == track ? count : 3);
        var window = ZANTO.UI.Style.WindowShell.Create<ZANTO.Run.GameplayWindow>(null, "GameplayWindow", 10, (_, _) => { });
        window.currentLocationConfig = new ZANTO.LiveEvents.LocationConfig { locationId = locationId };
        var bars = Enumerable.Range(0, 5).Select(i => new GameObject("Bar " + i)).ToArray();
        var display = new GameObject("Town bars");
        // The bars are assigned while the object is inactive; activating it lights them at once,
        // as no frame is stepped before the check.
        display.SetActive(false);
        display.AddComponent<AchievementTrack>().townBars = bars;
        display.SetActive(true);
        Assert.Equal(lit, string.Concat(bars.Select(b => b.activeSelf ? '1' : '0')));
    }
}
