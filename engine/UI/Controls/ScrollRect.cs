using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// A scroll view: moves its content inside a viewport by pointer drags and the mouse wheel, keeps
/// gliding after a drag with a velocity that decays (and that code may set every frame, to snap),
/// springs back or stops at the edges, and reports the normalised position whenever it changes.
/// An axis along which the content fits inside the viewport does not scroll.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Below this speed, in canvas units per second, gliding stops.</summary>
    const float RestSpeed = 1f;

    RectTransform? viewportValue;
    Vector2 velocityValue;
    Vector2 dragStartPointer, dragStartContent;
    bool dragging;
    Vector2 lastContentPosition;
    Rect lastContent, lastView;

    /// <summary>The moving element, usually a child of the viewport with a layout group and a size fitter.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The visible window onto the content (give it a <see cref="Mask"/>); the scroll view's own rectangle when unset.</summary>
    public RectTransform viewport { get => viewportValue ?? RectTransform.Of(gameObject); set => viewportValue = value; }

    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public ScrollMovement movementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic pull takes, roughly, to spring back.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag is let go.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>The share of gliding speed left after one second (0 stops at once, 1 never slows).</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per step of the mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 50f;

    /// <summary>The content's speed in canvas units per second; setting it every frame steers the content.</summary>
    public Vector2 velocity { get => velocityValue; set => velocityValue = value; }

    /// <summary>Runs with the normalised position in the frame the content moved.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>
    /// Where the viewport is over the content, 0..1 per axis: 0 shows the left or bottom edge, 1 the
    /// right or top edge. An axis along which the content fits reads 0 and ignores setting.
    /// </summary>
    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    protected override void OnEnable()
    {
        lastContent = ContentBounds();
        lastView = viewport.rect;
        lastContentPosition = content?.anchoredPosition ?? Vector2.Zero;
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocityValue = Vector2.Zero;
    }

    float GetNormalized(int axis)
    {
        var view = viewport.rect;
        var c = ContentBounds();
        float hidden = Size(c, axis) - Size(view, axis);
        if (content == null || hidden <= 0f) return 0f;
        return (Min(view, axis) - Min(c, axis)) / hidden;
    }

    void SetNormalized(float value, int axis)
    {
        var view = viewport.rect;
        var c = ContentBounds();
        float hidden = Size(c, axis) - Size(view, axis);
        if (content == null || hidden <= 0f) return;
        float wantMin = Min(view, axis) - value * hidden;
        var delta = Vector2.Zero;
        delta[axis] = wantMin - Min(c, axis);
        MoveContent(content.anchoredPosition + delta);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled) return;
        if (!viewport.ScreenPointToLocalPoint(eventData.position, out dragStartPointer)) return;
        dragStartContent = content.anchoredPosition;
        velocityValue = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null) return;
        if (!viewport.ScreenPointToLocalPoint(eventData.position, out var pointer)) return;
        var want = dragStartContent + (pointer - dragStartPointer);
        // Pulled past an edge, an elastic view gives ground ever more slowly.
        var offset = Offset(want - content.anchoredPosition);
        if (movementType == ScrollMovement.Elastic)
        {
            var viewSize = viewport.rect.size;
            for (int axis = 0; axis < 2; axis++)
                if (offset[axis] != 0f) want[axis] += offset[axis] - RubberBand(offset[axis], viewSize[axis]);
        }
        MoveContent(want);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled) return;
        var d = eventData.scrollDelta;
        // Turning the wheel up shows what is above: the content moves down.
        d.Y = -d.Y;
        if (vertical && !horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) d.Y = d.X;
        if (horizontal && !vertical && MathF.Abs(d.Y) > MathF.Abs(d.X)) d.X = d.Y;
        MoveContent(content.anchoredPosition + d * scrollSensitivity);
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (dragging)
        {
            if (inertia && dt > 0f) velocityValue = Vector2.Lerp(velocityValue, (position - lastContentPosition) / dt, MathF.Min(1f, dt * 10f));
        }
        else if (dt > 0f) Glide(position, dt);
        lastContentPosition = content.anchoredPosition;
        ReportChange();
    }

    void Glide(Vector2 position, float dt)
    {
        var offset = Offset(Vector2.Zero);
        var want = position;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) { velocityValue[axis] = 0f; continue; }
            float v = velocityValue[axis];
            if (movementType == ScrollMovement.Elastic && offset[axis] != 0f)
            {
                want[axis] = MathX.SmoothDamp(position[axis], position[axis] + offset[axis], ref v, elasticity, dt);
                if (MathF.Abs(v) < RestSpeed) v = 0f;
            }
            else if (inertia)
            {
                want[axis] += v * dt;
                v *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(v) < RestSpeed) v = 0f;
            }
            else v = 0f;
            velocityValue[axis] = v;
        }
        // A clamped view stops dead at an edge rather than pressing against it.
        if (movementType == ScrollMovement.Clamped)
        {
            var past = Offset(want - position);
            for (int axis = 0; axis < 2; axis++) if (past[axis] != 0f) velocityValue[axis] = 0f;
        }
        if (want != position) MoveContent(want);
    }

    void ReportChange()
    {
        var c = ContentBounds();
        var view = viewport.rect;
        if (c == lastContent && view == lastView) return;
        lastContent = c;
        lastView = view;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Moves the content to an anchored position along the axes that scroll, kept inside the edges when clamped.</summary>
    void MoveContent(Vector2 want)
    {
        var rt = content!;
        var now = rt.anchoredPosition;
        for (int axis = 0; axis < 2; axis++) if (!Scrolls(axis)) want[axis] = now[axis];
        if (movementType == ScrollMovement.Clamped) want += Offset(want - now);
        if (want != now) rt.anchoredPosition = want;
    }

    bool Scrolls(int axis)
    {
        if (axis == 0 ? !horizontal : !vertical) return false;
        return Size(ContentBounds(), axis) > Size(viewport.rect, axis) + 1e-3f;
    }

    /// <summary>How far the content, moved by this much, must move back to cover the viewport on the axes that scroll.</summary>
    Vector2 Offset(Vector2 move)
    {
        var result = Vector2.Zero;
        if (movementType == ScrollMovement.Unrestricted) return result;
        var view = viewport.rect;
        var c = ContentBounds();
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) continue;
            float min = Min(c, axis) + move[axis], max = Max(c, axis) + move[axis];
            if (min > Min(view, axis)) result[axis] = Min(view, axis) - min;
            else if (max < Max(view, axis)) result[axis] = Max(view, axis) - max;
        }
        return result;
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    Rect ContentBounds()
    {
        if (content == null) return default;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var toView = viewport.transform.worldToLocalMatrix;
        var a = Vector3.Transform(corners[0], toView);
        var b = Vector3.Transform(corners[2], toView);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>How much of a pull past an edge shows: all of a small one, never more than half the view.</summary>
    static float RubberBand(float pull, float viewSize) => viewSize <= 0f ? 0f : pull * viewSize / (viewSize + 2f * MathF.Abs(pull));

    static float Size(Rect r, int axis) => axis == 0 ? r.width : r.height;
    static float Min(Rect r, int axis) => axis == 0 ? r.xMin : r.yMin;
    static float Max(Rect r, int axis) => axis == 0 ? r.xMax : r.yMax;
}
