using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Life on Vietnam's sea beside the beach lots: waves rolling along the shore, a dolphin leaping
/// with its two splashes, and rings on the water round a rock. All of it lies on the sea, well
/// clear of the road.
/// </summary>
public static class VietnamSeaLife
{
    static readonly Color Foam = new(0.9f, 0.96f, 0.98f), Grey = new(0.42f, 0.5f, 0.58f), Belly = new(0.78f, 0.82f, 0.86f),
        Stone = new(0.45f, 0.42f, 0.38f), Ring = new(0.56f, 0.76f, 0.84f);

    /// <summary>The dolphin's body swings about a point this far under the water, at this reach.</summary>
    const float PivotDepth = -1.2f, Reach = 1.7f;

    /// <summary>A wave crest on the sea <paramref name="away"/> from the road, rolling back along the shore from the lot's far end.</summary>
    public static void Wave(RoadsideModel m, float away, float length)
    {
        var shore = m.Part("Shore", _ => { });
        shore.transform.localPosition = m.At(away, 0, length);
        // The wave rolls toward its own −x: turned so that runs back along the road.
        shore.transform.localRotation = Rotation.Euler(0, -90, 0);
        var crest = m.Part("Crest", c => c.Box(0, 0, 0, new Vector3(1.2f, 0.35f, 3.4f), Foam).Box(0.4f, 0.12f, 0, new Vector3(0.5f, 0.2f, 3), Ring));
        crest.transform.SetParent(shore.transform, false);
        crest.AddComponent<global::Wave>();
    }

    /// <summary>A dolphin leaping out of the sea <paramref name="away"/> from the road, with a splash where it leaves and where it dives.</summary>
    public static void Dolphin(RoadsideModel m, float away, float along)
    {
        var pod = m.Part("Dolphin", _ => { });
        pod.transform.localPosition = m.At(away, PivotDepth, along);
        var body = m.Part("Body", b => b.Box(0, 0, -Reach, new Vector3(0.5f, 1.7f, 0.55f), Grey).Box(0, 0, -Reach + 0.2f, new Vector3(0.4f, 1.4f, 0.2f), Belly)
            .Box(0, 0.3f, -Reach - 0.35f, new Vector3(0.1f, 0.4f, 0.4f), Grey).Box(0, -1, -Reach, new Vector3(0.9f, 0.15f, 0.3f), Grey));
        body.transform.SetParent(pod.transform, false);
        var start = Splash(m, pod, "Splash start", -Reach);
        var end = Splash(m, pod, "Splash end", Reach);
        var leap = pod.AddComponent<global::Dolphin>();
        (leap.dolphinBody, leap.splashStart, leap.splashEnd) = (body.transform, start, end);
    }

    static Transform Splash(RoadsideModel m, GameObject pod, string name, float along)
    {
        var splash = m.Part(name, s => s.Box(0, 0.1f, 0, new Vector3(0.5f, 0.2f, 0.5f), Foam).Box(0, 0.25f, 0, new Vector3(0.25f, 0.3f, 0.25f), Foam));
        splash.transform.SetParent(pod.transform, false);
        splash.transform.localPosition = new Vector3(0, -PivotDepth, along);
        splash.transform.localScale = Vector3.Zero;
        return splash.transform;
    }

    /// <summary>A rock standing in the sea with still rings round it.</summary>
    public static void RingedRock(RoadsideModel m, float away, float along)
    {
        var rock = m.Part("Ringed rock", r =>
        {
            r.Box(0, 0.3f, 0, new Vector3(0.9f, 0.8f, 0.8f), Stone);
            for (int i = 1; i <= 3; i++)
            {
                float d = 0.5f + 0.45f * i, w = 0.06f;
                r.Box(0, -0.03f, d, new Vector3(2 * d, 0.02f, w), Ring).Box(0, -0.03f, -d, new Vector3(2 * d, 0.02f, w), Ring)
                    .Box(d, -0.03f, 0, new Vector3(w, 0.02f, 2 * d), Ring).Box(-d, -0.03f, 0, new Vector3(w, 0.02f, 2 * d), Ring);
            }
        });
        rock.transform.localPosition = m.At(away, 0, along);
        rock.AddComponent<WaterRingsAnimation>();
    }
}
