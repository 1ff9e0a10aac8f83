/*
 * Checks zen mode from its switches to its effect on the road. Both switches write one static
 * flag, ScoresManager.isZenMode, and save the choice; road pieces read the flag when they are
 * enabled. A test therefore sets the flag first and then shows the object, and puts the flag back
 * in a finally block, because a static value would carry over into later tests.
 */
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Contacts;
using Zanto.Game.Tests.Data;
using ZANTO.LiveEvents;
using ZANTO.Run;
namespace Zanto.Game.Tests.Run;

public class ZenSwitchTests
{
    /// <summary>
    /// Setup has an order: the events manager is made while the strip is set up, its endless event
    /// is given next, and then the strip runs until the player has control. The caller disposes the
    /// strip.
    /// </summary>
    static ContactStrip EndlessStrip()
    {
        var world = new ContactStrip(ads: true, setUp: _ => new GameObject("Events").AddComponent<LiveEventsManager>());
        LiveEventsManager.Instance!.currentEventConfig = new EventConfig { eventType = EventType.ENDLESS };
        world.UntilControl();
        return world;
    }

    /// <summary>
    /// The four bars that a zen run does without, gathered so that both directions of the switch
    /// are checked on the same set.
    /// </summary>
    static GameObject?[] Panels(IngameController d) => [d.damagePanel, d.brakesPanel, d.recordPanel, d.fuelPanel];

    [Fact]
    public void TheSuggestionsSwitchHidesTheBarsAtOnceKeepsZenForTheNextRunAndOffShowsThemAgain()
    {
        using var world = EndlessStrip();
        var display = world.Display;
        try
        {
            // Five results are shown in a row, after which the suggestion is switched on.
            foreach (int score in new[] { 100, 120, 90, 149, 80 }) display.ShowScore(score, 10, 0.2f, false, world.Car.trackName, 0);
            var suggestion = display.zenInfo!;
            Assert.True(suggestion.activeSelf);
            // The suggestion's own switch is on already, but its parents come up later, so the
            // wait is for the whole chain to be active.
            Assert.True(world.Strip.Host.RunUntil(() => suggestion.activeInHierarchy, 600), "the results never showed the suggestion");
            var zen = suggestion.GetComponentInChildren<ZenModeIngame>()!;
            Assert.True(zen.arrow!.activeSelf);
            Assert.False(zen.zenIcon!.activeSelf);

            // The gamepad's view button flips the switch on the results.
            world.Car.gameEnded = true;
            // With the run ended, the view button acts on the results and goes through the same
            // toggle as a tap.
            world.Car.GetComponent<global::Car.Inputs.PlayerInputController>()!.GameView();
            Assert.True(zen.zenToggle!.isOn);
            Assert.All(Panels(display), p => Assert.False(p!.activeSelf));
            Assert.True(ScoresManager.isZenMode);
            // The default of 0 means a missing key fails here, so the value must really have been
            // saved.
            Assert.Equal(1, CloudSave.GetInt(ScoresManager.ZenModeKey, 0));
            Assert.Equal(1, CloudSave.GetInt(IngameController.TriedZenKey, 0));
            Assert.False(zen.arrow.activeSelf);
            Assert.True(zen.zenIcon.activeSelf);

            // The run after the restart is a zen run: a crash offers the zen ride on.
            _ = display.RestartLevel();
            // The restart closes the results, and the run that follows starts with the flag still
            // set.
            Assert.False(display.finalMenu!.activeSelf);
            world.UntilControl();
            world.Car.CarCrashed(false);
            Assert.True(display.reviveZenScreen!.activeSelf);

            // Ending that run brings the results back with the switch, which turns zen off again.
            GameObject.Find("CloseButton")!.GetComponent<Button>()!.onClick.Invoke();
            // The results are built up again over some frames, so the test waits here as it did
            // the first time.
            Assert.True(world.Strip.Host.RunUntil(() => suggestion.activeInHierarchy, 600), "the results never came back");
            Assert.True(zen.zenToggle.isOn);
            zen.zenToggle.isOn = false;
            Assert.All(Panels(display), p => Assert.True(p!.activeSelf));
            Assert.False(ScoresManager.isZenMode);
            // Read with a default of 1, so that an erased or missing key cannot pass for a saved
            // 0.
            Assert.Equal(0, CloudSave.GetInt(ScoresManager.ZenModeKey, 1));
        }
        finally { ScoresManager.isZenMode = false; }
    }

