using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace Utilities;

/// <summary>One button of a tab group, with a selected and an unselected look.</summary>
public class TabButton : Behaviour, IPointerClickHandler
{
    /// <summary>Taps on the transparent corners of the slanted shape do not count.</summary>
    const float HitAlphaThreshold = 0.1f;

    public TabGroup? tabGroup;
    public GameObject? activeState, notActiveState;
    public Action? onTabSelected;

    protected override void Awake()
    {
        var shape = GetComponent<UILeanedRect>();
        if (shape != null) shape.alphaHitTestMinimumThreshold = HitAlphaThreshold;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        tabGroup?.OnTabSelected(this);
        onTabSelected?.Invoke();
    }

    public void SetActiveState() => activeState?.SetActive(true);

    public void Reset()
    {
        activeState?.SetActive(false);
        notActiveState?.SetActive(true);
    }
}
