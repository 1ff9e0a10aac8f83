using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Cars;

/// <summary>
/// The parts a few cars carry on top of their shape and look kit, put on the car's menu and run
/// models alike: each entry builds its parts on the car's body.
/// </summary>
public static class CarExtras
{
    /// <summary>Where the parts go: the model's root, its painted body, the car's shape and the height of the body's underside.</summary>
    public readonly record struct Mount(GameObject root, Transform body, CarShape shape, float bottom, bool run)
    {
        public float Roof => bottom + shape.height + shape.cabinHeight;
        public float Nose => shape.length / 2;
        public float Tail => -shape.length / 2;
    }

    static readonly Color SignFace = new(0.98f, 0.86f, 0.2f), SignFrame = new(0.15f, 0.15f, 0.17f);

    static readonly Dictionary<int, Action<Mount>> byCar = new()
    {
        [RudoAddon.CarId] = RoofSign,
    };

    public static bool Has(int carId) => byCar.ContainsKey(carId);

    /// <summary>Builds the car's own parts on the model, if it has any.</summary>
    public static void Add(int carId, Mount mount)
    {
        if (byCar.TryGetValue(carId, out var build)) build(mount);
    }

    // The roof sign shows only while the player owns the car.
    static void RoofSign(Mount m)
    {
        var sign = new MeshBuilder()
            .Box(new Vector3(0, m.Roof + 0.06f, m.shape.cabinShift), new Vector3(0.12f, 0.12f, 0.12f), SignFrame)
            .Box(new Vector3(0, m.Roof + 0.3f, m.shape.cabinShift), new Vector3(m.shape.width * 0.55f, 0.36f, 0.08f), SignFace, 0.05f, 0.05f);
        var part = CarModelBuilder.Part(m.body, "Roof sign", sign.ToMesh("Roof sign"), new Material("Roof sign"));
        part.transform.localPosition = Vector3.Zero;
        m.root.AddComponent<RudoAddon>().addon = part;
    }
}
