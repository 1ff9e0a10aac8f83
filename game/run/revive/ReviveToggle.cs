using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Run;

/// <summary>The settings row of the revive dialog's do-not-show option, shown as fixed on with its explanation.</summary>
public class ReviveToggle : Behaviour
{
    public Label reviveTxt = null!;
    public Button reviveBtn = null!;
    public GameObject? info;

    protected override void OnEnable()
    {
        reviveBtn.interactable = false;
        ReviveMe.disableShow = false;
        reviveTxt.text = "on";
        var color = reviveTxt.color;
        reviveTxt.color = new Zanto.Engine.Color(color.r, color.g, color.b, 0.5f);
        info?.SetActive(true);
    }
}
