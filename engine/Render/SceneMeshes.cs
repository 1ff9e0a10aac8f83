using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;

namespace Zanto.Engine.Render;

/// <summary>
/// The meshes a scene's renderers draw and the textures their materials sample or its
/// <see cref="ITextureKeeper"/>s keep, each once, asleep and pooled objects included, so a backend
/// can upload them all when the scene loads instead of on the frame each first shows.
/// </summary>
public static class SceneMeshes
{
    /// <summary>
    /// Adds to <paramref name="into"/> every distinct non-empty mesh of the scene's renderers, and
    /// to <paramref name="textures"/> every distinct texture their materials sample or a texture
    /// keeper keeps; returns how many draws they would make if all showed at once (one per
    /// renderer and material). <paramref name="blended"/> gets the meshes a renderer draws with a
    /// blended (transparent or additive) material.
    /// </summary>
    public static int Collect(Scene scene, List<Mesh> into, List<Texture>? textures = null, HashSet<Mesh>? blended = null)
    {
        var seen = new HashSet<Mesh>(into, ReferenceEqualityComparer.Instance);
        var sampled = new HashSet<Texture>(textures ?? [], ReferenceEqualityComparer.Instance);
        var found = new List<Texture>();
        var renderers = new List<MeshRenderer>();
        scene.GetComponentsInScene(renderers, includeInactive: true);
        int draws = 0;
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh;
            if (mesh is not { vertexCount: > 0 }) continue;
            var materials = renderer.sharedMaterials;
            draws += materials.Length;
            if (seen.Add(mesh)) into.Add(mesh);
            if (blended != null && Array.Exists(materials, m => m is { shader: ShaderKind.Transparent or ShaderKind.Additive })) blended.Add(mesh);
            if (textures == null) continue;
            found.Clear();
            foreach (var material in materials) material?.AddTexturesTo(found);
            foreach (var t in found)
                if (sampled.Add(t)) textures.Add(t);
        }
        if (textures == null) return draws;
        var keepers = new List<ITextureKeeper>();
        scene.GetComponentsInScene(keepers, includeInactive: true);
        found.Clear();
        foreach (var keeper in keepers) keeper.AddTexturesTo(found);
        foreach (var t in found)
            if (sampled.Add(t)) textures.Add(t);
        return draws;
    }
}
