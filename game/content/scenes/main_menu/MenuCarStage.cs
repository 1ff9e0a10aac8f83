using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Content.Cars;
using ZANTO.UI.Home;

namespace ZANTO.Content.Scenes;

/// <summary>The 3D stage behind the menu windows: a camera on the menu car, the sun, and the ground it stands on.</summary>
public static class MenuCarStage
{
    public const string HomeMap = "desert_01";

    static readonly Color Sky = new(0.96f, 0.72f, 0.45f);
    static readonly Color Sand = new(0.86f, 0.66f, 0.42f);
    static readonly Color Dune = new(0.78f, 0.55f, 0.33f);

    /// <summary>Builds the stage and gives its objects, which step aside while a location is loaded.</summary>
    public static List<GameObject> Build()
    {
        CarPaint.Register(HomeMap);
        RenderSettings.ambientLight = new Color(0.6f, 0.55f, 0.55f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(40f, 150f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;

        var ground = new MeshBuilder()
            .FlatQuad(-60, 60, -60, 60, 0, Sand)
            .Pyramid(new Vector3(-14, -1, 22), 16, 5, Dune)
            .Pyramid(new Vector3(16, -1, 28), 22, 7, Dune)
            .Pyramid(new Vector3(-30, -1, 40), 26, 9, Dune);
        var floor = new GameObject("Menu ground");
        floor.AddComponent<MeshFilter>().sharedMesh = ground.ToMesh("Menu ground");
        floor.AddComponent<MeshRenderer>().sharedMaterial = new Material("Menu ground");

        var view = new GameObject("Menu Camera") { tag = "MainCamera" };
        view.transform.position = new Vector3(-4.2f, 2.3f, -5.6f);
        view.transform.rotation = Rotation.LookRotation(new Vector3(0.2f, 0.7f, 0) - view.transform.position, Vector3.UnitY);
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.backgroundColor = Sky;

        var cars = new GameObject("MainMenuCars").AddComponent<MainMenuCars>();
        cars.carLights = MenuCarModel.LightsTemplate;
        cars.homeMapName = HomeMap;
        return [sun, floor, view, cars.gameObject];
    }
}
