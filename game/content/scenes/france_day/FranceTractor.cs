using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// A France tractor that sets out across the road from the field it was laid in: it drives along
/// its own −x, turning its wheels; a traffic car meeting it stops, and a car ramming it blows it
/// up in a burst of fire and smoke, which stops it.
/// </summary>
public static class FranceTractor
{
    /// <summary>Units a second: slow enough for the car to meet it mid-road, laid a plot or two ahead.</summary>
    public const float Speed = 2.5f;

    static readonly AnimatorController Fireball = FireballController();

    static AnimatorController FireballController()
    {
        var c = new AnimatorController("Tractor fireball");
        var blast = c.AddState("Blast", 0.6f);
        var gone = c.AddState("Gone", 1f, loop: true);
        blast.AddTransition(gone, exitTime: 1f);
        // The fireball tidies itself away once its blast is over.
        blast.AddStateMachineBehaviour(new NewAnimBehaviour());
        return c;
    }

    public static GameObject Build(CountryKit kit, string name, Color body, RoadsidePalette p)
    {
        // The road places and turns the root; the drive moves the child across from there.
        var root = new GameObject(name);
        root.AddComponent<FrontTreeController>();
        GameObject? frame = null;
        var wheelsSmall = new List<Transform>();
        var wheelsBig = new List<Transform>();
        var drive = RoadsideModel.Make(name + "/Drive", true, p, m =>
        {
            frame = m.Part("Body", b => b
                .Box(0, 0.9f, 0.3f, new Vector3(1.4f, 0.8f, 2.2f), body)
                .Box(0, 1.7f, -0.4f, new Vector3(1.2f, 1, 1), p.Glass));
            foreach (float x in new[] { -0.8f, 0.8f })
            {
                wheelsBig.Add(Wheel(m, "Big wheel", x, 0.7f, -0.6f, 1.4f, p));
                wheelsSmall.Add(Wheel(m, "Small wheel", x * 0.95f, 0.4f, 1.1f, 0.8f, p));
            }
        });
        drive.name = "Drive";
        drive.transform.SetParent(root.transform, false);
        // It drives along its own x: the model faces that way.
        frame!.transform.localRotation = Rotation.Euler(0, -90, 0);
        foreach (var w in wheelsBig.Concat(wheelsSmall)) w.localPosition = Vector3.Transform(w.localPosition, Rotation.Euler(0, -90, 0));
        // Rammed, it pushes the car aside rather than damaging it: it crosses the lanes, and must never end a run.
        CountryKit.Marked(drive, ECollisionType.Bump, 0, new Vector3(3, 2.2f, 1.8f), 1.1f, keyed: true);

        var tractor = drive.AddComponent<Tractor>();
        tractor.speed = Speed;
        tractor.tractor = frame.transform;
        tractor.wheelsSmall.AddRange(wheelsSmall);
        tractor.wheelsBig.AddRange(wheelsBig);
        var hit = drive.AddComponent<TractorCollision>();
        hit.tractor = tractor;
        hit.explosion = Explosion(drive.transform);
        // Laid again, the tractor comes without a burst left over from the last time.
        var clear = root.AddComponent<TurnOnOther>();
        (clear.other, clear.reverse) = (hit.explosion, true);
        return root;
    }

    static Transform Wheel(RoadsideModel m, string name, float x, float y, float z, float size, RoadsidePalette p)
    {
        var wheel = m.Part(name, w => w.Box(0, 0, 0, new Vector3(0.3f, size, size), p.PoliceDark).Box(0, 0, 0, new Vector3(0.32f, size * 0.4f, size * 0.4f), p.Trim));
        wheel.transform.localPosition = new Vector3(x, y, z);
        // Wheels roll about the axle, across the drive.
        wheel.transform.localRotation = Rotation.Euler(0, 0, 90);
        return wheel.transform;
    }

    /// <summary>The burst: a flip-book facing the camera, which hides the burst when played, round a fireball that swells and goes.</summary>
    static GameObject Explosion(Transform drive)
    {
        var burst = new GameObject("Explosion");
        burst.transform.SetParent(drive, false);
        burst.transform.localPosition = new Vector3(0, 1.6f, 0);
        burst.SetActive(false);
        burst.AddComponent<MeshFilter>().sharedMesh = CachedMeshes.Get("Tractor burst", key => new MeshBuilder()
            .Quad(new Vector3(-2.5f, 2.5f, 0), new Vector3(2.5f, 2.5f, 0), new Vector3(2.5f, -2.5f, 0), new Vector3(-2.5f, -2.5f, 0), Color.White, Vector3.UnitZ).ToMesh(key));
        var flip = burst.AddComponent<MeshRenderer>();
        flip.sharedMaterial = ExplosionSheet.Material();
        flip.castShadows = false;
        burst.AddComponent<AnimatedShader>();

        var fireball = new GameObject("Fireball");
        fireball.transform.SetParent(burst.transform, false);
        fireball.AddComponent<MeshFilter>().sharedMesh = CachedMeshes.Get("Tractor fireball", key => new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(1.4f, 1.4f, 1.4f), new Color(1, 0.55f, 0.15f)).ToMesh(key));
        var glow = fireball.AddComponent<MeshRenderer>();
        glow.sharedMaterial = CachedMeshes.MaterialOf("Tractor fireball", ShaderKind.Additive);
        glow.castShadows = false;
        fireball.AddComponent<Animator>().controller = Fireball;
        fireball.AddComponent<Swell>();
        // Each burst brings its fireball back.
        burst.AddComponent<TurnOtherOn>().otherObjects.Add(fireball);
        return burst;
    }
}
