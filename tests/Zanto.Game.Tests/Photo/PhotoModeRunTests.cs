/*
 * Plays the photo mode inside a whole stay, entered once from the pause menu and once from the
 * results, and checks that leaving undoes what entering changed. Both tests build a StayWorld,
 * wait out the car's start delay, press buttons by object name and step the host so the scene can
 * react. What was visible or sounding is recorded before the photo mode opens, because that record
 * is what the state after leaving is compared with. The two ways in end differently: the paused
 * run stays at time scale 0, while the results go back to 1.
 */
using Car.Inputs;
using Zanto.Engine;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Run;
using ZANTO.LiveEvents;
using ZANTO.Presentation;
using ZANTO.Run;
using ZANTO.Store;

namespace Zanto.Game.Tests.Photo;

/// <summary>The photo mode inside a stay, entered from the pause menu and from the results as a player does, and left again.</summary>
public class PhotoModeRunTests
{
    /// <summary>
    /// Invokes the click handler directly, so no pointer or hit test is involved. The object is
    /// looked up by name at the moment of the call, and a name that isn't found ends the test with
    /// a null reference.
    /// </summary>
    static void Press(string name) => GameObject.Find(name)!.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// Holds the key for one frame, then runs two more after the release, so that a following tap
    /// of the same key counts as a new press.
    /// </summary>
    static void Tap(StayWorld stay, Key key)
    {
        Keyboard.current.Press(key);
        stay.World.Host.Frame();
        Keyboard.current.Release(key);
        stay.World.Host.Step(2);
    }

    /// <summary>
    /// Looks at direct children only, hidden ones included. The query is lazy and reads the scene
    /// again on each enumeration, so a caller who wants a snapshot must call ToList.
    /// </summary>
    static IEnumerable<GameObject> RunCanvases(IngameController display) =>
        Enumerable.Range(0, display.transform.childCount).Select(i => display.transform.GetChild(i).gameObject).Where(g => g.GetComponent<Canvas>() != null);

    /// <summary>
    /// A car counts only while its engine sound is enabled. The photo mode turns that sound off, so
    /// a call made inside it would miss the very cars under test; take the list beforehand.
    /// </summary>
    static List<CarAI> MovingTraffic() =>
        GameObject.FindGameObjectsWithTag("ai_car").Select(g => g.GetComponent<CarAI>()!).Where(c => c.moveCar && c.audioSEngine.enabled).ToList();

