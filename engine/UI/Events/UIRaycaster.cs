using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// Finds what the pointer is over: the canvases from the highest sorting order down, and in each
/// the last-drawn raycast target under the point that its masks, groups and alpha let through.
/// </summary>
public static class UIRaycaster
{
    /// <summary>The topmost graphic hit at a screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        CanvasUpdater.EnsureUpdated();
        var canvases = CanvasUpdater.InDrawOrder;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            var items = canvas.items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                var g = item.graphic;
                if (!item.blocksRaycasts || !g.raycastTarget || !g.IsAlive || !g.isActiveAndEnabled) continue;
                if (item.clip >= 0 && canvas.renderMode == CanvasRenderMode.ScreenSpaceOverlay && !canvas.clips[item.clip].Contains(screenPoint)) continue;
                if (!g.rectTransform.ScreenPointToLocalPoint(screenPoint, out var local)) continue;
                if (!g.rectTransform.rect.Contains(local)) continue;
                if (!g.IsRaycastLocationValid(local)) continue;
                return g;
            }
        }
        return null;
    }

    /// <summary>The nearest object from this one up that has a handler of the kind, or null.</summary>
    public static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t != null; t = t.parent)
        {
            var h = t.gameObject.GetComponent<T>();
            if (h != null && (h is not Behaviour b || b.isActiveAndEnabled)) return t.gameObject;
        }
        return null;
    }
}
