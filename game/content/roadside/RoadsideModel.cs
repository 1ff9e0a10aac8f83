using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using ZANTO.Presentation;

namespace ZANTO.Content.Roadside;

/// <summary>
/// Builds one roadside object for one side of the road, laid out by distance away from the road
/// edge and distance along the road; the left side mirrors the right. Its low-poly mesh is made
/// once per template and shared by every copy.
/// </summary>
public sealed class RoadsideModel
{
    public readonly GameObject root;
    public readonly RoadsidePalette palette;
    readonly string key;
    readonly float side;
    readonly MeshBuilder? mesh;
    int trees;

    /// <summary>
    /// How far from the road edge a lot's tree can stand and still come between the camera and the
    /// car: a lot is laid straight, and a bend that starts beside it brings its far end to the road.
    /// </summary>
    public const float SightBand = 10f;

    /// <summary>How near the camera's sight line to the car a lot's tree steps out of view.</summary>
    public const float TreeSightRadius = 2.2f;

    RoadsideModel(string name, bool right, RoadsidePalette palette, MeshBuilder? mesh)
    {
        root = new GameObject(name);
        key = name;
        side = right ? 1 : -1;
        this.palette = palette;
        this.mesh = mesh;
    }

    /// <summary>Builds a copy of the template <paramref name="templateName"/>: <paramref name="draw"/> lays its parts and zones.</summary>
    public static GameObject Make(string templateName, bool right, RoadsidePalette palette, Action<RoadsideModel> draw)
    {
        bool cached = CachedMeshes.TryGet(templateName, out var shared);
        var model = new RoadsideModel(templateName, right, palette, cached ? null : new MeshBuilder());
        draw(model);
        if (!cached) shared = CachedMeshes.Keep(templateName, model.mesh!.ToMesh(templateName));
        if (shared.vertexCount > 0)
        {
            model.root.AddComponent<MeshFilter>().sharedMesh = shared;
            model.root.AddComponent<MeshRenderer>().sharedMaterial = CachedMeshes.MaterialOf("Roadside " + palette.Name);
        }
        return model.root;
    }

    /// <summary>A part with a mesh of its own, on a child object: something that may move away from the rest later.</summary>
    public GameObject Part(string name, Action<RoadsideModel> draw)
    {
        var part = Make(key + "/" + name, side > 0, palette, draw);
        part.name = name;
        part.transform.SetParent(root.transform, false);
        return part;
    }

    /// <summary>
    /// A tree of a lot, drawn by <paramref name="draw"/> at its place and size. Within
    /// <see cref="SightBand"/> of the road it gets a mesh of its own that steps out of view while it
    /// stands in the camera's sight line to the car; farther out it joins the lot's mesh.
    /// </summary>
    public RoadsideModel Tree(Action<RoadsideModel, float, float, float> draw, float away, float along, float scale)
    {
        if (away >= SightBand)
        {
            draw(this, away, along, scale);
            return this;
        }
        var tree = Part("Tree " + trees++, t => draw(t, away, along, scale));
        var clearance = tree.AddComponent<CameraClearance>();
        clearance.sightRadius = TreeSightRadius;
        clearance.sightPoint = At(away, 1.5f, along);
        return this;
    }

    /// <summary>A point <paramref name="away"/> from the road edge (negative: over the road), at a height and along the road.</summary>
    public Vector3 At(float away, float y, float along) => new(side * away, y, along);

    /// <summary>A direction turned toward this side of the road.</summary>
    public Vector3 Outward => new(side, 0, 0);

    public RoadsideModel Box(float away, float y, float along, Vector3 size, Color color)
    {
        mesh?.Box(At(away, y, along), size, color);
        return this;
    }

    public RoadsideModel Pyramid(float away, float y, float along, float baseSize, float height, Color color)
    {
        mesh?.Pyramid(At(away, y, along), baseSize, height, color);
        return this;
    }

    /// <summary>A flat patch of ground just below the road surface.</summary>
    public RoadsideModel Patch(float away0, float away1, float along0, float along1, float y, Color color)
    {
        float x0 = side * away0, x1 = side * away1;
        mesh?.FlatQuad(MathF.Min(x0, x1), MathF.Max(x0, x1), along0, along1, y, color);
        return this;
    }

    /// <summary>A box collider on its own child, spanning the given ranges.</summary>
    public GameObject Zone(string name, float away0, float away1, float along0, float along1, float y0, float y1, bool trigger)
    {
        var zone = new GameObject(name);
        zone.transform.SetParent(root.transform, false);
        var box = zone.AddComponent<BoxCollider>();
        box.center = At((away0 + away1) * 0.5f, (y0 + y1) * 0.5f, (along0 + along1) * 0.5f);
        box.size = new Vector3(MathF.Abs(away1 - away0), y1 - y0, along1 - along0);
        box.isTrigger = trigger;
        return zone;
    }

    /// <summary>The side probes find this object while they pass within its footprint.</summary>
    public RoadsideModel Footprint(float away1, float along1, float away0 = 0.5f)
    {
        Zone("Footprint", away0, away1, 0, along1, -1, 3, trigger: true).layer = GameLayers.Lots;
        return this;
    }

    /// <summary>A solid building part: drawn, and a hit on it damages the car (a crash when head on).</summary>
    public RoadsideModel Solid(string name, float away, float y, float along, Vector3 size, Color color)
    {
        Box(away, y, along, size, color);
        var half = size * 0.5f;
        Zone(name, away - half.X, away + half.X, along - half.Z, along + half.Z, y - half.Y, y + half.Y, trigger: false)
            .AddComponent<CollisionType>().collisionType = ECollisionType.Solid;
        return this;
    }

    /// <summary>Ground the car may leave the road onto, tagged for the car's ground test.</summary>
    public RoadsideModel Ground(string tag, float away0, float away1, float along0, float along1, Color color)
    {
        Patch(away0, away1, along0, along1, -0.02f, color);
        Zone(tag + " ground", away0, away1, along0, along1, -0.2f, -0.02f, trigger: false).tag = tag;
        return this;
    }

    /// <summary>A trigger of the given kind reaching from over the road out beside it.</summary>
    public GameObject Trigger(ETriggerType kind, float away0, float away1, float along0, float along1)
    {
        var zone = Zone(kind.ToString(), away0, away1, along0, along1, 0, 3, trigger: true);
        zone.AddComponent<TriggerType>().triggerType = kind;
        return zone;
    }
}
