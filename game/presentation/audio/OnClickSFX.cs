using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Presentation;

/// <summary>Gives a button its interface sound: the kind set here plays on every click.</summary>
public class OnClickSFX : Behaviour
{
    public Button? button;
    public SFXType sfxType = SFXType.CLICK;
    public PlaySfxOnClick? playSfxOnClick;

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        ReassignSFX();
    }

    /// <summary>Chooses the sound again and adds it to the button's clicks, for a caller that has just removed all of its listeners.</summary>
    public void ReassignSFX()
    {
        playSfxOnClick = InterfaceSfx.ForClick(sfxType);
        if (button == null || InterfaceSfx.ClickListener(sfxType) is not { } listener) return;
        // Never twice on one button, should a caller reassign without clearing first.
        button.onClick.RemoveListener(listener);
        button.onClick.AddListener(listener);
    }
}
