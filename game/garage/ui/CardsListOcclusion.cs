using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Garage;

/// <summary>
/// Keeps only the strip's tiles near the visible part of the strip switched on: a tile further
/// from the view's centre than half the view plus one tile is switched off. Tiles the filter
/// hides are left alone.
/// </summary>
public class CardsListOcclusion : Behaviour
{
    public ScrollRect? scrollRect;
    public float disableMarginX;
    public List<CardInstance> items = new();

    Action<Vector2>? onScroll;

    public void Init(List<CardInstance> cardInstances)
    {
        scrollRect = GetComponent<ScrollRect>();
        onScroll ??= OnScroll;
        if (scrollRect != null)
        {
            scrollRect.onValueChanged.RemoveListener(onScroll);
            scrollRect.onValueChanged.AddListener(onScroll);
        }
        items = cardInstances;
        OnScroll(Vector2.Zero);
    }

    /// <summary>The occlusion pass; the position is not used.</summary>
    public void OnScroll(Vector2 position)
    {
        if (items.Count == 0) return;
        var view = scrollRect != null ? RectTransform.Of(scrollRect.gameObject) : RectTransform.Of(gameObject);
        float margin = view.rect.width / 2 + RectTransform.Of(items[0].gameObject).sizeDelta.X;
        disableMarginX = margin;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.isVisible) continue;
            // Reading the rectangle brings a tile just laid out or scrolled to its place first.
            _ = item.RectTransform.rect;
            float x = view.transform.InverseTransformPoint(item.transform.position).X;
            item.ShowCard(x >= -margin && x <= margin);
        }
    }
}
