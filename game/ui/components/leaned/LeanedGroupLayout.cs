using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;

/// <summary>Lays out the garage's visible card tiles in columns that lean right, one or more rows high.</summary>
public class LeanedGroupLayout : Behaviour
{
    public int rowsCount = 1;
    public Vector2 cardSize = new(110, 220);
    public float cardAngle = 10f;
    public int cardVerticalOffset = 227;
    public int cardHorizontalOffset = 185;
    public int gridLeftPadding = 75;
    RectTransform? rectTransform;

    RectTransform Rect => rectTransform ??= RectTransform.Of(gameObject);

    protected override void OnEnable()
    {
        SetupGrid();
        WindowChange.OnWindowChange += SetupGrid;
    }

    protected override void OnDisable() => WindowChange.OnWindowChange -= SetupGrid;

    /// <summary>Lays the grid out again, after the garage filtered or sorted its cards.</summary>
    public void RefreshGrid() => SetupGrid();

    void SetupGrid()
    {
        float lean = MathF.Tan(cardAngle * MathF.PI / 180f) * cardVerticalOffset;
        int n = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            var card = child.gameObject.GetComponent<CardInstance>();
            if (card == null || !card.isVisible) continue;
            var tile = RectTransform.Of(child.gameObject);
            tile.SetSizeWithCurrentAnchors(Axis.Horizontal, cardSize.X);
            tile.SetSizeWithCurrentAnchors(Axis.Vertical, cardSize.Y);
            tile.anchoredPosition = rowsCount == 1
                ? new Vector2(cardHorizontalOffset * (n + 1) - gridLeftPadding, 0)
                : TilePosition(n, lean);
            n++;
        }
        Rect.SetSizeWithCurrentAnchors(Axis.Horizontal, gridLeftPadding + cardHorizontalOffset * (n / rowsCount));
    }

    Vector2 TilePosition(int n, float lean)
    {
        int column = n / rowsCount, row = n % rowsCount;
        float x = cardHorizontalOffset * (column + 1) - (row == 1 ? lean : 0f);
        float y = (float)cardVerticalOffset / rowsCount;
        return new Vector2(x, row == 0 ? y : -y);
    }
}
