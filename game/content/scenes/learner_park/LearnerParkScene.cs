using Zanto.Engine.UI;
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using ZANTO.Content.Roadside;
using ZANTO.Run;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The learner park: a wide paved yard around a straight road, with a cone slalom, tyre stacks,
/// robot cars that cross the yard on their routes, and a gate at the far end back to the menu.
/// The player's own car drives it; a crash offers to try again.
/// </summary>
public static class LearnerParkScene
{
    public const string Name = IngameController.LearnerParkScene;
    public const string Prefix = "LearnerPark/";
    public const int Robots = 4;
    public const float PadHalfWidth = 45f, PadStart = -30f, PadEnd = 260f, ExitZ = 235f;

    /// <summary>Where the arrows toward the exit start along the yard, and how far apart they are painted.</summary>
    const float ArrowsFrom = 10f, ArrowSpacing = 25f;

    static readonly float[] ArrowLanes = [-6.5f, 6.5f];

    static readonly Color Grass = new(0.42f, 0.6f, 0.36f), Sky = new(0.6f, 0.78f, 0.95f), Paving = new(0.36f, 0.37f, 0.4f), Lines = new(0.95f, 0.85f, 0.3f);

    /// <summary>Where the robots set out from.</summary>
    public static readonly Vector3 Depot = new(30, 0, 150);

    /// <summary>The robots' routes across the yard, each ending off the far side.</summary>
    public static readonly Vector3[][] Routes =
    [
        [new(12, 0, 140), new(-10, 0, 150), new(-40, 0, 160)],
        [new(14, 0, 172), new(-4, 0, 178), new(-40, 0, 182)],
        [new(8, 0, 130), new(-6, 0, 158), new(-6, 0, 205), new(-40, 0, 215)],
    ];

    /// <summary>The slalom's waypoints, with cones either side of the line between them.</summary>
    static readonly Vector3[] Slalom = [new(0, 0, 15), new(6, 0, 45), new(-6, 0, 75), new(0, 0, 105)];

    static readonly Vector3[] Tyres = [new(-4, 0, 118), new(4, 0, 124), new(-8, 0, 190), new(8, 0, 196), new(0, 0, 222)];

    public static void Register()
    {
        RoadTestScene.RegisterAssets();
        RoadsideTemplates.Register(Prefix, RoadsidePalette.Plain);
        LearnerParkModels.Register(Prefix);
        SceneManager.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        var car = DesktopRoadScene.Build<TutorialRoad>(scene, null, Grass, Sky);
        car.isTutorial = true;
        Pad();
        TutorialScene.ConePool(Prefix);
        Course();
        RobotsOnRoutes();
        Exit();
    }

    /// <summary>The paving the car drives on beside the road, just under the road's own surface.</summary>
    static void Pad()
    {
        var pad = new GameObject("Park paving") { tag = "Asphalt" };
        pad.transform.position = new Vector3(0, -0.52f, (PadStart + PadEnd) / 2);
        var box = pad.AddComponent<BoxCollider>();
        box.size = new Vector3(2 * PadHalfWidth, 1f, PadEnd - PadStart);
        float half = (PadEnd - PadStart) / 2;
        var mesh = new MeshBuilder().FlatQuad(-PadHalfWidth, PadHalfWidth, -half, half, 0.49f, Paving);
        for (float z = -half + 10; z < half; z += 30) mesh.FlatQuad(-PadHalfWidth + 3, PadHalfWidth - 3, z, z + 0.4f, 0.495f, Lines);
        // Arrows either side of the road, inside the gate's posts, point the way to the exit.
        for (float z = ArrowsFrom; z < ExitZ - ArrowSpacing / 2; z += ArrowSpacing)
        {
            float at = z - pad.transform.position.Z;
            foreach (float x in ArrowLanes)
                mesh.FlatQuad(x - 0.4f, x + 0.4f, at, at + 3, 0.497f, Lines)
                    .Triangle(new Vector3(x - 1.6f, 0.497f, at + 3), new Vector3(x, 0.497f, at + 5.5f), new Vector3(x + 1.6f, 0.497f, at + 3), Lines, Vector3.UnitY);
        }
        pad.AddComponent<MeshFilter>().sharedMesh = mesh.ToMesh("Park paving");
        pad.AddComponent<MeshRenderer>().sharedMaterial = new Material("Park paving");
    }

    /// <summary>The course the car's reset sets up again: the slalom's cones and the tyre stacks.</summary>
    static void Course()
    {
        var go = new GameObject("Learner course");
        go.SetActive(false);
        var course = go.AddComponent<TutorialLearner>();
        var cones = Child(go, "Cones", Vector3.Zero).gameObject.AddComponent<TutorialCones>();
        cones.helper = Child(cones.gameObject, "Cursor", Vector3.Zero);
        foreach (var point in Slalom) cones.coneWaypoints.Add(Child(cones.gameObject, "Waypoint", point));
        course.cones = cones;
        foreach (var at in Tyres)
        {
            var stack = Templates.Instantiate(RoadsideTemplates.TireStack(Prefix), go.transform, at, Quaternion.Identity);
            course.TiresOn.Add(stack.GetComponent<TireStack>()!);
        }
        go.SetActive(true);
    }

    static void RobotsOnRoutes()
    {
        var depot = new GameObject("Robot depot");
        depot.transform.position = Depot;
        depot.SetActive(false);
        var manager = depot.AddComponent<LearnerRobotsManager>();
        manager.routes = new LearnerRobotsRoute[Routes.Length];
        for (int r = 0; r < Routes.Length; r++)
        {
            var route = new GameObject("Route " + r);
            foreach (var point in Routes[r]) Child(route, "Waypoint", point);
            manager.routes[r] = route.AddComponent<LearnerRobotsRoute>();
        }
        manager.robots = new LearnerRobot[Robots];
        for (int i = 0; i < Robots; i++)
            manager.robots[i] = Templates.Instantiate(LearnerParkModels.Robot(Prefix), null, Depot, Quaternion.Identity).GetComponent<LearnerRobot>()!;
        depot.SetActive(true);
    }

    /// <summary>The gate across the yard's far end; driving through it goes back to the menu.</summary>
    static void Exit()
    {
        var gate = Templates.Instantiate(LearnerParkModels.Gate(Prefix), null, new Vector3(0, 0, ExitZ), Quaternion.Identity);
        var trigger = gate.AddComponent<BoxCollider>();
        (trigger.isTrigger, trigger.center, trigger.size) = (true, new Vector3(0, 1.5f, 0), new Vector3(2 * PadHalfWidth, 3, 2));
        gate.AddComponent<LearnerBackMain>();
        // The banner says what the gate is, to the car driving up the yard.
        var label = ZANTO.Content.Signs.TownSignLabels.Face(gate, "ExitText", LearnerParkModels.BannerFace, LearnerParkModels.BannerSize).GetComponent<Label>()!;
        label.text = "EXIT";
        label.color = Color.White;
    }

    static Transform Child(GameObject parent, string name, Vector3 position) => TutorialStageBuilder.Child(parent, name, position);
}
