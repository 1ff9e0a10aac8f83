using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Content.Fonts;

namespace ZANTO.Content.Cars;

/// <summary>
/// The run models of the cars, built in code: a low-poly body per car type on four wheels, with
/// lights, shadow, tyre effects, smoke, marks and the drift indicators a car object works with.
/// </summary>
public static class RunCarModel
{
    static IReadOnlyDictionary<string, CarBodyShape> shapes => CarModelBuilder.Shapes;

    const float WheelRadius = 0.36f;
    const float RideHeight = 0.65f;
    /// <summary>The run body's underside above its pivot.</summary>
    const float RunBodyBottom = 0.1f;
    static readonly Color Tyre = new(0.12f, 0.12f, 0.13f), Shadow = new(0, 0, 0, 0.35f);

    public static string TemplateName(string carType) => "RunCars/" + (shapes.ContainsKey(carType) ? carType : "BASIC");

    /// <summary>The run model of a car: its own look when it has one, else the plain body of its type.</summary>
    public static string TemplateName(string carType, int carID) =>
        RunCarLooks.ByCar.TryGetValue(carID, out var look) ? "RunCars/" + look.look : TemplateName(carType);

    public static void Register()
    {
        foreach (var (type, shape) in shapes) Templates.Register(TemplateName(type), () => Build(type, shape));
        foreach (var (look, body, dress) in RunCarLooks.ByCar.Values)
            Templates.Register("RunCars/" + look, () =>
            {
                var root = Build(body, shapes[body]);
                dress(root.GetComponent<CarObject>()!, shapes[body]);
                return root;
            });
        foreach (var car in CarContent.BuiltIn.cars)
            foreach (var look in car.looks)
            {
                var (c, kit) = (car, look.kit);
                Templates.Register(CarContent.RunTemplate(c.id, look.id), () => Build(c.id, c.type.ToString(), c.shape, kit));
            }
    }

    /// <summary>The run model of one car in one of its looks: its own body and kit, with the car's add-ons when it has them.</summary>
    public static GameObject Build(int carID, string type, CarShape shape, IReadOnlyList<string> kit)
    {
        var root = Build(type, shape, kit);
        var car = root.GetComponent<CarObject>()!;
        if (RunCarLooks.ByCar.TryGetValue(carID, out var look)) look.dress(car, shape.Body);
        var mount = new CarExtras.Mount(root, car.carBodyMesh, shape, RunBodyBottom, run: true);
        CarExtras.Add(carID, mount);
        CarExtras.AddBatteryGauge(mount);
        return root;
    }

    static GameObject Build(string type, CarBodyShape body) => Build(type, CarShape.Plain(body), []);

    static GameObject Build(string type, CarShape shape, IReadOnlyList<string> kit)
    {
        var s = shape.Body;
        // The car drives and collides as its type does; only the drawn car is its own.
        var physical = shapes.TryGetValue(type, out var typeShape) ? typeShape : s;
        var root = new GameObject("Tarnel " + type);
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.55f - RideHeight, 0);
        box.size = new Vector3(physical.width, 1.1f, physical.length);
        var car = root.AddComponent<CarObject>();
        root.AddComponent<CarSoundManager>();
        // The car runs with its pivot at the ride height; the model stands on the ground below it.
        var t = Child(root.transform, "Model", new Vector3(0, -RideHeight, 0));
        // The drawn car, body, wheels and lamps together, which the jump and crash poses move as
        // one; the ground points, camera points, shadows and tyre marks stay on the model.
        var pose = Child(t, "Pose", Vector3.Zero);

        car.carBodyMeshBox = Child(pose, "Body pivot", new Vector3(0, 0.3f, 0));
        // The body stands on the body pivot, a hand above the ground.
        var body = CarModelBuilder.BodyMesh(shape, kit, RunBodyBottom);
        car.carBodyMesh = Drawn(car.carBodyMeshBox, "Body", body.ToMesh(type + " body"), new Material("Tarnel paint")).transform;
        var glass = CarModelBuilder.GlassMesh(shape, RunBodyBottom);
        // The windows sit on the body so they follow its jump, brake and crash poses.
        Drawn(car.carBodyMesh, "Windows", glass.ToMesh(type + " windows"), new Material("Glass"));

