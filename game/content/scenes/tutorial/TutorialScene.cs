using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Content.Roadside;
using ZANTO.Run;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The tutorial road: a straight road without roadside dressing on which the stages lie one at a
/// time, each a cone course with its goals and a finish line; driven with the keyboard.
/// </summary>
public static class TutorialScene
{
    public const string Name = LocationScenes.TutorialScene;
    public const string Prefix = "Tutorial/";

    /// <summary>The caps stages' caps, white as their goals name them.</summary>
    public const string WhiteCap = Prefix + "WhiteCap";

    static readonly Color Grass = new(0.45f, 0.62f, 0.38f), Sky = new(0.55f, 0.75f, 0.95f);

    public static void Register()
    {
        RoadTestScene.RegisterAssets();
        RoadsideTemplates.Register(Prefix, RoadsidePalette.Plain);
        Templates.Register(WhiteCap, () => RoadPickupModels.Cap(WhiteCap, white: true));
        SceneManager.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        var car = DesktopRoadScene.Build<TutorialRoad>(scene, null, Grass, Sky);
        car.isTutorial = true;
        ConePool(Prefix);
        var go = new GameObject("TutorialManager");
        go.SetActive(false);
        var manager = go.AddComponent<TutorialManager>();
        foreach (var stage in TutorialStages.All)
        {
            var stageObject = TutorialStageBuilder.Build(stage);
            manager.tutorials.Add(stageObject);
            // The chase of the police stage is its own plot's, on either side.
            if (stageObject.GetComponent<Tutorial05>() is { policePatrol: { } patrol }) car.policeL = car.policeR = patrol;
        }
        if (ObjectSearch.FindFirst<IngameController>() is { } display) TutorialPanels.Build(manager, display);
        go.SetActive(true);
    }

    /// <summary>The scene's pool of cones that its courses are laid with.</summary>
    public static void ConePool(string prefix)
    {
        var go = new GameObject("Road cones");
        go.SetActive(false);
        go.AddComponent<RoadCones>().coneObj = RoadsideTemplates.Cone(prefix);
        go.SetActive(true);
    }
}
