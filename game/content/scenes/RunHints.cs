using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Content.Roadside;
using ZANTO.Content.Run;
using ZANTO.Run;

namespace ZANTO.Content.Scenes;

/// <summary>
/// What every run teaches in passing: the start hints over the run and, above the road's gas
/// stations, doughnut shops, service garages and junkyards, a marker for each not yet used.
/// </summary>
public static class RunHints
{
    const string MarkerMesh = "Hint marker";
    const float MarkerAway = 3f, MarkerHeight = 5.5f, MarkerAlong = 10f;

    static readonly Color Arrow = new(1f, 0.85f, 0.15f);

    public static ZANTO.Run.Tutorial Add(RoadManager road, CarMovement car)
    {
        var go = new GameObject("Tutorial");
        go.SetActive(false);
        var tutorial = go.AddComponent<ZANTO.Run.Tutorial>();
        tutorial.tutorialGasBig = Markers(Station(road.gasStationL, 0), Station(road.gasStationR, 0));
        tutorial.tutorialGasMedium = Markers(Station(road.gasStationL, 1), Station(road.gasStationR, 1));
        tutorial.tutorialGasSmall = Markers(Station(road.gasStationL, 2), Station(road.gasStationR, 2));
        tutorial.tutorialDonut = Markers(road.doughnutL, road.doughnutR);
        tutorial.tutorialService = Markers(road.garageL, road.garageR);
        tutorial.tutorialJunkyard = Markers(road.junkyardL, road.junkyardR);
        go.SetActive(true);
        HintPanelsLayout.Build(car, IngameController.Instance?.transform);
        return tutorial;
    }

    static GameObject? Station(GameObject?[] stations, int phase) => phase < stations.Length ? stations[phase] : null;

    /// <summary>The markers of one hint, left business first; a road without that business has none.</summary>
    static GameObject?[] Markers(GameObject? left, GameObject? right) => [Marker(left, -1), Marker(right, 1)];

    /// <summary>
    /// An arrow over the business's entry. It hangs under a holder, because a business switches
    /// its children on when it comes onto the road, and the marker keeps its own state.
    /// </summary>
    static GameObject? Marker(GameObject? business, float side)
    {
        if (business == null) return null;
        var holder = new GameObject("Hint");
        holder.transform.SetParent(business.transform, false);
        var marker = new GameObject("Hint marker");
        marker.transform.SetParent(holder.transform, false);
        marker.transform.localPosition = new Vector3(side * MarkerAway, MarkerHeight, MarkerAlong);
        marker.AddComponent<MeshFilter>().sharedMesh = CachedMeshes.Get(MarkerMesh, BuildMesh);
        marker.AddComponent<MeshRenderer>().sharedMaterial = CachedMeshes.MaterialOf(MarkerMesh, ShaderKind.Unlit);
        return marker;
    }

    /// <summary>A downward arrow: a stem over a head whose point is at the marker's origin.</summary>
    static Mesh BuildMesh(string name)
    {
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, 1.9f, 0), new Vector3(0.5f, 1.6f, 0.5f), Arrow)
            .Pyramid(new Vector3(0, 1.1f, 0), 1.4f, -1.1f, Arrow)
            .ToMesh(name);
        return mesh;
    }
}
