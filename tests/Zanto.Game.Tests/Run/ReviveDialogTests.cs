/*
 * Checks what a crashed run is offered and what each answer costs. Many tests start from Crashed,
 * which returns a world with the dialog open on chosen balances; they then press its buttons or
 * call the display directly, and read the scores, the price and two flags of the car. A revive
 * clears gameEnded, while giving up sets runFinalised. The price, the online flag, zen mode and
 * disableShow are static, so a test that depends on one sets it itself or through Crashed. Other
 * tests build their own ContactStrip for zen runs, duels, the stored choice and the gamepad.
 */
using System.Numerics;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Contacts;
using Zanto.Metagame;
using ZANTO.Online;
using ZANTO.Run;

namespace Zanto.Game.Tests.Run;

/// <summary>The revive dialog on a crashed run of the test strip: its row, the price ladder, the one choice per showing and the duel countdown.</summary>
public class ReviveDialogTests
{
    /// <summary>
    /// A run crashed with an ad ready, so the car offers the revive, and the dialog then shown
    /// again with the balances and the ad as given (the car would not offer every one of them).
    /// </summary>
    static ContactStrip Crashed(int postcards, int caps, bool adReady, bool online = true, int price = 1)
    {
        var world = new ContactStrip(ads: true);
        world.UntilControl();
        MetaFlow.IsOnline = online;
        // Set before the crash, so the first showing already works with this price; a price that
        // is not on the ladder is therefore replaced before the test sees the dialog.
        ReviveMe.currentPostsPrice = price;
        Ads.Instance!.rewardedAdsLoaded = true;
        // reviveTime is moved a minute into the past so that the crash leads to an offer. The
        // tests outside zen mode that crash the car do this before each crash.
        world.Car.reviveTime = Time.time - 60;
        world.Car.CarCrashed(false);
        Assert.True(world.Display.reviveShown);
        // Closing the dialog and showing it again makes it lay itself out afresh, so the balances
        // and the ad state must be in place before ShowRevive.
        world.Display.reviveScreen!.SetActive(false);
        world.Scores.currentPostcards = postcards;
        world.Scores.currentMoney = caps;
        Ads.Instance.rewardedAdsLoaded = adReady;
        world.Display.ShowRevive();
        return world;
    }

    static ReviveMe Dialog(ContactStrip world) => world.Display.reviveScreen!.GetComponent<ReviveMe>()!;

    static float X(GameObject go) => RectTransform.Of(go).anchoredPosition.X;

