using System.Collections;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>
/// Plants copies of random templates along a path of waypoints, one a frame: first along the
/// right of the path, then along its left, each copy a random distance out and turned as the path.
/// </summary>
public class PlaceGrassScript : Behaviour
{
    /// <summary>A pass ends once it has planted more than this many.</summary>
    const int MostPerPass = 600;

    public string[] ObjectsL = [], ObjectsR = [];
    public Transform[] waypoints = [];
    public Transform helper = null!;
    public float rayMove, distanceMin, distanceMax;

    /// <summary>Whether the planting starts with the scene; off, something else must start <see cref="PlaceGrass"/>.</summary>
    public bool plantOnStart;

    protected override void Start()
    {
        if (plantOnStart) StartRoutine(PlaceGrass());
    }

    public IEnumerator PlaceGrass()
    {
        Log.Info("Placing objects.");
        for (int i = 0; i + 1 < waypoints.Length; i++) waypoints[i].LookAt(waypoints[i + 1].position);
        // Without a path or a step nothing is planted.
        if (waypoints.Length > 0 && rayMove > 0)
        {
            foreach (var (templates, side) in new[] { (ObjectsR, 1f), (ObjectsL, -1f) })
            {
                if (templates.Length == 0) continue;
                helper.SetPositionAndRotation(waypoints[0].position, waypoints[0].rotation);
                int target = 1, planted = 0;
                while (target < waypoints.Length && planted <= MostPerPass)
                {
                    var at = helper.position + helper.right * (side * GameRandom.Range(distanceMin, distanceMax));
                    Templates.Instantiate(templates[GameRandom.Range(0, templates.Length)], null, at, helper.rotation).SetActive(true);
                    planted++;
                    helper.position += helper.forward * rayMove;
                    var next = waypoints[target];
                    if ((next.position - helper.position).Length() < rayMove)
                    {
                        helper.SetPositionAndRotation(next.position, next.rotation);
                        target++;
                    }
                    yield return null;
                }
            }
        }
        Log.Info("All objects placed.");
    }
}
