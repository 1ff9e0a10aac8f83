using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Boot;

/// <summary>The dust the start-up car's rear wheels kick up: the wheel-dirt effect with small clumps of the shoulder's colour.</summary>
internal static class BootDirt
{
    public const string Template = "Boot/Dirt";
    const float ClumpSize = 0.2f;

    public static void Register() => Templates.Register(Template, Clump);

    static GameObject Clump()
    {
        var mesh = CachedMeshes.Get(Template, name => new MeshBuilder().Pyramid(Vector3.Zero, ClumpSize, ClumpSize, BootPalette.Shoulder).ToMesh(name));
        var clump = CachedMeshes.Drawn("Dirt", mesh, CachedMeshes.MaterialOf(Template), tag: "Untagged");
        clump.AddComponent<DirtController>();
        return clump;
    }

    /// <summary>Throws dirt from the given wheels of a car driving at that speed.</summary>
    public static void Place(IEnumerable<Transform> wheels, float carSpeed)
    {
        var dirt = new GameObject("DirtManager").AddComponent<DirtManager>();
        dirt.wheels = wheels.Select(w => w.gameObject).ToArray();
        dirt.dirt = Template;
        dirt.carSpeed = carSpeed;
    }
}
