using System.Numerics;
using Roads;
using Zanto.Engine.Objects;

namespace ZANTO.Content.Roadside;

/// <summary>Makes a location's road-side pool from its kit: lot kinds of each side, edge and special edge kinds, fence kinds and decorations.</summary>
public static class PoolBuilder
{
    /// <param name="lots">The definitions of a lot kind for a side (true for the right).</param>
    /// <param name="edges">The definitions of an edge kind, plain or special (true).</param>
    /// <param name="firstMinutes">The copies per kind of the families the location's first minutes hold more of.</param>
    public static ObstacleManager Build(int copies, int lotKinds, Func<int, bool, MDObstacle> lots, Func<int, bool, MDEdge> edges, Func<int, MDFence> fences, MDObject[] decorations,
        RoadsidePoolSizes firstMinutes = default)
    {
        var pool = new GameObject("ObstacleManager").AddComponent<ObstacleManager>();
        pool.obstacleCount = copies;
        pool.firstMinutes = firstMinutes;
        pool.borderCount = lotKinds;
        pool.obstacleLObjects = new MDObstacle[lotKinds];
        pool.obstacleRObjects = new MDObstacle[lotKinds];
        for (int kind = 0; kind < lotKinds; kind++)
        {
            pool.obstacleLObjects[kind] = lots(kind, false);
            pool.obstacleRObjects[kind] = lots(kind, true);
        }
        pool.edgeObjects = new MDEdge[ObstacleManager.EdgeKinds];
        pool.specEdgeObjects = new MDEdge[ObstacleManager.EdgeKinds];
        for (int kind = 0; kind < ObstacleManager.EdgeKinds; kind++)
        {
            pool.edgeObjects[kind] = edges(kind, false);
            pool.specEdgeObjects[kind] = edges(kind, true);
        }
        pool.fenceObjects = new MDFence[ObstacleManager.FenceKinds];
        for (int kind = 0; kind < ObstacleManager.FenceKinds; kind++) pool.fenceObjects[kind] = fences(kind);
        pool.decorationObjects = decorations;
        return pool;
    }

    /// <summary>An edge kind of one straight piece, laid <paramref name="dis"/> half-widths out, the next one from its far end.</summary>
    public static MDEdge Edge(string template, float dis, float length) =>
        new() { edgeArray = [new Edge { template = template, dis = dis, length = length, newAtEnd = true, endPoint = new Vector3(0, 0, length) }] };

    /// <summary>A fence kind of one straight piece, laid <paramref name="dis"/> half-widths out.</summary>
    public static MDFence Fence(string template, float dis, float length) =>
        new() { fenceArray = [new Fence { template = template, dis = dis, length = length, endPoint = new Vector3(0, 0, length) }] };

    /// <summary>A lot kind of one plot; a single plot (<paramref name="single"/>) starts no chain from its far end.</summary>
    public static MDObstacle Lot(string template, float distance, float length, bool hasFence, bool edgeSpecial, bool single = false, bool straight = false) => new()
    {
        obstacleArray =
        [
            new Obstacle
            {
                template = template, distance = distance, length = length, newAtEnd = !single,
                endPoint = new Vector3(0, 0, length), hasFence = hasFence, edgeSpecial = edgeSpecial, borderStraight = straight,
            },
        ],
    };

    /// <summary>The decoration kinds 0 to <paramref name="count"/> - 1, one template each.</summary>
    public static MDObject[] Decorations(int count, Func<int, string> template) =>
        Enumerable.Range(0, count).Select(k => new MDObject { objectArray = [template(k)] }).ToArray();
}