        var wheelMesh = new MeshBuilder().CylinderX(Vector3.Zero, WheelRadius, 0.26f, 10, Tyre, new Color(0.6f, 0.6f, 0.62f)).ToMesh("Wheel");
        var wheelMaterial = new Material("Wheel");
        float wx = s.width / 2, wz = s.length / 2 - 0.7f;
        Transform Wheel(string name, float x, float z)
        {
            var wheel = Child(pose, name, new Vector3(x, WheelRadius, z));
            Drawn(wheel, "Tyre", wheelMesh, wheelMaterial);
            return wheel;
        }
        car.wheelLeftFront = Wheel("Wheel LF", -wx, wz);
        car.wheelRightFront = Wheel("Wheel RF", wx, wz);
        car.wheelLeftRear = Wheel("Wheel LR", -wx, -wz);
        car.wheelRightRear = Wheel("Wheel RR", wx, -wz);

        float tail = -s.length / 2 - 0.02f, nose = s.length / 2 + 0.02f;
        car.carLight = Lamp(pose, "Brake lights", s, tail, new Color(1f, 0.15f, 0.1f));
        car.carLight.SetActive(false);
        car.carHeadlight = Lamp(pose, "Headlights", s, nose, new Color(1f, 0.95f, 0.75f));
        car.carHeadlight.SetActive(false);

        car.shadowRide = Drawn(t, "Shadow", new MeshBuilder().FlatQuad(-wx - 0.2f, wx + 0.2f, -s.length / 2 - 0.2f, s.length / 2 + 0.2f, 0.02f, Shadow).ToMesh("Shadow"),
            new Material("Shadow", ShaderKind.Transparent));
        car.shadowCrash = Drawn(t, "Crash shadow", new MeshBuilder().FlatQuad(-wx - 0.6f, wx + 0.6f, -s.length / 2 - 0.4f, s.length / 2 + 0.4f, 0.02f, Shadow).ToMesh("Crash shadow"),
            new Material("Shadow", ShaderKind.Transparent));
        car.shadowCrash.SetActive(false);

        car.carShield = Drawn(t, "Shield", new MeshBuilder().Box(new Vector3(0, 0.8f, 0), new Vector3(s.width + 0.6f, 1.8f, s.length + 0.6f), new Color(0.4f, 0.8f, 1f, 0.3f)).ToMesh("Shield"),
            new Material("Shield", ShaderKind.Transparent));
        car.carShieldLight = Child(t, "Shield light", new Vector3(0, 2, 0)).gameObject;
        car.lessonObj = Drawn(t, "Learner mark", new MeshBuilder().Box(new Vector3(0, 0, 0), new Vector3(3, 3, 0.2f), new Color(1f, 1f, 1f)).ToMesh("Learner mark"),
            new Material("Learner"), new Vector3(0, s.height + 1f, tail));
        car.magnetObj = Drawn(t, "Magnet", new MeshBuilder().Box(Vector3.Zero, new Vector3(0.6f, 0.3f, 0.3f), new Color(0.85f, 0.1f, 0.1f)).ToMesh("Magnet"),
            new Material("Magnet"), new Vector3(0, s.height + 1.2f, 0));
        foreach (var mark in new[] { car.carShield, car.carShieldLight, car.lessonObj, car.magnetObj }) mark.SetActive(false);