    [Fact]
    public void TheSuggestionTakesTheFlagSilentlyWhenShownAndHearsNothingOnceHidden()
    {
        using var world = EndlessStrip();
        var display = world.Display;
        try
        {
            // Set before the suggestion is shown, since it copies the flag into its toggle on
            // being shown.
            ScoresManager.isZenMode = true;
            var suggestion = display.zenInfo!;
            // The parents must be active too, or switching the suggestion on would not enable it.
            display.finalMenu!.SetActive(true);
            display.newFinalMenu!.content!.SetActive(true);
            suggestion.SetActive(true);
            var zen = suggestion.GetComponentInChildren<ZenModeIngame>()!;
            Assert.True(zen.zenToggle!.isOn);
            // Matching the toggle to the flag must not count as the player's choice, so nothing is
            // marked or saved as tried.
            Assert.False(display.triedZen);
            Assert.False(CloudSave.HasKey(IngameController.TriedZenKey));

            suggestion.SetActive(false);
            // The toggle does change, but a hidden suggestion no longer listens, so the flag keeps
            // its value.
            zen.zenToggle.isOn = false;
            Assert.True(ScoresManager.isZenMode);
            Assert.False(display.triedZen);
        }
        finally { ScoresManager.isZenMode = false; }
    }

    [Fact]
    public void TheMenuSwitchFollowsTheFlagWhenShownAndKeepsItsChoiceOnTheDevice()
    {
        using var data = new DataScope();
        try
        {
            ScoresManager.isZenMode = true;
            var go = new GameObject("Zen switch");
            // Kept inactive while it is put together, so that the animator and the listener are in
            // place when the switch is first enabled.
            go.SetActive(false);
            var toggle = go.AddComponent<Toggle>();
            var anim = go.AddComponent<Animator>();
            anim.controller = new AnimatorController("Zen switch").AddBool("isOn");
            var zen = go.AddComponent<ZenModeToggle>();
            zen.anim = anim;
            toggle.onValueChanged.AddListener(zen.HandleCheckbox);
            go.SetActive(true);
            Assert.True(toggle.isOn);
            Assert.True(anim.GetBool(ZenModeToggle.IsOn));
            // Following the flag is not a choice: showing the switch must leave the save
            // untouched.
            Assert.False(CloudSave.HasKey(ScoresManager.ZenModeKey));

            toggle.isOn = false;
            Assert.False(ScoresManager.isZenMode);
            Assert.False(anim.GetBool(ZenModeToggle.IsOn));
            Assert.Equal(0, CloudSave.GetInt(ScoresManager.ZenModeKey, 1));
            // The choice is written to the device's preferences as well as the cloud save; the
            // default of 1 again rules out a missing key.
            Assert.Equal(0, Zanto.Engine.Storage.Preferences.GetInt(ScoresManager.ZenModeKey, 1));
        }
        finally { ScoresManager.isZenMode = false; }
    }
}

public class ZenOffTests
{
    /// <summary>
    /// A road piece with one collider and two objects for ZenOff to take away and bring back.
    /// </summary>
    sealed class Piece
    {
        public readonly GameObject root = new("Piece");
        public readonly BoxCollider box;
        public readonly GameObject model, lamp;
        public readonly ZenOff off;

        public Piece()
        {
            // Inactive until Place, so ZenOff does not wake before its two lists are filled.
            root.SetActive(false);
            box = root.AddComponent<BoxCollider>();
            model = Child("Model");
            lamp = Child("Lamp");
            off = root.AddComponent<ZenOff>();
            off.colliders = [box];
            off.objects = [model, lamp];
        }

        GameObject Child(string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(root.transform, false);
            return go;
        }

