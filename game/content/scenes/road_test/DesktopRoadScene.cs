using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Content.TestProps;
using ZANTO.Content.TestStrip;

namespace ZANTO.Content.Scenes;

/// <summary>A road location started on its own on the desktop: driven with the keyboard, with the hints a new player is shown; an ended run is revived from the revive dialog or run again from the results.</summary>
public static class DesktopRoadScene
{
    public static CarMovement Build<TRoad>(Scene scene, Action<TRoad>? dress = null, Color? ground = null, Color? sky = null) where TRoad : RoadManager, new()
    {
        // Started straight into the location, no boot has made the key store the car reads as it wakes.
        if (!CloudSave.HasInstance) new GameObject("CloudSave").AddComponent<CloudSave>();
        TRoad? road = null;
        var car = RoadTestScene.Build<TRoad>(scene, keyboard: false, r =>
        {
            dress?.Invoke(r);
            road = r;
        }, ground, sky);
        // The chase's patrols are the road's two police plots.
        car.policeL = road!.policePatrolL?.GetComponentInChildren<ZANTO.Run.PolicePatrol>(true);
        car.policeR = road.policePatrolR?.GetComponentInChildren<ZANTO.Run.PolicePatrol>(true);
        DesktopControl.Install(new GameObject("Desktop control"));
        RunHints.Add(road, car);
        return car;
    }
}
