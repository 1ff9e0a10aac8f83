/*
 * Checks how the road keeps the opponent in play: its marker counters, hiding, respawn and
 * revival, the caps credited while it is hidden, and the developer's crash key. Many tests hold
 * the player still so that closestPlane stays put, set the opponent's marker or state by hand, and
 * then step the host. Where chance decides, GameRandom.Source is replaced by a DrawScript, so the
 * order of its values picks the outcome. Log messages often serve as proof of which branch ran.
 */
using Car;
using Car.Inputs;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Road;
using ZANTO.Run;
using ZANTO.Utils;
using Zanto.Engine.Input;

namespace Zanto.Game.Tests.Opponent;

public class OpponentRoadTests
{
    [Fact]
    public void MakingTheOpponentAgainReplacesTheOldOneAndItsCounters()
    {
        using var duel = new DuelWorld();
        var first = duel.Opponent;
        // Both counters are set to values a new opponent does not have, so the 1 and the 5 checked
        // below can come only from CreateGhostCar.
        duel.Road.ghostClosestPlane = 99;
        first.respawnCounter = 0;
        duel.Road.CreateGhostCar();
        var second = duel.Road.ghostCar!;
        Assert.NotSame(first, second);
        Assert.False(EngineObject.Alive(first));
        Assert.Single(ObjectSearch.FindAll<AICarMovement>());
        Assert.Equal(1, second.respawnCounter);
        Assert.Equal(duel.Player.trackName, second.trackName);
        Assert.Equal(5, duel.Road.ghostClosestPlane);
        Assert.Equal(5, duel.Road.ghostCurrentPlane);
        // The new car takes the player's X mirrored about the middle of the road, which puts it in
        // the opposite lane.
        Assert.Equal(-duel.Player.transform.position.X, second.transform.position.X, 3);
    }

    [Fact]
    public void TheRoadTracksTheRunningOpponentOneMarkerAStepAndAddsItDistanceWithThePlayers()
    {
        using var duel = new DuelWorld();
        int before = duel.Road.ghostClosestPlane;
        duel.World.Host.Step(1);
        // A single step may move the closest marker by one at most, and the current marker follows
        // one behind it.
        Assert.InRange(duel.Road.ghostClosestPlane - before, 0, 1);
        Assert.Equal(duel.Road.ghostClosestPlane - 1, duel.Road.ghostCurrentPlane);
        duel.World.Host.Step(300);
        Assert.True(duel.Opponent.distance > 0);
        // Distance comes only with the player's planes, whatever the opponent drives.
        duel.HoldPlayer();
        duel.World.Host.Step(2);
        float held = duel.Opponent.distance;
        duel.World.Host.Step(100);
        Assert.Equal(held, duel.Opponent.distance);
    }

    /// <summary>
    /// The first draw decides whether the car crashes (0.9) or goes on (0.5). If it goes on, a
    /// second draw of 0.5 brings it back, while 0.1 leaves it waiting.
    /// </summary>
    [Theory]
    // draws, what becomes of a hidden opponent
    [InlineData(new[] { 0.9f }, "crashed")]
    [InlineData(new[] { 0.5f, 0.5f }, "respawned")]
    [InlineData(new[] { 0.5f, 0.1f, 0f }, "waits")]
    public void AHiddenOpponentIsCrashedBroughtBackOrTriedAgain(float[] draws, string outcome)
    {
        using var duel = new DuelWorld();
        duel.HoldPlayer();
        // A lead of -26 is one plane past the 25 at which the car still shows. Calling
        // MoveHorizontal directly hides it now, before the scripted draws are in place.
        duel.Road.ghostClosestPlane = duel.Road.closestPlane - 26;
        duel.Source.MoveHorizontal();
        Assert.False(duel.Opponent.gameObject.activeSelf);
        // The script goes in right before the single step, so the setup above cannot use up its
        // draws.
        GameRandom.Source = new DrawScript().Floats(draws);
        duel.World.Host.Step(1);
        var opponent = duel.Opponent;
        switch (outcome)
        {
            case "crashed":
                Assert.True(opponent.gameEnded);
                Assert.Equal(1, duel.World.Log.Count("Crashing Opponent Car!!!"));
                break;
            case "respawned":
                Assert.True(opponent.gameObject.activeSelf);
                Assert.False(duel.Source.carHidden);
                // A car hidden behind returns behind: its current marker is 5 planes back and its
                // closest marker 3 further on. With the player at 40, that is 35 and 38.
                Assert.Equal(duel.Road.closestPlane - 2, duel.Road.ghostClosestPlane);
                Assert.Equal(duel.Road.closestPlane - 5, duel.Road.ghostCurrentPlane);
                Assert.Equal(1, duel.World.Log.Count("[DUEL-COOP] Opponent Respawned in behind!"));
                break;
            default:
                Assert.False(opponent.gameObject.activeSelf);
                Assert.False(opponent.gameEnded);
                Assert.Equal(1, duel.World.Log.Count("Waiting for another chance!!!"));
                break;
        }
    }

