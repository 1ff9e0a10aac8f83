using System.Numerics;
using System.Runtime.CompilerServices;
using Zanto.Engine.Render;
using EngineMaterial = Zanto.Engine.Render.Material;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// What one camera draws, in order: opaque materials by queue and grouped by material, each
/// material's pieces front to back, then blended ones (transparent, additive) by queue and back to
/// front. Reused frame after frame.
/// </summary>
internal sealed class DrawList
{
    public struct Entry
    {
        public EngineMaterial material;
        public GpuMesh mesh;
        public Matrix4x4 model;
        public bool blended;
        public int queue;
        public int group;
        public float distance;
    }

    static readonly Comparison<Entry> order = Compare;
    readonly List<Entry> items = new();

    public int Count => items.Count;

    /// <summary>Makes room for that many draws at once.</summary>
    public void Reserve(int draws)
    {
        if (items.Capacity < draws) items.Capacity = draws;
    }
    public Entry this[int index] => items[index];

    /// <summary>Gathers what the camera sees, from its drawn pose, with models blended by alpha between physics steps.</summary>
    public void Collect(Camera camera, Vector3 eye, Quaternion look, float alpha)
    {
        items.Clear();
        var view = new ViewVolume(camera, eye, look);
        var renderers = MeshRenderer.Active;
        for (int r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if ((camera.cullingMask & (1 << renderer.gameObject.layer)) == 0) continue;
            var mesh = renderer.Mesh;
            if (mesh == null || mesh.triangles.Length < 3) continue;
            var model = MotionInterpolation.GetDrawMatrix(renderer.transform, alpha);
            if (!view.Sees(mesh.DrawBounds, model, camera.LayerCullDistance(renderer.gameObject.layer))) continue;
            // A mesh has one index list, so each extra material draws the whole mesh again.
            var materials = renderer.sharedMaterials;
            var gpu = GpuMesh.Of(mesh, AnyBlended(materials));
            float distance = Vector3.DistanceSquared(eye, model.Translation);
            for (int m = 0; m < materials.Length; m++)
            {
                var material = materials[m];
                items.Add(new Entry
                {
                    material = material,
                    mesh = gpu,
                    model = model,
                    blended = IsBlended(material),
                    queue = material.renderQueue,
                    group = RuntimeHelpers.GetHashCode(material),
                    distance = distance,
                });
            }
        }
        items.Sort(order);
    }

    static bool IsBlended(EngineMaterial material) => material.shader is ShaderKind.Transparent or ShaderKind.Additive;

    static bool AnyBlended(EngineMaterial[] materials)
    {
        for (int m = 0; m < materials.Length; m++) if (IsBlended(materials[m])) return true;
        return false;
    }

    static int Compare(Entry a, Entry b)
    {
        if (a.blended != b.blended) return a.blended ? 1 : -1;
        if (a.queue != b.queue) return a.queue.CompareTo(b.queue);
        if (a.blended) return b.distance.CompareTo(a.distance);
        // Opaque pieces of one material nearest first, so the depth test spares the pixels behind them.
        return a.group != b.group ? a.group.CompareTo(b.group) : a.distance.CompareTo(b.distance);
    }
}
