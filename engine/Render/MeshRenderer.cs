using Zanto.Engine.Objects;

namespace Zanto.Engine.Render;

/// <summary>
/// Draws the object's <see cref="MeshFilter"/> mesh with a material per sub-range. Reading
/// <see cref="material"/> gives this renderer a private copy; <see cref="sharedMaterial"/> is the
/// one shared with others.
/// </summary>
public class MeshRenderer : Behaviour
{
    static readonly List<MeshRenderer> active = new();
    Material[] materials = [new Material("Default")];
    bool ownsCopy;
    MeshFilter? filter;

    /// <summary>Renderers that are enabled on active objects; the backend draws these.</summary>
    public static IReadOnlyList<MeshRenderer> Active => active;

    internal static void ResetRegistry() => active.Clear();

    internal static void MakeRoom(int renderers) => active.EnsureCapacity(renderers);

    public Material sharedMaterial
    {
        get => materials[0];
        set { materials = [value]; ownsCopy = false; }
    }

    public Material[] sharedMaterials { get => materials; set { materials = value.Length == 0 ? [new Material("Default")] : value; ownsCopy = false; } }

    /// <summary>This renderer's own material; the first read copies the shared one.</summary>
    public Material material
    {
        get
        {
            if (!ownsCopy) { materials[0] = new Material(materials[0]) { name = materials[0].name + " (Instance)" }; ownsCopy = true; }
            return materials[0];
        }
        set { materials = [value]; ownsCopy = true; }
    }

    public bool castShadows { get; set; } = true;

    public Mesh? Mesh => (filter ??= GetComponent<MeshFilter>())?.sharedMesh;

    public Bounds bounds
    {
        get
        {
            var m = Mesh;
            if (m == null) return new Bounds(transform.position, System.Numerics.Vector3.Zero);
            var local = m.bounds;
            var b = new Bounds(transform.TransformPoint(local.center), System.Numerics.Vector3.Zero);
            var e = local.extents;
            for (int i = 0; i < 8; i++)
                b.Encapsulate(transform.TransformPoint(local.center + new System.Numerics.Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z)));
            return b;
        }
    }

    protected override void OnEnable() => active.Add(this);
    protected override void OnDisable() => active.Remove(this);
}
