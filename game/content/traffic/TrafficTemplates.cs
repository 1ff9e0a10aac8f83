using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using ZANTO.Presentation;

namespace ZANTO.Content.Traffic;

/// <summary>
/// The traffic cars, built in code: a few low-poly bodies, each a box on the cars' layer marked as
/// a road car with its traffic car component, the look-ahead's origin at the nose, an engine hum
/// and a crash sound, an animator that shows the car broken with its hazard lights, a paint that
/// follows the road's look, and near-miss zones along both sides.
/// </summary>
public static class TrafficTemplates
{
    public const string Tag = "ai_car";
    public const string BreakState = "AICarBreak";

    /// <summary>One kind of traffic car: its body, its two paints, wheel-spin factor and extra lane offset.</summary>
    public readonly record struct Body(string name, CarBodyShape shape, Color paint, Color phasePaint, float speedAnimMulti, float sideOffset);

    public static readonly Body[] Bodies =
    [
        new("Hatchback", new CarBodyShape(3.4f, 1.6f, 0.5f, 1.8f), new Color(0.85f, 0.3f, 0.22f), new Color(0.62f, 0.5f, 0.42f), 1.1f, 0.2f),
        new("Sedan", new CarBodyShape(4.2f, 1.75f, 0.5f, 2.1f), new Color(0.25f, 0.45f, 0.78f), new Color(0.5f, 0.55f, 0.6f), 1f, 0.2f),
        new("Van", new CarBodyShape(4.8f, 1.95f, 1.0f, 3.4f), new Color(0.93f, 0.92f, 0.86f), new Color(0.75f, 0.68f, 0.55f), 0.9f, 0.3f),
        new("Pickup", new CarBodyShape(4.6f, 1.9f, 0.62f, 1.5f), new Color(0.35f, 0.55f, 0.3f), new Color(0.55f, 0.5f, 0.35f), 0.9f, 0.3f),
        new("Taxi", new CarBodyShape(4.1f, 1.75f, 0.52f, 2.0f), new Color(0.95f, 0.78f, 0.2f), new Color(0.75f, 0.62f, 0.35f), 1f, 0.2f),
    ];

    const float BoxHeight = 1.3f, NearMissWidth = 1f;
    static readonly Color Hazard = new(1f, 0.6f, 0.1f);

    public static string Name(string body) => "Traffic/" + body;

    public static void Register()
    {
        foreach (var body in Bodies)
        {
            var b = body;
            // One paint for every car of a kind, which each car copies to blend on its own.
            var paint = new Material("Traffic " + b.name + " paint") { mainTexture = Texture2D.Solid(b.paint) };
            paint.SetTexture("_SecTex", Texture2D.Solid(b.phasePaint));
            Templates.Register(Name(b.name), () => Build(b, paint));
        }
    }

    static GameObject Build(Body b, Material paint)
    {
        var s = b.shape;
        var root = CarModelBuilder.Build("Traffic " + b.name, s);
        root.tag = Tag;
        root.layer = CarAI.CarsLayer;
        root.transform.Find("Body")!.GetComponent<MeshRenderer>()!.sharedMaterial = paint;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0, BoxHeight / 2, 0);
        box.size = new Vector3(s.width, BoxHeight, s.length);
        root.AddComponent<CollisionType>().collisionType = ECollisionType.RoadCar;

        foreach (float side in new[] { -1f, 1f }) NearMiss(root.transform, s, side);
        var hazards = HazardLights(root.transform, s);

        var engine = root.AddComponent<AudioSource>();
        engine.clip = TrafficSounds.Shared.engine;
        engine.loop = true;
        engine.volume = 0.45f;
        engine.pitch = 0.9f + 0.05f * Array.IndexOf(Bodies, b);
        engine.spatialBlend = 1f;
        engine.minDistance = 4f;
        engine.maxDistance = 60f;
        engine.enabled = false;
        var hit = root.AddComponent<AudioSource>();
        hit.spatialBlend = 1f;
        hit.minDistance = 6f;
        hit.enabled = false;

        var anim = root.AddComponent<Animator>();
        var controller = new AnimatorController("Traffic car").AddFloat("speed").AddBool("broken");
        controller.AddState(BreakState, 1f, loop: true);
        anim.controller = controller;
        var wheels = new[] { root.transform.Find("Wheel LF")!, root.transform.Find("Wheel RF")!, root.transform.Find("Wheel LR")!, root.transform.Find("Wheel RR")! };
        anim.AddDriver(new Look(wheels, hazards).Drive);

        // Each car blends its own copy of its kind's paint.
        root.AddComponent<CarAIVisual>().carParts = [root.transform.Find("Body")!.GetComponent<MeshRenderer>()!];

        var nose = new GameObject("Ray origin").transform;
        nose.SetParent(root.transform, false);
        nose.localPosition = new Vector3(0, 0.6f, s.length / 2 - 0.05f);

        // Added last: it takes the animator and the look as it wakes.
        var ai = root.AddComponent<CarAI>();
        ai.rayOrigin = nose;
        ai.audioSEngine = engine;
        ai.audioSHit = hit;
        ai.audioC = TrafficSounds.Shared.crash;
        ai.speedAnimMulti = b.speedAnimMulti;
        ai.sideOffset = b.sideOffset;
        return root;
    }

    /// <summary>A trigger along one side of the car that shakes the player's camera as it slips past.</summary>
    static void NearMiss(Transform root, CarBodyShape s, float side)
    {
        var zone = new GameObject(side < 0 ? "Near miss left" : "Near miss right");
        zone.transform.SetParent(root, false);
        zone.transform.localPosition = new Vector3(side * (s.width + NearMissWidth) / 2, BoxHeight / 2, 0);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(NearMissWidth, BoxHeight, s.length);
        zone.AddComponent<TriggerType>().triggerType = ETriggerType.ToClose;
    }

    static GameObject HazardLights(Transform root, CarBodyShape s)
    {
        var lamps = new MeshBuilder();
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                lamps.Box(new Vector3(x * (s.width / 2 + 0.01f), CarModelBuilder.WheelRadius * 0.7f + s.height * 0.6f, z * (s.length / 2 - 0.25f)), new Vector3(0.04f, 0.14f, 0.3f), Hazard);
        var go = CarModelBuilder.Part(root, "Hazard lights", lamps.ToMesh("Hazard lights"), new Material("Hazard lights", ShaderKind.Unlit) { emission = Hazard });
        go.SetActive(false);
        return go;
    }

    /// <summary>Turns the animator's values into the drawn car: wheels spinning with the speed, hazards blinking once it is broken.</summary>
    sealed class Look(Transform[] wheels, GameObject hazards)
    {
        static readonly int SpeedHash = Animator.StringToHash("speed"), BrokenHash = Animator.StringToHash("broken");

        public void Drive(Animator a)
        {
            float spin = a.GetFloat(SpeedHash) * 360f * Zanto.Engine.Loop.Time.deltaTime;
            if (spin != 0)
                foreach (var wheel in wheels) wheel.localRotation *= Rotation.Euler(spin, 0, 0);
            bool blink = a.GetBool(BrokenHash) && a.normalizedTime % 1f < 0.5f;
            if (hazards.activeSelf != blink) hazards.SetActive(blink);
        }
    }
}
