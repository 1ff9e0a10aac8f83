using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using ZANTO.Content.Roadside;
using ZANTO.Run;
using Stage = ZANTO.Content.Scenes.TutorialStages.Stage;
using Kind = ZANTO.Content.Scenes.TutorialStages.Kind;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Lays one stage out along the straight tutorial road: its cone course from the start to the
/// finish line, the fail strips either side of the course, its goals, and the finish trigger.
/// </summary>
public static class TutorialStageBuilder
{
    public const float CourseStart = 12f, FailX = 7f, RoadEdge = 4f, TruckLane = 1.25f;
    const float CapSide = 1.5f;

    static readonly Color Post = new(0.92f, 0.92f, 0.92f), Banner = new(0.85f, 0.2f, 0.2f);

    /// <summary>The stage's object, off until the manager picks it.</summary>
    public static GameObject Build(Stage stage)
    {
        var go = new GameObject("Stage " + stage.kind);
        go.SetActive(false);
        TutorialBehaviour behaviour = stage.kind switch
        {
            Kind.Caps => Caps(go, stage),
            Kind.Refuel => Stop(go.AddComponent<Tutorial03>(), stage, picked: true),
            Kind.Repair => Stop(go.AddComponent<Tutorial04>(), stage, picked: true),
            Kind.Police => Patrol(go.AddComponent<Tutorial05>(), stage),
            Kind.Bulldozer => Truck(Stop(go.AddComponent<Tutorial03>(), stage, picked: false), stage),
            _ => go.AddComponent<Tutorial02>(),
        };
        behaviour.cones = Cones(go, stage.length);
        Finish(go, stage.length);
        FailStrips(go, stage.length);
        return go;
    }

    static Tutorial01 Caps(GameObject go, Stage stage)
    {
        var caps = go.AddComponent<Tutorial01>();
        caps.totalCoins = caps.currentCoins = stage.caps;
        var parent = Child(go, "Caps", Vector3.Zero);
        caps.coinParent = parent;
        // The caps are not linked to a road super cap: their link is a hidden one that never shows.
        var link = Child(go, "Caps link", Vector3.Zero).gameObject.AddComponent<HiddenCap>();
        float gap = (stage.length - 2 * CourseStart) / stage.caps;
        for (int i = 0; i < stage.caps; i++)
        {
            float x = i % 2 == 0 ? -CapSide : CapSide;
            var cap = Templates.Instantiate(TutorialScene.WhiteCap, parent, new Vector3(x, 0, 2 * CourseStart + gap * i), Quaternion.Identity);
            cap.GetComponent<VisibleCap>()!.hc = link;
            cap.AddComponent<Tutorial01Coin>().tut = caps;
        }
        return caps;
    }

    /// <summary>
    /// The stop stands at the left road edge, halfway along or, before a goal further on, a
    /// quarter of the way; with <paramref name="picked"/> driving into its trigger meets the goal.
    /// </summary>
    static T Stop<T>(T behaviour, Stage stage, bool picked) where T : Tutorial03
    {
        float along = picked ? stage.length / 2 : stage.length / 4;
        var stop = Templates.Instantiate(stage.stop!, behaviour.transform, new Vector3(-RoadEdge, 0, along), Quaternion.Identity);
        behaviour.onResetOn.Add(stop);
        foreach (var mark in stop.GetComponentsInChildren<TriggerType>(true))
        {
            if (mark.triggerType != stage.goal) continue;
            if (picked) mark.gameObject.AddComponent<TutorialPicked>().tutorialObject = behaviour;
            behaviour.onResetOn.Add(mark.gameObject);
            behaviour.gasStation = mark.GetComponent<GasStation>();
        }
        return behaviour;
    }

    /// <summary>
    /// After the doughnut shop, a police plot on the right: passing it fast starts a chase, and
    /// the doughnut thrown at the chasing car meets the goal. Its car is the chase's, on both sides.
    /// </summary>
    static Tutorial05 Patrol(Tutorial05 behaviour, Stage stage)
    {
        Stop(behaviour, stage, picked: false);
        var plot = Templates.Instantiate(RoadsideTemplates.PolicePlot(TutorialScene.Prefix, true), behaviour.transform,
            new Vector3(RoadEdge, 0, stage.length / 2), Quaternion.Identity);
        behaviour.onResetOn.Add(plot);
        behaviour.policePatrol = plot.GetComponentInChildren<PolicePatrol>(true);
        // A run reset parks every police car away; the stage's reset brings its own back.
        foreach (var police in plot.GetComponentsInChildren<PoliceCar>(true)) behaviour.onResetOn.Add(police.gameObject);
        return behaviour;
    }

    /// <summary>After the junkyard, a pickup truck parked in the car's lane, which only the bulldozer breaks; that meets the goal.</summary>
    static Tutorial03 Truck(Tutorial03 behaviour, Stage stage)
    {
        var truck = TutorialModels.PickupTruck(behaviour.transform, new Vector3(TruckLane, 0, stage.length * 0.7f));
        truck.AddComponent<TutorialDestroyed>().tutorialObject = behaviour;
        behaviour.onResetOn.Add(truck);
        return behaviour;
    }

    static TutorialCones Cones(GameObject go, float length)
    {
        var course = Child(go, "Cones", Vector3.Zero).gameObject.AddComponent<TutorialCones>();
        course.helper = Child(course.gameObject, "Cursor", Vector3.Zero);
        foreach (float z in new[] { CourseStart, length / 2, length - 4 })
            course.coneWaypoints.Add(Child(course.gameObject, "Waypoint", new Vector3(0, 0, z)));
        return course;
    }

    /// <summary>The finish trigger on the stage object, under a banner across the road.</summary>
    static void Finish(GameObject go, float length)
    {
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        (box.center, box.size) = (new Vector3(0, 1, length), new Vector3(2 * FailX, 3, 2));
        var banner = Child(go, "Finish line", Vector3.Zero).gameObject;
        var mesh = new MeshBuilder()
            .Box(new Vector3(-5, 2, length), new Vector3(0.3f, 4, 0.3f), Post)
            .Box(new Vector3(5, 2, length), new Vector3(0.3f, 4, 0.3f), Post)
            .Box(new Vector3(0, 4.2f, length), new Vector3(10.3f, 0.8f, 0.2f), Banner)
            .ToMesh("Tutorial finish line");
        banner.AddComponent<MeshFilter>().sharedMesh = mesh;
        banner.AddComponent<MeshRenderer>().sharedMaterial = new Material("Tutorial finish line");
    }

    /// <summary>Leaving the course either side fails the stage.</summary>
    static void FailStrips(GameObject go, float length)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var strip = Child(go, "Fail strip", new Vector3(side * (FailX + 1), 1, length / 2)).gameObject;
            var box = strip.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2, 3, length);
            strip.AddComponent<TriggerType>().triggerType = ETriggerType.TutorialFail;
        }
    }

    public static Transform Child(GameObject parent, string name, Vector3 position)
    {
        var child = new GameObject(name).transform;
        child.SetParent(parent.transform, false);
        child.localPosition = position;
        return child;
    }
}
