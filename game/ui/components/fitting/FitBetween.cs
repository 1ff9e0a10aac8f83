using System.Numerics;

/// <summary>
/// Keeps an element that hangs from its holder's top edge in the room between what stands at the
/// holder's left and right (a run's counters and bars on one side, its pause button on the other):
/// centred in that room, and scaled down about its top middle when the room is narrower than it.
/// </summary>
public class FitBetween : HolderFit
{
    /// <summary>Canvas units kept free from the holder's left and right edges.</summary>
    public float left, right;

    protected override void Fit(Vector2 room)
    {
        float free = room.X - left - right, width = rect.rect.width;
        float scale = width > 0 ? Math.Clamp(free / width, 0, 1) : 1;
        transform.localScale = new Vector3(scale, scale, 1);
        // The element hangs from the top middle; its middle goes to the middle of the free room.
        rect.anchoredPosition = new Vector2(left + free / 2 - room.X / 2, rect.anchoredPosition.Y);
    }
}
