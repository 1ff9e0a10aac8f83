using System.Numerics;

/// <summary>
/// Keeps a stretched element at least <see cref="width"/> canvas units wide: on a narrower canvas
/// (a 4:3 window) it scales the whole element down about its middle and widens it to match, so
/// what stands side by side on a wide window still does, only smaller, and what is anchored to
/// an edge stays at that edge.
/// </summary>
public class WidthFit : HolderFit
{
    public float width = 1920;

    protected override void Fit(Vector2 room)
    {
        float scale = MathF.Min(1, room.X / width);
        transform.localScale = new Vector3(scale, scale, 1);
        rect.sizeDelta = room * (1 / scale - 1);
    }
}
