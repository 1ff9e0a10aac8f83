using Car;
using Car.Inputs;
using Roads;
using Zanto.Game.Tests.Road;
using ZANTO.Content.Dev;

namespace Zanto.Game.Tests.Opponent;

/// <summary>The developer duel on the Desert, stepped until the player has control, with the opponent at hand.</summary>
sealed class DuelWorld : IDisposable
{
    public readonly DevRoadWorld World;
    public readonly AICarMovement Opponent;
    public readonly AIInputController Source;

    public DuelWorld(bool coop = false)
    {
        World = new DevRoadWorld(beforeLoad: () =>
        {
            DevDuelScene.Register();
            new Zanto.Engine.Objects.GameObject("Scores").AddComponent<ScoresManager>();
        }, scene: coop ? DevDuelScene.CoopName : DevDuelScene.DuelName);
        World.UntilControl();
        Opponent = Road.ghostCar ?? throw new InvalidOperationException("No opponent car");
        Source = Opponent.GetComponent<AIInputController>()!;
    }

    public RoadManager Road => World.Road;
    public CarMovement Player => World.Car;

    /// <summary>Holds the player where it is, so the window lays no planes and draws nothing while the road's chances are scripted.</summary>
    public void HoldPlayer()
    {
        World.Pilot.enabled = false;
        Player.carRunning = false;
    }

    public void Dispose() => World.Dispose();
}
