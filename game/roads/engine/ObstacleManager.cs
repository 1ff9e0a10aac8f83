using ZANTO.Utilities;

namespace Roads;

/// <summary>The kind-indexed pools of road-side obstacles and props.</summary>
public class ObstacleManager : PiecePool<ObstacleManager>
{
}