        car.engineHitFX = Smoke(t, "Light smoke", new Vector3(0, s.height, nose - 0.4f), new Color(0.75f, 0.75f, 0.75f, 0.6f), 12).gameObject;
        car.engineCrashFX = Smoke(t, "Heavy smoke", new Vector3(0, s.height, nose - 0.4f), new Color(0.2f, 0.2f, 0.2f, 0.8f), 30).gameObject;
        car.steamVFX = Smoke(t, "Steam", new Vector3(0, s.height + 0.2f, nose - 0.2f), new Color(1, 1, 1, 0.7f), 25).gameObject;
        car.explosion = Smoke(t, "Explosion", new Vector3(0, 0.8f, 0), new Color(1f, 0.55f, 0.15f, 0.9f), 80);
        car.hitVFX = Smoke(t, "Hit flash", Vector3.Zero, new Color(1f, 1f, 0.7f, 0.9f), 0).gameObject;
        car.donutVFX = Smoke(t, "Doughnut", new Vector3(0, 1, 0), new Color(0.95f, 0.6f, 0.75f), 0).gameObject;
        foreach (var fx in new[] { car.engineHitFX, car.engineCrashFX, car.steamVFX, car.explosion.gameObject, car.hitVFX, car.donutVFX }) fx.SetActive(false);
        car.moneyVFX = Burst(t, "Caps", new Color(0.95f, 0.8f, 0.2f));
        // The break effect: the stones a car knocks out of what it smashes.
        car.rockVFX = Burst(t, ZANTO.Presentation.DifferentVfxBreak.EffectName, new Color(0.5f, 0.45f, 0.4f));

        car.frontCollision = Child(t, "Front", new Vector3(0, 0.3f, physical.length / 2 - 0.1f));
        car.backCollision = Child(t, "Back", new Vector3(0, 0.3f, -physical.length / 2 + 0.1f));
        car.carFollower = Child(t, "Camera far", new Vector3(0, 3.2f, -8f));
        car.carFollowerClose = Child(t, "Camera near", new Vector3(0, 2.4f, -6f));

        car.trails = [Trail(t, car.wheelLeftRear), Trail(t, car.wheelRightRear)];
        car.dirts = [Dust(t, car.wheelLeftRear, DirtDust), Dust(t, car.wheelRightRear, DirtDust), Dust(t, car.wheelLeftRear, DirtDust), Dust(t, car.wheelRightRear, DirtDust)];
        car.dirtsA = [Dust(t, car.wheelLeftRear, TyreHaze), Dust(t, car.wheelRightRear, TyreHaze), Dust(t, car.wheelLeftRear, TyreHaze), Dust(t, car.wheelRightRear, TyreHaze)];

        car.driftUIL = DriftIndicator(t, "Drift left", -1.6f, s);
        car.driftUIR = DriftIndicator(t, "Drift right", 1.6f, s);

