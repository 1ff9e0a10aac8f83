using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Presentation;

/// <summary>Gives a toggle its interface sound: the kind set here plays on every change, on or off.</summary>
public class OnToggleSFX : Behaviour
{
    public Toggle? toggle;
    public SFXType sfxType = SFXType.TOGGLE;
    public PlaySfxOnToggle? playSfxOnToggle;

    protected override void Start()
    {
        toggle ??= GetComponent<Toggle>();
        playSfxOnToggle = InterfaceSfx.ForToggle(sfxType);
        if (toggle != null && InterfaceSfx.ToggleListener(sfxType) is { } listener) toggle.onValueChanged.AddListener(listener);
    }
}
