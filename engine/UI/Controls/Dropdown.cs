using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// A control that shows its chosen option in a caption and, when clicked or submitted, opens the
/// options as a list over all other UI. Picking a row sets the value (running the listeners when
/// it changes); a click outside the list or cancelling closes it. Rows are selectables linked up
/// and down, so the keyboard and gamepad walk them through the selection.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>The open list draws over every window; the blocker behind it just below.</summary>
    public const int ListSortingOrder = 30000;

    int current;
    GameObject? list, blocker;
    ScrollRect? listScroll;
    float rowHeight;

    public List<DropdownOption> options { get; } = new();

    /// <summary>The label showing the chosen option's text; the rows copy its font, size and colour.</summary>
    public Label? captionText { get; set; }

    public UIEvent<int> onValueChanged { get; } = new();

    /// <summary>Height of a row of the list in canvas units; 0 takes the dropdown's own height.</summary>
    public float itemHeight { get; set; }

    /// <summary>The list grows to this height in canvas units, then scrolls.</summary>
    public float maxListHeight { get; set; } = 500f;

    public Color listColor { get; set; } = new(0.12f, 0.12f, 0.14f);
    public Color itemColor { get; set; } = new(0.2f, 0.2f, 0.24f);

    /// <summary>Whether the list is open.</summary>
    public bool isExpanded => list != null;

    /// <summary>The chosen option's index; setting it shows that option and runs the listeners when it changed.</summary>
    public int value { get => current; set => Set(value, true); }

    /// <summary>Chooses an option without running the listeners.</summary>
    public void SetValueWithoutNotify(int index) => Set(index, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        current = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text in the caption again, after the options changed.</summary>
    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = current < options.Count ? options[current].text : "";
    }

    void Set(int index, bool notify)
    {
        index = Math.Clamp(index, 0, Math.Max(0, options.Count - 1));
        bool changed = index != current;
        current = index;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(current);
    }

    protected override void Start() => RefreshShownValue();

    protected override void OnDisable()
    {
        Close();
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (isExpanded) Close(); else Show();
    }

    public void OnSubmit(UIEventData eventData) { if (IsInteractable()) Show(); }

    public void OnCancel(UIEventData eventData) => Close();

    /// <summary>Opens the list below the dropdown (above it when there is no room below) and selects the chosen row.</summary>
    public void Show()
    {
        if (isExpanded || !isActiveAndEnabled || options.Count == 0) return;
        var root = GetComponentInParent<Canvas>()?.RootCanvas();
        if (root == null) return;
        var self = RectTransform.Of(gameObject);
        rowHeight = itemHeight > 0f ? itemHeight : self.rect.height;
        float height = MathF.Min(options.Count * rowHeight, MathF.Max(rowHeight, maxListHeight));

        blocker = new GameObject("Dropdown Blocker");
        var shade = Layer(blocker, root, ListSortingOrder - 1);
        var blockerRect = RectTransform.Of(blocker);
        blockerRect.anchorMin = Vector2.Zero;
        blockerRect.anchorMax = Vector2.One;
        blockerRect.sizeDelta = Vector2.Zero;
        shade.color = Color.Clear;
        var closer = blocker.AddComponent<Button>();
        closer.tintTransition = false;
        closer.onClick.AddListener(Close);

        list = new GameObject("Dropdown List");
        var frame = Layer(list, root, ListSortingOrder);
        frame.color = listColor;
        list.AddComponent<Mask>();
        var listRect = PlaceBelowOrAbove(self, root, height);
        var content = RectTransform.Of(new GameObject("Content"));
        content.transform.SetParent(list.transform, false);
        StretchTop(content, 0f, options.Count * rowHeight);
        listScroll = list.AddComponent<ScrollRect>();
        listScroll.content = content;
        listScroll.viewport = listRect;
        listScroll.horizontal = false;
        listScroll.movementType = ScrollMovement.Clamped;

        var rows = new DropdownItem[options.Count];
        for (int i = 0; i < rows.Length; i++) rows[i] = AddRow(content, i);
        for (int i = 0; i < rows.Length; i++)
            rows[i].navigation = new Navigation
            {
                mode = NavigationMode.Explicit,
                selectOnUp = i > 0 ? rows[i - 1] : null,
                selectOnDown = i + 1 < rows.Length ? rows[i + 1] : null,
            };
        rows[current].Select();
    }

    /// <summary>Closes the list, if open, and gives the selection back to the dropdown.</summary>
    public void Close()
    {
        if (!isExpanded) return;
        var l = list!;
        var b = blocker!;
        list = blocker = null;
        listScroll = null;
        l.SetActive(false);
        b.SetActive(false);
        Destroy(l);
        Destroy(b);
        if (isActiveAndEnabled) Select();
    }

    internal void Pick(int index)
    {
        Close();
        value = index;
    }

    /// <summary>Scrolls the list so a row shows whole, as the keyboard walks the rows.</summary>
    internal void Reveal(int index)
    {
        var content = listScroll?.content;
        if (content == null) return;
        float view = listScroll!.viewport.rect.height;
        var p = content.anchoredPosition;
        float top = index * rowHeight, bottom = top + rowHeight;
        if (top < p.Y) p.Y = top;
        else if (bottom > p.Y + view) p.Y = bottom - view;
        content.anchoredPosition = p;
    }

    /// <summary>Makes an object a full layer of the root canvas, drawn and hit at this sorting order, with a background image.</summary>
    static Image Layer(GameObject go, Canvas root, int order)
    {
        go.transform.SetParent(root.transform, false);
        go.AddComponent<Canvas>().sortingOrder = order;
        return go.AddComponent<Image>();
    }

    RectTransform PlaceBelowOrAbove(RectTransform self, Canvas root, float height)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        self.GetWorldCorners(c);
        var toRoot = root.transform.worldToLocalMatrix;
        var lowLeft = Vector3.Transform(c[0], toRoot);
        var topRight = Vector3.Transform(c[2], toRoot);
        var rootRect = RectTransform.Of(root.gameObject).rect;
        bool below = lowLeft.Y - height >= rootRect.yMin || topRight.Y + height > rootRect.yMax;
        var rt = RectTransform.Of(list!);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0f, below ? 1f : 0f);
        rt.sizeDelta = new Vector2(topRight.X - lowLeft.X, height);
        rt.anchoredPosition = new Vector2(lowLeft.X, below ? lowLeft.Y : topRight.Y) - rootRect.min;
        return rt;
    }

    DropdownItem AddRow(RectTransform content, int index)
    {
        var go = new GameObject("Item " + index);
        go.transform.SetParent(content.transform, false);
        StretchTop(RectTransform.Of(go), -index * rowHeight, rowHeight);
        go.AddComponent<Image>().color = itemColor;
        var row = go.AddComponent<DropdownItem>();
        row.owner = this;
        row.index = index;
        row.colors = colors;

        var textObject = new GameObject("Text");
        textObject.transform.SetParent(go.transform, false);
        var textRect = RectTransform.Of(textObject);
        textRect.anchorMin = Vector2.Zero;
        textRect.anchorMax = Vector2.One;
        textRect.offsetMin = new Vector2(rowHeight * 0.25f, 0f);
        textRect.offsetMax = new Vector2(-rowHeight * 0.25f, 0f);
        var label = textObject.AddComponent<Label>();
        label.raycastTarget = false;
        label.alignment = Alignment.MiddleLeft;
        label.enableWordWrapping = false;
        if (captionText != null)
        {
            label.font = captionText.font;
            label.fontSize = captionText.fontSize;
            label.color = captionText.color;
        }
        label.text = options[index].text;
        return row;
    }

    /// <summary>Spans the parent's width at its top edge, this far down (negative) and this tall.</summary>
    static void StretchTop(RectTransform rt, float y, float height)
    {
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = new Vector2(0f, y);
    }
}