        car.wheelsAnimator = root.AddComponent<Animator>();
        car.wheelsAnimator.controller = new AnimatorController("Wheels").AddFloat("speed");
        var wheels = new[] { car.wheelLeftFront, car.wheelRightFront, car.wheelLeftRear, car.wheelRightRear };
        car.wheelsAnimator.AddDriver(a => SpinWheels(wheels, a.GetFloat("speed")));
        car.bodyAnimator = car.carBodyMeshBox.gameObject.AddComponent<Animator>();
        car.bodyAnimator.controller = new AnimatorController("Body").AddFloat("slide", 0.5f);
        car.otherBodyAnimator = car.carBodyMesh.gameObject.AddComponent<Animator>();
        car.otherBodyAnimator.controller = new AnimatorController("Other body").AddFloat("speed").AddFloat("brakes").AddBool("jump").AddInt("crash");
        car.otherBodyAnimator.AddDriver(new BodyPose(pose, car.carBodyMesh, s).Drive);
        return root;
    }

    static void SpinWheels(Transform[] wheels, float speed)
    {
        // The steering and camber sit on the wheel itself; the spin is drawn on the tyre under it.
        foreach (var wheel in wheels)
        {
            var tyre = wheel.childCount > 0 ? wheel.GetChild(0) : null;
            if (tyre != null) tyre.localRotation *= Rotation.Euler(speed * 360f * Zanto.Engine.Loop.Time.deltaTime, 0, 0);
        }
    }

    /// <summary>
    /// Turns the other-body parameters into the poses of the drawn car: the whole car, body and
    /// wheels together, lifted and nose up while jumping and tipped in the crash poses; the body
    /// alone (under its pivot, which itself rolls with the slide and sinks in the kill pose) dips
    /// its nose under the brakes. The poses ease toward their targets each frame; they only move
    /// drawn parts, never a point the car's physics or camera reads.
    /// </summary>
    sealed class BodyPose
    {
        static readonly int JumpHash = Animator.StringToHash("jump"), BrakesHash = Animator.StringToHash("brakes"), CrashHash = Animator.StringToHash("crash");

        const float Ease = 12f;
        const float JumpLift = 0.25f, JumpPitch = -6f, BrakePitch = 3f;
        const float NosePitch = 12f, SideRoll = 80f, FallDrop = 1.5f, FallPitch = 20f;
        /// <summary>Height of the body's underside above its pivot, the line the braking body dips about.</summary>
        const float Underside = 0.1f;

        readonly Transform car, body;
        readonly Vector3 carRest, bodyRest;
        readonly float halfWidth, halfLength;
        float lift, pitch, roll, brakePitch;

        public BodyPose(Transform car, Transform body, CarBodyShape s)
        {
            this.car = car;
            this.body = body;
            carRest = car.localPosition;
            bodyRest = body.localPosition;
            halfWidth = s.width / 2;
            halfLength = s.length / 2;
        }

        public void Drive(Animator a)
        {
            float targetLift = 0, targetPitch = 0, targetRoll = 0;
            if (a.GetBool(JumpHash)) { targetLift += JumpLift; targetPitch += JumpPitch; }
            switch (a.GetInteger(CrashHash))
            {
                case 1: targetPitch += NosePitch; break;
                // Off the road to the left: the left side goes down (a positive roll raises +x, the right).
                case 2: targetRoll = SideRoll; break;
                case 3: targetRoll = -SideRoll; break;
                case 4: targetLift -= FallDrop; targetPitch += FallPitch; break;
            }
            float k = 1 - MathF.Exp(-Ease * Zanto.Engine.Loop.Time.deltaTime);
            lift += (targetLift - lift) * k;
            pitch += (targetPitch - pitch) * k;
            roll += (targetRoll - roll) * k;
            brakePitch += (BrakePitch * MathX.Clamp01(a.GetFloat(BrakesHash)) - brakePitch) * k;
            // The car tips over the edge of its footprint on the ground, the body over the edge of its underside.
            Tip(car, carRest, 0, lift, pitch, roll);
            Tip(body, bodyRest, Underside, 0, brakePitch, 0);
        }

        /// <summary>Turns a part about the edge, at height <paramref name="edgeHeight"/>, on the side it leans to, so it tips over that edge instead of sinking or floating.</summary>
        void Tip(Transform part, Vector3 rest, float edgeHeight, float lift, float pitch, float roll)
        {
            var turn = Rotation.Euler(pitch, 0, roll);
            var edge = new Vector3(roll > 0 ? -halfWidth : roll < 0 ? halfWidth : 0, edgeHeight, pitch > 0 ? halfLength : pitch < 0 ? -halfLength : 0);
            part.localRotation = turn;
            part.localPosition = rest + new Vector3(0, lift, 0) + edge - Vector3.Transform(edge, turn);
        }
    }

    internal static Transform Child(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go.transform;
    }

    internal static GameObject Drawn(Transform parent, string name, Mesh mesh, Material material, Vector3 local = default)
    {
        var go = Child(parent, name, local).gameObject;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    static GameObject Lamp(Transform parent, string name, CarBodyShape s, float z, Color colour)
    {
        var lamps = new MeshBuilder()
            .Box(new Vector3(-s.width * 0.35f, 0.55f, z), new Vector3(0.34f, 0.14f, 0.04f), colour)
            .Box(new Vector3(s.width * 0.35f, 0.55f, z), new Vector3(0.34f, 0.14f, 0.04f), colour);
        return Drawn(parent, name, lamps.ToMesh(name), new Material(name, ShaderKind.Unlit));
    }

    static ParticleSystem Smoke(Transform parent, string name, Vector3 local, Color colour, float rate)
    {
        var fx = Child(parent, name, local).gameObject.AddComponent<ParticleSystem>();
        fx.rateOverTime = rate;
        fx.startLifetime = 1f;
        fx.startSpeed = 1.5f;
        fx.startSize = 0.4f;
        fx.gravity = new Vector3(0, 0.8f, 0);
        fx.sizeOverLife = new Vector2(1f, 2.5f);
        fx.colorOverLife = new Gradient(colour, colour.WithAlpha(0));
        return fx;
    }

    static ParticleSystem Burst(Transform parent, string name, Color colour)
    {
        var fx = Smoke(parent, name, Vector3.Zero, colour, 0);
        fx.startSpeed = 5f;
        fx.gravity = new Vector3(0, -12f, 0);
        fx.spreadAngle = 60f;
        return fx;
    }

    // The points a tyre mark holds at the fastest cars' top speed: one each 0.2 m over its 1.5 s.
    const int TrailPoints = 256;

    static TrailRenderer Trail(Transform model, Transform wheel)
    {
        var trail = Child(model, wheel.name + " trail", wheel.localPosition - new Vector3(0, WheelRadius - 0.03f, 0)).gameObject.AddComponent<TrailRenderer>();
        trail.startWidth = trail.endWidth = 0.25f;
        trail.time = 1.5f;
        trail.MakeRoomFor(TrailPoints);
        return trail;
    }

    // Dust thrown up off the road (the car gives it the location's dirt colour), and the faint haze of tyres on asphalt.
    static readonly Color DirtDust = new(0.75f, 0.6f, 0.45f, 0.45f), TyreHaze = new(0.85f, 0.85f, 0.85f, 0.1f);

    static ParticleSystem Dust(Transform model, Transform wheel, Color colour)
    {
        var dust = Child(model, wheel.name + " dust", wheel.localPosition - new Vector3(0, WheelRadius * 0.8f, 0.2f)).gameObject.AddComponent<ParticleSystem>();
        dust.rateOverTime = 0;
        dust.startLifetime = 0.8f;
        dust.startSpeed = 1f;
        dust.startSize = 0.5f;
        dust.sizeOverLife = new Vector2(1f, 3f);
        dust.colorOverLife = new Gradient(colour, colour.WithAlpha(0f));
        return dust;
    }

    /// <summary>World metres per canvas unit of the drift indicators.</summary>
    const float DriftIndicatorScale = 0.006f;

    static Animator DriftIndicator(Transform parent, string name, float x, CarBodyShape s)
    {
        GameFonts.Install();
        // A small world-space canvas beside the car, turned to the camera; "opened" shows it.
        var holder = Child(parent, name, new Vector3(x, s.height + 1.2f, 0)).gameObject;
        var canvas = holder.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        holder.transform.localScale = new Vector3(DriftIndicatorScale);
        holder.AddComponent<FaceCamera>();
        var area = RectTransform.Of(holder);
        area.pivot = new Vector2(0.5f);
        area.sizeDelta = new Vector2(400, 300);
        holder.transform.localPosition = new Vector3(x, s.height + 1.2f, 0);

        var indicator = new GameObject("Indicator");
        indicator.transform.SetParent(holder.transform, false);
        var box = RectTransform.Of(indicator);
        box.sizeDelta = new Vector2(400, 300);
        var bar = new GameObject("BarBG");
        bar.transform.SetParent(indicator.transform, false);
        // The bar is drawn after the text (it is the text's child), so it stands as a meter on top
        // of the text's area, growing upwards, instead of covering the digits or the car.
        var barArea = RectTransform.Of(bar);
        barArea.anchorMin = barArea.anchorMax = new Vector2(0.5f, 1);
        barArea.pivot = new Vector2(0.5f, 0);
        barArea.sizeDelta = new Vector2(80, 0);
        bar.AddComponent<Image>().color = new Color(1f, 0.62f, 0.1f, 0.85f);
        var text = indicator.AddComponent<Label>();
        text.fontSize = 125;
        text.alignment = Alignment.MiddleCenter;
        text.color = Color.White;

        var animator = indicator.AddComponent<Animator>();
        animator.controller = new AnimatorController(name).AddBool("opened");
        animator.AddDriver(a => canvas.enabled = a.GetBool("opened"));
        canvas.enabled = false;
        return animator;
    }
}
