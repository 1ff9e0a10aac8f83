using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using ZANTO.Utils;

namespace Roads;

// The cap billboards: two planes before a coin run, past the town, one of the billboards goes up
// beside the road on a side drawn at random, now and then.
public abstract partial class TownRoad
{
    /// <summary>The game time the last cap billboard went up; it carries over from run to run.</summary>
    public float lastBillboard;

    protected override void AfterSideProbes()
    {
        if (Profile.CapBillboardSeconds > 0) PutUpCapBillboard();
    }

    /// <summary>On the plane two before a coin run, on the looks past the town and once the look's pause has passed: a billboard drawn at random on a side drawn at random, unless that side has no edges or the billboard stands already.</summary>
    void PutUpCapBillboard()
    {
        if (placeCoins != 9 || roadVisType < 1 || !(Time.time > lastBillboard + Profile.CapBillboardSeconds * roadVisType)) return;
        bool right = Uniform() > 0.5f;
        int index = GameRandom.Range(0, 3);
        if (NoEdge(right) || index >= capBillboard.Length || capBillboard[index] is not { } board || board.activeSelf) return;
        float s = right ? 1 : -1;
        board.SetActive(true);
        board.transform.SetPositionAndRotation(addHelper.position + addHelper.right * (s * (newRoadWidth + 1.25f)), Rotation.Euler(-90, RoadYawDegrees, 180));
        board.transform.localScale = new Vector3(s, 1, 1);
        AddToCurrentPlane(board);
        lastBillboard = Time.time;
    }
}
