using System.Numerics;
using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>A robot's route through the learner park: the route object's children, in order.</summary>
public class LearnerRobotsRoute : Behaviour
{
    public Transform[] waypoints = [];

    protected override void Awake()
    {
        var t = transform;
        waypoints = new Transform[t.childCount];
        for (int i = 0; i < waypoints.Length; i++) waypoints[i] = t.GetChild(i);
    }

    /// <summary>The waypoint's position; the zero vector past the last one, which ends the route.</summary>
    public Vector3 GetWaypointPosition(int index) =>
        index >= 0 && index < waypoints.Length ? waypoints[index].position : Vector3.Zero;
}
