/*
 * Each Update drops a perpendicular from the car onto the line through the closest marker and the
 * next, puts camFollower at its foot at height 0, and offsets camFollowerHelper sideways by 1.5
 * times the car's distance from that foot.
 */
using System.Numerics;
using Zanto.Engine;

namespace Roads;

// The follower points: level with the car on the road's centre line, facing along the road.
public partial class RoadManager
{
    const int FollowerLookAhead = 12;

    protected override void Update()
    {
        if (CarMovement.Instance == null || camFollower == null || planeIDs.Count == 0) return;
        // While any of the three markers is missing, both points keep their last pose.
        if (!planeIDs.TryGetValue(closestPlane, out var markerA) || !planeIDs.TryGetValue(closestPlane + 1, out var markerB)
            || !planeIDs.TryGetValue(closestPlane + FollowerLookAhead, out var markerF)) return;
        Vector3 a = markerA.position, b = markerB.position, c = car.position;
        float dx = b.X - a.X, dz = b.Z - a.Z;
        // The perpendicular is the centre line turned by 90 degrees: (dz, -dx).
        float perpendicularRun = dz == 0 ? 0.001f : dz;
        float m1 = -dx / perpendicularRun;
        float c1 = c.Z - m1 * c.X;
        float m2 = dz / (dx == 0 ? 0.00001f : dx);
        float c2 = a.Z - m2 * a.X;
        float x = (c2 - c1) / (m1 - m2);
        var onLine = new Vector3(x, 0, m1 * x + c1);
        var f = markerF.position;
        camFollower.SetPositionAndRotation(onLine, Rotation.LookRotation(f - a, Vector3.UnitY));
        if (camFollowerHelper == null) return;
        // Positive when the car is right of the direction from a to b.
        float side = dz * (c.X - a.X) - dx * (c.Z - a.Z) >= 0 ? 1 : -1;
        float d = Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(onLine.X, onLine.Z));
        camFollowerHelper.localPosition = new Vector3(side * 1.5f * d, 0, 0);
    }
}
