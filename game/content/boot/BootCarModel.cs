/*
 * Builds the boot scene's car from code: mesh-builder boxes and cylinders become child objects of
 * one root, with an exhaust particle system behind them. Build makes the drawn parts through
 * AddPart and then calls AddExhaust. BootScene passes the root and the wheel array to BootDrive,
 * which moves the root and overwrites each wheel's local rotation every frame. The model is laid
 * out with the ground at height zero and the nose towards positive z.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Boot;

/// <summary>The low-poly box car of the start-up drive: body, cabin, tail lights and four wheels.</summary>
internal static class BootCarModel
{
    public const float WheelRadius = 0.36f;
    /// <summary>
    /// Hub places in the car's space, front pair first. BootScene takes the last two wheels as the
    /// rear ones for the dirt, so the order must hold. Each hub sits one wheel radius up, which
    /// puts the bottom of the tyre at height 0, level with the asphalt.
    /// </summary>
    static readonly Vector3[] wheelSpots =
    [
        new(-0.86f, WheelRadius, 1.3f), new(0.86f, WheelRadius, 1.3f),
        new(-0.86f, WheelRadius, -1.25f), new(0.86f, WheelRadius, -1.25f),
    ];

    /// <summary>Builds the car under a new root; its wheels are returned so they can spin.</summary>
    public static GameObject Build(out Transform[] wheels)
    {
        var car = new GameObject("Boot car");
        var body = new MeshBuilder()
            .Box(new Vector3(0, 0.62f, 0), new Vector3(1.7f, 0.5f, 4.1f), BootPalette.Paint, 0.25f, 0.1f)
            .Box(new Vector3(0, 1.1f, -0.25f), new Vector3(1.46f, 0.48f, 2.0f), BootPalette.Glass, 0.45f, 0.25f)
            .Box(new Vector3(0, 1.36f, -0.35f), new Vector3(1.3f, 0.05f, 1.2f), BootPalette.Paint);
        AddPart(car.transform, "Body", body.ToMesh("Boot car body"), new Material("Boot car paint"));

        var lights = new MeshBuilder()
            .Box(new Vector3(-0.6f, 0.7f, -2.06f), new Vector3(0.34f, 0.14f, 0.04f), BootPalette.TailLight)
            .Box(new Vector3(0.6f, 0.7f, -2.06f), new Vector3(0.34f, 0.14f, 0.04f), BootPalette.TailLight);
        AddPart(car.transform, "Tail lights", lights.ToMesh("Boot car tail lights"), new Material("Boot car lights", ShaderKind.Unlit));

        // One mesh and one material serve all four wheels. The rim bar is 0.28 wide against the
        // tyre's 0.26, so it shows 0.01 on either side and makes the spin of an otherwise round
        // wheel visible.
        var wheelMesh = new MeshBuilder()
            .CylinderX(Vector3.Zero, WheelRadius, 0.26f, 10, BootPalette.Tyre, BootPalette.Tyre)
            .Box(Vector3.Zero, new Vector3(0.28f, 0.4f, 0.1f), BootPalette.Rim)
            .ToMesh("Boot car wheel");
        var wheelMaterial = new Material("Boot car wheel");
        wheels = new Transform[wheelSpots.Length];
        for (int i = 0; i < wheelSpots.Length; i++)
        {
            var wheel = AddPart(car.transform, "Wheel " + i, wheelMesh, wheelMaterial);
            wheel.localPosition = wheelSpots[i];
            wheels[i] = wheel;
        }
        AddExhaust(car.transform);
        return car;
    }

    static void AddExhaust(Transform car)
    {
        var pipe = new GameObject("Exhaust");
        pipe.transform.SetParent(car, false);
        // The body ends at z -2.05, so smoke starts just behind it; the half turn below points the
        // pipe's forward axis backwards.
        pipe.transform.localPosition = new Vector3(0.5f, 0.35f, -2.1f);
        pipe.transform.localRotation = Rotation.Euler(-10f, 180f, 0f);
        var smoke = pipe.AddComponent<ParticleSystem>();
        // The drive jumps back along the road now and then; smoke kept in the car's space jumps with it.
        smoke.simulationSpace = ParticleSpace.Local;
        smoke.material = new Material("Boot exhaust", ShaderKind.Transparent) { mainTexture = SoftDot() };
        smoke.rateOverTime = 30f;
        smoke.startLifetime = 0.9f;
        smoke.startSpeed = 2.5f;
        smoke.startSize = 0.25f;
        smoke.spreadAngle = 20f;
        smoke.gravity = new Vector3(0, 0.6f, 0);
        smoke.sizeOverLife = new Vector2(1f, 3f);
        smoke.colorOverLife = new Gradient((0f, BootPalette.Smoke), (1f, BootPalette.Smoke.WithAlpha(0f)));
    }

    /// <summary>A round puff, opaque in the middle and fading to nothing at the rim.</summary>
    static Texture2D SoftDot()
    {
        const int size = 32;
        var dot = new Texture2D(size, size) { name = "Soft dot" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Sampling at pixel centres keeps the dot symmetric. The distance is 1 at the rim:
                // pixel (0, 16) gives about 0.97 and alpha 0.06, while a corner gives about 1.37,
                // whose negative result is clamped to 0.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                dot.SetPixel(x, y, Color.White.WithAlpha(MathX.Clamp01(1f - d * d)));
            }
        dot.Apply();
        return dot;
    }

    static Transform AddPart(Transform parent, string name, Mesh mesh, Material material)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent, false);
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        return part.transform;
    }
}
