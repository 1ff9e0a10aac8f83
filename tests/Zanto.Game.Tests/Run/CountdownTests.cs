/*
 * Checks the countdown that ends a duel once one car is out: it runs ten seconds of game time,
 * then calls GameOver on the cars and hides its panel. Duel sets up a world with the player's car
 * and an opponent that only counts its GameOver calls. The tests step the host through the seconds
 * and read the panel through Shown, with cases for a pause, a hidden countdown, two ended cars and
 * an endless run.
 */
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Contacts;
using ZANTO.Run;

namespace Zanto.Game.Tests.Run;

public class CountdownTests
{
    /// <summary>An opponent car that is only ended, never driven.</summary>
    sealed class StandInOpponent : CarMovement
    {
        /// <summary>
        /// Counts the calls, which gameEnded alone cannot show, since a test may set that flag
        /// itself.
        /// </summary>
        public int gameOvers;
        public override bool IsOpponent => true;
        /// <summary>
        /// The empty overrides keep the base class from setting up a real car, whose parts this
        /// bare object does not have.
        /// </summary>
        protected override void Awake() { }
        protected override void Start() { }
        public override void GameOver(float delay)
        {
            gameOvers++;
            gameEnded = true;
        }
    }

    static CoopDuelEndingTimer Timer => CoopDuelEndingTimer.Instance!;

    /// <summary>
    /// Checks the panel first, because the text may keep its last value after hiding.
    /// </summary>
    static string Shown => Timer.content!.activeSelf ? Timer.countdownText!.text : "hidden";

    /// <summary>
    /// The caller must dispose the world. The duel flag is set only after the player has control,
    /// and a test without it gets an endless run.
    /// </summary>
    static (ContactStrip world, StandInOpponent opponent) Duel()
    {
        var world = new ContactStrip();
        world.UntilControl();
        GameplayManager.Instance!.isDuel = true;
        return (world, new GameObject("Opponent").AddComponent<StandInOpponent>());
    }

    /// <summary>
    /// The seconds shown are rounded up: after 1.5 s, 8.5 are left and read 9; after 9.5 s, 0.5
    /// reads 1; at 10.5 s the countdown is over.
    /// </summary>
    [Fact]
    public void TheOpponentOutForGoodEndsThePlayersRunOnceAfterTenSecondsCountedInGameTime()
    {
        var (world, opponent) = Duel();
        using (world)
        {
            opponent.gameEnded = true;
            Timer.Show();
            Assert.Equal("Ending in: 10s", Shown);
            world.Strip.Host.StepSeconds(1.5f);
            Assert.Equal("Ending in: 9s", Shown);
            // Five seconds pass with game time stopped and must not count.
            Time.timeScale = 0;
            world.Strip.Host.StepSeconds(5f);
            Assert.Equal("Ending in: 9s", Shown);
            Time.timeScale = 1;
            world.Strip.Host.StepSeconds(8f);
            Assert.Equal("Ending in: 1s", Shown);
            world.Strip.Host.StepSeconds(1f);
            Assert.Equal("hidden", Shown);
            Assert.Equal(1, opponent.gameOvers);
            Assert.True(world.Car.gameEnded);
            Assert.True(world.Car.runFinalised);
            int record = world.Scores.GetRecord("duel_01");

            // A run already scored is neither saved nor paid again by a later countdown.
            int money = world.Scores.currentMoney;
            Timer.Show();
            // Eleven seconds outlast a full countdown, so a second payment would show up here.
            world.Strip.Host.StepSeconds(11f);
            Assert.Equal((record, money), (world.Scores.GetRecord("duel_01"), world.Scores.currentMoney));
        }
    }

    [Fact]
    public void WithBothCarsEndedTheCountdownFinishesInTheSameFrame()
    {
        var (world, opponent) = Duel();
        using (world)
        {
            opponent.gameEnded = true;
            world.Car.GameOver(0);
            world.Strip.Host.StepSeconds(3f);
            // Clears any countdown the player's own end may have started, so that the check
            // concerns the Show below alone.
            Timer.Hide();
            Timer.Show();
            // No step lies between Show and this check, so the countdown must finish inside the
            // call.
            Assert.Equal("hidden", Shown);
            Assert.Equal(0, opponent.gameOvers);
        }
    }

    [Fact]
    public void HideStopsTheCountdownAndForcingTheMarkLeavesItCounting()
    {
        var (world, opponent) = Duel();
        using (world)
        {
            Timer.Show();
            world.Strip.Host.StepSeconds(2.5f);
            // Only the mark that IsActive reads is changed: after 2.5 + 1 s, 6.5 are left and the
            // panel reads 7.
            Timer.ForceNotActive();
            Assert.False(Timer.IsActive());
            world.Strip.Host.StepSeconds(1f);
            Timer.ForceActive();
            Assert.Equal("Ending in: 7s", Shown);
            Assert.True(Timer.IsActive());
            Timer.Hide();
            world.Strip.Host.StepSeconds(12f);
            Assert.Equal((0, false), (opponent.gameOvers, world.Car.gameEnded));
        }
    }

    [Fact]
    public void AnEndlessRunsCountdownHidesThePanelAndCountsNothing()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        // Sets the mark first, so that the check below shows Show clearing it.
        Timer.ForceActive();
        Timer.Show();
        Assert.Equal("hidden", Shown);
        Assert.False(Timer.IsActive());
        world.Strip.Host.StepSeconds(11f);
        Assert.False(world.Car.gameEnded);
    }
}
