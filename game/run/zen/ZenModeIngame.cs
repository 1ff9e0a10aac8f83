using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Data;
namespace ZANTO.Run;

/// <summary>The zen switch of the run's zen suggestion: zen on hides the run's bars at once, and the next run is a zen run.</summary>
public class ZenModeIngame : Behaviour
{
    /// <summary>The name of the switch's object, which the run's gamepad controls flip.</summary>
    public const string SwitchName = "ZenModeInRun";

    public Toggle? zenToggle;

    /// <summary>A pointer to the switch while zen is off, and the zen icon while it is on.</summary>
    public GameObject? arrow, zenIcon;

    readonly Action<bool> changed;

    public ZenModeIngame() => changed = OnZenChanged;

    protected override void OnEnable()
    {
        arrow?.SetActive(true);
        if (zenToggle == null) return;
        zenToggle.SetIsOnWithoutNotify(ScoresManager.isZenMode);
        zenToggle.onValueChanged.AddListener(changed);
    }

    protected override void OnDisable() => zenToggle?.onValueChanged.RemoveAllListeners();

    void OnZenChanged(bool on)
    {
        arrow?.SetActive(!on);
        zenIcon?.SetActive(on);
        ScoresManager.isZenMode = on;
        IngameController.Instance?.SetTriedZen(on);
        CloudSave.SetInt(ScoresManager.ZenModeKey, on ? 1 : 0, false);
    }
}
