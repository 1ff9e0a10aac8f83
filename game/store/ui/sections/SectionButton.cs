using Zanto.Engine.Objects;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;
using ZANTO.Utilities;

namespace ZANTO.Store.Sections;

/// <summary>A button of the store's section bar: grows while its section is in view, shrinks while pressed.</summary>
public class SectionButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float ActiveScale = 1.1f, PressedScale = 0.9f, TweenSeconds = 0.1f;

    public Label? sectionText;
    public float AnimTime = TweenSeconds;
    public bool sectionIsActive;
    public SectionButtonsController? buttonsController;

    protected override void Awake() => buttonsController ??= GetComponentInParent<SectionButtonsController>();

    public void SetActiveSection(bool active)
    {
        ScaleTo(active ? ActiveScale : 1f);
        if (sectionText != null) sectionText.color = active ? Colors.Buttons.Yellow.Default : Colors.Buttons.White.Pressed;
        sectionIsActive = active;
    }

    public void OnPointerDown(PointerEventData eventData) => ScaleTo(PressedScale);

    public void OnPointerUp(PointerEventData eventData) => ScaleTo(ActiveScale);

    public void OnPointerClick(PointerEventData eventData) => Clicked();

    /// <summary>A tap: the button takes the highlight colour and the bar re-derives the section in view.</summary>
    public void Clicked()
    {
        sectionIsActive = true;
        if (sectionText != null) sectionText.color = Colors.Buttons.Yellow.Default;
        buttonsController?.UpdateSections();
    }

    void ScaleTo(float scale)
    {
        Tweens.Kill(transform);
        transform.TweenScale(scale, TweenSeconds);
    }
}
