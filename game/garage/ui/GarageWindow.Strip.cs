using System.Numerics;
using Zanto.Engine.UI;
using ZANTO.Car.Creator;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.Garage;

public partial class GarageWindow
{
    /// <summary>Where a card of the strip's upper row stands after a scroll to it, from the strip's left edge.</summary>
    public const float CardOffset = 165;

    /// <summary>Where a card of a lower row, or the strip's start, stands after a scroll.</summary>
    public const float LowerCardOffset = 125;

    /// <summary>A snap to a card that lies this much or less before its place leaves the strip still.</summary>
    public const float SnapDeadBand = 250;

    const float SnapSeconds = 1f;

    /// <summary>
    /// Shows only the cards of the type (every card for ALL): every tile is switched off and
    /// flagged, and the occlusion pass switches the flagged ones near the view back on.
    /// </summary>
    public void FilterCardsBy(CarType carType)
    {
        CompleteCards();
        filteringType = carType;
        foreach (var widget in cardInstances)
        {
            widget.isVisible = Passes(widget);
            widget.gameObject.SetActive(false);
        }
        CardController.Instance?.DeactivateCard();
        grid?.RefreshGrid();
        ActivateCurrentCard();
    }

    // A card neither owned nor on offer is never listed: it counts as filtered out, so neither the
    // layout leaves a gap for it nor the occlusion shows it.
    bool Passes(CardInstance widget) =>
        widget.cardSetup is { } c && (c.isUnlocked || c.isAvailable) && (filteringType == CarType.ALL || c.carSetup.type == filteringType);

    /// <summary>Orders the strip (a stable order: equal keys keep the order the widgets were made in).</summary>
    public void SortCardsBy(SortingType sortType, bool moveToStart)
    {
        CompleteCards();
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

    /// <summary>
    /// The content position that brings the card to its place: the content's and the card's
    /// offsets in the strip's space, plus the row's offset from the left edge.
    /// </summary>
    public static float ScrollTarget(Vector2 content, Vector2 card) =>
        content.X - card.X + (content.Y - card.Y > 0 ? LowerCardOffset : CardOffset);

    float CalculateScrollPosition(CardInstance widget)
    {
        Canvas.ForceUpdateCanvases();
        var view = scrollRect!.transform;
        var c = view.InverseTransformPoint(scrollViewContent!.transform.position);
        var p = view.InverseTransformPoint(widget.transform.position);
        return ScrollTarget(new Vector2(c.X, c.Y), new Vector2(p.X, p.Y));
    }

    void MoveScrollTo(CardInstance widget)
    {
        StopRoutines("AnimateScrollTo");
        if (scrollRect == null || scrollViewContent == null) return;
        scrollRect.velocity = Vector2.Zero;
        scrollViewContent.anchoredPosition = new Vector2(CalculateScrollPosition(widget), 0);
    }

    void MoveScrollTo(Vector2 position)
    {
        StopRoutines("AnimateScrollTo");
        if (scrollRect == null || scrollViewContent == null) return;
        Canvas.ForceUpdateCanvases();
        scrollRect.velocity = Vector2.Zero;
        scrollViewContent.anchoredPosition = new Vector2(position.X + LowerCardOffset, position.Y);
    }

    void SnapScrollTo(CardInstance widget)
    {
        StopRoutines("AnimateScrollTo");
        if (scrollRect == null || scrollViewContent == null) return;
        StartRoutine("AnimateScrollTo", AnimateScrollTo(new Vector2(CalculateScrollPosition(widget), 0)));
    }

    /// <summary>
    /// The pad's left and right on the strip: the shown card before or after the focused one; an
    /// owned card is previewed and equipped as a tap does, a locked one is only focused.
    /// </summary>
    public void StepCard(int direction)
    {
        CompleteCards();
        var from = CardController.Instance?.activeCard;
        int at = from?.sortingOrder ?? (direction > 0 ? -1 : int.MaxValue);
        CardInstance? next = null;
        foreach (var w in cardInstances)
        {
            if (!w.isVisible || w == from || w.cardSetup == null) continue;
            bool beyond = direction > 0 ? w.sortingOrder > at : w.sortingOrder < at;
            if (beyond && (next == null || (direction > 0 ? w.sortingOrder < next.sortingOrder : w.sortingOrder > next.sortingOrder))) next = w;
        }
        if (next == null) return;
        if (next.cardSetup!.isUnlocked) next.Tap();
        else
        {
            CardController.Instance?.ActivateCard(next);
            SnapScrollTo(next);
        }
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
            float e = Math.Clamp(Helpers.QuadraticEaseInOut(t), 0f, 1f);
            scrollViewContent.anchoredPosition = new Vector2(start.X + (target.X - start.X) * e, start.Y);
            yield return null;
        }
        scrollViewContent.anchoredPosition = target;
    }
}