    [Fact]
    public void ARespawnInFrontComesTwentyTwoPlanesAheadAndStaysVisible()
    {
        using var duel = new DuelWorld();
        duel.HoldPlayer();
        duel.Source.carHiddenInFront = true;
        duel.Opponent.gameObject.SetActive(false);
        duel.Opponent.CarRespawn();
        int closest = duel.Road.closestPlane;
        // The car stands on the marker 22 ahead, and the closest marker is set 3 further, at 25.
        // That is the largest lead that still shows, so the MoveHorizontal call below does not
        // hide the car again.
        Assert.Equal(closest + 25, duel.Road.ghostClosestPlane);
        Assert.Equal(closest + 22, duel.Road.ghostCurrentPlane);
        Assert.Equal(duel.Road.planeIDs[closest + 22].position.Z, duel.Opponent.transform.position.Z, 3);
        duel.Source.MoveHorizontal();
        Assert.True(duel.Opponent.gameObject.activeSelf);
    }

    [Fact]
    public void ARespawnWithoutItsMarkerLeavesTheOpponentHiddenForTheNextChance()
    {
        using var duel = new DuelWorld();
        duel.HoldPlayer();
        var source = duel.Source;
        source.carHiddenInFront = false;
        duel.Opponent.gameObject.SetActive(false);
        // The window holds five planes behind the player: five behind the respawn point is gone.
        duel.Road.closestPlane = duel.Road.planeNumber - duel.Road.planeCount + 2;
        // Five behind this closestPlane is planeNumber - planeCount - 3, for which the road holds
        // no marker. CarRespawn then logs a warning and leaves the car inactive.
        duel.Opponent.CarRespawn();
        Assert.False(duel.Opponent.gameObject.activeSelf);
        Assert.Contains(duel.World.Log.Messages(LogLevel.Warning), m => m.Contains("No road marker"));
    }

    [Fact]
    public void ACrashedOpponentIsRevivedOnceThenItsSecondCrashStartsTheCountdown()
    {
        using var duel = new DuelWorld();
        duel.HoldPlayer();
        var opponent = duel.Opponent;
        // The opponent still has its one revival, so this crash must not start the ending
        // countdown.
        opponent.CarCrashed(false);
        Assert.True(opponent.gameEnded);
        Assert.False(CoopDuelEndingTimer.Instance!.IsActive());
        GameRandom.Source = new DrawScript().Floats(0.5f, 0f);
        duel.World.Host.Step(1);
        // The revival takes a while after the draw, so the test waits up to 200 steps for
        // gameEnded to clear.
        Assert.True(duel.World.Host.RunUntil(() => !opponent.gameEnded, 200));
        Assert.Equal(0, opponent.respawnCounter);
        Assert.Equal(duel.Road.closestPlane, duel.Road.ghostClosestPlane);
        Assert.Equal(1, duel.World.Log.Count("[DUEL-COOP] Opponent Revived!"));
        // With respawnCounter at 0 this crash is final: the countdown starts at once, and five
        // more steps log no second revival.
        opponent.CarCrashed(false);
        Assert.True(CoopDuelEndingTimer.Instance.IsActive());
        duel.World.Host.Step(5);
        Assert.Equal(1, duel.World.Log.Count("[DUEL-COOP] Opponent Revived!"));
    }

