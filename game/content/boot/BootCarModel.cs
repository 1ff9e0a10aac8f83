using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Boot;

/// <summary>The low-poly box car of the start-up drive: body, cabin, tail lights and four wheels.</summary>
internal static class BootCarModel
{
    public const float WheelRadius = 0.36f;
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
        return car;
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
