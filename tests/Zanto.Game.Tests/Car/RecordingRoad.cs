using System.Collections;
using Roads;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;

namespace Zanto.Game.Tests.Car;

/// <summary>A road that builds nothing and records, by scaled time, what the car's start sequence asks of it.</summary>
sealed class RecordingRoad : RoadManager
{
    const string Marker = "RecordingRoad/PlaneID";

    public readonly List<(string call, float at)> Calls = new();

    /// <summary>Adds the road to the scene being built.</summary>
    public static RecordingRoad Add()
    {
        if (!Templates.Exists(Marker)) Templates.Register(Marker, () => new GameObject("PlaneID", typeof(PlaneID)));
        var go = new GameObject("Road");
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshCollider>();
        var road = go.AddComponent<RecordingRoad>();
        road.planeCount = 2;
        road.planeIDObj = Marker;
        return road;
    }

    void Record(string call) => Calls.Add((call, Time.time));

    public override void ResetRoad() => Record("reset");

    public override void PlaceFirstTownSign() => Record("town sign");

    public override IEnumerator MakeTurns() { yield break; }

    // Stands in for the surface changer that the generation starts: it notes each asphalt request
    // and the hand-over of control as the frames pass.
    public override IEnumerator RoadTypeChanger()
    {
        Record("generate");
        bool control = false;
        while (true)
        {
            if (roadTypeChange == -1)
            {
                Record("asphalt");
                roadTypeChange = 0;
            }
            var car = CarMovement.Instance;
            if (!control && car != null && !car.startDelay)
            {
                control = true;
                Record("control");
            }
            yield return null;
        }
    }

    /// <summary>
    /// Checks the calls against "name@seconds" after the reset. Each wait of the sequence ends on
    /// a frame and the recorder notes a request a frame late, so a late call may trail by a frame per wait.
    /// </summary>
    public void AssertTimeline(string expected)
    {
        var want = expected.Split(' ').Select(t => t.Split('@')).ToList();
        Assert.Equal(want.Select(w => w[0].Replace('_', ' ')), Calls.Select(c => c.call));
        float start = Calls[0].at;
        for (int i = 0; i < want.Count; i++)
            Assert.InRange(Calls[i].at - start, float.Parse(want[i][1], System.Globalization.CultureInfo.InvariantCulture) - 0.001f,
                float.Parse(want[i][1], System.Globalization.CultureInfo.InvariantCulture) + 0.14f);
    }
}