    /// <summary>
    /// The rows sit on both sides of the two limits, 4 and 5 postcards at price 5 and 99 and 100
    /// caps. They give three layouts: ad and close at -198 and 138, all three buttons at -376, -88
    /// and 8, or postcards and close at -228 and 158.
    /// </summary>
    public static TheoryData<string, int, int, bool, float?, float, float> Rows => new()
    {
        // case, postcards, caps, ad ready, postcard button x (null: hidden), close x, ad x (-88 where unchanged: the place the dialog is built with)
        { "4 postcards at price 5", 4, 0, true, null, 138, -198 },
        { "5 at price 5 with an ad", 5, 0, true, -376, 8, -88 },
        { "enough postcards and 100 caps, no ad", 5, 100, false, -376, 8, -88 },
        { "enough postcards, no ad, 99 caps", 5, 99, false, -228, 158, -88 },
        { "100 caps, no ad, too few postcards", 4, 100, false, null, 138, -198 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheRowIsLaidOutForTheBalancesAndTheAd(string situation, int postcards, int caps, bool ad, float? postsX, float closeX, float adX)
    {
        using var world = Crashed(postcards, caps, ad, price: 5);
        var dialog = Dialog(world);
        // The expected x doubles as the expected visibility: null means the button must be hidden,
        // and its position and text are then not checked.
        Assert.True(postsX.HasValue == dialog.payPostsBtn.activeSelf, situation);
        if (postsX is { } x)
        {
            Assert.Equal(x, X(dialog.payPostsBtn));
            Assert.Equal("5", dialog.payPostsText.text);
        }
        Assert.Equal(closeX, RectTransform.Of(dialog.closeBtn.gameObject).anchoredPosition.X);
        Assert.Equal(adX, X(dialog.adBtn.gameObject));
        Assert.Equal(-1, dialog.closeBtn.anchoredPosition.Y);
        if (postsX.HasValue) Assert.Equal(-1, RectTransform.Of(dialog.payPostsBtn).anchoredPosition.Y);
        // A button that is absent counts as hidden here, just like an inactive one.
        Assert.False(dialog.payBtn?.activeSelf ?? false);
        Assert.False(dialog.dontShow?.activeSelf ?? false);

        // Without an ad to watch and short of caps, the ad's grey button stays off the postcard revive.
        Assert.Equal(postsX == null || ad || caps >= 100, dialog.adBtn.gameObject.activeSelf);
        // Whichever buttons show, the row stands in the middle of the panel.
        var shown = new[] { dialog.payPostsBtn, dialog.adBtn.gameObject, dialog.closeBtn.gameObject }.Where(b => b.activeSelf).ToList();
        float left = shown.Min(b => Corners(b).left), right = shown.Max(b => Corners(b).right);
        var panel = Corners(dialog.closeBtn.transform.parent!.gameObject);
        // The middle between the outermost edges of the visible buttons may lie at most 2 units
        // from the panel's middle, so a change to one x value in the layout has to be balanced by
        // the others.
        Assert.InRange((left + right) / 2 - (panel.left + panel.right) / 2, -2f, 2f);
    }

    /// <summary>
    /// World corners 0 and 2 are diagonally opposite, so their X values are the left and right
    /// edges.
    /// </summary>
    static (float left, float right) Corners(GameObject go)
    {
        var corners = new System.Numerics.Vector3[4];
        RectTransform.Of(go).GetWorldCorners(corners);
        return (corners[0].X, corners[2].X);
    }

    /// <summary>
    /// Both conditions are needed: the button goes grey when either the connection or the ad is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheAdButtonIsLiveOnlyOnlineWithAnAdReady(bool online, bool ready, bool live)
    {
        using var world = Crashed(0, 0, ready, online);
        var dialog = Dialog(world);
        Assert.Equal(live, dialog.adBtn.interactable);
        Assert.Equal(live, dialog.adButtonAnimator!.enabled);
        // A live button has no special material at all; the grey look comes from putting
        // grayscaleMaterial on both the button image and the icon.
        Assert.Equal(live ? null : dialog.grayscaleMaterial, dialog.adButtonImage!.material);
        Assert.Equal(live ? null : dialog.grayscaleMaterial, dialog.adIconImage!.material);
    }

    [Fact]
    public void PostcardRevivesClimbTheLadderAndItsLastStepRepeats()
    {
        using var world = Crashed(5, 0, false, price: 5);
        // The postcard button pays before it closes the dialog, so the price climbs.
        Dialog(world).payPostsBtn.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(world.Display.reviveShown);
        Assert.False(world.Car.gameEnded);
        Assert.Equal(0, world.Scores.currentPostcards);
        Assert.Equal(10, ReviveMe.currentPostsPrice);

        // Each price is noted before UpdatePostsPrice moves it on, so the list starts with the 1
        // set here. The seventh entry is 100, and the two after it show that the last step stays
        // where it is.
        var seen = new List<int>();
        ReviveMe.currentPostsPrice = 1;
        world.Display.reviveScreen!.SetActive(true);
        for (int i = 0; i < 9; i++)
        {
            seen.Add(ReviveMe.currentPostsPrice);
            Dialog(world).UpdatePostsPrice();
        }
        Assert.Equal([1, 5, 10, 25, 50, 75, 100, 100, 100], seen);
        Assert.Equal("100", Dialog(world).payPostsText.text);
    }

    /// <summary>
    /// 7 is not one of the steps 1, 5, 10, 25, 50, 75 and 100, so the dialog falls back to 1 in
    /// both the stored price and the text.
    /// </summary>
    [Fact]
    public void APriceOffTheLadderStartsAgainAtOneWhenTheDialogFirstShows()
    {
        using var world = Crashed(3, 0, false, price: 7);
        Assert.Equal(1, ReviveMe.currentPostsPrice);
        Assert.Equal("1", Dialog(world).payPostsText.text);
    }

    public static TheoryData<string> ShortRevives => new() { "postcards", "caps" };

    /// <summary>
    /// Both balances are one short, 4 postcards against a price of 5 and 99 caps against 100. A
    /// refused payment must also leave ReviveChoiceTaken false, or the player could not choose
    /// again in the same showing.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShortRevives))]
    public void ARevivePaidWithTooLittleSpendsAndRevivesNothingAndTheDialogStays(string kind)
    {
        using var world = Crashed(4, 99, false, price: 5);
        if (kind == "postcards") world.Display.BuyRevivePosts();
        else world.Display.BuyRevive();
        Assert.Equal(4, world.Scores.currentPostcards);
        Assert.Equal(99, world.Scores.currentMoney);
        Assert.Equal(5, ReviveMe.currentPostsPrice);
        Assert.True(world.Car.gameEnded);
        Assert.True(world.Display.reviveShown);
        Assert.False(world.Display.ReviveChoiceTaken);
    }

    /// <summary>
    /// 50 postcards and 500 caps would pay for every one of these calls, so lack of funds cannot be
    /// what stops the later ones. Only the first counts: 50 - 5 leaves 45, the price moves one step
    /// from 5 to 10, and the late cancel does not end the revived run.
    /// </summary>
    [Fact]
    public void ADoublePressRevivesOnceAndSpendsOnce()
    {
        using var world = Crashed(50, 500, false, price: 5);
        var posts = Dialog(world).payPostsBtn.GetComponent<Button>()!;
        world.Display.BuyRevivePosts();
        world.Display.BuyRevivePosts();
        world.Display.BuyRevive();
        world.Display.CancelRevive();
        posts.onClick.Invoke();
        Assert.Equal(45, world.Scores.currentPostcards);
        Assert.Equal(500, world.Scores.currentMoney);
        Assert.Equal(10, ReviveMe.currentPostsPrice);
        Assert.False(world.Car.gameEnded);
        Assert.False(world.Car.runFinalised);
    }

    [Fact]
    public void TheCapsReviveSpendsAHundredAndTheAdReviveAsksTheGameOverPlacement()
    {
        using var world = Crashed(0, 150, true);
        world.Display.BuyRevive();
        Assert.Equal(50, world.Scores.currentMoney);
        Assert.False(world.Car.gameEnded);

        // The car has just been revived, so both revived and reviveTime are put back to let the
        // second crash make an offer again.
        world.Car.revived = false;
        world.Car.reviveTime = Time.time - 60;
        world.Car.CarCrashed(false);
        Assert.True(world.Display.reviveShown);
        Dialog(world).adBtn.onClick.Invoke();
        Assert.False(world.Display.reviveShown);
        Assert.True(Ads.ShowingAd);
        Assert.Same(Ads.Instance!.reviveReward, Ads.Instance.currentDefinition);
        Assert.Contains(world.Analytics.Events, e => e.name == "rewarded_show");
        // Starting the ad closes the dialog but does not yet revive: the run stays ended until the
        // ad reports that it was completed.
        Assert.True(world.Car.gameEnded);
        // The returned task must already be finished, which is why the checks below need no
        // further steps.
        Assert.True(Ads.Instance.OnAdShowComplete(Ads.RewardedId, AdShowCompletionState.COMPLETED).IsCompletedSuccessfully);
        Assert.False(world.Car.gameEnded);
        Assert.False(Ads.ShowingAd);
        Assert.Contains(world.Analytics.Events, e => e.name == "ad_complete_ad_revive");
    }

    /// <summary>
    /// With no ad ready, neither the button's click event nor a direct call to DoRevive may use up
    /// the choice, and the 150 caps are not taken as payment instead.
    /// </summary>
    [Fact]
    public void AGreyAdButtonPressedByNameDoesNothingAndTheDialogStays()
    {
        using var world = Crashed(0, 150, false);
        Dialog(world).adBtn.onClick.Invoke();
        world.Display.DoRevive();
        Assert.True(world.Display.reviveShown);
        Assert.False(world.Display.ReviveChoiceTaken);
        Assert.False(Ads.ShowingAd);
    }

    /// <summary>
    /// The dialog is already gone when the ad fails, so the failure itself has to finalise the run;
    /// otherwise the player would be left with a crashed car and no choice.
    /// </summary>
    [Fact]
    public void AFailedReviveAdEndsTheRunAsIfNoReviveWasOffered()
    {
        using var world = Crashed(0, 0, true);
        world.Display.DoRevive();
        Ads.Instance!.OnAdShowFailure(Ads.RewardedId, "INTERNAL", "no fill");
        Assert.True(world.Car.runFinalised);
        Assert.False(Ads.ShowingAd);
    }

    [Theory]
    // how the ad ended, whether the run was finalised before it ended -> the car drives on
    [InlineData(AdShowCompletionState.COMPLETED, false, true)]
    [InlineData(AdShowCompletionState.SKIPPED, false, false)]
    [InlineData(AdShowCompletionState.COMPLETED, true, false)]
    public void OnlyAReviveAdWatchedToTheEndOfALiveRunRevives(AdShowCompletionState state, bool finalisedFirst, bool drivesOn)
    {
        using var world = Crashed(0, 0, true);
        world.Display.DoRevive();
        // The third case ends the run here, before the ad finishes. The completed ad must then
        // leave the run as it is, because a finalised run cannot be driven on.
        Assert.True(Ads.ShowingAd);
        // The duel's countdown can end the run while the ad is still on screen.
        if (finalisedFirst) world.Car.FollowGO(0f);
        world.Steps(2);
        Assert.True(Ads.Instance!.OnAdShowComplete(Ads.RewardedId, state).IsCompletedSuccessfully);
        world.Steps(20);
        // Both flags are compared at once, so exactly one outcome is accepted: drivesOn expects
        // (true, false), otherwise (false, true).
        Assert.Equal((drivesOn, !drivesOn), (!world.Car.gameEnded, world.Car.runFinalised));
    }

    /// <summary>
    /// An ad is made ready before each crash, so the alternation cannot come from a missing ad. It
    /// shows in reviveCount, which is 2 after a revive has been taken and 0 when the zen end dialog
    /// is up.
    /// </summary>
    [Fact]
    public void ZenCrashesWithAnAdAlwaysReadyAlternateTheReviveAndTheZenEndDialog()
    {
        using var world = new ContactStrip(ads: true);
        ScoresManager.isZenMode = true;
        world.UntilControl();
        MetaFlow.IsOnline = true;
        var display = world.Display;
        var shown = new List<string>();
        for (int crash = 0; crash < 4; crash++)
        {
            Ads.Instance!.rewardedAdsLoaded = true;
            world.Car.CarCrashed(false);
            if (display.reviveScreen!.activeSelf)
            {
                shown.Add("revive");
                display.DoRevive();
                Assert.Equal(2, display.reviveCount);
                // The next pass tells the two dialogs apart by whether this screen is active, so
                // it must be off before the next crash.
                display.reviveScreen.SetActive(false);
                Ads.Instance.OnAdShowComplete(Ads.RewardedId, AdShowCompletionState.COMPLETED);
            }
            else
            {
                shown.Add("zen end");
                Assert.Equal(0, display.reviveCount);
                display.ZenRevive();
                display.reviveZenScreen!.SetActive(false);
            }
            Assert.False(world.Car.gameEnded);
            world.Steps(5);
        }
        Assert.Equal(["revive", "zen end", "revive", "zen end"], shown);
    }

    /// <summary>
    /// Without an ad the first zen crash goes straight to the zen end dialog, and closing that one
    /// finalises the run.
    /// </summary>
    [Fact]
    public void AZenRunWithoutAnAdOffersTheZenEndDialogWhoseEndRunScoresTheRun()
    {
        using var world = new ContactStrip(ads: true);
        ScoresManager.isZenMode = true;
        world.UntilControl();
        world.Car.CarCrashed(false);
        var zen = world.Display.reviveZenScreen!;
        Assert.True(zen.activeSelf);
        Assert.False(world.Display.reviveScreen!.activeSelf);
        GameObject.Find("CloseButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(zen.activeSelf);
        Assert.True(world.Car.runFinalised);
    }

    [Fact]
    public void ADuelDialogCountsTenSecondsOfGameTimeDownThenGivesUp()
    {
        using var world = new ContactStrip(ads: true, setUp: _ => new GameObject("Ending timer").AddComponent<CoopDuelEndingTimer>());
        world.UntilControl();
        // The duel flag must be set before the crash, because the dialog decides when it opens
        // whether to show the countdown.
        GameplayManager.Instance!.isDuel = true;
        new GameObject("Opponent").AddComponent<Opponent>();
        world.Scores.currentMoney = 500;
        world.Car.reviveTime = Time.time - 60;
        world.Car.CarCrashed(false);
        var label = Dialog(world).giveUpCountdownText!;
        Assert.True(label.gameObject.activeSelf);
        var seen = new List<string> { label.text };
        // The label is noted when the dialog opens and again at each change, so a skipped or
        // repeated second would spoil the list. After 475 steps it reads 1 and the dialog is still
        // open.
        for (int frame = 0; frame < 475; frame++)
        {
            world.Steps(1);
            if (seen[^1] != label.text) seen.Add(label.text);
        }
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(s => "Give up in: " + s + "s"), seen);
        Assert.True(world.Display.reviveShown);
        // The countdown runs in game time: a stopped clock holds it.
        Time.timeScale = 0;
        world.Strip.Host.StepSeconds(3f);
        Assert.True(world.Display.reviveShown);
        Time.timeScale = 1;
        // With the clock running again, 1.1 seconds cover what was left of the last second, and
        // the dialog gives up by itself.
        world.Strip.Host.StepSeconds(1.1f);
        Assert.False(world.Display.reviveShown);
        Assert.True(world.Car.runFinalised);
    }

    [Fact]
    public void HidingTheDialogStopsTheCountdownAndOtherRunsHideTheLabel()
    {
        using var world = Crashed(0, 500, false);
        Assert.False(Dialog(world).giveUpCountdownText!.gameObject.activeSelf);
        world.Display.reviveScreen!.SetActive(false);
        // The flag is switched on while the dialog is closed, so the next showing starts a
        // countdown and hiding it at once must stop it. Waiting 11 seconds goes past the full ten,
        // so a countdown still running would have finalised the run.
        GameplayManager.Instance!.isDuel = true;
        world.Display.reviveScreen.SetActive(true);
        world.Display.reviveScreen.SetActive(false);
        world.Strip.Host.StepSeconds(11f);
        Assert.False(world.Car.runFinalised);
    }

    [Fact]
    public void TryToCancelReviveClosesAnOpenDialogAndEndsTheRunAndOtherwiseDoesNothing()
    {
        using var world = Crashed(0, 500, false);
        world.Display.TryToCancelRevive();
        Assert.False(world.Display.reviveShown);
        Assert.True(world.Car.runFinalised);

        // A second world whose run has not crashed and whose dialog is closed, so the same call
        // must leave both flags false. Both worlds live until the method ends, and this one is
        // disposed first.
        using var other = new ContactStrip(ads: true);
        other.UntilControl();
        other.Display.TryToCancelRevive();
        Assert.False(other.Car.runFinalised);
        Assert.False(other.Car.gameEnded);
    }

    [Fact]
    public void TheDoNotShowChoiceIsStoredAndReadAtTheDialogsFirstStart()
    {
        using var world = new ContactStrip(ads: true);
        world.UntilControl();
        // The choice has to be stored before the dialog is first shown, since that is when it is
        // read into disableShow.
        CloudSave.SetInt(ReviveMe.DisableReviveKey, 1, false);
        world.Display.ShowRevive();
        Assert.True(ReviveMe.disableShow);
        var dialog = Dialog(world);
        dialog.ToggleRevive(false);
        Assert.False(ReviveMe.disableShow);
        // The fallback of -1 tells a stored 0 from a missing entry, so this proves that the toggle
        // wrote its value.
        Assert.Equal(0, CloudSave.GetInt(ReviveMe.DisableReviveKey, -1));
    }

    [Fact]
    public void TheReviveToggleShowsTheOptionFixedOn()
    {
        using var world = new ContactStrip();
        var go = new GameObject("Revive toggle");
        // The toggle does its work when it is activated, so its fields and disableShow are set
        // while the object is still inactive.
        go.SetActive(false);
        var toggle = go.AddComponent<ReviveToggle>();
        toggle.reviveTxt = new GameObject("Text").AddComponent<Label>();
        toggle.reviveTxt.color = new Zanto.Engine.Color(0.2f, 0.4f, 0.6f, 1f);
        toggle.reviveBtn = new GameObject("Button").AddComponent<Button>();
        toggle.info = new GameObject("Info");
        toggle.info.SetActive(false);
        ReviveMe.disableShow = true;
        go.SetActive(true);
        Assert.False(toggle.reviveBtn.interactable);
        Assert.False(ReviveMe.disableShow);
        Assert.Equal("on", toggle.reviveTxt.text);
        // Only the alpha changes, from 1 to 0.5; the colour given above is kept.
        Assert.Equal(new Zanto.Engine.Color(0.2f, 0.4f, 0.6f, 0.5f), toggle.reviveTxt.color);
        Assert.True(toggle.info.activeSelf);
    }

    /// <summary>A stand-in for the duel opponent: only its run state is read.</summary>
    internal sealed class Opponent : CarMovement
    {
        public readonly List<bool> pauses = new();
        public override bool IsOpponent => true;
        /// <summary>
        /// Awake and Start are emptied so that the set-up of a real car does not run for an object
        /// that has none of its parts.
        /// </summary>
        protected override void Awake() { }
        protected override void Start() { }
        /// <summary>
        /// Ends the run at once whatever the delay, so the state is known without stepping the
        /// world.
        /// </summary>
        public override void GameOver(float delay) => gameEnded = true;
        public override void PauseGame(bool pause) => pauses.Add(pause);
    }
}

/// <summary>The revive dialog worked with a gamepad alone.</summary>
public class ReviveDialogPadTests
{
    /// <summary>
    /// Two steps held and two released let the dialog see both the press and the release, so the
    /// next call counts as a new press.
    /// </summary>
    static void Press(ContactStrip world, Zanto.Engine.Input.GamepadButton button)
    {
        world.Strip.Pad.SetButton(button, true);
        world.Steps(2);
        world.Strip.Pad.SetButton(button, false);
        world.Steps(2);
    }

    [Fact]
    public void ThePadMovesAlongTheUsableButtonsConfirmsTheFocusedOneAndBackGivesUp()
    {
        using var world = new ContactStrip(ads: true);
        world.UntilControl();
        world.Scores.currentMoney = 500;
        world.Scores.currentPostcards = 3;
        world.Car.reviveTime = Time.time - 60;
        world.Car.CarCrashed(false);
        world.Steps(2);
        var dialog = world.Display.reviveScreen!.GetComponent<ReviveMe>()!;
        // The postcard button has the focus as soon as the dialog opens, before any key is
        // pressed.
        Assert.Same(dialog.payPostsBtn, UIEvents.currentSelectedGameObject);
        // The grey ad button is passed over.
        Press(world, Zanto.Engine.Input.GamepadButton.DpadRight);
        Assert.Same(dialog.closeBtn.gameObject, UIEvents.currentSelectedGameObject);
        // Going left again returns to the postcard button, so South pays with postcards: 3 become
        // 2 at the starting price of 1.
        Press(world, Zanto.Engine.Input.GamepadButton.DpadLeft);
        Press(world, Zanto.Engine.Input.GamepadButton.South);
        Assert.False(world.Display.reviveShown);
        Assert.False(world.Car.gameEnded);
        Assert.Equal(2, world.Scores.currentPostcards);

        world.Car.revived = false;
        world.Car.reviveTime = Time.time - 60;
        world.Car.CarCrashed(false);
        world.Steps(2);
        Assert.True(world.Display.reviveShown);
        // East gives up without the focus being moved to the close button first.
        Press(world, Zanto.Engine.Input.GamepadButton.East);
        Assert.False(world.Display.reviveShown);
        Assert.True(world.Car.runFinalised);
    }
}
