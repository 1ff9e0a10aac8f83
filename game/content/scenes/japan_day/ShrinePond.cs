using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>The pond behind a shrine's hall, two koi circling in it, one of them at a swelling pace.</summary>
public static class ShrinePond
{
    static readonly Color Pond = new(0.26f, 0.44f, 0.5f), Kerb = new(0.6f, 0.58f, 0.54f),
        Orange = new(0.96f, 0.5f, 0.16f), White = new(0.96f, 0.94f, 0.9f);

    public static void Add(RoadsideModel m, float away, float along)
    {
        m.Patch(away - 1.6f, away + 1.6f, along - 2, along + 2, -0.02f, Pond)
            .Box(away, 0.06f, along - 2.05f, new Vector3(3.4f, 0.12f, 0.15f), Kerb).Box(away, 0.06f, along + 2.05f, new Vector3(3.4f, 0.12f, 0.15f), Kerb);
        Koi(m, "Koi", away, along - 0.8f, Orange, 0.9f, swelling: false);
        Koi(m, "Koi spotted", away, along + 0.9f, White, 0.7f, swelling: true);
    }

    static void Koi(RoadsideModel m, string name, float away, float along, Color colour, float radius, bool swelling)
    {
        // The fish turns about its own z: under a spot stood up so that axis points to the sky, it circles the pond.
        var spot = m.Part(name, _ => { });
        spot.transform.localPosition = m.At(away, 0.02f, along);
        spot.transform.localRotation = Rotation.Euler(-90, 0, 0);
        var pivot = m.Part(name + " body", k => k.Box(radius, 0, 0, new Vector3(0.14f, 0.5f, 0.12f), colour).Box(radius, -0.3f, 0, new Vector3(0.04f, 0.16f, 0.16f), colour)
            .Box(radius, 0.12f, -0.05f, new Vector3(0.1f, 0.14f, 0.04f), Orange));
        pivot.transform.SetParent(spot.transform, false);
        var fish = pivot.AddComponent<FishRotator>();
        fish.jumpAmplitude = 4;
        fish.speedWithSinus = swelling;
        fish.speed = swelling ? 80 : 120;
    }
}