        /// <summary>
        /// The flag changes while the piece is off, as ZenOff looks at it when the piece is
        /// enabled.
        /// </summary>
        public void Place(bool zen)
        {
            root.SetActive(false);
            ScoresManager.isZenMode = zen;
            root.SetActive(true);
        }
    }

    [Fact]
    public void AZenRunTakesThePieceAwayAndTheNextNormalRunBringsBackExactlyWhatItTook()
    {
        using var data = new DataScope();
        try
        {
            var piece = new Piece();
            piece.Place(zen: false);
            Assert.True(piece.box.enabled && piece.model.activeSelf && piece.lamp.activeSelf);

            // Something else switched the lamp off before the zen run.
            piece.lamp.SetActive(false);
            piece.Place(zen: true);
            Assert.False(piece.box.enabled);
            Assert.False(piece.model.activeSelf);

            // A second zen run finds the piece already taken away. It must not record that as the
            // piece's normal state, or the next normal run would bring nothing back.
            piece.Place(zen: true);
            Assert.False(piece.box.enabled || piece.model.activeSelf);

            piece.Place(zen: false);
            Assert.True(piece.box.enabled);
            Assert.True(piece.model.activeSelf);
            // The lamp was off before zen took the piece, so it is not among the things to bring
            // back.
            Assert.False(piece.lamp.activeSelf);
        }
        finally { ScoresManager.isZenMode = false; }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void TheDesertsRampsAndBouldersStayOffTheRoadInZenRuns(int kind)
    {
        using var data = new DataScope();
        try
        {
            ZANTO.Content.Scenes.DesertKit.Register();
            var piece = Templates.Instantiate(ZANTO.Content.Scenes.DesertKit.Decoration(kind));
            piece.SetActive(false);
            ScoresManager.isZenMode = true;
            piece.SetActive(true);
            // Colliders are switched off as components and are still found by the search, so their
            // enabled state is what is checked.
            Assert.DoesNotContain(piece.GetComponentsInChildren<Collider>(), c => c.enabled);
            // Here the objects themselves are inactive, and the search passes over those, so an
            // empty result means nothing is drawn.
            Assert.Empty(piece.GetComponentsInChildren<Zanto.Engine.Render.MeshRenderer>());
            piece.SetActive(false);
            ScoresManager.isZenMode = false;
            piece.SetActive(true);
            Assert.All(piece.GetComponentsInChildren<Collider>(), c => Assert.True(c.enabled));
            Assert.NotEmpty(piece.GetComponentsInChildren<Zanto.Engine.Render.MeshRenderer>());
        }
        finally { ScoresManager.isZenMode = false; }
    }
}

public class CoffeeStopTests
{
    [Fact]
    public void ACoffeeLaidAgainIsArmedAndWarnsOfAMissOnlyOutsideZen()
    {
        using var data = new DataScope();
        try
        {
            ZANTO.Content.Roadside.RoadsideTemplates.Register("Test/", ZANTO.Content.Roadside.RoadsidePalette.Plain);
            var rocket = Templates.Instantiate(ZANTO.Content.Roadside.RoadsideTemplates.Rocket("Test/", 1));
            var stop = rocket.GetComponent<CoffeeMissed>()!;
            var trigger = rocket.GetComponent<Collider>()!;
            // Zen comes before and after a normal run, so a checker switched on in between must go
            // off again.
            foreach (bool zen in new[] { true, false, true })
            {
                rocket.SetActive(false);
                trigger.enabled = false;
                // Leaves the stop as a used one would be, disarmed and picked by both, so the
                // checks below show what being laid again resets.
                stop.pickedPlayer = stop.pickedAI = true;
                stop.missedChecker!.SetActive(true);
                ScoresManager.isZenMode = zen;
                rocket.SetActive(true);
                Assert.True(trigger.enabled);
                Assert.Equal(!zen, stop.missedChecker.activeSelf);
                Assert.False(stop.pickedPlayer || stop.pickedAI);
            }
        }
        finally { ScoresManager.isZenMode = false; }
    }
}
