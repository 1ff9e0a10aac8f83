using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
namespace ZANTO.Garage;

/// <summary>The look-info toggle of the modification window: the first use ever shows what cool versions are.</summary>
public class CoolnessButton : Behaviour
{
    /// <summary>Set to 1 on this device once the look info has been shown.</summary>
    public const string SeenKey = "seenCoolOrNot";

    public GameObject? coolInfo;
    public Animator? toggleIcon;

    /// <summary>Shows the look info the first time only, also across restarts.</summary>
    public void Toggle(bool value)
    {
        if (CloudSave.GetInt(SeenKey, 0) == 1) return;
        CloudSave.SetInt(SeenKey, 1, false);
        coolInfo?.SetActive(true);
    }

    /// <summary>Reached by the button's click and the gamepad's view button; it has no action of its own.</summary>
    public void ToggleBox() { }
}
