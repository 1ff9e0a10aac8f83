/*
 * Registers two tuft templates and, on Plant, sets up a planter with a path of waypoints along the
 * strip. The planter is given the tufts by template name, so Register has to run before any
 * planting. Both kinds use one material name and differ in the size and colour built into their
 * meshes.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.TestStrip;

/// <summary>Tufts of grass planted along both sides of the strip's first stretch as the strip opens, a few a frame.</summary>
public static class StripGrass
{
    static readonly string[] tufts = ["Strip/Tuft", "Strip/Tall tuft"];
    /// <summary>
    /// The asphalt ends 6 from the centre line, so the nearest distance of 7.5 leaves 1.5 clear
    /// beside it.
    /// </summary>
    const float Stretch = 600f, Spacing = 4f, Nearest = 7.5f, Farthest = 16f;

    public static void Register()
    {
        Templates.Register(tufts[0], () => Tuft(tufts[0], 0.9f, 0.5f, new Color(0.4f, 0.6f, 0.28f)));
        Templates.Register(tufts[1], () => Tuft(tufts[1], 0.6f, 1.1f, new Color(0.48f, 0.62f, 0.3f)));
    }

    static GameObject Tuft(string name, float width, float height, Color color)
    {
        var mesh = CachedMeshes.Get(name, key => new MeshBuilder().Pyramid(Vector3.Zero, width, height, color).ToMesh(key));
        return CachedMeshes.Drawn(name, mesh, CachedMeshes.MaterialOf("Strip grass"), tag: "Untagged");
    }

    /// <summary>Lays the path along the strip; the planting starts with the scene.</summary>
    public static void Plant()
    {
        var root = new GameObject("Grass planting");
        var planter = root.AddComponent<PlaceGrassScript>();
        var path = new List<Transform>();
        // Steps of 200 give four waypoints, at 0, 200, 400 and 600. A length whose third is not
        // exact could overshoot through rounding and lose the last one.
        for (float z = 0; z <= Stretch; z += Stretch / 3)
        {
            var point = new GameObject("Waypoint").transform;
            point.SetParent(root.transform, false);
            point.position = new Vector3(0, 0, z);
            path.Add(point);
        }
        var helper = new GameObject("Helper").transform;
        helper.SetParent(root.transform, false);
        (planter.waypoints, planter.helper) = (path.ToArray(), helper);
        (planter.ObjectsL, planter.ObjectsR) = (tufts, tufts);
        (planter.rayMove, planter.distanceMin, planter.distanceMax) = (Spacing, Nearest, Farthest);
        // Path, helper, tuft names and distances are all in place before planting is switched on.
        planter.plantOnStart = true;
    }
}
