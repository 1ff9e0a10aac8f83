using ZANTO.Utils;

namespace ZANTO.Garage;

/// <summary>Keeps track of the garage strip's focused card widget and of the widget of the equipped car.</summary>
[DisableAdHocCreation]
public class CardController : ComponentSingleton<CardController>
{
    public CardInstance? activeCard;
    public CardInstance? selectedCard;

    /// <summary>Focuses the widget, unfocusing the one before (the same widget too, so it takes its marks afresh).</summary>
    public virtual void ActivateCard(CardInstance? card)
    {
        activeCard?.MakeCardInactive();
        activeCard = card;
        card?.MakeCardActive();
    }

    /// <summary>Unfocuses the focused widget.</summary>
    public virtual void DeactivateCard()
    {
        activeCard?.MakeCardInactive();
        activeCard = null;
    }

    /// <summary>Marks the widget as the equipped car's, clearing the mark of the one before.</summary>
    public void SelectCard(CardInstance? card)
    {
        selectedCard?.DeselectCar();
        selectedCard = card;
        card?.SelectCar();
    }
}
