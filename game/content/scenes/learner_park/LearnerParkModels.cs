/*
 * Builds the learner park's robot car and exit gate in code, as templates whose names start with a
 * caller's prefix. Register ties each name to a factory method, and LearnerParkScene later
 * instantiates by the same names, so registration has to come before the scene is built. The robot
 * comes complete with collider, sounds and behaviour, while the gate is only a mesh to which the
 * scene adds its trigger and label. The banner's face and size are shared with the scene, so the
 * text lands on the drawn banner.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using ZANTO.Content.Traffic;
using ZANTO.Run;

namespace ZANTO.Content.Scenes;

/// <summary>The learner park's own pieces: the robot car, which a car knocks off the yard, and the exit gate.</summary>
public static class LearnerParkModels
{
    static readonly Color Body = new(0.95f, 0.78f, 0.2f), Dark = new(0.18f, 0.19f, 0.22f), Eye = new(0.3f, 0.85f, 1f),
        Post = new(0.92f, 0.92f, 0.92f), Banner = new(0.25f, 0.75f, 0.35f);

    /// <summary>
    /// Registration and instantiation both take the name from here, so the two can't drift apart;
    /// "LearnerPark/" gives "LearnerPark/Robot".
    /// </summary>
    public static string Robot(string prefix) => prefix + "Robot";
    public static string Gate(string prefix) => prefix + "ExitGate";

    public static void Register(string prefix)
    {
        Templates.Register(Robot(prefix), () => MakeRobot(Robot(prefix)));
        Templates.Register(Gate(prefix), () => MakeGate(Gate(prefix), LearnerParkScene.PadHalfWidth));
    }

    static GameObject MakeRobot(string name)
    {
        var go = new GameObject(name);
        // The front is +Z: the eyes reach z 0.445, just proud of the dark box's face at 0.4, so
        // they stay visible.
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, 0.45f, 0), new Vector3(1.5f, 0.6f, 2.4f), Body)
            .Box(new Vector3(0, 0.95f, -0.2f), new Vector3(1.1f, 0.45f, 1.2f), Dark)
            .Box(new Vector3(-0.3f, 0.95f, 0.42f), new Vector3(0.25f, 0.15f, 0.05f), Eye)
            .Box(new Vector3(0.3f, 0.95f, 0.42f), new Vector3(0.25f, 0.15f, 0.05f), Eye)
            .Box(new Vector3(-0.7f, 0.2f, 0.8f), new Vector3(0.2f, 0.4f, 0.5f), Dark)
            .Box(new Vector3(0.7f, 0.2f, 0.8f), new Vector3(0.2f, 0.4f, 0.5f), Dark)
            .Box(new Vector3(-0.7f, 0.2f, -0.8f), new Vector3(0.2f, 0.4f, 0.5f), Dark)
            .Box(new Vector3(0.7f, 0.2f, -0.8f), new Vector3(0.2f, 0.4f, 0.5f), Dark)
            .ToMesh(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name);
        // Spans y 0 to 1.2, from the wheels' underside to just over the highest box's top at
        // 1.175.
        var box = go.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(0, 0.6f, 0), new Vector3(1.5f, 1.2f, 2.4f));
        // A car that runs into a robot knocks it off the yard, and the depot sends it out again.
        go.AddComponent<CollisionType>().collisionType = ECollisionType.RoadRobot;
        // The engine loop and the crash have a source each, so their clips and volumes stay
        // independent.
        var engine = go.AddComponent<AudioSource>();
        (engine.clip, engine.loop, engine.volume, engine.spatialBlend) = (TrafficSounds.Shared.engine, true, 0.5f, 1f);
        var hit = go.AddComponent<AudioSource>();
        (hit.clip, hit.volume, hit.spatialBlend) = (TrafficSounds.Shared.crash, 0.8f, 1f);
        var robot = go.AddComponent<LearnerRobot>();
        (robot.audioSEngine, robot.audioSHit) = (engine, hit);
        return go;
    }

    /// <summary>The middle of the gate banner's face toward a car driving up the yard, and the banner's size.</summary>
    public static readonly Vector3 BannerFace = new(0, 5.2f, -0.16f);
    /// <summary>
    /// MakeGate draws the banner 0.5 wider than this, 16.5 in all, to end flush with the posts'
    /// outer sides at x ±8.25.
    /// </summary>
    public static readonly Vector2 BannerSize = new(16f, 1.2f);

    static GameObject MakeGate(string name, float halfWidth)
    {
        var go = new GameObject(name);
        // The banner box is centred on z 0 and 0.3 deep, so its near side is at -0.15 and
        // BannerFace floats 0.01 before it. The ground strip covers the same width and depth as
        // the trigger the scene adds.
        var mesh = new MeshBuilder()
            .Box(new Vector3(-8, 2.5f, 0), new Vector3(0.5f, 5, 0.5f), Post)
            .Box(new Vector3(8, 2.5f, 0), new Vector3(0.5f, 5, 0.5f), Post)
            .Box(BannerFace + new Vector3(0, 0, 0.16f), new Vector3(BannerSize.X + 0.5f, BannerSize.Y, 0.3f), Banner)
            .FlatQuad(-halfWidth, halfWidth, -1, 1, 0.01f, Banner)
            .ToMesh(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name);
        return go;
    }
}
