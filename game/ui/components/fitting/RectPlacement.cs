using System.Numerics;
using Zanto.Engine.UI;

/// <summary>Moves UI elements by their local position in a way their rectangle keeps.</summary>
public static class RectPlacement
{
    /// <summary>
    /// Puts the element's pivot at a local position. The move goes through the anchored
    /// position, which is read first so the rectangle is laid out: a transform written while
    /// its rectangle still waits for layout would be placed over by that layout.
    /// </summary>
    public static void MoveLocalTo(this RectTransform element, Vector2 local)
    {
        var now = element.LocalPosition();
        element.anchoredPosition += local - new Vector2(now.X, now.Y);
    }

    /// <summary>The local position once the rectangle is laid out.</summary>
    public static Vector3 LocalPosition(this RectTransform element)
    {
        _ = element.anchoredPosition;
        return element.transform.localPosition;
    }
}
