using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;

namespace ZANTO.Content.Roadside;

/// <summary>
/// The eagle by the road: a bird perched on its post and, when anything crosses the line drawn
/// over the road some way before it, the bird's fly-over, sweeping across ahead of the car. The
/// perched bird is hidden while the other flies; laid again, the post has its bird and its fly-over back.
/// </summary>
public static class EagleFlight
{
    /// <summary>How far before the post the line across the road lies, and how wide it reaches over the road from the post.</summary>
    public const float TriggerBefore = 22f, TriggerAcross = 16f;

    static readonly AnimatorController Sweep = SweepController();

    static AnimatorController SweepController()
    {
        var c = new AnimatorController("Eagle fly-over");
        c.AddState("Sweep", EagleStart.FlightSeconds);
        return c;
    }

    /// <summary>Adds the perched bird and the fly-over to the eagle's post.</summary>
    public static void Add(GameObject post, Func<string, Action<MeshBuilder>, GameObject> drawn, string name, Color body, Color head)
    {
        var perched = drawn(name + "/Perched", b => Bird(b, body, head));
        perched.transform.SetParent(post.transform, false);
        perched.transform.localPosition = new Vector3(1.2f, 3.75f, 0);

        var flyOver = new GameObject("Fly-over");
        flyOver.transform.SetParent(post.transform, false);
        var line = flyOver.AddComponent<BoxCollider>();
        (line.center, line.size, line.isTrigger) = (new Vector3(-TriggerAcross / 2, 1.5f, -TriggerBefore), new Vector3(TriggerAcross, 3, 1), true);
        var flying = drawn(name + "/Flying", b => Bird(b, body, head));
        flying.transform.SetParent(flyOver.transform, false);
        // While one bird flies the one on the post is gone.
        var away = flying.AddComponent<TurnOnOther>();
        (away.other, away.reverse) = (perched, true);
        var shadow = drawn(name + "/Shadow", b => b.Box(Vector3.Zero, new Vector3(1.6f, 0.01f, 0.6f), new Color(0.12f, 0.1f, 0.08f)));
        shadow.transform.SetParent(flyOver.transform, false);
        var animator = flyOver.AddComponent<Animator>();
        animator.controller = Sweep;
        var sweep = flyOver.AddComponent<EagleSweep>();
        (sweep.bird, sweep.shadow) = (flying.transform, shadow.transform);
        // Handed on as the post is built, so a fly-over first shown minutes into a run makes no driver then.
        animator.AddDriver(sweep.Drive);
        (sweep.from, sweep.over, sweep.to) = (new Vector3(1.2f, 3.9f, 0), new Vector3(-8, 9, 2), new Vector3(-20, 6, 22));
        var start = flyOver.AddComponent<EagleStart>();
        (start.eagle, start.eagleShadow) = (flying, shadow);
        // The fly-over hides itself after its flight; each laying of the post shows it again.
        post.AddComponent<TurnOnOther>().other = flyOver;
    }

    static void Bird(MeshBuilder b, Color body, Color head) => b
        .Box(Vector3.Zero, new Vector3(0.5f, 0.4f, 0.9f), body)
        .Box(new Vector3(0, 0.05f, 0.05f), new Vector3(2.4f, 0.08f, 0.5f), body)
        .Box(new Vector3(0, 0.2f, 0.5f), new Vector3(0.3f, 0.3f, 0.3f), head);
}
