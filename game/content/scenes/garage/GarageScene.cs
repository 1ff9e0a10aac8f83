using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using ZANTO.Garage;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The 3D garage, loaded over the menu scene: a room far from the menu's own stage, its camera with
/// the cards-view and modification-view poses, the holders of the previewed car, its looks and
/// the card previews, and the stats panel.
/// </summary>
public static class GarageScene
{
    public const string Name = "Garage";

    /// <summary>Where the room stands: out of the menu camera's sight.</summary>
    public static readonly Vector3 RoomPosition = new(4000, 0, 0);

    /// <summary>The turn of the holders; the models on them stand a further quarter turn round.</summary>
    const float CarFacing = 140f;

    static readonly Color Floor = new(0.22f, 0.23f, 0.26f), Wall = new(0.3f, 0.32f, 0.37f), Stripe = new(0.98f, 0.62f, 0.12f);

    public static void Register()
    {
        if (!Templates.Exists(CarRenderer.TemplateName)) CarRenderer.RegisterTemplate();
        SceneManager.Register(Name, _ => Build());
    }

    static void Build()
    {
        var room = new GameObject("Garage room");
        // The controller wakes once its parts are in place.
        room.SetActive(false);
        room.transform.position = RoomPosition;
        var shell = new MeshBuilder()
            .Box(new Vector3(0, -0.05f, 0), new Vector3(16, 0.1f, 16), Floor)
            .Box(new Vector3(0, 3, 6), new Vector3(16, 6, 0.2f), Wall)
            .Box(new Vector3(-7, 3, 0), new Vector3(0.2f, 6, 16), Wall)
            .Box(new Vector3(7, 3, 0), new Vector3(0.2f, 6, 16), Wall)
            .Box(new Vector3(0, 0.01f, 0), new Vector3(5.2f, 0.02f, 0.12f), Stripe)
            .Box(new Vector3(0, 2.2f, 5.88f), new Vector3(10, 0.15f, 0.05f), Stripe);
        global::Car.CarModelBuilder.Part(room.transform, "Shell", shell.ToMesh("Garage shell"), new Material("Garage shell"));

        var holder = Child(room.transform, "Camera holder", Vector3.Zero);
        // The cards view looks past the car's left, leaving room for the stats panel beside it.
        var cardsPose = Pose(room.transform, "Cards view", new Vector3(-3.4f, 1.9f, -8.5f), new Vector3(-1.9f, -0.7f, 0));
        var modificationPose = Pose(room.transform, "Modification view", new Vector3(-2.8f, 1.4f, -5.6f), new Vector3(0, -0.2f, 0));
        var view = new GameObject("Garage camera");
        view.transform.SetParent(room.transform, false);
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.farClipPlane = 60f;
        camera.backgroundColor = new Color(0.08f, 0.09f, 0.12f);
        view.SetActive(false);

        var statsPanel = GarageStatsPanelBuilder.Build(view.transform);
        var controller = room.AddComponent<GarageController>();
        controller.garageTextureCamera = camera;
        controller.cameraHolder = holder;
        controller.cardsViewCameraTransform = cardsPose;
        controller.modificationViewCameraTransform = modificationPose;
        // The turntable starts half a turn round; the holder turns the car's nose and flank to the camera.
        var turntable = Child(room.transform, "Car turntable", Vector3.Zero);
        turntable.gameObject.AddComponent<CarRotate>();
        controller.carHolder = Child(turntable, "Car holder", Vector3.Zero);
        controller.carHolder.localRotation = Rotation.Euler(0, CarFacing - 180, 0);
        controller.coolnessHolder = Child(room.transform, "Coolness holder", Vector3.Zero);
        controller.coolnessHolder.localRotation = Rotation.Euler(0, CarFacing, 0);
        controller.coolnessHolder.gameObject.SetActive(false);
        controller.renderersHolder = Child(room.transform, "Renderers", new Vector3(0, -600, 0));
        controller.statsPanel = statsPanel;
        room.SetActive(true);
    }

    static Transform Child(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go.transform;
    }

    static Transform Pose(Transform parent, string name, Vector3 position, Vector3 lookAt)
    {
        var pose = Child(parent, name, position);
        pose.localRotation = Rotation.LookRotation(lookAt - position, Vector3.UnitY);
        return pose;
    }
}
