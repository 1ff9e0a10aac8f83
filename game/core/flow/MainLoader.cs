using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Metagame;
using ZANTO.Utils;

/// <summary>
/// The boot scene's loader: creates the long-lived managers from their templates, then loads
/// the menu scene behind the boot screen and lets it appear no earlier than six seconds in.
/// </summary>
public class MainLoader : SingletonBehaviour<MainLoader>
{
    public const string MenuScene = "main_menu";

    /// <summary>The least time the boot screen stays up, counted from the loader's start.</summary>
    public const float MinimumBootSeconds = 6f;

    /// <summary>The first loader that woke; a later one does not replace it.</summary>
    public static MainLoader? instance => Instance;

    protected override InstancePolicy Policy => InstancePolicy.FirstWins;

    public Transform? menuAudioManager;
    public GameObject? pmLogo;

    /// <summary>Work the menu waits for, begun with the boot while the boot screen shows (the boot scene hands in the synthesis of the game's sounds).</summary>
    public Func<Task>? preparing;

    protected override void Start() => Boot().Forget("[MainLoader]");

    async Task Boot()
    {
        float currentTime = Time.time;
        SavingOffNotice.ShowIfNeeded();
        var prepared = preparing?.Invoke() ?? Task.CompletedTask;
        // The managers are made once the game's code is compiled, so their first frames do not compile it on the main loop.
        await CodeWarmUp.Finished;
        // The saved values are read then too, not on the first frame, which already starts the window and the boot scene.
        CloudSave.Instance!.Initialize();
        await ManagerTemplates.CreateAll();
        var load = SceneManager.LoadSceneAsync(MenuScene);
        load.allowSceneActivation = false;
        while (Time.time - currentTime < MinimumBootSeconds) await Frames.NextFrame();
        await prepared;
        load.allowSceneActivation = true;
        await load;
    }
}
