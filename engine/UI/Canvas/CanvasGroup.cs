using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// Fades, locks or makes click-through a whole subtree: its alpha multiplies into everything
/// below, and its interactable and blocks-pointer flags apply to all of it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alphaValue = 1f;

    public float alpha { get => alphaValue; set => alphaValue = Math.Clamp(value, 0f, 1f); }
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above from reaching into this subtree.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>Whether the groups above an object let it be used.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
