/*
 * Walks a helper transform from waypoint to waypoint and stands a cone on each side of it at every
 * step. The cones come from one shared pool, which is freed before each laying.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>A stage's cone course: pairs of cones either side of the line through its waypoints.</summary>
public class TutorialCones : Behaviour
{
    public const float HalfWidth = 3.2f, Step = 4f;
    public const int MaxSteps = 600;

    public List<Transform> coneWaypoints = new();
    public Transform? helper;

    protected override void OnEnable() => SetCones();

    /// <summary>Frees the pool and lays the course again from the first waypoint.</summary>
    public void SetCones()
    {
        var pool = RoadCones.Instance;
        pool?.ResetCones();
        if (helper == null || coneWaypoints.Count == 0) return;
        // The helper walks along its forward axis, so each waypoint must face the next.
        for (int i = 0; i + 1 < coneWaypoints.Count; i++) coneWaypoints[i].LookAt(coneWaypoints[i + 1]);
        helper.SetPositionAndRotation(coneWaypoints[0].position, coneWaypoints[0].rotation);
        int steps = 0;
        for (int i = 1; i < coneWaypoints.Count; i++)
        {
            var target = coneWaypoints[i];
            // A leg of 10 gets pairs at 0 and 4; the move to 8 leaves 2, under a step, and ends
            // it.
            do
            {
                Place(pool?.GetNewCone(), HalfWidth);
                Place(pool?.GetNewCone(), -HalfWidth);
                helper.position += helper.forward * Step;
                // Counted over all legs, so a helper that never nears its target still stops.
                if (++steps > MaxSteps) return;
            }
            while (Vector3.Distance(helper.position, target.position) >= Step);
            // Drops the leftover distance and takes the next leg's heading.
            helper.SetPositionAndRotation(target.position, target.rotation);
        }
    }

    void Place(GameObject? cone, float side)
    {
        if (cone == null) return;
        cone.transform.SetPositionAndRotation(helper!.position + helper.right * side, helper.rotation);
        cone.SetActive(true);
    }
}
