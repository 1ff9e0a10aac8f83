/*
 * Checks what SceneMeshes.Collect gathers from one scene: its meshes, the meshes drawn with a
 * transparent material, and the textures its materials and ITextureKeeper components hold. Each
 * test registers a road scene and a menu scene, loads the menu on top of the road, and collects
 * from the road alone. Sleeping and disabled pieces must be found, while shared items must be
 * listed once, even when Collect runs again into the same lists.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;

namespace Zanto.Engine.Tests.Rendering;

public class SceneMeshesTests
{
    static Mesh Box() => new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).ToMesh();

    /// <summary>
    /// Makes an object with a renderer. A null mesh leaves out the MeshFilter altogether, which is
    /// a different case from a filter holding an empty mesh.
    /// </summary>
    static GameObject Drawn(string name, Mesh? mesh, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent);
        if (mesh != null) go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>();
        return go;
    }

    [Fact]
    public void EveryMeshOfTheSceneComesOnceAsleepAndDisabledOnesIncludedEmptyAndOtherScenesLeftOutAndThoseDrawnBlendedAreNamed()
    {
        _ = new HeadlessHost();
        Mesh shared = Box(), pooled = Box(), disabled = Box(), elsewhere = Box();
        SceneManager.Register("road", _ =>
        {
            var root = Drawn("road", shared);
            Drawn("second user of the same mesh", shared, root.transform);
            var pool = new GameObject("pool");
            // Only the second of the two materials is transparent, and that is enough for the mesh
            // to count as blended, even with the piece asleep in its pool.
            Drawn("pooled piece", pooled, pool.transform).GetComponent<MeshRenderer>()!.sharedMaterials =
                [new Material("Frame"), new Material("Glass", ShaderKind.Transparent)];
            pool.SetActive(false);
            Drawn("switched off", disabled).GetComponent<MeshRenderer>()!.enabled = false;
            // This renderer has no mesh to give and the next one has a mesh without vertices;
            // neither may add to the three expected.
            Drawn("no filter", null);
            Drawn("empty", new Mesh());
        });
        // Loaded additively, so its mesh is live beside the road's when Collect runs and must be
        // kept out by scene, not by being unloaded.
        SceneManager.Register("menu", _ => Drawn("menu car", elsewhere));
        SceneManager.LoadScene("road");
        SceneManager.LoadScene("menu", LoadSceneMode.Additive);
        int loads = SceneManager.LoadCount;

        var meshes = new List<Mesh>();
        var blended = new HashSet<Mesh>();
        SceneMeshes.Collect(SceneManager.GetSceneByName("road")!, meshes, blended: blended);

        Assert.Equal(new[] { shared, pooled, disabled }.ToHashSet(), meshes.ToHashSet());
        Assert.Equal(new[] { pooled }, blended);
        // The set comparison above would hide a mesh listed twice; the count catches it.
        Assert.Equal(3, meshes.Count);
        // Collecting again into the filled list adds nothing, so a caller can pass the same list
        // several times.
        SceneMeshes.Collect(SceneManager.GetSceneByName("road")!, meshes);
        Assert.Equal(3, meshes.Count);
        Assert.True(loads >= 2);
    }

    /// <summary>
    /// Holds textures that no renderer need show, so Collect can reach them only by calling
    /// AddTexturesTo.
    /// </summary>
    sealed class Keeper : Behaviour, ITextureKeeper
    {
        public Texture[] kept = [];
        public void AddTexturesTo(ICollection<Texture> into) { foreach (var t in kept) into.Add(t); }
    }

    [Fact]
    public void EveryTextureTheSceneSamplesOrKeepsComesOnceMainAndPropertyTexturesOfAsleepPiecesIncluded()
    {
        _ = new HeadlessHost();
        Texture2D shared = Texture2D.Solid(Color.White), second = Texture2D.Solid(Color.Black), pooled = Texture2D.Solid(Color.Red), elsewhere = Texture2D.Solid(Color.Blue);
        Texture2D kept = Texture2D.Solid(Color.Green), keptAsleep = Texture2D.Solid(Color.Yellow);
        // Puts one texture in the main slot and, if given, another under a named property, so both
        // ways a material can hold a texture are covered.
        static Material Painted(Texture2D main, Texture2D? property = null)
        {
            var m = new Material("paint") { mainTexture = main };
            if (property != null) m.SetTexture("_SecTex", property);
            return m;
        }
        SceneManager.Register("road", _ =>
        {
            Drawn("road", Box()).GetComponent<MeshRenderer>()!.sharedMaterial = Painted(shared, second);
            Drawn("same paint again", Box()).GetComponent<MeshRenderer>()!.sharedMaterial = Painted(shared);
            var pool = new GameObject("pool");
            Drawn("pooled piece", Box(), pool.transform).GetComponent<MeshRenderer>()!.sharedMaterial = Painted(pooled);
            pool.SetActive(false);
            // Has a mesh but no texture set, so it must add nothing to the list.
            Drawn("untextured", Box());
            // Textures a component keeps to hand on later, one of them also on a material, one asleep.
            new GameObject("keeper").AddComponent<Keeper>().kept = [kept, shared];
            var asleep = new GameObject("asleep keeper");
            asleep.AddComponent<Keeper>().kept = [keptAsleep];
            asleep.SetActive(false);
        });
        SceneManager.Register("menu", _ => Drawn("menu car", Box()).GetComponent<MeshRenderer>()!.sharedMaterial = Painted(elsewhere));
        SceneManager.LoadScene("road");
        SceneManager.LoadScene("menu", LoadSceneMode.Additive);

        var meshes = new List<Mesh>();
        var textures = new List<Texture>();
        SceneMeshes.Collect(SceneManager.GetSceneByName("road")!, meshes, textures);
        SceneMeshes.Collect(SceneManager.GetSceneByName("road")!, meshes, textures);

        // Three textures come from materials and two from keepers. The shared one sits on two
        // materials and in a keeper, and two Collect calls ran, yet it counts once.
        Assert.Equal(5, textures.Count);
        Assert.Equal(new Texture[] { shared, second, pooled, kept, keptAsleep }.ToHashSet(), textures.ToHashSet());
    }
}
