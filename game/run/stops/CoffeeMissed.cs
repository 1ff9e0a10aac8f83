using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Data;

namespace ZANTO.Run;

/// <summary>
/// A coffee or fuel stop laid again: its trigger on, its missed-stop warning armed outside zen
/// runs, and neither car counted as having taken it yet, so each car takes it once.
/// </summary>
public class CoffeeMissed : Behaviour
{
    public bool pickedPlayer, pickedAI;

    /// <summary>The trigger behind the stop that warns when the stop was passed.</summary>
    public GameObject? missedChecker;

    protected override void OnEnable()
    {
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = true;
        // A zen run warns of no missed stop; the piece's own children may have just been switched back on.
        missedChecker?.SetActive(!ScoresManager.isZenMode);
        pickedPlayer = pickedAI = false;
    }

    public void DisableMissedChecker() => missedChecker?.SetActive(false);
}
