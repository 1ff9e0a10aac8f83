using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>
/// Keeps a stretched element at least <see cref="width"/> canvas units wide: on a narrower canvas
/// (a 4:3 window) it scales the whole element down about its middle and widens it to match, so
/// what stands side by side on a wide window still does, only smaller, and what is anchored to
/// an edge stays at that edge.
/// </summary>
public class WidthFit : Behaviour
{
    public float width = 1920;

    RectTransform rect = null!;
    Vector2 fittedFor = new(-1);

    protected override void Awake() => rect = RectTransform.Of(gameObject);

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        if (transform.parent is not { } parent || parent.GetComponent<RectTransform>() is not { } holder) return;
        var room = holder.rect.size;
        if (room == fittedFor || room.X <= 0) return;
        fittedFor = room;
        float scale = MathF.Min(1, room.X / width);
        transform.localScale = new Vector3(scale, scale, 1);
        rect.sizeDelta = room * (1 / scale - 1);
    }
}
