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

    // The tiles in strip order: by their sorted place, so a focused tile moved to the top of the
    // drawing order keeps its place in the strip; equal places keep the hierarchy's order.
    readonly List<CardInstance> tiles = new();

    void SetupGrid()
    {
        float lean = MathF.Tan(cardAngle * MathF.PI / 180f) * cardVerticalOffset;
        tiles.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var card = transform.GetChild(i).gameObject.GetComponent<CardInstance>();
            if (card == null || !card.isVisible) continue;
            int at = tiles.Count;
            while (at > 0 && tiles[at - 1].sortingOrder > card.sortingOrder) at--;
            tiles.Insert(at, card);
        }
        for (int n = 0; n < tiles.Count; n++)
        {
            var tile = RectTransform.Of(tiles[n].gameObject);
            tile.SetSizeWithCurrentAnchors(Axis.Horizontal, cardSize.X);
            tile.SetSizeWithCurrentAnchors(Axis.Vertical, cardSize.Y);
            tile.anchoredPosition = rowsCount == 1
                ? new Vector2(cardHorizontalOffset * (n + 1) - gridLeftPadding, 0)
                : TilePosition(n, lean);
        }
        Rect.SetSizeWithCurrentAnchors(Axis.Horizontal, gridLeftPadding + cardHorizontalOffset * (tiles.Count / rowsCount));
    }

    Vector2 TilePosition(int n, float lean)
    {
        int column = n / rowsCount, row = n % rowsCount;
        float x = cardHorizontalOffset * (column + 1) - (row == 1 ? lean : 0f);
        float y = (float)cardVerticalOffset / rowsCount;
        return new Vector2(x, row == 0 ? y : -y);
    }
}
