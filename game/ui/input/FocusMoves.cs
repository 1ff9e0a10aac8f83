using System.Numerics;
using Zanto.Engine.UI;

/// <summary>Where a keyboard or gamepad move takes the focus among a screen's controls: the nearest one that way, favouring those straight ahead.</summary>
public static class FocusMoves
{
    public static T? Nearest<T>(List<T> buttons, Selectable from, Vector2 direction) where T : Selectable
    {
        var origin = Centre(from);
        T? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from) continue;
            var offset = Centre(b) - origin;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + 2 * across;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    public static Vector2 Centre(Selectable button)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.Of(button.gameObject).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }
}
