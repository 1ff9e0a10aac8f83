using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>Keeps its element a margin to the left of another element, at its own height.</summary>
public class AttachLeft : Behaviour
{
    public RectTransform? otherRect;
    public float margin = 10f;
    public Vector2 newAnchoredPosition;
    RectTransform rect = null!;

    protected override void Awake() => rect = RectTransform.Of(gameObject);

    protected override void Update()
    {
        if (otherRect == null) return;
        float x = otherRect.anchoredPosition.X - otherRect.pivot.X * otherRect.sizeDelta.X - margin;
        newAnchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
        rect.anchoredPosition = newAnchoredPosition;
    }
}
