using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using ZANTO.Content.Signs;
using ZANTO.Presentation;
using ZANTO.Run;

namespace ZANTO.Content.Roadside;

/// <summary>What the road lays on itself: caps, the super cap, the difficulty pick-ups, speed and town signs, the eagle and the gap fillers.</summary>
public static class RoadPickupModels
{
    static readonly Color Gold = new(0.97f, 0.78f, 0.18f), GoldDark = new(0.8f, 0.55f, 0.1f);
    static readonly Color White = new(0.96f, 0.96f, 0.94f), WhiteDark = new(0.7f, 0.72f, 0.74f);

    static AnimatorController Controller() => new AnimatorController("Pick-up").AddBool("collected").AddBool("visible");

    static GameObject Drawn(string name, Action<MeshBuilder> draw, ShaderKind shader = ShaderKind.Lit, string tag = "Untagged")
    {
        var mesh = CachedMeshes.Get(name, key =>
        {
            var builder = new MeshBuilder();
            draw(builder);
            return builder.ToMesh(key);
        });
        return CachedMeshes.Drawn(name, mesh, CachedMeshes.MaterialOf("Pick-ups", shader), tag);
    }

    static BoxCollider Trigger(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    /// <summary>A cap, drawn lying in its own frame: it stands up and spins about its forward axis; <paramref name="white"/> draws it white, as the tutorial's goals name them.</summary>
    public static GameObject Cap(string name, bool white = false)
    {
        var (face, rim) = white ? (White, WhiteDark) : (Gold, GoldDark);
        var cap = Drawn(name, b => b.Box(new Vector3(0, 0, 0.8f), new Vector3(0.7f, 0.14f, 0.7f), face).Box(new Vector3(0, -0.08f, 0.8f), new Vector3(0.4f, 0.04f, 0.4f), rim));
        Trigger(cap, new Vector3(0, 0, 0.8f), new Vector3(1, 1, 1.4f));
        cap.AddComponent<CoinRotate>();
        cap.AddComponent<TriggerType>().triggerType = ETriggerType.Coin;
        cap.AddComponent<PlaneID>();
        cap.AddComponent<VisibleCap>();
        cap.AddComponent<CollectFX>();
        cap.AddComponent<Animator>().controller = Controller();
        return cap;
    }

    public static GameObject SuperCap(string name, RoadsidePalette p)
    {
        var cap = Drawn(name, b => b.Box(new Vector3(0, 1, 0), new Vector3(1.1f, 1.1f, 0.2f), Gold).Box(new Vector3(0, 1, -0.12f), new Vector3(0.6f, 0.6f, 0.05f), p.Fuel));
        Trigger(cap, new Vector3(0, 1, 0), new Vector3(1.4f, 1.8f, 1.2f));
        cap.AddComponent<TriggerType>().triggerType = ETriggerType.SuperCoin;
        cap.AddComponent<PlaneID>();
        cap.AddComponent<CollectFX>();
        cap.AddComponent<Animator>().controller = Controller();
        cap.AddComponent<HiddenCap>();
        cap.AddComponent<ShownWithCollider>();
        return cap;
    }

    /// <summary>The difficulty pick-up of one step across the lanes, and a warning trigger just past it for a car that missed it.</summary>
    public static GameObject Rocket(string name, Color color, RoadsidePalette p)
    {
        var rocket = Drawn(name, b => b
            .Box(new Vector3(0, 1.3f, 0), new Vector3(0.7f, 1.6f, 0.7f), color)
            .Pyramid(new Vector3(0, 2.1f, 0), 0.7f, 0.8f, p.Trim)
            .Box(new Vector3(0, 0.5f, 0), new Vector3(1.2f, 0.25f, 0.25f), p.Trim)
            .Box(new Vector3(0, 0.3f, 0), new Vector3(0.3f, 0.6f, 0.3f), p.Warning), ShaderKind.Unlit, "bigpower");
        Trigger(rocket, new Vector3(0, 1, 0), new Vector3(3, 2, 1.5f));
        rocket.AddComponent<TriggerType>().triggerType = ETriggerType.Coffee;
        rocket.AddComponent<PlaneID>();
        rocket.AddComponent<ChildrenOn>();
        var stop = rocket.AddComponent<CoffeeMissed>();
        var missed = new GameObject("Missed");
        missed.transform.SetParent(rocket.transform, false);
        Trigger(missed, new Vector3(0, 1, 3), new Vector3(14, 2, 0.6f));
        missed.AddComponent<TriggerType>().triggerType = ETriggerType.MissedCoffee;
        stop.missedChecker = missed;
        return rocket;
    }

    /// <summary>A speed sign of one road phase: its bars count the phase.</summary>
    public static GameObject SpeedSign(string name, int phase, RoadsidePalette p)
    {
        var sign = SignModels.Upright(name, p, b =>
        {
            b.Box(new Vector3(0, 1.3f, 0), new Vector3(0.12f, 2.6f, 0.12f), p.Trim)
                .Box(new Vector3(0, 2.9f, 0), new Vector3(1.2f, 1.2f, 0.1f), p.Fuel)
                .Box(new Vector3(0, 2.9f, -0.06f), new Vector3(0.95f, 0.95f, 0.04f), p.Trim);
            for (int i = 0; i <= phase; i++) b.Box(new Vector3(-0.25f + 0.25f * i, 2.9f, -0.09f), new Vector3(0.12f, 0.6f, 0.03f), p.PoliceDark);
        });
        SignModels.Breakable(sign, new Vector3(0, 2, 0), new Vector3(1.2f, 3.6f, 0.3f));
        return sign;
    }

    /// <summary>The town's entry gantry across the road, its exit twin further on, and the trigger that marks the first town.</summary>
    public static GameObject TownSign(string name, RoadsidePalette p)
    {
        var sign = Drawn(name, b =>
        {
            foreach (float along in new[] { 0f, 45f })
            {
                b.Box(new Vector3(-7, 2.6f, along), new Vector3(0.35f, 5.2f, 0.35f), p.Trim)
                    .Box(new Vector3(7, 2.6f, along), new Vector3(0.35f, 5.2f, 0.35f), p.Trim)
                    .Box(new Vector3(0, 5.4f, along), new Vector3(9, 1.4f, 0.25f), p.Service)
                    .Box(new Vector3(0, 5.4f, along - 0.15f), new Vector3(7.5f, 0.5f, 0.05f), p.Trim);
            }
        }, tag: "bigpower");
        // The boards' faces toward the car: the entry board and its exit twin 45 m on.
        TownSignLabels.Dress(sign, TownNames.LocationOf(name), new Vector3(0, 5.4f, -0.2f), new Vector3(0, 5.4f, 45 - 0.2f), new Vector2(9, 1.4f));
        sign.AddComponent<ChildrenOn>();
        var clearance = sign.AddComponent<CameraClearance>();
        foreach (float along in new[] { 0f, 45f }) clearance.Board(new Vector3(0, 5.4f, along), new Vector3(9, 1.4f, 0.25f));
        var first = new GameObject("First town");
        first.transform.SetParent(sign.transform, false);
        Trigger(first, new Vector3(0, 1, 0.5f), new Vector3(14, 2, 1));
        first.AddComponent<TriggerType>().triggerType = ETriggerType.FirstTown;
        return sign;
    }

    /// <summary>The eagle's post with its bird, which flies over the road when something crosses the line before it.</summary>
    public static GameObject Eagle(string name, RoadsidePalette p)
    {
        var post = Drawn(name, b => b.Box(new Vector3(1.2f, 1.6f, 0), new Vector3(0.18f, 3.2f, 0.18f), p.Trunk), tag: "bigpower");
        EagleFlight.Add(post, (part, draw) => Drawn(part, draw), name, p.Roof, p.Trim);
        return post;
    }

    /// <summary>A road cone that flies off when hit and stands again when it comes back.</summary>
    public static GameObject Cone(string name, RoadsidePalette p)
    {
        var cone = Drawn(name, b => b.Box(new Vector3(0, 0.04f, 0), new Vector3(0.5f, 0.08f, 0.5f), p.Fuel)
            .Pyramid(new Vector3(0, 0.08f, 0), 0.4f, 0.7f, p.Fuel)
            .Box(new Vector3(0, 0.4f, 0), new Vector3(0.26f, 0.1f, 0.26f), p.Trim));
        var box = cone.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.8f, 0.5f));
        cone.AddComponent<CollisionType>().collisionType = ECollisionType.RoadCone;
        cone.AddComponent<ConeReset>();
        return cone;
    }

    /// <summary>
    /// A stack of tyres that scatter when hit, a row of upright tyres along the road; the stack
    /// makes its tyres from <paramref name="tyre"/> and, laid again by the road, stacks them anew.
    /// </summary>
    public static GameObject TireStack(string name, string tyre)
    {
        var stack = new GameObject(name);
        var box = stack.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(0, 0.45f, 0.5f), new Vector3(0.9f, 0.9f, 1.3f));
        stack.AddComponent<CollisionType>().collisionType = ECollisionType.TireStack;
        stack.AddComponent<global::TireStack>().tire = tyre;
        stack.AddComponent<RestackOnShow>();
        return stack;
    }

    /// <summary>One tyre of a stack, standing upright across the stack's length.</summary>
    public static GameObject Tyre(string name, RoadsidePalette p)
    {
        var mesh = CachedMeshes.Get(name, key => new MeshBuilder()
            .Box(new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.24f), p.PoliceDark)
            .Box(new Vector3(0, 0.45f, 0), new Vector3(0.4f, 0.4f, 0.26f), p.Trim).ToMesh(key));
        return CachedMeshes.Drawn(name, mesh, CachedMeshes.MaterialOf("Pick-ups"), "Untagged");
    }

    /// <summary>A hedge filling a gap of <paramref name="length"/> along its forward axis.</summary>
    public static GameObject Filler(string name, float length, RoadsidePalette p) =>
        Drawn(name, b => b.Box(new Vector3(0, 0.5f, length * 0.5f), new Vector3(1, 1, length), p.Hedge));
}
