using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Run;

namespace Zanto.Game.Tests.Opponent;

public class OpponentCarTests
{
    /// <summary>A trigger of that kind around the opponent alone, entered on the next physics step.</summary>
    static GameObject Trigger(DuelWorld duel, ETriggerType kind, Action<GameObject>? dress = null)
    {
        var go = new GameObject(kind + " trigger");
        go.SetActive(false);
        go.transform.position = duel.Opponent.transform.position;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1, 3, 3);
        go.AddComponent<TriggerType>().triggerType = kind;
        dress?.Invoke(go);
        go.SetActive(true);
        duel.World.Host.Step(1);
        return go;
    }

    [Fact]
    public void ACapTheOpponentTakesPaysTheOpponentAndIsGoneForThePlayer()
    {
        using var duel = new DuelWorld();
        var scores = ScoresManager.Instance!;
        int player = scores.playerCoinsCollected;
        var cap = Trigger(duel, ETriggerType.Coin, go =>
        {
            go.AddComponent<Roads.PlaneID>();
            go.AddComponent<CollectFX>();
        });
        Trigger(duel, ETriggerType.SuperCoin);
        Assert.Equal(4, scores.ghostCoinsCollected);
        Assert.Equal(player, scores.playerCoinsCollected);
        Assert.False(cap.GetComponent<Collider>()!.enabled);
        duel.World.Host.Step(60);
        Assert.False(cap.activeSelf);
    }

    [Fact]
    public void TheOpponentsCoffeeRaisesOnlyItsOwnStepAndLeavesTheStopToThePlayer()
    {
        using var duel = new DuelWorld();
        int playerStep = duel.Player.currentDiff;
        var stop = Trigger(duel, ETriggerType.Coffee, go => go.AddComponent<CoffeeMissed>()).GetComponent<CoffeeMissed>()!;
        Assert.Equal(1, duel.Opponent.currentDiff);
        Assert.True(stop.pickedAI);
        Assert.False(stop.pickedPlayer);
        Assert.Equal(playerStep, duel.Player.currentDiff);
        // Its handling stays on the location's first multipliers at every step.
        Assert.Equal(duel.Opponent.mapSpeedMultiplier[0], duel.Opponent.speedMulti);
    }

    [Fact]
    public void DamageBeyondNineCrashesTheOpponentAndAGarageClearsIt()
    {
        using var duel = new DuelWorld();
        var opponent = duel.Opponent;
        opponent.hitNR = 5;
        Trigger(duel, ETriggerType.Service);
        Assert.Equal(0, opponent.hitNR);
        var wall = new GameObject("Wall");
        wall.AddComponent<CollisionType>().collisionType = ECollisionType.BumpStrong;
        opponent.hitNR = 9;
        opponent.lastBump = -1;
        var at = opponent.transform.position;
        wall.transform.position = at + new Vector3(0.9f, 0, 0);
        wall.AddComponent<BoxCollider>().size = new Vector3(0.4f, 3, 3);
        duel.World.Host.Step(2);
        Assert.True(opponent.gameEnded);
        Assert.False(duel.Player.gameEnded);
    }

    [Fact]
    public void PausingSilencesTheOpponentButLeavesItUnpaused()
    {
        using var duel = new DuelWorld();
        duel.Opponent.PauseGame(true);
        Assert.False(duel.Opponent.gamePaused);
        Assert.Same(duel.Player, CarMovement.Instance);
        Assert.Same(duel.Opponent, CarMovement.FindOpponent());
        duel.Opponent.gameObject.SetActive(false);
        Assert.Same(duel.Opponent, CarMovement.FindOpponent());
    }
}
