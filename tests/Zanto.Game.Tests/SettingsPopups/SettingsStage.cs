/*
 * Gives the settings tests a running game with the popup already visible, plus short ways to its
 * parts, their buttons and labels. Disposing it shuts the whole world down.
 */
using Zanto.Game.Tests.Startup;
using ZANTO.UI;
namespace Zanto.Game.Tests.SettingsPopups;

/// <summary>The game started to home through its menu scene, with the settings popup opened from the top bar.</summary>
sealed class SettingsStage : IDisposable
{
    public readonly StartupWorld World = new();
    public readonly SettingsWindow Settings;

    public SettingsStage(Action? beforeStart = null)
    {
        World.LoadMenuDirectly();
        // Runs after the menu scene is loaded but before the game goes on to home, the place for a
        // test to plant saved values.
        beforeStart?.Invoke();
        World.RunToHome();
        TopBar.Get()!.settingsButton!.onClick.Invoke();
        // Settings is still null during this wait, so it is SettingsWindow.Get() that ends it.
        Assert.True(World.Host.RunUntil(() => Settings is { Visible: true } || SettingsWindow.Get() is { Visible: true }, 200));
        Settings = SettingsWindow.Get()!;
        World.Host.Step(2);
    }

    public string TopLoop => World.Controller.LoopStack[^1].LoopName;

    public T Part<T>() where T : Zanto.Engine.Objects.Component => Settings.GetComponentInChildren<T>(includeInactive: true)!;

    public Zanto.Engine.UI.Button ButtonOf<T>() where T : Zanto.Engine.Objects.Component => Part<T>().GetComponent<Zanto.Engine.UI.Button>()!;

    public string LabelOf<T>() where T : Zanto.Engine.Objects.Component => Part<T>().GetComponentInChildren<Zanto.Engine.UI.Label>(true)!.text;

    public void Dispose() => World.Dispose();
}
