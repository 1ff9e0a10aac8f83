using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Content.Cars;
using ZANTO.UI.Home;

namespace ZANTO.Content.Scenes;

/// <summary>The 3D stage behind the menu windows: a camera on the menu car on its turntable, the sun, the ground and the drifting backdrop.</summary>
public static class MenuCarStage
{
    public const string HomeMap = "desert_01";

    static readonly Color Sky = new(0.96f, 0.72f, 0.45f);
    static readonly Color Sand = new(0.86f, 0.66f, 0.42f);
    static readonly Color Dune = new(0.78f, 0.55f, 0.33f), Post = new(0.42f, 0.3f, 0.2f);

    /// <summary>Builds the stage and gives its objects, which step aside while a location is loaded.</summary>
    public static List<GameObject> Build()
    {
        CarPaint.Register(HomeMap);
        RenderSettings.ambientLight = new Color(0.6f, 0.55f, 0.55f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(40f, 150f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;

        var ground = new MeshBuilder().FlatQuad(-60, 60, -60, 60, 0, Sand);
        var floor = new GameObject("Menu ground");
        floor.AddComponent<MeshFilter>().sharedMesh = ground.ToMesh("Menu ground");
        floor.AddComponent<MeshRenderer>().sharedMaterial = new Material("Menu ground");

        var holder = new GameObject("Menu camera holder");
        holder.AddComponent<Animator>().controller = ShotsController();
        var shots = holder.AddComponent<MainSceneController>();
        var view = new GameObject("Menu Camera") { tag = "MainCamera" };
        view.transform.SetParent(holder.transform, false);
        // Far enough back, and aimed a little right of the car, that the whole car stands in the
        // gap between home's buttons on the left and the location buttons on the right.
        view.transform.position = new Vector3(-5.9f, 2.9f, -7.66f);
        view.transform.rotation = Rotation.LookRotation(new Vector3(0.67f, 0.7f, -0.37f) - view.transform.position, Vector3.UnitY);
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        // Framed at 16:9; a narrower window sees the same width and the camera steps right, so the
        // car stays between home's buttons and the location buttons, which keep their width.
        view.AddComponent<KeepHorizontalView>().narrowShift = new Vector3(0.45f, 0, -1.2f);
        camera.backgroundColor = Sky;
        SnowfallLayers.ForMenu(view);

        var carsObject = new GameObject("MainMenuCars");
        carsObject.AddComponent<MenuCarMaterial>();
        var cars = carsObject.AddComponent<MainMenuCars>();
        cars.carLights = MenuCarModel.LightsTemplate;
        cars.homeMapName = HomeMap;
        var pivot = Child(cars.transform, "Car pivot");
        pivot.gameObject.AddComponent<CarRotate>();
        var carShots = pivot.gameObject.AddComponent<Animator>();
        carShots.controller = ShotsController();
        shots.currentCar = carShots;
        var tilt = Child(pivot, "Car tilt");
        tilt.gameObject.AddComponent<MainCarRotator>();
        cars.carHolder = tilt;
        return [sun, floor, holder, cars.gameObject, Backdrop(), Paints()];
    }

    // The camera holder and the car take the long and the short shot by the same switch.
    static AnimatorController ShotsController() => new AnimatorController("Menu shots").AddBool(MainSceneController.SecondParameter);

    /// <summary>The menu's paint textures, those of the home map, in paint order.</summary>
    static GameObject Paints()
    {
        var paints = new GameObject("Menu paints").AddComponent<MenuColorManager>();
        paints.colorTextures = new Texture2D?[CarPaint.ColourCount];
        for (int i = 0; i < paints.colorTextures.Length; i++) paints.colorTextures[i] = Assets.Load<Texture2D>(MainMenuCars.PaintTextureName(HomeMap, i));
        return paints.gameObject;
    }

    /// <summary>Three equal pieces of dunes and fence, 45 units apart, drifting past behind the car.</summary>
    static GameObject Backdrop()
    {
        var strip = new GameObject("Menu backdrop");
        var piece = new MeshBuilder()
            .Pyramid(new Vector3(-12, -1, 22), 16, 5, Dune)
            .Pyramid(new Vector3(9, -1, 30), 22, 7, Dune)
            .Pyramid(new Vector3(-2, -1, 44), 26, 9, Dune);
        for (float x = -MainMenuScroller.PieceLength / 2; x < MainMenuScroller.PieceLength / 2; x += 3f)
            piece.Box(new Vector3(x, 0.5f, 12), new Vector3(0.15f, 1f, 0.15f), Post);
        piece.Box(new Vector3(0, 0.8f, 12), new Vector3(MainMenuScroller.PieceLength, 0.08f, 0.06f), Post);
        var mesh = piece.ToMesh("Menu backdrop piece");
        var material = new Material("Menu backdrop");
        var scroller = strip.AddComponent<MainMenuScroller>();
        var pieces = new Transform[3];
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i] = Child(strip.transform, "Backdrop " + (i + 1));
            pieces[i].localPosition = new Vector3((i - 0.5f) * MainMenuScroller.PieceLength, 0, 0);
            pieces[i].gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
            pieces[i].gameObject.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        (scroller.element1, scroller.element2, scroller.element3) = (pieces[0], pieces[1], pieces[2]);
        return strip;
    }

    static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
