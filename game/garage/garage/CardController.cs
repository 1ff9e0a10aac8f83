using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Garage;

/// <summary>Keeps track of the card widget of the garage grid that has the focus.</summary>
public class CardController : KeptSingleton<CardController>
{
    /// <summary>The focused card widget, if any.</summary>
    public GameObject? activeCard;

    /// <summary>The widget of the previewed car, focused again when a window returns to the garage.</summary>
    public GameObject? previewedCard;

    public virtual void ActivateCard(GameObject? card) => activeCard = card;

    /// <summary>Makes the focused card widget inactive and forgets it.</summary>
    public virtual void DeactivateCard() => activeCard = null;
}
