using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.UI.Bars;

/// <summary>A tab button of the bottom bar: wide with its label while its tab is current, narrow and pressable otherwise.</summary>
public class BottomBarButton : Button
{
    const float LabelMargin = 30;
    const float WidthChangePerSecond = 5;

    /// <summary>The label shown while the button is current.</summary>
    public Label buttonName = null!;

    public float baseWidth;
    public float openedWidth;

    Routine? narrowing;
    bool measured;

    RectTransform Rect => RectTransform.Of(gameObject);

    protected override void Awake()
    {
        base.Awake();
        Measure();
    }

    // A tab under a hidden canvas wakes only when the bar first shows, after the bar may have made
    // it current; its widths are taken once, at whichever comes first, while it is still narrow.
    void Measure()
    {
        if (measured) return;
        measured = true;
        baseWidth = Rect.rect.width;
        openedWidth = baseWidth + RectTransform.Of(buttonName.gameObject).rect.width + LabelMargin;
    }

    /// <summary>Makes the button current: wide, not pressable, label shown; a button already wide is left alone.</summary>
    public virtual void Activate(bool animate)
    {
        Measure();
        if (!interactable) return;
        if (Animates(animate)) StartRoutine(AnimateWidth(openedWidth));
        else SetWidth(openedWidth);
        interactable = false;
        buttonName.gameObject.SetActive(true);
    }

    /// <summary>Narrows the button and makes it pressable again; a widening still running is not stopped.</summary>
    public virtual void Deactivate(bool animate)
    {
        Measure();
        if (Animates(animate))
        {
            StopRoutine(narrowing);
            narrowing = StartRoutine(AnimateWidth(baseWidth));
        }
        else SetWidth(baseWidth);
        interactable = true;
        buttonName.gameObject.SetActive(false);
    }

    // A hidden bar runs no routines, so its tabs take their width at once rather than keep the old one.
    bool Animates(bool animate) => animate && gameObject.activeInHierarchy;

    IEnumerator AnimateWidth(float target)
    {
        float t = 0, from = Rect.rect.width;
        while (t < 1)
        {
            t += Time.deltaTime * WidthChangePerSecond;
            SetWidth(from + (target - from) * Math.Clamp(Helpers.SineEaseInOut(t), 0, 1));
            yield return null;
        }
        SetWidth(target);
    }

    void SetWidth(float width) => Rect.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
}
