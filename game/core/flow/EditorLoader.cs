using System.Text.RegularExpressions;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.Utils;

/// <summary>
/// The development boot: creates the same managers as the game's boot, then offers one button
/// per location scene of the build that loads it directly.
/// </summary>
public partial class EditorLoader : SingletonBehaviour<EditorLoader>
{
    public const string SceneFileExtension = ".scene";

    /// <summary>The first loader that woke.</summary>
    public static EditorLoader? instance => Instance;

    protected override InstancePolicy Policy => InstancePolicy.FirstWins;

    /// <summary>The container the scene buttons go into; shown once the managers exist.</summary>
    public Transform? scrollListContent;

    /// <summary>The object template of one scene button: a button with a label among its children.</summary>
    public string sceneChooserTemplate = "";

    [GeneratedRegex(@"([^/]*/)*(scene_[A-Za-z0-9_-]*)\.scene")]
    private static partial Regex ScenePath();

    /// <summary>The scene's name as its button shows it: the folders and the file extension dropped.</summary>
    public static string SceneName(string path) => ScenePath().Replace(path, "$2");

    protected override void Awake()
    {
        base.Awake();
        var names = new List<string>();
        foreach (var path in SceneManager.BuildList)
            if (path.Contains("scene_", StringComparison.Ordinal)) names.Add(SceneName(path));
        foreach (var sceneName in names) AddSceneButton(sceneName);
        scrollListContent?.gameObject.SetActive(false);
    }

    void AddSceneButton(string sceneName)
    {
        var chooser = Templates.Instantiate(sceneChooserTemplate, scrollListContent);
        var label = chooser.GetComponentInChildren<Label>(includeInactive: true);
        if (label != null) label.text = sceneName;
        chooser.GetComponent<Button>()?.onClick.AddListener(() => SceneManager.LoadSceneAsync(sceneName));
    }

    protected override void Start() => CreateManagers().Forget("[EditorLoader]");

    async Task CreateManagers()
    {
        SavingOffNotice.ShowIfNeeded();
        await ManagerTemplates.CreateAll();
        scrollListContent?.gameObject.SetActive(true);
    }
}
