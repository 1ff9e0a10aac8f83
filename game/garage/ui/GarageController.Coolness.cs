using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace ZANTO.Garage;

/// <summary>
/// The look carousel of the modification view: one model per look of the previewed car under
/// the coolness holder, the shown one picked by <see cref="currentCoolnessIndex"/>. Children,
/// index and ids all come from the car's one cached list of looks.
/// </summary>
public partial class GarageController
{
    /// <summary>Builds the previewed car's look models on first use, shows its selected look.</summary>
    public void ChangeCoolnesses()
    {
        if (Cards.previewedCardSetup is not { } card) return;
        if (coolnessHolder.childCount == 0)
            foreach (var look in card.carSetup.AvailableCoolnesses())
            {
                var variant = Templates.Instantiate(look.carMenuPrefab, coolnessHolder);
                variant.transform.localPosition = Vector3.Zero;
                variant.transform.localRotation = Rotation.Euler(0, 90, 0);
                foreach (var animator in variant.GetComponentsInChildren<Animator>(true)) Destroy(animator);
            }
        currentCoolnessIndex = Math.Max(0, GetSelectedCoolnessIndex(card));
        RunRoutine(UpdateCoolnesses());
    }

    /// <summary>Moves the shown look by the step, wrapping at both ends; an owned look is pictured on the card again.</summary>
    public void SetCoolness(int i)
    {
        int count = coolnessHolder.childCount;
        currentCoolnessIndex += i;
        if (currentCoolnessIndex < 0) currentCoolnessIndex = count - 1;
        else if (currentCoolnessIndex >= count) currentCoolnessIndex = 0;
        if (GetCurrentCarCoolnessSetup() is { isUnlocked: true }) UpdateCarRenderer(null);
        RunRoutine(UpdateCoolnesses());
    }

    public void NextCoolness() => SetCoolness(1);

    public void PrevCoolness() => SetCoolness(-1);

    public int GetCurrentCoolness() => currentCoolnessIndex;

    /// <summary>The id of the shown look, or -1 when the car has no look at that place.</summary>
    public int GetCurrentCoolnessRealId() => GetCurrentCarCoolnessSetup()?.id ?? -1;

    public CarCoolnessSetup? GetCurrentCarCoolnessSetup()
    {
        var looks = Cards.previewedCardSetup?.carSetup.AvailableCoolnesses();
        return looks != null && currentCoolnessIndex >= 0 && currentCoolnessIndex < looks.Count ? looks[currentCoolnessIndex] : null;
    }

    // At the end of the frame only the look at the index current then is shown.
    System.Collections.IEnumerator UpdateCoolnesses()
    {
        yield return new WaitForEndOfFrame();
        for (int i = 0; i < coolnessHolder.childCount; i++) coolnessHolder.GetChild(i).gameObject.SetActive(i == currentCoolnessIndex);
    }
}
