using Zanto.Engine.Objects;
using ZANTO.Garage;
using Zanto.Engine.Loop;

namespace ZANTO.Content.Dev;

/// <summary>
/// Takes the player's saved cards into the kept card manager as the scene list shows, as the
/// menu's data load would, so that a location started from the list has a car the player may use
/// (a fresh player gets the starting cars).
/// </summary>
public class SavedCardsLoad : Behaviour
{
    bool loaded;

    protected override void OnEnable()
    {
        var cards = CardManager.Instance;
        if (loaded || cards == null) return;
        loaded = true;
        cards.LoadCardsData(cards.StoredCardsData()).Forget("[DevBoot]");
    }
}
