using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Run;

/// <summary>
/// The caps stage's count on the run screen: how many of the stage's white caps are taken, shown
/// only while a caps stage runs, since the run display counts no caps in the tutorial.
/// </summary>
public class TutorialCapsCount : Behaviour
{
    public Label? label;

    /// <summary>What shows the count; hidden outside a caps stage.</summary>
    public GameObject? shown;

    int lastTaken = -1, lastTotal = -1;

    protected override void Update()
    {
        var stage = TutorialBehaviour.Instance as Tutorial01;
        bool on = stage != null && stage.isActiveAndEnabled && !stage.tutEnded;
        if (shown != null && shown.activeSelf != on) shown.SetActive(on);
        if (!on || label == null) return;
        int total = stage!.totalCoins;
        int taken = Math.Clamp(total - stage.currentCoins, 0, total);
        if (taken == lastTaken && total == lastTotal) return;
        (lastTaken, lastTotal) = (taken, total);
        // Written only when the count changes, so a steady frame builds no text.
        label.text = "WHITE CAPS " + taken + "/" + total;
    }
}
