/*
 * Covers the pause flag and the guard that saves the stores when the game ends. Kept builds a
 * component on a fresh object, and a second instance of either manager must remove itself. The
 * quit tests run on a QuitStage, which records exit requests, so a test can check both that an
 * exit was asked for and what was on disk at that moment.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using Zanto.Game.Tests.Data;
namespace Zanto.Game.Tests.Startup;

public class FlagsAndQuitTests
{
    /// <summary>
    /// Needs an open scope, since it creates a live object in the engine.
    /// </summary>
    static T Kept<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void SettingThePauseWithoutListenersOnlyStoresIt()
    {
        using var scope = new DataScope();
        var flags = Kept<FlagsManager>();
        // With nobody subscribed the event is null, and raising it must not throw.
        flags.SetPauseState(true);
        Assert.True(flags.isPaused);
    }

    [Fact]
    public void EachPauseSettingRaisesTheEventWithTheNewState()
    {
        using var scope = new DataScope();
        var flags = Kept<FlagsManager>();
        var heard = new List<bool>();
        flags.OnGamePauseChange += heard.Add;
        flags.SetPauseState(true);
        // Sets the same state again on purpose: listeners are told of each call, not just of a
        // change.
        flags.SetPauseState(true);
        flags.SetPauseState(false);
        Assert.Equal(new[] { true, true, false }, heard);
    }

    [Fact]
    public void ASecondFlagsManagerRemovesItsOwnObject()
    {
        using var scope = new DataScope();
        var first = Kept<FlagsManager>();
        var second = Kept<FlagsManager>();
        // The duplicate is gone only after a frame has run, so the checks must wait for it.
        scope.Host.Frame();
        Assert.Same(first, FlagsManager.Instance);
        Assert.False(second.gameObject.IsAlive);
        Assert.True(first.gameObject.IsAlive);
    }

    /// <summary>
    /// Swaps the process exit for a recorder, without which the guard would end the test run
    /// itself. Dispose takes the recorder out before it closes the scope.
    /// </summary>
    sealed class QuitStage : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly List<int> Exits = new();
        public readonly List<string> PrefsOnDiskAtExit = new();

        public QuitStage()
        {
            ProcessExit.Use(status =>
            {
                Exits.Add(status);
                // Read inside the callback because only here can the order be seen: the
                // preferences must already be on disk when the exit is asked for.
                PrefsOnDiskAtExit.Add(File.ReadAllText(PrefsFile));
            });
            CloudSave.Instance!.Initialize();
        }

        public string PrefsFile => Path.Combine(Scope.Folder, Preferences.FileName);

        public void Dispose()
        {
            ProcessExit.Use(null);
            Scope.Dispose();
        }
    }

    [Fact]
    public void DestroyingADuplicateGuardDoesNotEndTheProcess()
    {
        using var stage = new QuitStage();
        var kept = Kept<ApplicationQuitGuard>();
        var duplicate = Kept<ApplicationQuitGuard>();
        stage.Scope.Host.Frame();
        Assert.False(duplicate.gameObject.IsAlive);
        Assert.True(kept.gameObject.IsAlive);
        Assert.Empty(stage.Exits);
    }

    [Fact]
    public void DestroyingTheKeptGuardFlushesTheStoresThenExitsWithStatusZero()
    {
        using var stage = new QuitStage();
        var guard = Kept<ApplicationQuitGuard>();
        // The last argument decides the store: false puts the value in the preferences file, true
        // in the key file, as the checks below show.
        CloudSave.SetInt("quit.check", 41, false);
        CloudSave.SetInt("quit.cloud", 42, true);
        // Destroys within the call, so the exit is recorded without running a frame.
        EngineObject.DestroyImmediate(guard.gameObject);
        Assert.Equal(new[] { 0 }, stage.Exits);
        Assert.Contains("quit.check", stage.PrefsOnDiskAtExit[0]);
        Assert.Contains("quit.cloud", File.ReadAllText(stage.Scope.KeyFile));
    }

    // The game's quit buttons ask the host to close; the window's close button closes it at once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingThroughTheHostFlushesThePreferencesAndLeavesTheExitToIt(bool askedByAButton)
    {
        using var stage = new QuitStage();
        Kept<ApplicationQuitGuard>();
        CloudSave.SetInt("quit.check", 41, false);
        if (askedByAButton) Application.Quit();
        stage.Scope.Host.Quit();
        Assert.Contains("quit.check", File.ReadAllText(stage.PrefsFile));
        // The host is closing already, so the guard only saves and must not ask for an exit of its
        // own.
        Assert.Empty(stage.Exits);
    }
}
