using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace ZANTO.Content.Roadside;

/// <summary>
/// A train that passes over a crossing when anything crosses the line drawn over the road some
/// way before the rails, with the crossing's barriers, if any, dropping as it comes. The train
/// only passes: it has no collider, so it never ends a run.
/// </summary>
public static class LevelCrossing
{
    /// <summary>How far before the rails the line lies: a car at speed sees the train clear the road ahead of it.</summary>
    public const float LineBefore = 70f;

    /// <summary>
    /// How wide the line is: the road often bends on its way to a crossing, and so far before the
    /// rails it can run twenty units off the crossing's middle.
    /// </summary>
    public const float LineWidth = 60f;

    /// <summary>Units a second along the rails.</summary>
    public const float TrainSpeed = 30f;

    /// <summary>Where the train starts its pass, in the frame of the rails' holder.</summary>
    public static readonly Vector3 RailsAt = new(0, 0.22f, 7.2f);

    /// <summary>
    /// Adds the pass to <paramref name="m"/>'s piece: the rails' holder at <paramref name="holderAt"/> (the pass runs at
    /// <see cref="RailsAt"/> in it), the train in <paramref name="colours"/>, and the two barriers if given.
    /// </summary>
    public static Train Add(RoadsideModel m, Vector3 holderAt, Color[] colours, Transform? barrier1 = null, Transform? barrier2 = null)
    {
        var crossing = new GameObject("Crossing");
        crossing.transform.SetParent(m.root.transform, false);
        crossing.transform.localPosition = holderAt;
        var line = crossing.AddComponent<BoxCollider>();
        (line.center, line.size, line.isTrigger) = (new Vector3(0, 1.5f - holderAt.Y, RailsAt.Z - LineBefore), new Vector3(LineWidth, 3, 1), true);
        var train = m.Part("Train", t =>
        {
            t.Box(2.5f, 1.5f, 0, new Vector3(5, 2.6f, 2.6f), colours[0]).Box(0.6f, 3.1f, 0, new Vector3(1.4f, 0.6f, 1.4f), colours[0]);
            for (int w = 0; w < 3; w++) t.Box(8.2f + w * 5.6f, 1.4f, 0, new Vector3(5.2f, 2.4f, 2.5f), colours[1 + w % (colours.Length - 1)]);
        });
        train.transform.SetParent(crossing.transform, false);
        train.transform.localPosition = RailsAt;
        var pass = crossing.AddComponent<Train>();
        (pass.train, pass.barrier1, pass.barrier2, pass.speed) = (train.transform, barrier1, barrier2, TrainSpeed);
        return pass;
    }

    /// <summary>A barrier arm standing up from its post at <paramref name="away"/>, <paramref name="along"/>; it swings down over the road.</summary>
    public static Transform Barrier(RoadsideModel m, string name, float away, float along, Color stripe, Color white)
    {
        var arm = m.Part(name, a =>
        {
            for (int i = 0; i < 5; i++) a.Box(0, 0.45f + i * 0.9f, 0, new Vector3(0.12f, 0.9f, 0.12f), i % 2 == 0 ? stripe : white);
        });
        arm.transform.localPosition = m.At(away, 1.1f, along);
        return arm.transform;
    }
}
