using ZANTO.UI.Core;

namespace ZANTO.Garage;

// The strip's card widgets. A load of the cards (start-up among them) lists every card at once, and
// making all their widgets then took one long frame, so they are made a few a frame over the frames
// after it, once the loading screen is gone; whatever shows or walks the strip first makes the rest
// at once, so the garage always shows every listed card.
public partial class GarageWindow
{
    /// <summary>How many widgets a frame makes after a load (about 2 ms here).</summary>
    public const int WidgetsPerFrame = 16;

    MenuSlices? cardSlices;

    MenuSlices CardSlices => cardSlices ??= new MenuSlices(this, () => CreateCards(WidgetsPerFrame));

    /// <summary>Fills the widgets again after the garage list changed, adding widgets for new cards.</summary>
    public void UpdateCards()
    {
        foreach (var card in Cards.menuList)
            if (cardInstances.Find(w => w.cardSetup?.CarID() == card.CarID()) is { } widget) widget.Init(card);
        // New cards get their widgets, and the occlusion takes the whole list again.
        CardSlices.Stop();
        CreateCards(int.MaxValue);
    }

    /// <summary>Makes every widget still waiting, now.</summary>
    void CompleteCards()
    {
        if (CardSlices.Stop()) CreateCards(int.MaxValue);
    }

    void MakeCardsOverFrames() => CardSlices.Start();

    // Makes up to limit missing widgets, in the garage list's order; true while some are still
    // missing. The occlusion takes the list once it is whole.
    bool CreateCards(int limit)
    {
        if (cardInstancePrefab == null || scrollViewContent == null || CardManager.Instance is not { } cards) return false;
        int made = 0;
        foreach (var card in cards.menuList)
            if (!cardInstances.Exists(w => ReferenceEquals(w.cardSetup, card)))
            {
                if (made == limit) return true;
                var widget = cardInstancePrefab(scrollViewContent.transform);
                widget.Init(card);
                cardInstances.Add(widget);
                made++;
            }
        cardsListOcclusion?.Init(cardInstances);
        return false;
    }
}
