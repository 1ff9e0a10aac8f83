using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Metagame;
using CloudSave = ZANTO.CloudSave.CloudSave;

/// <summary>
/// The boot scene's loader: creates the long-lived managers from their templates, then loads
/// the menu scene behind the boot screen and lets it appear no earlier than six seconds in.
/// </summary>
public class MainLoader : Behaviour
{
    public const string MenuScene = "main_menu";

    /// <summary>The least time the boot screen stays up, counted from the loader's start.</summary>
    public const float MinimumBootSeconds = 6f;

    public static MainLoader? instance;

    static MainLoader() => Engine.OnReset(() => instance = null);

    public Transform? menuAudioManager;
    public GameObject? pmLogo;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void Start() => Boot().Forget("[MainLoader]");

    async Task Boot()
    {
        float currentTime = Time.time;
        CloudSave.Instance!.Initialize();
        await ManagerTemplates.CreateAll();
        var load = SceneManager.LoadSceneAsync(MenuScene);
        load.allowSceneActivation = false;
        while (Time.time - currentTime < MinimumBootSeconds) await Frames.NextFrame();
        load.allowSceneActivation = true;
        await load;
    }
}
