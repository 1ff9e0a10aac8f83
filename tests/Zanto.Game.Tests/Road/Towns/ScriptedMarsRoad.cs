using Roads;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>The Mars road with its difficulty step and side probes open to a script.</summary>
sealed class ScriptedMarsRoad : MarsRoad, IScriptedTown
{
    public TownScript Script { get; } = new();

    protected override int CarDiff => Script.diff ?? base.CarDiff;

    protected override bool SideRayHit(bool right, int mask) => Script.sideRays?.Invoke(planeNumber, right, mask) ?? base.SideRayHit(right, mask);

    protected override void SpawnArmed(bool isRight)
    {
        Script.spawnRockets.Add(placeRocket);
        base.SpawnArmed(isRight);
    }

    public TownProfile TownProfile => Profile;

    public int[] TableOf(int look) => PlotTable(look);

    public void Arm() => ArmBusinesses();
}
