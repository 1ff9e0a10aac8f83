/*
 * Tests EditorLoader apart from the real content: the templates and scenes registered here only
 * record that they were created or loaded. One test covers how a path is cut down to a scene name.
 * The other follows the loader from building its hidden buttons, through creating the managers, to
 * loading the scene that was clicked.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using Zanto.Metagame;

namespace Zanto.Game.Tests.Startup;

public class EditorLoaderTests
{
    /// <summary>
    /// The last row shows that ".scene" is taken out wherever it stands and that the rest is kept,
    /// so "scene_mars_day.scene.bak" becomes "scene_mars_day.bak".
    /// </summary>
    [Theory]
    [InlineData("scene_kenya_day", "scene_kenya_day")]
    [InlineData("Assets/Scenes/Locations/scene_kenya_day.scene", "scene_kenya_day")]
    [InlineData("scenes/scene_new-york_2.scene", "scene_new-york_2")]
    [InlineData("Assets/scene_mars_day.scene.bak", "scene_mars_day.bak")]
    public void AScenePathIsReducedToTheSceneName(string path, string expected) =>
        Assert.Equal(expected, EditorLoader.SceneName(path));

    [Fact]
    public void OnlyLocationScenesGetAButtonAndTheListShowsOnceTheManagersExist()
    {
        using var scope = new DataScope();
        var created = new List<string>();
        foreach (var name in ManagerTemplates.Names)
            Templates.Register(name, () => { created.Add(name); return new GameObject(name); });
        // Has the shape the loader works with: a Button on the root and a Label below it that
        // receives the scene name.
        Templates.Register("Dev/SceneChooser", () =>
        {
            var button = new GameObject("SceneChooser");
            button.AddComponent<Button>();
            var caption = new GameObject("Caption");
            caption.transform.SetParent(button.transform, false);
            caption.AddComponent<Label>();
            return button;
        });
        var loaded = new List<string>();
        foreach (var sceneName in new[] { "boot", "main_menu", "scene_kenya_day", "scene_mars_day" })
            SceneManager.Register(sceneName, s => loaded.Add(s.name));

        GameObject content = null!;
        SceneManager.Register("editor_boot", _ =>
        {
            content = new GameObject("Content");
            var loader = new GameObject("EditorLoader").AddComponent<EditorLoader>();
            loader.scrollListContent = content.transform;
            loader.sceneChooserTemplate = "Dev/SceneChooser";
        });
        SceneManager.LoadScene("editor_boot");

        // The list is still inactive at this point, so a search without includeInactive would find
        // no labels.
        var labels = content.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.text).ToArray();
        Assert.Equal(new[] { "scene_kenya_day", "scene_mars_day" }, labels);
        Assert.False(content.activeSelf);

        // Allows one frame for each manager and two to spare before the list has to show.
        scope.Host.Step(ManagerTemplates.Names.Length + 2);
        Assert.Equal(ManagerTemplates.Names, created);
        Assert.True(content.activeSelf);

        // Index 1 is the second location, scene_mars_day. The builder of editor_boot records
        // nothing, so the list of loaded scenes holds that name alone.
        content.transform.GetChild(1).GetComponent<Button>()!.onClick.Invoke();
        scope.Host.Step(3);
        Assert.Equal(new[] { "scene_mars_day" }, loaded);
    }
}
