/*
 * Checks where ShowCurrencyAttractor gets its start position when built from amounts alone: the
 * store's current slot, or that slot's attractor point if set.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Metagame.Core;
using ZANTO.Store;

namespace Zanto.Game.Tests.Core.EventLoop;

public class CurrencyAttractorEventTests
{
    [Fact]
    public void WithoutAPositionTheFlightStartsAtTheBoughtSlotsAttractorPoint()
    {
        using var scope = new DataScope();
        var store = new GameObject("ShopManager").AddComponent<StoreManager>();
        // A StoreManager exists but has no current slot yet, so there is no position to start
        // from.
        Assert.Throws<InvalidOperationException>(() => new ShowCurrencyAttractor(10, 0, 0));

        var slot = new GameObject("Slot").AddComponent<ChestStoreSlot>();
        slot.transform.position = new Vector3(4, 5, 6);
        store.currentStoreSlot = slot;
        // Without an attractor point, the slot's own position is used.
        Assert.Equal(new Vector3(4, 5, 6), new ShowCurrencyAttractor(10, 2, 1).startPosition);

        var point = new GameObject("AttractorPoint");
        point.transform.position = new Vector3(1, 2, 3);
        slot.attractorStartPosition = point.transform;
        var flight = new ShowCurrencyAttractor(10, 2, 1);
        Assert.Equal((new Vector3(1, 2, 3), 10, 2, 1), (flight.startPosition, flight.scAmount, flight.hcAmount, flight.cardsAmount));
    }
}
