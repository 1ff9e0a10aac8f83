using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Garage;

namespace ZANTO.Run;

/// <summary>
/// The wrecked look of a car model: each main part gives way to its child named "wrecked". The
/// look is kept per car on this device, and the equipped car comes back in the look it had; the
/// opponent's car keeps its own look for the run.
/// </summary>
public class WreckVisual : Behaviour
{
    public const string WreckedChild = "wrecked";

    public GameObject[] mainObjects = [], otherObjects = [];
    public bool isWrecked;

    /// <summary>The wrecked twins are the main parts' children of that name, once the parts are set.</summary>
    protected override void Start()
    {
        if (otherObjects.Length == 0)
        {
            otherObjects = new GameObject[mainObjects.Length];
            for (int i = 0; i < mainObjects.Length; i++)
                otherObjects[i] = mainObjects[i].transform.Find(WreckedChild)?.gameObject ?? throw new InvalidOperationException("The part '" + mainObjects[i].name + "' has no wrecked twin");
        }
        if (KeptLook is { } car) isWrecked = car.IsWrecked();
        ChangeVisuals(false);
    }

    /// <summary>Whether the component sits on the opponent's car, whose look is its own.</summary>
    public static bool OnOpponent(Component part) => part.GetComponentInParent<global::Car.AICarMovement>() != null;

    /// <summary>The equipped car whose look this one keeps; none on the opponent's car.</summary>
    CarSetup? KeptLook => OnOpponent(this) ? null : CardManager.Instance?.equippedCardSetup?.carSetup;

    /// <summary>With true the look flips between normal and wrecked and is kept for the equipped car; either way the parts are shown for the current look.</summary>
    public void ChangeVisuals(bool switchIt)
    {
        if (switchIt)
        {
            isWrecked = !isWrecked;
            KeptLook?.SetWreckedStatus(isWrecked);
        }
        for (int i = 0; i < mainObjects.Length; i++)
        {
            var renderer = mainObjects[i].GetComponent<MeshRenderer>();
            if (renderer != null) renderer.enabled = !isWrecked;
            if (i < otherObjects.Length) otherObjects[i].SetActive(isWrecked);
        }
    }
}
