using System.Collections;
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Scenes;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Road;

/// <summary>A road component with its placement point and edge points and no car, its draws scripted, for the routines that shape the road.</summary>
sealed class BareRoad : IDisposable
{
    readonly DataScope data = new();
    public readonly RoadManager Road;
    public readonly DrawScript Draws = new();

    public HeadlessHost Host => data.Host;

    /// <param name="dress">Adds the road component, and what it finds beside it, to the road object.</param>
    public BareRoad(Func<GameObject, RoadManager>? dress = null)
    {
        RoadTestScene.RegisterAssets();
        GameRandom.Source = Draws;
        var go = new GameObject("Road");
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshCollider>();
        var addHelper = new GameObject("AddHelper").transform;
        var right = new GameObject("AddHelperRight").transform;
        right.SetParent(addHelper, false);
        var left = new GameObject("AddHelperLeft").transform;
        left.SetParent(addHelper, false);
        right.localPosition = new Vector3(4, 0, 0);
        left.localPosition = new Vector3(-4, 0, 0);
        go.SetActive(false);
        Road = dress != null ? dress(go) : go.AddComponent<RoadManager>();
        Road.planeCount = RoadTestScene.PlaneCount;
        Road.roadLength = RoadTestScene.RoadLength;
        Road.roadStart = RoadTestScene.RoadStart;
        Road.planeIDObj = RoadTestScene.PlaneMarker;
        Road.addHelper = addHelper;
        Road.addHelperRight = right;
        Road.addHelperLeft = left;
        go.SetActive(true);
    }

    /// <summary>Puts the placement point at a ground position, heading at a yaw in degrees.</summary>
    public void PlaceAt(Vector3 position, float yaw)
    {
        Road.addHelper.position = position;
        Road.addHelper.rotation = Rotation.Euler(0, yaw, 0);
    }

    /// <summary>Runs one pass of a routine and gives what it waits for next.</summary>
    public static object? Pass(IEnumerator routine)
    {
        Assert.True(routine.MoveNext(), "the routine ended");
        return routine.Current;
    }

    public void Dispose() => data.Dispose();
}
