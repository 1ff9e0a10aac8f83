using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Run;

namespace Zanto.Game.Tests.Contacts;

public class PickupAllocationTests
{
    // Caps come in rows, and a run takes hundreds of them: once warm, taking one and putting it
    // away a second later allocates nothing.
    [Fact]
    public void CapsTakenAgainAndAgainAllocateNothingAndEachIsPutAwayASecondLater()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        // The recording season pass keeps each report as text; the game's own keeps a number.
        EngineObject.DestroyImmediate(world.Quests.gameObject);
        var caps = new GameObject[4];
        for (int i = 0; i < caps.Length; i++)
            caps[i] = world.Trigger(i % 2 == 0 ? ETriggerType.Coin : ETriggerType.SuperCoin, go =>
            {
                go.AddComponent<Roads.PlaneID>();
                go.AddComponent<CollectFX>();
                if (i % 2 == 0) go.AddComponent<VisibleCap>().hc = new GameObject("Super cap").AddComponent<HiddenCap>();
            });
        int shownAfterHalfASecond = 0, leftOut = 0;
        void Round()
        {
            foreach (var cap in caps)
            {
                cap.transform.position = world.Car.transform.position;
                cap.SetActive(true);
                cap.GetComponent<Collider>()!.enabled = true;
            }
            world.Steps(30);
            foreach (var cap in caps) if (cap.activeSelf) shownAfterHalfASecond++;
            world.Steps(31);
            foreach (var cap in caps) if (cap.activeSelf) leftOut++;
        }
        Round();
        Round();
        int coins = world.Scores.playerCoinsCollected;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) Round();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(coins + 3 * (1 + 3 + 1 + 3), world.Scores.playerCoinsCollected);
        Assert.Equal((5 * caps.Length, 0), (shownAfterHalfASecond, leftOut));
        Assert.Equal(0L, used);
    }
}
