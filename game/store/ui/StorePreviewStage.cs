using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>
/// Builds the stage the store's preview cameras film, far below the menus: a chest, a car and a
/// pile of coins, each with its camera, and the cameras' owner.
/// </summary>
public static class StorePreviewStage
{
    public const int ChestIndex = 0, CarIndex = 1, CoinsIndex = 2;
    static readonly Vector3 Origin = new(0, -1200, 0);
    const float SpotSpacing = 30f;

    static readonly Color Wood = new(0.45f, 0.27f, 0.14f), Band = new(0.95f, 0.78f, 0.25f), Lid = new(0.55f, 0.2f, 0.75f);
    static readonly Color Coin = new(0.98f, 0.78f, 0.25f), CoinEdge = new(0.8f, 0.55f, 0.15f);

    /// <param name="car">The car and look shown: a menu model's template name.</param>
    /// <param name="paint">The paint that car stands for in the store, kept on the model.</param>
    public static StoreCameras Create(Transform parent, string car, int paint)
    {
        var stage = new GameObject("Store preview stage");
        stage.transform.SetParent(parent, false);
        stage.transform.position = Origin;
        var cameras = new Camera[3];
        cameras[ChestIndex] = Spot(stage, ChestIndex, Chest(), 4.5f);
        var carSpot = new GameObject("Car");
        if (Templates.Exists(car))
        {
            var model = Templates.Instantiate(car, carSpot.transform);
            model.transform.localRotation = Rotation.Euler(0, 150, 0);
            model.AddComponent<ZANTO.Presentation.OtherMenuColor>().colorIndex = paint;
        }
        cameras[CarIndex] = Spot(stage, CarIndex, carSpot, 6f);
        cameras[CoinsIndex] = Spot(stage, CoinsIndex, Coins(), 4f);
        // Switched on with every camera filled in, so the owner sets them up as it wakes.
        stage.SetActive(false);
        var owner = stage.AddComponent<StoreCameras>();
        owner.cams = cameras;
        stage.SetActive(true);
        return owner;
    }

    static Camera Spot(GameObject stage, int index, GameObject subject, float distance)
    {
        var spot = new GameObject("Spot " + index);
        spot.transform.SetParent(stage.transform, false);
        spot.transform.localPosition = new Vector3(index * SpotSpacing, 0, 0);
        subject.transform.SetParent(spot.transform, false);
        var eye = new GameObject("Camera");
        eye.transform.SetParent(spot.transform, false);
        eye.transform.localPosition = new Vector3(0, distance * 0.45f, -distance);
        eye.transform.localRotation = Rotation.LookRotation(new Vector3(0, 0.6f, 0) - eye.transform.localPosition, Vector3.UnitY);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.backgroundColor = new Color(0.1f, 0.13f, 0.2f);
        camera.farClipPlane = 40f;
        return camera;
    }

    static GameObject Chest()
    {
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, 0.5f, 0), new Vector3(2f, 1f, 1.3f), Wood)
            .Box(new Vector3(0, 1.15f, 0), new Vector3(2.04f, 0.34f, 1.34f), Lid)
            .Box(new Vector3(-0.6f, 0.68f, 0), new Vector3(0.18f, 1.4f, 1.38f), Band)
            .Box(new Vector3(0.6f, 0.68f, 0), new Vector3(0.18f, 1.4f, 1.38f), Band)
            .Box(new Vector3(0, 0.9f, -0.68f), new Vector3(0.3f, 0.3f, 0.06f), Band)
            .ToMesh("Store chest");
        var chest = Part("Chest", mesh);
        chest.transform.localRotation = Rotation.Euler(0, -25, 0);
        return chest;
    }

    static GameObject Coins()
    {
        var builder = new MeshBuilder();
        // Rolls of coins lying side by side, two more on top of them.
        (float y, float z)[] rolls = [(0.35f, -0.72f), (0.35f, 0f), (0.35f, 0.72f), (1.0f, -0.36f), (1.0f, 0.36f)];
        foreach (var (y, z) in rolls)
            for (int i = 0; i < 9; i++)
                builder.CylinderX(new Vector3(-0.6f + i * 0.15f, y, z), 0.35f, 0.12f, 12, CoinEdge, Coin);
        var pile = Part("Coins", builder.ToMesh("Store coins"));
        pile.transform.localRotation = Rotation.Euler(0, 30, 0);
        return pile;
    }

    static GameObject Part(string name, Mesh mesh)
    {
        var part = new GameObject(name);
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = new Material(name);
        return part;
    }
}
