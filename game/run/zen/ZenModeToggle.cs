using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Data;
namespace ZANTO.Run;

/// <summary>A menu switch of zen mode with an animated look; what it is set to is kept on this device for the next start.</summary>
public class ZenModeToggle : Behaviour
{
    public static readonly int IsOn = Animator.StringToHash("isOn");

    public Animator? anim;

    Toggle? toggle;

    protected override void Awake() => toggle = GetComponent<Toggle>();

    protected override void OnEnable()
    {
        bool on = ScoresManager.isZenMode;
        toggle?.SetIsOnWithoutNotify(on);
        anim?.SetBool(IsOn, toggle?.isOn ?? on);
    }

    /// <summary>
    /// Bound to the switch's change. The device copy is the one the key store reads for this key,
    /// as it keeps no cloud copy of it, so both zen switches keep the flag in one place.
    /// </summary>
    public void HandleCheckbox(bool value)
    {
        ScoresManager.isZenMode = value;
        anim?.SetBool(IsOn, value);
        CloudSave.SetInt(ScoresManager.ZenModeKey, value ? 1 : 0, false);
    }
}
