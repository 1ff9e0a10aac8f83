namespace ZANTO.Store;

/// <summary>A look a store tile sells: the car id, the look's id on that car and the cards that come with it.</summary>
public readonly record struct OfferLook(int carId, int lookId, int cardAmount);
