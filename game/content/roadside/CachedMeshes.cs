using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Roadside;

/// <summary>Meshes and materials made once per template and shared by every copy a pool makes.</summary>
public static class CachedMeshes
{
    static readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    public static bool TryGet(string key, out Mesh mesh) => meshes.TryGetValue(key, out mesh!);

    public static Mesh Keep(string key, Mesh mesh) => meshes[key] = mesh;

    public static Mesh Get(string key, Func<string, Mesh> build) => TryGet(key, out var mesh) ? mesh : Keep(key, build(key));

    public static Material MaterialOf(string name, ShaderKind shader = ShaderKind.Lit)
    {
        if (!materials.TryGetValue(name, out var material)) materials[name] = material = new Material(name, shader);
        return material;
    }

    /// <summary>A new object drawing the shared mesh, tagged so a run reset takes it off the road.</summary>
    public static GameObject Drawn(string name, Mesh mesh, Material material, string tag = "bigpower")
    {
        var go = new GameObject(name) { tag = tag };
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