    [Fact]
    public void AnOpponentTheRoadGivesUpOffersThePlayerTheEnd()
    {
        using var duel = new DuelWorld();
        duel.HoldPlayer();
        duel.Opponent.CarCrashed(false);
        // A first draw of 0.1 refuses the revival that 0.5 grants in the test above. Refusing also
        // uses up the counter, so the countdown starts without a second crash.
        GameRandom.Source = new DrawScript().Floats(0.1f);
        duel.World.Host.Step(1);
        Assert.Equal(0, duel.Opponent.respawnCounter);
        Assert.True(CoopDuelEndingTimer.Instance!.IsActive());
        Assert.Equal(1, duel.World.Log.Count("Ghost car will not revive."));
    }

    [Theory]
    [InlineData(GhostDifficulty.EASY, 0f, 4f)]
    [InlineData(GhostDifficulty.NORMAL, 1f, 5f)]
    [InlineData(GhostDifficulty.HARD, 1f, 8f)]
    public void AHiddenOpponentIsCreditedTheCapsOfACoinRunByItsDifficulty(GhostDifficulty difficulty, float min, float max)
    {
        using var duel = new DuelWorld();
        duel.HoldPlayer();
        GameplayManager.Instance!.currentGhostSetup!.difficulty = difficulty;
        duel.Opponent.gameObject.SetActive(false);
        for (int i = 0; i < 40; i++) duel.Road.PlaceCoins();
        string Prefix = "Opponent trying to collect coins: ", Suffix = ", difficulty: " + difficulty;
        // The credited amount is read from the log, as the number between prefix and suffix.
        // "Opponent trying to collect coins: 3, difficulty: EASY" gives 3.
        int[] Credits() => duel.World.Log.Messages(LogLevel.Error)
            .Where(m => m.StartsWith(Prefix) && m.EndsWith(Suffix))
            .Select(m => int.Parse(m[Prefix.Length..^Suffix.Length])).ToArray();
        var credits = Credits();
        Assert.Equal(40, credits.Length);
        // The upper bound is exclusive: a range of 0 to 4 pays 0, 1, 2 or 3.
        Assert.All(credits, c => Assert.InRange(c, (int)min, (int)max - 1));
        // The draw leans toward its top: most runs pay more than the range's least.
        Assert.True(credits.Count(c => c > min) > 20);
        // Once the car is visible again, another coin run must add no credit, so the count stays
        // at 40.
        duel.Opponent.gameObject.SetActive(true);
        duel.Road.PlaceCoins();
        Assert.Equal(40, Credits().Length);
    }

    /// <summary>
    /// Just the JSON value true switches the key on. A missing file, false and the text "yes" all
    /// leave it off.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{\"developerKeys\": false}", false)]
    [InlineData("{\"developerKeys\": true}", true)]
    [InlineData("{\"developerKeys\": \"yes\"}", false)]
    public void TheDevelopersCrashKeyActsOnlyWithTheSettingOn(string? settings, bool crashes)
    {
        var path = Path.Combine(Path.GetTempPath(), "zanto-opponent-" + Guid.NewGuid().ToString("N") + ".json");
        if (settings != null) File.WriteAllText(path, settings);
        try
        {
            using var duel = new DuelWorld();
            ZANTO.Config.GameSettings.UseFile(path);
            Keyboard.current.Press(Key.Digit2);
            duel.World.Host.Frame();
            Keyboard.current.Release(Key.Digit2);
            Assert.Equal(crashes, duel.Opponent.gameEnded);
            Assert.Equal(crashes ? 1 : 0, duel.World.Log.Count("AICarMovement - Destroy"));
        }
        finally
        {
            // The chosen file is static state that would outlast this test, so it is cleared even
            // when an assertion fails. File.Delete accepts a missing file, which the null case
            // needs.
            ZANTO.Config.GameSettings.UseFile(null);
            File.Delete(path);
        }
    }
}
