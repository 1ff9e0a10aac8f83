using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>
/// An element that fits itself to the size of the rectangle holding it, again whenever that
/// size changes (a window resized or turned to another shape).
/// </summary>
public abstract class HolderFit : Behaviour
{
    protected RectTransform rect = null!;
    Vector2 fittedFor = new(-1);

    protected override void Awake() => rect = RectTransform.Of(gameObject);

    protected override void OnEnable() => Refit();

    protected override void LateUpdate() => Refit();

    /// <summary>Fits the element to a holder of this size.</summary>
    protected abstract void Fit(Vector2 room);

    void Refit()
    {
        if (transform.parent is not { } parent || parent.GetComponent<RectTransform>() is not { } holder) return;
        var room = holder.rect.size;
        if (room == fittedFor || room.X <= 0) return;
        fittedFor = room;
        Fit(room);
    }
}
