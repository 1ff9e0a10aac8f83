/*
 * Supplies a self-contained set of simple road-side pieces and the pool that places them. Register
 * stores a maker for each lot, edge, fence, bush and rock under a name built from a prefix, and
 * Pool refers to the pieces by those same names, so both need the same prefix. The cone and tyre
 * stack names come from RoadsideTemplates and are not registered here. Lengths drawn in Register
 * and lengths declared in Pool have to agree, or neighbouring pieces gap or overlap.
 */
using System.Numerics;
using Roads;
using Zanto.Engine.Objects;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Dev;

/// <summary>
/// A small neutral kit for the road-side pool of the developer road: meadows, groves and farms as
/// lots on each side, posts and kerbs as edges, rail fences, and a bush, a rock, cones and tyre
/// stacks as decorations.
/// </summary>
public static class NeutralPoolKit
{
    /// <summary>
    /// LotKinds has to match the number of entries in LotLengths, because Register indexes the
    /// table with every kind below it.
    /// </summary>
    public const int LotKinds = 9, CopiesPerKind = 6;

    /// <summary>Lot lengths by kind; the looks go meadow, grove, farm.</summary>
    static readonly float[] LotLengths = [14, 18, 24, 16, 20, 22, 12, 15, 26];

    /// <summary>
    /// Kind 4 on the right with prefix "X" gives "XLot4R". Register and Pool both go through these
    /// helpers, which keeps their names in step.
    /// </summary>
    static string Lot(string prefix, int kind, bool right) => prefix + "Lot" + kind + (right ? "R" : "L");
    static string EdgeName(string prefix, int kind, bool special) => prefix + (special ? "SpecialEdge" : "Edge") + kind;
    static string FenceName(string prefix, int kind) => prefix + "Fence" + kind;
    static string Decoration(string prefix, int kind) => prefix + "Decoration" + kind;

    public static void Register(string prefix, RoadsidePalette palette)
    {
        for (int kind = 0; kind < LotKinds; kind++)
        {
            foreach (bool right in new[] { false, true })
            {
                string name = Lot(prefix, kind, right);
                // Look and length are copied into locals because the maker may run after the loop,
                // when a captured kind would have moved on. Kind 5 gives look 2, a farm 22 long.
                int look = kind % 3;
                float length = LotLengths[kind];
                Templates.Register(name, () => RoadsideModel.Make(name, right, palette, m => DrawLot(m, look, length)));
            }
        }
        for (int kind = 0; kind < ObstacleManager.EdgeKinds; kind++)
        {
            // Edge kinds 0 to 2 are left-hand models and those from 3 up are right-hand; the name
            // carries only the kind.
            bool right = kind >= 3;
            string edge = EdgeName(prefix, kind, false), special = EdgeName(prefix, kind, true);
            Templates.Register(edge, () => RoadsideModel.Make(edge, right, palette, m => m
                .Box(0.3f, 0.5f, 0, new Vector3(0.14f, 1, 0.14f), palette.Trim)
                .Box(0.3f, 0.85f, -0.08f, new Vector3(0.16f, 0.12f, 0.02f), palette.Fuel)));
            // The kerb is centred at 2.5 and 5 long, so it runs from 0 to 5 and fills the edge
            // length that Pool declares.
            Templates.Register(special, () => RoadsideModel.Make(special, right, palette, m => m
                .Box(0.2f, 0.1f, 2.5f, new Vector3(0.3f, 0.2f, 5), palette.Concrete)));
        }
        for (int kind = 0; kind < ObstacleManager.FenceKinds; kind++)
        {
            string fence = FenceName(prefix, kind);
            // Only the near end has a post; the rails run from 0 to 5, where the next piece's post
            // closes them.
            Templates.Register(fence, () => RoadsideModel.Make(fence, true, palette, m => m
                .Box(0, 0.6f, 0, new Vector3(0.15f, 1.2f, 0.15f), palette.Trunk)
                .Box(0, 0.9f, 2.5f, new Vector3(0.08f, 0.12f, 5), palette.Trunk)
                .Box(0, 0.45f, 2.5f, new Vector3(0.08f, 0.12f, 5), palette.Trunk)));
        }
        string bush = Decoration(prefix, 0), rock = Decoration(prefix, 1);
        Templates.Register(bush, () => RoadsideModel.Make(bush, true, palette, m => m.Pyramid(0, 0, 0, 1.6f, 1.2f, palette.Hedge)));
        Templates.Register(rock, () => RoadsideModel.Make(rock, true, palette, m => m.Box(0, 0.3f, 0, new Vector3(1.1f, 0.6f, 0.9f), palette.Rock)));
    }

