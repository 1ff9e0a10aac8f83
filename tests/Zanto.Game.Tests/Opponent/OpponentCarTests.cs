/*
 * Checks what triggers, walls, a pause and a wreck do to the opponent's car, and that the player's
 * own state stays as it was. Each test builds a DuelWorld, then either puts a trigger on the
 * opponent through Trigger, which steps the host once, or sets the car's fields and steps the host
 * itself. Results are read from both cars and from shared singletons such as ScoresManager.
 */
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
        // The object stays inactive until its collider, kind and extra components are in place, so
        // the step below meets a finished trigger and not a half-built one.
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
        // The two caps together pay the opponent 4, while the player's count has to equal the one
        // read before them.
        Assert.Equal(4, scores.ghostCoinsCollected);
        Assert.Equal(player, scores.playerCoinsCollected);
        // The collider is already off while the object still exists, so the player cannot take the
        // same cap; 60 steps later the object is inactive too.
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
        // The stop keeps a separate flag for each car, which is how the player can still use it
        // after the opponent has.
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
        // From 9, one more strong bump takes the damage beyond nine and ends the opponent's run.
        opponent.hitNR = 9;
        opponent.lastBump = -1;
        var at = opponent.transform.position;
        // The wall's centre is 0.9 to the side and the box is 0.4 wide, so its near face lies 0.7
        // from the car's centre.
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
        // The search has to find an inactive opponent as well, because the road hides the car by
        // deactivating its object.
        duel.Opponent.gameObject.SetActive(false);
        Assert.Same(duel.Opponent, CarMovement.FindOpponent());
    }

    /// <summary>
    /// The values show a range of 0 to 2 applied within a frame: -0.5 becomes 0, 1.5 stays, 2.5
    /// becomes 2.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2.5f, 2f)]
    public void TheOpponentsBrakeMeterKeepsThePlayersRange(float set, float kept)
    {
        using var duel = new DuelWorld();
        duel.Opponent.brakeTime = set;
        duel.World.Host.Frame();
        Assert.Equal(kept, duel.Opponent.brakeTime);
    }

    [Fact]
    public void AWreckTheOpponentHitsSwitchesOnlyItsOwnLookAndNeverThePlayersStoredOne()
    {
        using var duel = new DuelWorld();
        var equipped = ZANTO.Garage.CardManager.Instance!.equippedCardSetup!.carSetup;
        bool stored = ZANTO.Garage.CarSetupExtensions.IsWrecked(equipped);
        var playersLook = WreckLook(new GameObject("Player's look"));
        duel.World.Host.Step(2);

        // The opponent's wreck change must reach neither a look outside its car nor the wrecked
        // state of the equipped setup.
        duel.Opponent.wreckChange!.ChangeWreck();
        Assert.False(playersLook.isWrecked);
        Assert.Equal(stored, ZANTO.Garage.CarSetupExtensions.IsWrecked(equipped));

        var ownLook = WreckLook(duel.Opponent.carObject!.gameObject);
        duel.World.Host.Step(2);
        ownLook.ChangeVisuals(true);
        Assert.True(ownLook.isWrecked);
        Assert.Equal(stored, ZANTO.Garage.CarSetupExtensions.IsWrecked(equipped));
        Assert.False(playersLook.isWrecked);
    }

    /// <summary>
    /// Builds a minimal look: one body part with mesh components and a child under the name
    /// WreckVisual.WreckedChild. The part list is set after the component is added, and callers
    /// step the host before they switch anything.
    /// </summary>
    static WreckVisual WreckLook(GameObject on)
    {
        var part = new GameObject("Body", typeof(Zanto.Engine.Render.MeshFilter), typeof(Zanto.Engine.Render.MeshRenderer));
        part.transform.SetParent(on.transform, false);
        new GameObject(WreckVisual.WreckedChild).transform.SetParent(part.transform, false);
        var look = on.AddComponent<WreckVisual>();
        look.mainObjects = [part];
        return look;
    }
}
