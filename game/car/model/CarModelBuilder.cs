using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Car;

/// <summary>
/// Builds the look of a car in low poly from its shape record and a look's kit: a "Body" with
/// bumpers, cabin and details, "Windows", four wheels and the "Brakes" and "Headlights" lamps,
/// which carry the tag "light". Parts are coloured by their vertices, so one paint texture can
/// tint the whole car; only the body's material carries the model's name, so a menu model's
/// paintable part is the one whose material is named "Menu …".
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

    static readonly Color Paint = Color.White, Glass = new(0.32f, 0.42f, 0.52f);
    static readonly Color Tyre = new(0.1f, 0.1f, 0.11f), Rim = new(0.7f, 0.7f, 0.72f), Chrome = new(0.8f, 0.8f, 0.82f);
    static readonly Color BrakeRed = new(1f, 0.15f, 0.1f), HeadlightWhite = new(1f, 0.95f, 0.75f);
    static readonly Color FlameOrange = new(1f, 0.5f, 0.1f), FlameYellow = new(1f, 0.85f, 0.2f);
    static readonly Color SirenRed = new(1f, 0.1f, 0.1f), SirenBlue = new(0.15f, 0.35f, 1f);

    /// <summary>A plain car of a type's proportions, as the traffic and the type models are.</summary>
    public static GameObject Build(string name, CarBodyShape body) => Build(name, CarShape.Plain(body), []);

    /// <summary>A car standing on the ground at its origin, nose towards +z, with a fresh material per part kind.</summary>
    public static GameObject Build(string name, CarShape s, IReadOnlyList<string> kit)
    {
        var root = new GameObject(name);
        float bottom = Bottom(s, kit);
        Part(root.transform, "Body", BodyMesh(s, kit, bottom).ToMesh(name + " body"), new Material(name + " paint"));
        Part(root.transform, "Windows", GlassMesh(s, bottom).ToMesh(name + " windows"), new Material("Car glass"));

        float radius = Wheel(s, kit);
        var wheel = new MeshBuilder().CylinderX(Vector3.Zero, radius, kit.Contains("bigwheels") ? 0.4f : 0.28f, 12, Tyre, Rim).ToMesh(name + " wheel");
        var wheelMaterial = new Material("Car wheel");
        float wx = s.width / 2, wz = WheelBase(s);
        foreach (var (wheelName, x, z) in new[] { ("Wheel LF", -wx, wz), ("Wheel RF", wx, wz), ("Wheel LR", -wx, -wz), ("Wheel RR", wx, -wz) })
            Part(root.transform, wheelName, wheel, wheelMaterial).transform.localPosition = new Vector3(x, radius, z);

        float lampY = bottom + s.height * 0.6f;
        Lamp(root.transform, "Brakes", s.width, lampY, -s.length / 2 - 0.02f, BrakeRed);
        Lamp(root.transform, "Headlights", s.width, lampY, s.length / 2 + 0.02f, HeadlightWhite);
        if (s.Has("lightbar")) LightBar(root.transform, s, bottom);
        return root;
    }

    /// <summary>Half the distance between the axles.</summary>
    public static float WheelBase(CarShape s) => Math.Max(0.5f, s.length / 2 - 0.7f);

    public static float Wheel(CarShape s, IReadOnlyList<string> kit) => kit.Contains("bigwheels") ? s.wheel * 1.3f : s.wheel;

    /// <summary>Where the body's underside stands: the clearance, halved by a lowered kit.</summary>
    public static float Bottom(CarShape s, IReadOnlyList<string> kit) => kit.Contains("lowered") ? s.clearance * 0.5f : s.clearance;

    /// <summary>The painted body with its bumpers, cabin, details and kit, its underside at the given height.</summary>
    public static MeshBuilder BodyMesh(CarShape s, IReadOnlyList<string> kit, float bottom)
    {
        var trim = new Color(s.trim[0], s.trim[1], s.trim[2]);
        float top = bottom + s.height, roof = top + s.cabinHeight;
        var m = new MeshBuilder()
            .Box(new Vector3(0, bottom + s.height / 2, 0), new Vector3(s.width, s.height, s.length), Paint, 0.25f, 0.1f)
            .Box(new Vector3(0, top + s.cabinHeight / 2, s.cabinShift), new Vector3(s.width * 0.86f, s.cabinHeight, s.cabin), Paint, 0.35f, 0.2f)
            .Box(new Vector3(0, bottom + 0.1f, s.length / 2), new Vector3(s.width + 0.04f, 0.2f, 0.12f), trim)
            .Box(new Vector3(0, bottom + 0.1f, -s.length / 2), new Vector3(s.width + 0.04f, 0.2f, 0.12f), trim);
        float cabinBack = s.cabinShift - s.cabin / 2, tail = -s.length / 2;
        if (s.family == "boxtruck")
            m.Box(new Vector3(0, top + (s.cabinHeight + 0.5f) / 2, (cabinBack - 0.1f + tail) / 2), new Vector3(s.width, s.cabinHeight + 0.5f, cabinBack - 0.1f - tail), Paint);
        if (s.family == "pickup")
            foreach (float side in new[] { -1f, 1f })
                m.Box(new Vector3(side * (s.width / 2 - 0.05f), top + 0.12f, (cabinBack + tail) / 2), new Vector3(0.1f, 0.24f, cabinBack - tail), trim);
        if (s.Has("spoiler") || kit.Contains("spoiler"))
            m.Box(new Vector3(0, top + 0.25f, tail + 0.2f), new Vector3(s.width * 0.9f, 0.06f, 0.35f), trim)
             .Box(new Vector3(0, top + 0.12f, tail + 0.2f), new Vector3(0.1f, 0.24f, 0.1f), trim);
        if (s.Has("roofrack"))
            foreach (float side in new[] { -1f, 1f })
                m.Box(new Vector3(side * s.width * 0.35f, roof + 0.05f, s.cabinShift), new Vector3(0.05f, 0.06f, s.cabin * 0.9f), Chrome);
        if (s.Has("ladder"))
            m.Box(new Vector3(s.width * 0.2f, roof + 0.12f, s.cabinShift), new Vector3(0.35f, 0.05f, s.cabin * 1.05f), Chrome);
        if (s.Has("sparewheel"))
            m.CylinderX(new Vector3(0, bottom + s.height * 0.6f, tail - 0.12f), s.wheel * 0.8f, 0.2f, 10, Tyre, Rim);
        if (s.Has("exhausts"))
            foreach (float side in new[] { -1f, 1f })
                m.Box(new Vector3(side * s.width * 0.3f, bottom + 0.05f, tail - 0.12f), new Vector3(0.1f, 0.1f, 0.2f), Chrome);
        if (s.Has("bullbar"))
            m.Box(new Vector3(0, bottom + 0.3f, s.length / 2 + 0.15f), new Vector3(s.width * 0.8f, 0.08f, 0.08f), Chrome)
             .Box(new Vector3(0, bottom + 0.1f + s.height / 2, s.length / 2 + 0.15f), new Vector3(0.08f, s.height, 0.08f), Chrome);
        if (kit.Contains("stripes"))
            foreach (float side in new[] { -0.18f, 0.18f })
                m.Box(new Vector3(side * s.width, top + 0.005f, s.length * 0.25f), new Vector3(0.18f, 0.01f, s.length * 0.45f), trim);
        if (kit.Contains("roofbox"))
            m.Box(new Vector3(0, roof + 0.18f, s.cabinShift - 0.1f), new Vector3(s.width * 0.6f, 0.32f, s.cabin * 0.8f), trim, 0.1f, 0.1f);
        if (kit.Contains("flames"))
            foreach (float side in new[] { -1f, 1f })
            {
                float x = side * (s.width / 2 + 0.01f);
                var outward = new Vector3(side, 0, 0);
                for (int i = 0; i < 3; i++)
                {
                    float z0 = s.length / 2 - 0.2f - i * 0.45f, y0 = bottom + s.height * 0.3f;
                    m.Triangle(new Vector3(x, y0, z0), new Vector3(x, y0 + s.height * 0.45f, z0 - 0.25f), new Vector3(x, y0, z0 - 0.9f), i % 2 == 0 ? FlameOrange : FlameYellow, outward);
                }
            }
        return m;
    }

    /// <summary>The glass of the cabin, its underside at the given height.</summary>
    public static MeshBuilder GlassMesh(CarShape s, float bottom) => new MeshBuilder()
        .Box(new Vector3(0, bottom + s.height + s.cabinHeight * 0.55f, s.cabinShift), new Vector3(s.width * 0.88f, s.cabinHeight * 0.66f, s.cabin * 0.9f), Glass, 0.3f, 0.18f);

    static void LightBar(Transform parent, CarShape s, float bottom)
    {
        float y = bottom + s.height + s.cabinHeight + 0.08f;
        var lamps = new MeshBuilder()
            .Box(new Vector3(-0.25f, y, s.cabinShift), new Vector3(0.45f, 0.14f, 0.22f), SirenRed)
            .Box(new Vector3(0.25f, y, s.cabinShift), new Vector3(0.45f, 0.14f, 0.22f), SirenBlue);
        Part(parent, "Light bar", lamps.ToMesh("Light bar"), new Material("Light bar", ShaderKind.Unlit) { emission = new Color(0.6f, 0.3f, 0.6f) }).tag = LightTag;
    }

    static void Lamp(Transform parent, string name, float width, float y, float z, Color colour)
    {
        var lamps = new MeshBuilder()
            .Box(new Vector3(-width * 0.33f, y, z), new Vector3(0.36f, 0.14f, 0.04f), colour)
            .Box(new Vector3(width * 0.33f, y, z), new Vector3(0.36f, 0.14f, 0.04f), colour);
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
