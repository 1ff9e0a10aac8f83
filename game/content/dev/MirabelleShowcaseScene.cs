using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Content.Scenes;

namespace ZANTO.Content.Dev;

/// <summary>
/// The France showcase: a lavender field on a square screen; Space brings on the tractor and the
/// music and the camera starts gliding sideways; R sets it up again. Reached only with --scene.
/// </summary>
public static class MirabelleShowcaseScene
{
    public const string Name = "mirabelle_showcase";

    static readonly Color Grass = new(0.5f, 0.68f, 0.34f), Sky = new(0.72f, 0.84f, 0.98f), Lavender = new(0.6f, 0.48f, 0.82f), Wheat = new(0.9f, 0.78f, 0.4f);

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        ShowcaseStage.Ground(Grass, Sky);
        var rows = new Zanto.Engine.Render.MeshBuilder();
        for (int row = 0; row < 14; row++) rows.Box(new Vector3(-26 + row * 4, 0.35f, 30), new Vector3(1.6f, 0.7f, 60), row % 4 == 3 ? Wheat : Lavender);
        var field = new GameObject("Lavender field");
        field.AddComponent<Zanto.Engine.Render.MeshFilter>().sharedMesh = rows.ToMesh("Showcase field");
        field.AddComponent<Zanto.Engine.Render.MeshRenderer>().sharedMaterial = new Zanto.Engine.Render.Material("Showcase field");

        var rig = new GameObject("Camera rig");
        rig.transform.SetPositionAndRotation(new Vector3(6, 5, -8), Rotation.Euler(14, -10, 0));
        ShowcaseStage.Camera(rig.transform, Sky);
        var glide = rig.AddComponent<MirabellMove>();
        glide.speed = -1.5f;

        // The tractor crosses the field between two rows once it is brought on.
        var tractor = Templates.Instantiate(FranceKit.Tractor(0), null);
        tractor.SetActive(false);
        tractor.transform.SetPositionAndRotation(new Vector3(14, 0, 16), Rotation.Euler(0, 0, 0));
        tractor.AddComponent<Tractor>().speed = 2.5f;

        var cue = new GameObject("Showcase cue").AddComponent<MirabellAnimController>();
        cue.tractor = tractor;
        cue.music = ShowcaseStage.Music("Music", new ZANTO.Content.Sounds.MenuMusic().defaultTrack, shown: false);
        cue.mm = glide;
    }
}
