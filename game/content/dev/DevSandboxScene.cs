/*
 * Builds a small yard for trying out engine features by hand: physics, materials, gamepad input,
 * text and input fields. Build lays the ground and camera, then makes the crate and the clickable
 * block through the shared Block helper, and finally passes a canvas to Panel for the label and
 * the resolution form. The behaviour itself lives in the components added here, so this code
 * mostly places objects and wires references between them.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Content.Dev;

/// <summary>
/// The developer sandbox: a flat yard with a crate that Space throws (R reloads), a block that
/// changes its material when clicked, a gamepad logger, a slanted label and a resolution panel
/// opened by a button. Reached only with --scene.
/// </summary>
public static class DevSandboxScene
{
    public const string Name = "dev_sandbox";
    public const float ThrowForce = 600f;

    static readonly Color Yard = new(0.62f, 0.64f, 0.6f), Sky = new(0.7f, 0.8f, 0.9f), Wood = new(0.66f, 0.48f, 0.28f);

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        ShowcaseStage.Ground(Yard, Sky);
        // Only a collider, with no mesh of its own. Centred at y = -0.5 and 1 thick, its top face
        // lies at y = 0.
        var floor = new GameObject("Yard floor");
        var slab = floor.AddComponent<BoxCollider>();
        (slab.center, slab.size) = (new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        var rig = new GameObject("Camera rig");
        rig.transform.SetPositionAndRotation(new Vector3(0, 5, -12), Rotation.Euler(18, 0, 0));
        ShowcaseStage.Camera(rig.transform, Sky);

        // Blocks are 1.2 high, so a centre at y = 0.6 rests them exactly on the floor.
        var crate = Block("Crate", new Vector3(-3, 0.6f, 0), Wood);
        var body = crate.AddComponent<Rigidbody>();
        // While kinematic, the crate is moved by neither gravity nor forces, so it waits in place.
        body.isKinematic = true;
        crate.AddComponent<ThrowKeys>().forceToAdd = ThrowForce;
        // The yard's camera keeps the crate in view, easing after it once thrown.
        var follow = rig.AddComponent<IntroFollow>();
        (follow.followObj, follow.difference) = (crate.transform, new Vector3(3, 5, -12));

        var block = Block("Material block", new Vector3(3, 0.6f, 0), Color.White);
        var change = block.AddComponent<DemoMatChange>();
        change.mat1 = new Material("Block one") { color = new Color(0.9f, 0.3f, 0.25f) };
        change.mat2 = new Material("Block two") { color = new Color(0.25f, 0.5f, 0.95f) };
        // Replaces the plain material Block gave it, so the block starts out showing the first of
        // its two materials.
        block.GetComponent<MeshRenderer>()!.sharedMaterial = change.mat1;

        new GameObject("Gamepad log").AddComponent<GamepadDebug>();
        Panel(UIFactory.Canvas("Sandbox", null, 0).gameObject);
    }

    /// <summary>
    /// The colour goes into the mesh while the material keeps its defaults; the collider repeats
    /// the mesh's size, so change both together.
    /// </summary>
    static GameObject Block(string name, Vector3 at, Color colour)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), colour).ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name);
        go.AddComponent<BoxCollider>().size = new Vector3(1.2f, 1.2f, 1.2f);
        return go;
    }

    /// <summary>The slanted label, and the resolution panel with the button that opens it.</summary>
    static void Panel(GameObject canvas)
    {
        var top = new Vector2(0.5f, 1);
        var label = UIFactory.Text("Slanted label", canvas, top, new Vector2(0, -140), new Vector2(900, 180), "SPACE THROWS THE CRATE\nR RELOADS THE YARD\nCLICK THE BLOCK", UIStyle.BodySize, UIStyle.Title);
        label.gameObject.AddComponent<TextAlignerTest>();

        var holder = UIFactory.Element("Resolution", canvas, new Vector2(1, 0), new Vector2(-300, 200), new Vector2(520, 300));
        var panel = UIFactory.Element("Resolution panel", holder, UIFactory.Center, Vector2.Zero, new Vector2(520, 300));
        UIFactory.Fill(panel, UIStyle.Secondary);
        // Sits on the holder rather than on the panel, so hiding the panel does not deactivate
        // this component.
        var resolution = holder.AddComponent<ChangeResolution>();
        resolution.widthInput = Field(panel, "Width", new Vector2(-120, 60), "1280");
        resolution.heightInput = Field(panel, "Height", new Vector2(120, 60), "720");
        resolution.resolutionPanel = panel;
        UIFactory.Button("Apply", panel, UIFactory.Center, new Vector2(0, -70), new Vector2(300, 90), "APPLY", UIStyle.Accent)
            .onClick.AddListener(resolution.SetResolution);
        // Hidden only once its fields and button are built. The button that toggles it is a child
        // of the canvas, so it stays visible while the panel is closed.
        panel.SetActive(false);
        UIFactory.Button("Open resolution", canvas, new Vector2(1, 0), new Vector2(-300, 60), new Vector2(420, 90), "RESOLUTION", UIStyle.Accent)
            .onClick.AddListener(() => panel.SetActive(!panel.activeSelf));
    }

    static InputField Field(GameObject panel, string name, Vector2 at, string value)
    {
        var box = UIFactory.Element(name, panel, UIFactory.Center, at, new Vector2(200, 80));
        var field = box.AddComponent<InputField>();
        field.targetGraphic = UIFactory.Fill(box, UIStyle.Panel);
        var text = UIFactory.Text("Text", box, UIFactory.Center, Vector2.Zero, new Vector2(180, 70), "", UIStyle.BodySize, UIStyle.Title);
        // Typed text is shown as it stands, without being read as markup.
        text.richText = false;
        field.textComponent = text;
        // Set after textComponent, so the field already has a label to show the starting value in.
        field.text = value;
        return field;
    }
}
