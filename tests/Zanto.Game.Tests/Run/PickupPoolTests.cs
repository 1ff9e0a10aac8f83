/*
 * Checks the pools that hand out caps and coffees during a run. Both tests build a PowerupManager
 * with Pools inside a DataScope, ask it for objects, read back their identity, position and state,
 * and end with ResetAll. Caps are made from registered templates and can grow in number, while the
 * coffees are the three objects given to the manager, one for each step.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Game.Tests.Data;
using ZANTO.Run;

namespace Zanto.Game.Tests.Run;

public class PickupPoolTests
{
    const string Cap = "Test/Cap", SuperCap = "Test/SuperCap";

    static PowerupManager Pools(DataScope scope)
    {
        GameObject Made(string name, bool colliderOn)
        {
            var go = new GameObject(name);
            go.AddComponent<SphereCollider>().enabled = colliderOn;
            return go;
        }
        Templates.Register(Cap, () => Made("Cap", true));
        Templates.Register(SuperCap, () => Made("Super cap", true));
        var go = new GameObject("Pick-ups");
        // The object stays inactive until its fields are filled, so that activating it and running
        // one frame lets the manager start with both template names and the three coffees in
        // place.
        go.SetActive(false);
        var pools = go.AddComponent<PowerupManager>();
        pools.coin = Cap;
        pools.scoin = SuperCap;
        pools.rockets = [new GameObject("Coffee 0"), new GameObject("Coffee 1"), new GameObject("Coffee 2")];
        foreach (var r in pools.rockets) r!.SetActive(false);
        go.SetActive(true);
        scope.Host.Frame();
        return pools;
    }

    [Fact]
    public void TheCapPoolsStartWithTwelveGrowOnlyWhenAllAreOutAndHandTheSuperCapOutHidden()
    {
        using var scope = new DataScope();
        var pools = Pools(scope);
        Assert.Equal(12, pools.coins.Count);
        Assert.Equal(12, pools.scoins.Count);
        Assert.Empty(pools.GetCloseCoins());

        var first = pools.GetNewCoin(new Vector3(1, 0, 2))!;
        Assert.Same(pools.coins[0], first);
        Assert.Equal(new Vector3(1, 0, 2), first.transform.position);
        // Slot 0 is already out, so eleven more calls, i = 1 to 11, use up the twelve without
        // growing the list.
        for (int i = 1; i < 12; i++) pools.GetNewCoin(Vector3.Zero);
        var thirteenth = pools.GetNewCoin(new Vector3(0, 0, 5))!;
        Assert.Equal(13, pools.coins.Count);
        Assert.Same(pools.coins[12], thirteenth);

        // A super cap revealed on its last run comes back hidden.
        var super = pools.GetNewSCoin(Vector3.Zero)!;
        super.GetComponent<Collider>()!.enabled = true;
        super.SetActive(false);
        Assert.Same(super, pools.GetNewSCoin(Vector3.Zero));
        Assert.False(super.GetComponent<Collider>()!.enabled);

        var close = pools.GetCloseCoins();
        // Thirteen caps and one super cap: the super cap was handed out twice but is one object,
        // and it comes after the caps.
        Assert.Equal(14, close.Length);
        Assert.Same(super, close[^1]);

        pools.ResetAll();
        Assert.Empty(pools.GetCloseCoins());
        Assert.Equal(13, pools.coins.Count);
    }

    [Fact]
    public void EachStepHasOneCoffeeWhichIsMovedNotCopied()
    {
        using var scope = new DataScope();
        var pools = Pools(scope);
        var coffee = pools.GetNewRocket(new Vector3(0, 0, 10), 1)!;
        Assert.Same(pools.rockets[1], coffee);
        Assert.Same(coffee, pools.GetNewRocket(new Vector3(0, 0, 30), 1));
        Assert.Equal(new Vector3(0, 0, 30), coffee.transform.position);
        Assert.True(coffee.activeSelf);
        // The coffees have indices 0 to 2, so step 3 gives null instead of throwing.
        Assert.Null(pools.GetNewRocket(Vector3.Zero, 3));
        pools.ResetAll();
        Assert.False(coffee.activeSelf);
    }
}
