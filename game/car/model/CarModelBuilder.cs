using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Car;

/// <summary>
/// Builds the look of a car in low poly from its body shape: a "Body" with bumpers and cabin,
/// "Windows", four wheels and the "Brakes" and "Headlights" lamps, which carry the tag "light".
/// Parts are coloured by their vertices, so one paint texture can tint the whole car.
/// </summary>
public static class CarModelBuilder
{
    /// <summary>Tag of the lamp parts, which keep their own glowing material.</summary>
    public const string LightTag = "light";

    public const float WheelRadius = 0.36f;

    /// <summary>Body length, width, height and cabin length of each car type.</summary>
    public static readonly IReadOnlyDictionary<string, CarBodyShape> Shapes = new Dictionary<string, CarBodyShape>
    {
        ["BASIC"] = new(4.0f, 1.7f, 0.5f, 2.0f),
        ["MUDDY"] = new(4.2f, 1.9f, 0.7f, 1.8f),
        ["SPECIAL"] = new(4.4f, 1.8f, 0.55f, 2.2f),
        ["MINI"] = new(3.2f, 1.5f, 0.5f, 1.7f),
        ["SPEEDY"] = new(4.3f, 1.8f, 0.38f, 1.6f),
        ["VANS"] = new(4.6f, 1.9f, 0.9f, 3.2f),
    };

    static readonly Color Paint = Color.White, Trim = new(0.16f, 0.16f, 0.18f), Glass = new(0.32f, 0.42f, 0.52f);
    static readonly Color Tyre = new(0.1f, 0.1f, 0.11f), Rim = new(0.7f, 0.7f, 0.72f);
    static readonly Color BrakeRed = new(1f, 0.15f, 0.1f), HeadlightWhite = new(1f, 0.95f, 0.75f);

    /// <summary>A car standing on the ground at its origin, nose towards +z, with a fresh material per part kind.</summary>
    public static GameObject Build(string name, CarBodyShape s)
    {
        var root = new GameObject(name);
        float bodyBottom = WheelRadius * 0.7f, bodyTop = bodyBottom + s.height;
        var body = new MeshBuilder()
            .Box(new Vector3(0, bodyBottom + s.height / 2, 0), new Vector3(s.width, s.height, s.length), Paint, 0.25f, 0.1f)
            .Box(new Vector3(0, bodyTop + 0.22f, -0.15f), new Vector3(s.width * 0.86f, 0.45f, s.cabin), Paint, 0.35f, 0.2f)
            .Box(new Vector3(0, bodyBottom + 0.1f, s.length / 2), new Vector3(s.width + 0.04f, 0.2f, 0.12f), Trim)
            .Box(new Vector3(0, bodyBottom + 0.1f, -s.length / 2), new Vector3(s.width + 0.04f, 0.2f, 0.12f), Trim);
        Part(root.transform, "Body", body.ToMesh(name + " body"), new Material(name + " paint"));
        var glass = new MeshBuilder().Box(new Vector3(0, bodyTop + 0.24f, -0.15f), new Vector3(s.width * 0.88f, 0.3f, s.cabin * 0.9f), Glass, 0.3f, 0.18f);
        Part(root.transform, "Windows", glass.ToMesh(name + " windows"), new Material(name + " glass"));

        var wheel = new MeshBuilder().CylinderX(Vector3.Zero, WheelRadius, 0.28f, 12, Tyre, Rim).ToMesh(name + " wheel");
        var wheelMaterial = new Material(name + " wheel");
        float wx = s.width / 2, wz = s.length / 2 - 0.7f;
        foreach (var (wheelName, x, z) in new[] { ("Wheel LF", -wx, wz), ("Wheel RF", wx, wz), ("Wheel LR", -wx, -wz), ("Wheel RR", wx, -wz) })
            Part(root.transform, wheelName, wheel, wheelMaterial).transform.localPosition = new Vector3(x, WheelRadius, z);

        float lampY = bodyBottom + s.height * 0.6f;
        Lamp(root.transform, "Brakes", s, lampY, -s.length / 2 - 0.02f, BrakeRed);
        Lamp(root.transform, "Headlights", s, lampY, s.length / 2 + 0.02f, HeadlightWhite);
        return root;
    }

    static void Lamp(Transform parent, string name, CarBodyShape s, float y, float z, Color colour)
    {
        var lamps = new MeshBuilder()
            .Box(new Vector3(-s.width * 0.33f, y, z), new Vector3(0.36f, 0.14f, 0.04f), colour)
            .Box(new Vector3(s.width * 0.33f, y, z), new Vector3(0.36f, 0.14f, 0.04f), colour);
        var material = new Material(name, ShaderKind.Unlit) { emission = colour };
        Part(parent, name, lamps.ToMesh(name), material).tag = LightTag;
    }

    /// <summary>A drawn part under the parent.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
