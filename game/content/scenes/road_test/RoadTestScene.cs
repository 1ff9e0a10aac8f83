using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using ZANTO.Content.TestStrip;
using ZANTO.Presentation;

namespace ZANTO.Content.Scenes;

/// <summary>
/// A plain location: the endless road with its default hooks under the player car and the chase
/// camera, in open country with fog toward the horizon and no roadside dressing.
/// </summary>
public static class RoadTestScene
{
    public const string PlaneMarker = "Roads/PlaneID";
    public const int PlaneCount = 30;
    public const float RoadLength = 150f, RoadStart = -25f;

    static readonly Color Sky = new(0.66f, 0.8f, 0.9f), Grass = new(0.45f, 0.6f, 0.32f);

    public static void RegisterAssets()
    {
        TestStripScene.RegisterAssets();
        Templates.Register(PlaneMarker, () => new GameObject("PlaneID", typeof(PlaneID)));
        ZANTO.Content.Cars.OpponentCarTemplate.Register();
        ZANTO.Content.Run.WreckTemplates.Register();
    }

    /// <summary>Builds the location; with keyboard the car is driven through the gamepad path, which the keyboard feeds.</summary>
    public static CarMovement Build(Scene scene, bool keyboard) => Build<RoadManager>(scene, keyboard, null);

    /// <summary>Builds the location on the road of type <typeparamref name="TRoad"/>, which <paramref name="dress"/> may furnish first.</summary>
    public static CarMovement Build<TRoad>(Scene scene, bool keyboard, Action<TRoad>? dress, Color? ground = null, Color? sky = null) where TRoad : RoadManager, new()
    {
        var skyColour = sky ?? Sky;
        RunSceneParts.Sun();
        RenderSettings.fog = true;
        RenderSettings.fogColor = skyColour;
        RenderSettings.fogStartDistance = 45f;
        RenderSettings.fogEndDistance = RoadLength + RoadStart;
        RunSceneParts.Managers(keyboard);

        var carRoot = new GameObject("Player car");
        var road = BuildRoad<TRoad>(carRoot.transform);
        dress?.Invoke(road);
        var car = RunSceneParts.PlayerCar(carRoot, TestStripScene.Track, road.camFollower!);
        car.groundTrans = Ground(ground ?? Grass);
        BuildRig(road.camFollower!, skyColour);
        return car;
    }

    static TRoad BuildRoad<TRoad>(Transform car) where TRoad : RoadManager, new()
    {
        var go = new GameObject("Road");
        go.AddComponent<MeshFilter>();
        // Asphalt turns to the location's dirt by the rows' vertex colours (the presets set the dirt's colour).
        go.AddComponent<MeshRenderer>().sharedMaterial = SurfaceBlend.Give(new Material("Road") { mainTexture = RoadTexture.Build() }, RoadTexture.Shoulder, RoadTexture.Line);
        go.AddComponent<MeshCollider>();
        var addHelper = new GameObject("AddHelper").transform;
        var right = new GameObject("AddHelperRight").transform;
        right.SetParent(addHelper, false);
        var left = new GameObject("AddHelperLeft").transform;
        left.SetParent(addHelper, false);
        var follower = new GameObject("CamFollower").transform;
        var followerHelper = new GameObject("CamFollowerHelper").transform;
        followerHelper.SetParent(follower, false);

        var road = go.AddComponent<TRoad>();
        road.planeCount = PlaneCount;
        road.roadLength = RoadLength;
        road.roadStart = RoadStart;
        road.planeIDObj = PlaneMarker;
        road.ghostCarTemplate = ZANTO.Content.Cars.OpponentCarTemplate.Name;
        road.addHelper = addHelper;
        road.addHelperRight = right;
        road.addHelperLeft = left;
        road.car = car;
        road.camFollower = follower;
        road.camFollowerHelper = followerHelper;
        ZANTO.Content.Run.WreckTemplates.AddPlacer(road);
        return road;
    }

    /// <summary>The ground's draw queue: after every other opaque piece of the run (they use queue 0).</summary>
    public const int GroundQueue = 1;

    /// <summary>Grass out to the horizon, kept under the car at the car's height; it has no collider, so only the road counts as ground.</summary>
    static Transform Ground(Color colour)
    {
        var ground = new GameObject("Ground");
        var mesh = new MeshBuilder().FlatQuad(-400, 400, -400, 400, -CarMovement.CarHeight - 0.05f, colour).ToMesh("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = mesh;
        // Lots, road and props cover most of the grass on screen: drawn after them, the covered
        // part is refused by the depth test instead of painted and then painted over, and as an
        // underlay it costs a sample a pixel there instead of four.
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground") { renderQueue = GroundQueue, underlay = true };
        return ground.transform;
    }

    static void BuildRig(Transform roadFollower, Color sky)
    {
        var rig = new GameObject("CarFollow");
        var container = new GameObject("CamContainer").transform;
        container.SetParent(rig.transform, false);
        var helper = new GameObject("Helper").transform;
        helper.SetParent(rig.transform, false);
        // The rig moves the mount; the camera under it keeps the shift that clears a screen notch.
        var mount = new GameObject("Camera Mount").transform;
        mount.SetParent(container, false);
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.transform.SetParent(mount, false);
        var camera = view.AddComponent<Camera>();
        camera.backgroundColor = sky;
        camera.farClipPlane = 400f;
        // Nothing is laid past the road's far end, and the fog ends before it: the cap changes no look.
        view.AddComponent<CustomCullDistance>().drawDistance = RoadLength;
        view.AddComponent<CameraSafeArea>();
        view.AddComponent<RTSize>();
        view.AddComponent<ZANTO.Presentation.RoofController>();
        MotionTrailLayout.Create(null);
        rig.AddComponent<FpsChecker>();

        var follow = rig.AddComponent<CarFollow>();
        follow.camContainer = container;
        follow.helper = helper;
        follow.camTrans = mount;
        follow.cam = camera;
        follow.roadMainFollower = roadFollower;
    }
}
