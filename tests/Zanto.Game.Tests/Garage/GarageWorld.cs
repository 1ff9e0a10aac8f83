using Zanto.Engine.Input;
using Zanto.Game.Tests.Online;
using Zanto.Game.Tests.Startup;
using ZANTO.Garage;
namespace Zanto.Game.Tests.Garage;

/// <summary>The game started as a player starts it, at home, with analytics recorded; opens the garage and its windows.</summary>
sealed class GarageWorld : IDisposable
{
    public readonly StartupWorld World = new();
    public readonly RecordingAnalytics Analytics = new();

    /// <param name="pad">A gamepad plugged in before the start, as a player who plays with one.</param>
    public GarageWorld(bool pad = false)
    {
        if (pad) Gamepads.Get(0).Connect("Menu Pad");
        TestServices.Analytics(Analytics);
        StartupWorld.ConsentGivenBefore();
        CloudSave.SetInt(ZANTO.Tutorial.TutorialWindow.TutorialSeenKey, 1, false);
        World.LoadMenuDirectly();
        World.RunToHome();
    }

    public Zanto.Engine.Hosting.HeadlessHost Host => World.Host;
    public CardManager Cards => CardManager.Instance!;
    public ScoresManager Scores => ScoresManager.Instance!;
    public GarageWindow Garage => GarageWindow.Get()!;
    public GarageModificationWindow Modification => GarageModificationWindow.Get()!;

    /// <summary>GARAGE on the bottom bar, then a moment for the curtain to open on the tab; the menu tour's stage there is skipped.</summary>
    public void OpenGarage()
    {
        BottomBar.Get()!.garageButton!.onClick.Invoke();
        Assert.True(Host.RunUntil(() => GarageWindow.Get()!.Visible && GarageController.Get() != null, 600));
        Host.StepSeconds(2f);
        StartupWorld.SkipTourStage(Host);
    }

    /// <summary>From the garage, the customise screen of the previewed car.</summary>
    public void Customise()
    {
        Garage.customizeButton!.onClick.Invoke();
        Assert.True(Host.RunUntil(() => Modification.Visible, 120));
        Host.Step(3);
        StartupWorld.SkipTourStage(Host);
    }

    public void Settle(int frames = 6) => Host.Step(frames);

    public void Press(GamepadButton button)
    {
        var pad = Gamepads.Get(0);
        pad.SetButton(button, true);
        Host.Step(2);
        pad.SetButton(button, false);
        Host.Step(12);
    }

    public void Dispose()
    {
        TestServices.NoAnalytics();
        World.Dispose();
    }
}
