using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Content.Scenes;

namespace ZANTO.Content.Dev;

/// <summary>
/// The Mars showcase: a square-screen camera cranes down over a stretch of the colony's road while
/// the logo shows, a car drives in and the second logo follows, the sound fading in and out;
/// about 22 seconds, R to play it again. Reached only with --scene.
/// </summary>
public static class MarsShowcaseScene
{
    public const string Name = "mars_showcase";

    static readonly Color Dust = new(0.74f, 0.38f, 0.24f), Sky = new(0.85f, 0.6f, 0.45f), Road = new(0.3f, 0.22f, 0.2f);

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        ShowcaseStage.Ground(Dust, Sky);
        var road = new GameObject("Road");
        road.AddComponent<Zanto.Engine.Render.MeshFilter>().sharedMesh = new Zanto.Engine.Render.MeshBuilder().FlatQuad(-4, 4, -40, 260, 0.02f, Road).ToMesh("Showcase road");
        road.AddComponent<Zanto.Engine.Render.MeshRenderer>().sharedMaterial = new Zanto.Engine.Render.Material("Showcase road");
        for (int i = 0; i < 8; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                var mast = Templates.Instantiate(MarsKit.Mast(i % 2), null);
                mast.transform.position = new Vector3(side * 7, 0, i * 24);
            }

        var rig = new GameObject("Camera rig");
        rig.transform.SetPositionAndRotation(new Vector3(0, 24, -30), Rotation.Euler(32, 0, 0));
        ShowcaseStage.Camera(rig.transform, Sky);
        ShowcaseStage.Music("Music", new ZANTO.Content.Sounds.MenuMusic().defaultTrack, shown: true);

        var canvas = ZANTO.UI.Style.UIFactory.Canvas("Showcase captions", null, 0).gameObject;
        var car = Templates.Instantiate(ZANTO.Content.Cars.RunCarModel.TemplateName("BASIC"), null);
        car.transform.position = new Vector3(1.6f, 0, -20);
        // Filmed in the same red whatever the player drives.
        car.AddComponent<ZANTO.Presentation.OtherCarColor>().colorIndex = (int)ZANTO.Car.Creator.CarColor.RED;
        var anim = car.AddComponent<Animator>();
        anim.controller = new AnimatorController("Showcase car").AddFloat(ShowcaseCarDrive.SpeedParameter);
        car.AddComponent<ShowcaseCarDrive>();
        car.SetActive(false);

        Rover(new Vector3(-12, 0, 30));

        var move = rig.AddComponent<MarsAnimMove>();
        move.logo = ShowcaseStage.Caption(canvas, "Logo", "ZANTO", 240, new Color(1, 0.92f, 0.8f));
        move.otherLogo = ShowcaseStage.Caption(canvas, "Second logo", "ON MARS", -240, new Color(1, 0.6f, 0.3f));
        (move.car, move.carAnim) = (car, anim);
    }

    /// <summary>A rover touring the dirt beside the road: it heads for each way point in turn, a gate at each one pointing it to the next.</summary>
    static void Rover(Vector3 at)
    {
        var rover = Templates.Instantiate(MarsKit.Rover(0), null);
        rover.transform.position = at;
        var body = rover.AddComponent<Zanto.Engine.Physics.Rigidbody>();
        (body.isKinematic, body.useGravity) = (true, false);
        var box = rover.GetComponent<Zanto.Engine.Physics.BoxCollider>() ?? rover.AddComponent<Zanto.Engine.Physics.BoxCollider>();
        box.size = new Vector3(2, 1.5f, 3);
        var drive = rover.AddComponent<MoveAnimCar>();
        (drive.speed, drive.rot) = (5, 1.2f);
        Vector3[] route = [new(-12, 0, 60), new(-24, 0, 90), new(-14, 0, 130), new(-30, 0, 170)];
        foreach (var point in route)
        {
            var mark = new GameObject("Way point").transform;
            mark.position = point;
            drive.points.Add(mark);
            // The gate stands short of its point, across the way the rover comes.
            var gate = mark.gameObject.AddComponent<Zanto.Engine.Physics.BoxCollider>();
            (gate.size, gate.isTrigger) = (new Vector3(12, 4, 12), true);
        }
    }
}
