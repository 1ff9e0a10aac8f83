using System.Numerics;
using ZANTO.Car.Creator;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.Garage;

public partial class GarageWindow
{
    /// <summary>Where a card stands after a scroll to it: this far from the strip's left edge.</summary>
    public const float CardOffset = 165;

    /// <summary>A snap to a card that lies this much or less before its place leaves the strip still.</summary>
    public const float SnapDeadBand = 250;

    const float SnapSeconds = 1f;

    /// <summary>Shows only the cards of the type (every card for ALL) and lays the strip out again.</summary>
    public void FilterCardsBy(CarType carType)
    {
        filteringType = carType;
        foreach (var widget in cardInstances)
        {
            widget.isVisible = Passes(widget);
            widget.gameObject.SetActive(widget.isVisible && Listed(widget));
        }
        CardController.Instance?.DeactivateCard();
        grid?.RefreshGrid();
        ActivateCurrentCard();
    }

    bool Passes(CardInstance widget) => filteringType == CarType.ALL || widget.cardSetup?.carSetup.type == filteringType;

    static bool Listed(CardInstance widget) => widget.cardSetup is { } c && (c.isUnlocked || c.isAvailable);

    /// <summary>Orders the strip (a stable order: equal keys keep the order the widgets were made in).</summary>
    public void SortCardsBy(SortingType sortType, bool moveToStart)
    {
        sortingType = sortType;
        var sorted = Sorted(cardInstances, sortType);
        for (int i = 0; i < sorted.Count; i++)
        {
            sorted[i].isVisible = Passes(sorted[i]);
            sorted[i].SetSortingOrder(i);
        }
        if (moveToStart) MoveScrollTo(Vector2.Zero);
        grid?.RefreshGrid();
    }

    /// <summary>The widgets in the sort's order; the list given keeps its own.</summary>
    public static List<CardInstance> Sorted(List<CardInstance> widgets, SortingType sortType)
    {
        static int Id(CardInstance w) => w.cardSetup!.CarID();
        IEnumerable<CardInstance> order = sortType switch
        {
            SortingType.NEWEST => widgets.OrderByDescending(w => w.cardSetup!.isNew).ThenByDescending(w => w.cardSetup!.unlockId).ThenByDescending(Id),
            SortingType.RANK => widgets.OrderByDescending(w => (int)w.cardSetup!.cardRarity),
            SortingType.OWNED => widgets.OrderByDescending(w => w.cardSetup!.isUnlocked).ThenBy(Id),
            SortingType.UPGRADABLE => widgets.OrderByDescending(w => w.cardSetup!.CanUpgrade()).ThenBy(Id),
            _ => widgets.OrderBy(Id),
        };
        return order.ToList();
    }

    /// <summary>The strip's position that puts the card at its place from the left edge.</summary>
    public static float ScrollPositionOf(CardInstance widget) =>
        -Zanto.Engine.UI.RectTransform.Of(widget.gameObject).anchoredPosition.X + CardOffset;

    void MoveScrollTo(CardInstance widget) => MoveScrollTo(new Vector2(ScrollPositionOf(widget) - CardOffset, 0));

    void MoveScrollTo(Vector2 position)
    {
        StopRoutines("AnimateScrollTo");
        if (scrollRect == null || scrollViewContent == null) return;
        scrollRect.velocity = Vector2.Zero;
        scrollViewContent.anchoredPosition = new Vector2(position.X + CardOffset, position.Y);
    }

    void SnapScrollTo(CardInstance widget)
    {
        StopRoutines("AnimateScrollTo");
        StartRoutine("AnimateScrollTo", AnimateScrollTo(new Vector2(ScrollPositionOf(widget), 0)));
    }

    /// <summary>Whether a snap from the start to the target moves the strip at all.</summary>
    public static bool SnapMoves(float start, float target) => start - target is < 0 or > SnapDeadBand;

    System.Collections.IEnumerator AnimateScrollTo(Vector2 target)
    {
        if (scrollRect == null || scrollViewContent == null) yield break;
        scrollRect.velocity = Vector2.Zero;
        var start = scrollViewContent.anchoredPosition;
        if (!SnapMoves(start.X, target.X)) yield break;
        for (float t = 0; t < 1f; t += Time.deltaTime / SnapSeconds)
        {
            float e = Math.Clamp(t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t), 0f, 1f);
            scrollViewContent.anchoredPosition = new Vector2(start.X + (target.X - start.X) * e, start.Y);
            yield return null;
        }
        scrollViewContent.anchoredPosition = target;
    }
}
