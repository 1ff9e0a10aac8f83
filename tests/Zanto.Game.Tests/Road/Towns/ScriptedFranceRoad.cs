using Roads;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>The France road with its difficulty step and side probes open to a script.</summary>
sealed class ScriptedFranceRoad : FranceRoad, IScriptedTown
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

    public void Arm() => ArmBusinesses();

    public void Signs() => ShowGasSigns();

    /// <summary>Runs a whole step at once, without starting the next.</summary>
    public void Run(System.Collections.IEnumerator step)
    {
        while (step.MoveNext()) { }
    }

    public System.Collections.IEnumerator Building() => StandardBuildingStep();

    public System.Collections.IEnumerator ObstaclesStep() => StandardObstaclesStep();

    public void Switch() => SwitchRoadPhase();
}
