using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// Fades, locks or makes click-through a whole subtree: its alpha multiplies into everything
/// below, and its interactable and blocks-pointer flags apply to all of it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alphaValue = 1f;

    bool blocks = true, ignoreParents;

    public float alpha
    {
        get => alphaValue;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == alphaValue) return;
            alphaValue = value;
            CanvasUpdater.MarkDrawListsChanged();
        }
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get => blocks; set { if (blocks == value) return; blocks = value; CanvasUpdater.MarkDrawListsChanged(); } }

    /// <summary>Stops the groups above from reaching into this subtree.</summary>
    public bool ignoreParentGroups { get => ignoreParents; set { if (ignoreParents == value) return; ignoreParents = value; CanvasUpdater.MarkDrawListsChanged(); } }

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
