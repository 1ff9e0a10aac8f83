/*
 * Plays the steering and brakes hints and checks the markers that stand at roadside businesses.
 * The first two tests drive a full DevRoadWorld, while the theories build only a DataScope, a
 * CloudSave, a Tutorial and bare game objects through Markers. A hint holds Time.timeScale at 0
 * until the right input arrives, then sets it to 1 and stores 1 under its CloudSave key, which
 * keeps it from coming back. The clock, the save and Tutorial.Instance are reached through
 * statics, so each test builds its own world or scope and disposes it at the end.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Road;
using ZANTO.Content.Scenes;
using ZANTO.Run;
namespace Zanto.Game.Tests.Run;

public class RunHintTests
{
    /// <summary>
    /// The height is fixed at the middle, so only xShare matters: 0.75 lands on the right half of
    /// the screen.
    /// </summary>
    static void Click(HeadlessHost host, float xShare) => host.Click(new Vector2(Screen.width * xShare, Screen.height * 0.5f));

    [Fact]
    public void ANewDriversFirstRunStopsForBothHintsWhichTheKeysAndAClickCompleteOnce()
    {
        using var world = new DevRoadWorld(scene: KenyaDayScene.Name, newDriver: true);
        var car = world.Car;
        var host = world.Host;
        Assert.Same(ObjectSearch.FindFirst<Tutorial>(), Tutorial.Instance);

        // A frame limit instead of an endless wait turns a hint that does not come into a failure
        // with a message.
        Assert.True(host.RunUntil(() => car.steeringTut!.activeSelf, 1000), "the steering hint never came");
        Assert.Equal(0f, Time.timeScale);
        // The steering hint comes while the start delay still holds the car; the brakes hint
        // further down comes only after it is over.
        Assert.True(car.startDelay);
        // One half is not enough, however long the other waits.
        host.Tap(Key.A);
        host.StepSeconds(2f);
        Assert.True(car.steeringTut!.activeSelf);
        // The A key covered the left half two seconds earlier, so this click on the right half
        // supplies the missing one. Key and pointer count together, and the steering hint sets no
        // time limit between them.
        Click(host, 0.75f);
        Assert.False(car.steeringTut.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, CloudSave.GetInt(Tutorial.SteeringKey, 0));

        Assert.True(host.RunUntil(() => car.brakesTut!.activeSelf, 1000), "the brakes hint never came");
        Assert.False(car.startDelay);
        Assert.Equal(0f, Time.timeScale);
        host.Tap(Key.S);
        Assert.False(car.brakesTut!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, CloudSave.GetInt(Tutorial.BrakesKey, 0));

        // Both keys are stored by now, so four seconds into the restarted run neither hint may
        // show and the clock must be running.
        car.RestartLevel();
        host.StepSeconds(4f);
        Assert.False(car.steeringTut.activeSelf || car.brakesTut.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(car.startDelay);
    }

    [Fact]
    public void TheRoadsBusinessesCarryMarkersThatGoOnceUsed()
    {
        using var world = new DevRoadWorld(scene: KenyaDayScene.Name);
        var tutorial = Tutorial.Instance!;
        var road = world.Road;
        // A marker hangs two levels below its business, hence the two parent steps from the marker
        // up to the road's own object.
        Assert.Same(road.gasStationL[1], tutorial.tutorialGasMedium[0]!.transform.parent!.parent!.gameObject);
        Assert.Same(road.junkyardR, tutorial.tutorialJunkyard[1]!.transform.parent!.parent!.gameObject);
        world.UntilControl();
        Assert.True(tutorial.tutorialDonut[0]!.activeSelf);

        // Being used does not hide a marker at once: the donut marker stays lit until the restart.
        // The service marker checked at the end shows that only the used kind goes.
        tutorial.TutSeen(4);
        Assert.True(tutorial.tutorialDonut[0]!.activeSelf);
        world.Car.RestartLevel();
        Assert.False(tutorial.tutorialDonut[0]!.activeSelf || tutorial.tutorialDonut[1]!.activeSelf);
        Assert.True(tutorial.tutorialService[0]!.activeSelf);
    }

    /// <summary>
    /// Builds the smallest setup a Tutorial needs here, with three inactive markers as its medium
    /// gas list. The caller owns the returned scope and has to dispose it.
    /// </summary>
    static (DataScope scope, Tutorial tutorial, GameObject[] markers) Markers()
    {
        var scope = new DataScope();
        new GameObject("CloudSave").AddComponent<CloudSave>();
        var tutorial = new GameObject("Tutorial").AddComponent<Tutorial>();
        var markers = new[] { new GameObject("1"), new GameObject("2"), new GameObject("3") };
        foreach (var marker in markers) marker.SetActive(false);
        tutorial.tutorialGasMedium = markers;
        return (scope, tutorial, markers);
    }

    /// <summary>
    /// Use is stored only when the hints are both shown and saved. With show on and save off
    /// nothing is stored, so the next reset lights the markers again; with show off nothing is
    /// stored even though saving is on.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, false)]
    [InlineData(true, false, 0, true)]
    [InlineData(false, true, 0, false)]
    public void UsingAHintsBusinessStoresItAndTheNextResetSwitchesOnlyTheFirstTwoMarkers(bool show, bool save, int stored, bool shownAfter)
    {
        var (scope, tutorial, markers) = Markers();
        using (scope)
        {
            tutorial.showRoadTuts = show;
            tutorial.saveRoadTuts = save;
            tutorial.ResetTutorial();
            Assert.Equal(show, markers[0].activeSelf && markers[1].activeSelf);
            // The list holds three markers but a reset lights only indexes 0 and 1, so the third
            // stays dark in every row.
            Assert.False(markers[2].activeSelf);

            // Number 2 belongs to the medium gas markers and forms the save key "seenTut2". The
            // second reset is what reads the stored value back into the markers.
            tutorial.TutSeen(2);
            Assert.Equal(stored, CloudSave.GetInt("seenTut2", 0));
            tutorial.ResetTutorial();
            Assert.Equal(shownAfter, markers[0].activeSelf);
            Assert.Equal(shownAfter, markers[1].activeSelf);
            Assert.False(markers[2].activeSelf);
        }
    }

    /// <summary>
    /// Touches as a script: "L" or "R" a finger on that half, "LR" two fingers landing in one
    /// frame, a number the real seconds that pass, "G" and "S" a tap of that key. A first touch
    /// with no partner yet shows the warning, even the first finger of a pair.
    /// </summary>
    [Theory]
    [InlineData("L 0.2 R", false, true)]
    [InlineData("L 0.2 R 0.05 L", true, true)]
    [InlineData("R 0.05 L", true, true)]
    [InlineData("LR", true, true)]
    [InlineData("G", true, false)]
    [InlineData("S", true, false)]
    [InlineData("L 0.5 L", false, true)]
    public void TheBrakesHintWantsBothHalvesWithinATenthOfASecondOrTheBrakeKey(string script, bool completed, bool warned)
    {
        var (scope, _, _) = Markers();
        using (scope)
        {
            // The panel stays inactive while the component is added and its warning wired, and is
            // switched on only after the clock has been set to 0, as a hint finds it in a run.
            var panel = new GameObject("BrakesHint");
            panel.SetActive(false);
            var hint = panel.AddComponent<TutorialBrakes>();
            hint.delayWarning = new GameObject("Warning");
            hint.delayWarning.SetActive(false);
            scope.Host.StepSeconds(1f);
            Time.timeScale = 0;
            panel.SetActive(true);
            scope.Host.Frame();

            var screen = Touchscreen.current;
            foreach (string step in script.Split(' '))
            {
                // A step is tried as a number first, then as a key, and whatever is left is read
                // as touches. The invariant culture keeps "0.2" readable on machines that use a
                // decimal comma.
                if (float.TryParse(step, System.Globalization.CultureInfo.InvariantCulture, out float seconds)) scope.Host.StepSeconds(seconds);
                else if (step is "G" or "S") scope.Host.Tap(step == "G" ? Key.G : Key.S);
                else
                {
                    // The letter's position is the finger's index, so "LR" puts finger 0 at a
                    // quarter of the width and finger 1 at three quarters before a single frame
                    // sees both.
                    for (int finger = 0; finger < step.Length; finger++)
                        screen.SetContact(finger, new Vector2(Screen.width * (step[finger] == 'L' ? 0.25f : 0.75f), 300));
                    // One frame sees the touch and a second sees it lifted, so a later step with
                    // the same finger counts as a new touch. In "L 0.2 R 0.05 L" the first pair is
                    // too far apart, but R and the last L are close enough to complete the hint.
                    scope.Host.Frame();
                    screen.ClearContacts();
                    scope.Host.Frame();
                }
            }
            // An uncompleted hint has to leave everything as it was: panel on, nothing stored and
            // the clock still at 0.
            Assert.Equal(!completed, panel.activeSelf);
            Assert.Equal(completed ? 1 : 0, CloudSave.GetInt(Tutorial.BrakesKey, 0));
            Assert.Equal(completed ? 1f : 0f, Time.timeScale);
            Assert.Equal(warned, hint.delayWarning.activeSelf);
        }
    }
}
