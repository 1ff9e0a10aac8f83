using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Content.Fonts;
using ZANTO.Run;
using ZANTO.UI.Style;

namespace ZANTO.Content.Run;

/// <summary>
/// The wrecks of other players beside the road: the wreck with its label (the player's avatar,
/// and their score once the label opens), the placer that lays them from the road object, and
/// the wrecked car models by car type under "EnemyCars/".
/// </summary>
public static class WreckTemplates
{
    public const string PlayerWreck = "Run/WreckedCar", OpponentWreck = "Run/WreckedAICar";

    /// <summary>World metres per label canvas unit.</summary>
    const float LabelScale = 0.011f;
    const float LabelHeight = 3.4f;
    const float ClosedScale = 0.45f, OpenSpeed = 4f;

    static readonly Color Rust = new(0.42f, 0.3f, 0.22f);

    public static void Register()
    {
        Templates.Register(PlayerWreck, () => BuildWreck("Player wreck"));
        Templates.Register(OpponentWreck, () => BuildWreck("Opponent wreck"));
        foreach (var (type, shape) in CarModelBuilder.Shapes) Templates.Register(CarTemplate(type), () => BuildCar(type, shape));
        Templates.Register(CarWreck.DefaultCarTemplate, () => BuildCar("Tarnel", CarModelBuilder.Shapes["BASIC"]));
        foreach (var car in ZANTO.Content.Cars.CarContent.BuiltIn.cars)
        {
            var c = car;
            Templates.Register(CarTemplate(c.objName), () => BuildCar(c.objName, c.shape));
        }
    }

    /// <summary>The wreck model a car of this type leaves, by the car's model name.</summary>
    public static string CarTemplate(string carType) => CarWreck.CarTemplatePrefix + carType;

    /// <summary>Puts the placer on a run scene's road, with the wreck templates.</summary>
    public static void AddPlacer(Roads.RoadManager road)
    {
        var placer = road.gameObject.AddComponent<WreckedCarPlacer>();
        placer.wreckedCarPrefab = PlayerWreck;
        placer.wreckedAICarPrefab = OpponentWreck;
        road.wreckedCarPlacer = placer;
    }

    static GameObject BuildWreck(string name)
    {
        GameFonts.Install();
        var root = new GameObject(name);
        var wreck = root.AddComponent<CarWreck>();
        var holder = new GameObject("Label");
        holder.transform.SetParent(root.transform, false);
        holder.transform.localPosition = new Vector3(0, LabelHeight, 0);
        holder.transform.localScale = new Vector3(LabelScale);
        holder.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        holder.AddComponent<FaceCamera>().yawOnly = true;
        var area = RectTransform.Of(holder);
        area.pivot = new Vector2(0.5f);
        area.sizeDelta = new Vector2(420, 160);

        var panel = new GameObject("Panel");
        panel.transform.SetParent(holder.transform, false);
        var box = RectTransform.Of(panel);
        box.sizeDelta = new Vector2(420, 160);
        panel.AddComponent<Image>().color = UIStyle.Panel;

        var avatar = new GameObject("Avatar");
        avatar.transform.SetParent(panel.transform, false);
        var avatarArea = RectTransform.Of(avatar);
        avatarArea.anchorMin = avatarArea.anchorMax = new Vector2(0, 0.5f);
        avatarArea.pivot = new Vector2(0, 0.5f);
        avatarArea.anchoredPosition = new Vector2(14, 0);
        avatarArea.sizeDelta = new Vector2(132, 132);
        wreck.enemyAvatar = avatar.AddComponent<RawImage>();

        var score = new GameObject("Score");
        score.transform.SetParent(panel.transform, false);
        var scoreArea = RectTransform.Of(score);
        scoreArea.anchorMin = new Vector2(0, 0);
        scoreArea.anchorMax = new Vector2(1, 1);
        scoreArea.offsetMin = new Vector2(160, 0);
        scoreArea.offsetMax = new Vector2(-14, 0);
        var label = score.AddComponent<Label>();
        label.fontSize = 84;
        label.bold = true;
        label.color = UIStyle.Accent;
        label.alignment = Alignment.MiddleCenter;
        wreck.enemyScore = label;

        // Closed, the label is a small tag of the avatar; opening grows it and brings the score in.
        var animator = holder.AddComponent<Animator>();
        animator.controller = new AnimatorController(name + " label").AddBool("opened");
        float open = 0;
        animator.AddDriver(a =>
        {
            open = MathX.MoveTowards(open, a.GetBool(CarWreck.Opened) ? 1 : 0, OpenSpeed * Time.deltaTime);
            panel.transform.localScale = new Vector3(MathX.Lerp(ClosedScale, 1, open));
            score.SetActive(open > 0.5f);
        });
        wreck.canvasObject = holder;
        holder.SetActive(false);
        return root;
    }

    /// <summary>
    /// A car of the type left broken, leaning where it lost a front wheel, which lies beside it.
    /// It is an obstacle on the shoulder like the road's other props: brushed it bumps, hit head
    /// on it crashes the car, which then takes on its own wrecked look where it has one. Its
    /// collider keeps to the body, so the wheel lying off it and the corners turned towards the
    /// lane do not reach into it.
    /// </summary>
    static GameObject BuildCar(string name, CarBodyShape body) => BuildCar(name, CarShape.Plain(body));

    /// <summary>The wreck of a car of that shape: tilted, a wheel lost, lamps dead and a rust patch.</summary>
    static GameObject BuildCar(string name, CarShape s)
    {
        var shape = s.Body;
        var car = CarModelBuilder.Build("Wreck " + name, s, []);
        car.tag = "wreck";
        var box = car.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.6f, 0);
        box.size = new Vector3(shape.width * 0.8f, 1.2f, shape.length * 0.85f);
        car.AddComponent<CollisionType>().collisionType = ECollisionType.Destructible;
        var body = car.transform.Find("Body")!;
        var windows = car.transform.Find("Windows")!;
        foreach (var part in new[] { body, windows }) part.localRotation = Rotation.Euler(4f, 0, -6f);
        var lost = car.transform.Find("Wheel LF")!;
        lost.localPosition = new Vector3(-shape.width / 2 - 0.6f, 0.14f, shape.length / 2 - 0.2f);
        lost.localRotation = Rotation.Euler(0, 30f, 90f);
        // The lamps are dead; the paint and the rust patch share the wreck's material.
        foreach (var lamp in new[] { "Brakes", "Headlights" }) car.transform.Find(lamp)!.gameObject.SetActive(false);
        var rust = CarModelBuilder.Part(body, "Rust", new MeshBuilder()
            .Box(new Vector3(0, s.clearance + shape.height + 0.02f, shape.length / 2 - 0.6f), new Vector3(shape.width * 0.7f, 0.04f, 0.9f), Rust).ToMesh(name + " rust"), new Material(name + " rust"));
        var wrecked = car.AddComponent<WreckedCar>();
        var renderers = new List<MeshRenderer?> { body.GetComponent<MeshRenderer>(), windows.GetComponent<MeshRenderer>(), rust.GetComponent<MeshRenderer>() };
        foreach (var wheel in new[] { "Wheel LF", "Wheel RF", "Wheel LR", "Wheel RR" }) renderers.Add(car.transform.Find(wheel)!.GetComponent<MeshRenderer>());
        wrecked.carRenderers = [.. renderers];
        return car;
    }
}
