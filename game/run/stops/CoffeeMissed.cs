using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>Remembers which car took a coffee or fuel stop, and switches off its missed-stop warning once taken.</summary>
public class CoffeeMissed : Behaviour
{
    public bool pickedPlayer, pickedAI;

    /// <summary>The trigger behind the stop that warns when the stop was passed.</summary>
    public GameObject? missedChecker;

    protected override void OnEnable() => pickedPlayer = pickedAI = false;

    public void DisableMissedChecker() => missedChecker?.SetActive(false);
}
