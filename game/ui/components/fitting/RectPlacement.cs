using System.Numerics;
using Zanto.Engine.UI;

/// <summary>Reads where a UI element's rectangle puts it.</summary>
public static class RectPlacement
{
    /// <summary>The local position once the rectangle is laid out.</summary>
    public static Vector3 LocalPosition(this RectTransform element)
    {
        _ = element.anchoredPosition;
        return element.transform.localPosition;
    }
}