    [Fact]
    public void FromThePauseMenuTheCameraStartsAtTheCarAndLeavingGivesThePausedRunBackAsItWas()
    {
        using var stay = new StayWorld();
        var flow = stay.Enter(LiveEventsManager.Instance!.endlessModeConfig!);
        var car = CarMovement.Instance!;
        Assert.True(stay.World.Host.RunUntil(() => !car.startDelay, 1000));
        var display = IngameController.Instance!;
        Tap(stay, Key.Escape);
        Assert.True(display.pauseMenuShown);
        // Taken with the pause menu already open, so the menu's own canvas state is part of what
        // must come back.
        var shown = RunCanvases(display).Where(g => g.activeSelf).ToList();
        var trail = ObjectSearch.FindFirst<MBTextures>()!.gameObject;
        bool trailShown = trail.activeSelf;

        Press("PhotoMode");
        var pm = PhotoMode.Instance!;
        stay.World.Host.Frame();
        Assert.True(pm.isOn && pm.pmUI!.activeSelf && pm.pmLetterbox!.activeSelf);
        Assert.All(RunCanvases(display), g => Assert.False(g.activeSelf));
        Assert.False(trail.activeSelf);
        Assert.False(CarFollow.Instance!.cam.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Coming from the pause menu there is no final score to show; the results test expects the
        // same text to be visible.
        Assert.False(pm.scoreText[0]!.gameObject.activeSelf);
        var pivot = pm.pmCameraBox!.transform;
        Assert.True(System.Numerics.Vector3.Distance(car.transform.position, pivot.position) < 0.01f);
        Assert.Equal(PhotoMode.StartPitch, pivot.eulerAngles.X, 1);
        // Both headings are wrapped first, so that -90 and 270 compare as the same direction.
        Assert.Equal(Rotation.Wrap360(car.transform.eulerAngles.Y), Rotation.Wrap360(pivot.eulerAngles.Y), 1);
        Assert.Equal(PhotoMode.PhotoFieldOfView, pm.pmCamera.fieldOfView);
        Assert.Equal(0, pm.pmCR.Mode);
        Assert.False(PhotoMode.portraitCamera);
        Assert.False(car.GetComponent<PlayerInputController>()!.enabled);

        // The keys turn the camera on real time while the run stands still.
        float yaw = pivot.localEulerAngles.Y;
        Keyboard.current.Press(Key.D);
        stay.World.Host.Step(30);
        Keyboard.current.Release(Key.D);
        stay.World.Host.Step(2);
        // The yaw must differ after rounding to one decimal. Time scale is 0 here, so a camera
        // turned on scaled time would not have moved.
        Assert.NotEqual(yaw, pivot.localEulerAngles.Y, 1);

        // A picture taken keeps the photo mode on.
        Tap(stay, Key.Space);
        // The interface is hidden during a capture, so these frames must pass before its return
        // can be checked.
        stay.World.Host.Step(120);
        Assert.True(pm.isOn && pm.pmUI!.activeSelf);

        // Escape leaves once: the pause menu is back and stays, and the run stays paused.
        Tap(stay, Key.Escape);
        Assert.False(pm.isOn || pm.pmUI!.activeSelf || pm.pmCameraBox.activeSelf);
        // Children are listed in sibling order, so this compares both which canvases are shown and
        // their sequence.
        Assert.Equal(shown, RunCanvases(display).Where(g => g.activeSelf).ToList());
        Assert.Equal(trailShown, trail.activeSelf);
        Assert.True(display.pauseMenu!.activeInHierarchy);
        Assert.True(CarFollow.Instance.cam.gameObject.activeSelf);
        Assert.True(car.GetComponent<PlayerInputController>()!.enabled);
        Assert.True(car.gamePaused);
        Assert.Equal(0f, Time.timeScale);

        // The next Escape is the pause menu's again: the run goes on.
        Tap(stay, Key.Escape);
        Assert.False(display.pauseMenuShown);
        Assert.Equal(1f, Time.timeScale);
        stay.LeaveAndWait(flow);
    }

    [Fact]
    public void FromTheResultsTheRunFallsSilentAndStillAndLeavingRestoresItSoHomeStillAnswers()
    {
        using var stay = new StayWorld(online: true);
        stay.StartFromHome();
        var car = CarMovement.Instance!;
        // The crash further down is only staged once the start delay is over and the car is really
        // driving.
        Assert.True(stay.World.Host.RunUntil(() => !car.startDelay, 1500));
        // Kept in its lane, the car drives on until the road's traffic has come along.
        var pilot = new GameObject("Autopilot").AddComponent<ZANTO.Content.Dev.RoadAutopilot>();
        Assert.True(stay.World.Host.RunUntil(() => MovingTraffic().Count >= 2, 3000), "no traffic came along");
        // The autopilot goes before the crash so that it no longer steers the car.
        EngineObject.Destroy(pilot.gameObject);
        car.CarCrashed(true);
        stay.World.Host.Step(20);
        car.FollowGO(0);
        var display = IngameController.Instance!;
        Assert.True(stay.World.Host.RunUntil(() => display.mainMenuButton is { activeInHierarchy: true }, 1500), "the results never offered their buttons");
        // Recorded before entering and reused after leaving. The NotEmpty check matters because
        // Assert.All passes on an empty list.
        var moving = MovingTraffic();
        Assert.NotEmpty(moving);

        Press("PhotoMode");
        var pm = PhotoMode.Instance!;
        stay.World.Host.Frame();
        Assert.True(pm.isOn);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(display.newFinalMenu!.content!.activeInHierarchy);
        Assert.True(pm.scoreText[0]!.gameObject.activeSelf);
        Assert.All(moving, c => Assert.False(c.audioSEngine.enabled));
        Assert.All(Enumerable.Range(1, 3), i => Assert.False(AudioManager.Instance!.Layer(i).isPlaying));

        // This name is pressed twice. The first press closes the photo mode and brings the results
        // back; the second, further down, then reaches the results' own button and goes home.
        Press("BackBtn");
        stay.World.Host.Frame();
        Assert.False(pm.isOn);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(display.newFinalMenu.content.activeInHierarchy);
        Assert.All(moving, c => Assert.True(c.audioSEngine.enabled));

        Press("BackBtn");
        Assert.True(stay.World.Host.RunUntil(() => stay.World.HomeIsOpen() && !StayWorld.LocationLoaded, 900), "home never came back; loops: " + stay.Loops);
        Assert.Equal(1f, Time.timeScale);
        // Opening the store afterwards proves that home takes input again, not merely that it is
        // visible.
        stay.World.Host.Step(100);
        BottomBar.Get()!.storeButton!.onClick.Invoke();
        Assert.True(stay.World.Host.RunUntil(() => StoreWindow.Get()!.gameObject.activeInHierarchy, 900), "the store never opened after the photo mode; loops: " + stay.Loops);
    }
}
