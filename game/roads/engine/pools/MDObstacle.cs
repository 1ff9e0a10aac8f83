namespace Roads;

/// <summary>The definitions of one border-lot kind.</summary>
public sealed class MDObstacle
{
    public Obstacle[] obstacleArray = [];
}
