/*
 * Checks the countdown of the lead an opponent still has over the player's car. A Panel builds the
 * car and a presenter with its label and animator, and ShowData starts the countdown, which then
 * advances as the host steps. The lead is the opponent's score minus a tenth of the car's
 * distance.
 */
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.Online;

namespace Zanto.Game.Tests.Profile;

public class CountdownTests
{
    sealed class Panel : IDisposable
    {
        public readonly DataScope Scope = new();
        /// <summary>
        /// Field initialisers run in order, so the scope exists before this first game object, and
        /// the car before the presenter that follows it.
        /// </summary>
        public readonly CarMovement Car = new GameObject("Player car").AddComponent<CarMovement>();
        public readonly PlayerPresenter Presenter;
        public readonly Label Score;

        public Panel()
        {
            var go = new GameObject("Next opponent");
            Presenter = go.AddComponent<PlayerPresenter>();
            Presenter.scoreCountdown = true;
            Presenter.playerScore = Score = go.AddComponent<Label>();
            // A marker that shows whether the countdown has written to the label.
            Score.text = "-";
            Presenter.playerAvatarAnimator = go.AddComponent<Animator>();
            Presenter.playerAvatarAnimator.controller = new AnimatorController("Pop").AddBool(PlayerPresenter.PopParameter);
        }

        public bool Popping => Presenter.playerAvatarAnimator!.GetBool(PlayerPresenter.PopParameter);

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// 500 - 498.5 = 1.5 and 500 - 497.5 = 2.5 both show 2, while 3.5 shows 4. A first lead of 0.5
    /// or of -40 leaves the dash.
    /// </summary>
    [Theory]
    [InlineData(500, 4985, "2")]
    [InlineData(500, 4975, "2")]
    [InlineData(500, 4965, "4")]
    [InlineData(500, 4995, "-")]
    [InlineData(10, 500, "-")]
    public void TheLeadShowsRoundedHalvesToEvenAndAFirstLeadBelowOneLeavesTheLabel(int opponent, float distance, string shown)
    {
        using var panel = new Panel();
        panel.Car.distance = distance;
        panel.Presenter.ShowData("Rival", opponent, 0);
        panel.Scope.Host.Step(2);
        Assert.Equal(shown, panel.Score.text);
    }

    [Fact]
    public void TheLeadFollowsTheCarUntilItIsBelowOneAndTheAvatarPopsForHalfASecond()
    {
        using var panel = new Panel();
        panel.Car.distance = 4900;
        panel.Presenter.ShowData("Rival", 500, 0);
        panel.Scope.Host.Step(1);
        Assert.True(panel.Popping);
        panel.Scope.Host.Step(1);
        Assert.Equal("10", panel.Score.text);
        panel.Car.distance = 5010;
        panel.Scope.Host.Step(2);
        // 500 - 501 = -1 is still written once, and that ends the countdown. The later distance of
        // 4000 would mean a lead of 100, but the label keeps -1.
        Assert.Equal("-1", panel.Score.text);
        panel.Car.distance = 4000;
        panel.Scope.Host.StepSeconds(0.6f);
        Assert.Equal("-1", panel.Score.text);
        Assert.False(panel.Popping);
    }
}