    /// <summary>A meadow behind a hedge, a grove, or a farm with its barn and field; each keeps its side taken along its length.</summary>
    static void DrawLot(RoadsideModel m, int look, float length)
    {
        var p = m.palette;
        m.Footprint(14, length - 1);
        switch (look)
        {
            case 0:
                m.Patch(0.5f, 13, 0.5f, length - 0.5f, -0.03f, p.Field);
                // Hedge boxes 2 long every 2.2 leave gaps of 0.2. A lot of 14 gets six, centred
                // from 1 to 12.
                for (float along = 1; along < length - 1; along += 2.2f) m.Box(0.6f, 0.45f, along, new Vector3(0.8f, 0.9f, 2), p.Hedge);
                break;
            case 1:
                for (int i = 0; i < 6; i++)
                {
                    // The remainders come out as 0 to 5 in turn, so the trees step from 2.5 to 7.5
                    // away while spreading evenly from 2 to length - 2. Nothing is random: a kind
                    // always looks the same.
                    float away = 2.5f + (i * 37 % 9), along = 2 + i * (length - 4) / 5;
                    // Gives 1, 1.45, 1.15, 1.6, 1.3 and 1 for the six trees; the trunk's centre
                    // scales with its height to keep its foot on the ground.
                    float size = 1 + (i * 13 % 5) * 0.15f;
                    m.Box(away, 0.7f * size, along, new Vector3(0.3f, 1.4f * size, 0.3f), p.Trunk)
                        .Pyramid(away, 1.1f * size, along, 2.4f * size, 3.4f * size, p.Leaves);
                }
                break;
            default:
                // The field ends at 11 and the barn begins at length - 11, so the shortest farm,
                // 22 long, has them just touching; a shorter one would put the barn on the field.
                m.Patch(0.5f, 13, 0.5f, 11, -0.03f, p.Field)
                    .Box(8, 2, length - 7, new Vector3(6, 4, 8), p.Rust)
                    .Box(8, 4.6f, length - 7, new Vector3(6.4f, 1.2f, 8.4f), p.Roof)
                    .Box(12.5f, 3, length - 2.5f, new Vector3(2, 6, 2), p.Concrete);
                break;
        }
    }

    /// <summary>The developer road's pool, from this kit.</summary>
    public static ObstacleManager Pool(string prefix)
    {
        // Length and end point come from the same table entry that sized the drawn model.
        MDObstacle Lots(int kind, bool right) => new()
        {
            obstacleArray =
            [
                new Obstacle { template = Lot(prefix, kind, right), distance = 0.1f, length = LotLengths[kind], endPoint = new Vector3(0, 0, LotLengths[kind]) },
            ],
        };
        MDEdge Edges(int kind, bool special) => new()
        {
            edgeArray = [new Edge { template = EdgeName(prefix, kind, special), dis = 1.05f, length = 5, newAtEnd = true, endPoint = new Vector3(0, 0, 5) }],
        };
        return PoolBuilder.Build(CopiesPerKind, LotKinds, Lots, Edges,
            kind => new MDFence { fenceArray = [new Fence { template = FenceName(prefix, kind), dis = 1.6f, length = 5, endPoint = new Vector3(0, 0, 5) }] },
            [
                new MDObject { objectArray = [Decoration(prefix, 0)] },
                new MDObject { objectArray = [Decoration(prefix, 1)] },
                new MDObject { objectArray = [RoadsideTemplates.Cone(prefix)] },
                new MDObject { objectArray = [RoadsideTemplates.TireStack(prefix)] },
            ]);
    }
}
