using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Run;

// The pop-ups at the left or right edge of the run screen that announce a roadside place the
// road has just armed on that side. Service, special and police share one cool-down per edge.
public partial class IngameController
{
    public const float EdgeCooldown = 4.25f, EdgePopupSeconds = 4f, FuelPopupSeconds = 10f;
    const string FuelOffRoutine = "FuelDelayedOff";

    public RectTransform? fuelLAnim, fuelRAnim, serviceLAnim, serviceRAnim, specialLAnim, specialRAnim;

    /// <summary>Real time of the last service, special or police pop-up on each edge.</summary>
    public float animLTime = float.NegativeInfinity, animRTime = float.NegativeInfinity;

    readonly WaitForSeconds edgePopupWait = new(EdgePopupSeconds), fuelPopupWait = new(FuelPopupSeconds);

    public void ServiceAnimation(bool right) => EdgePopup(right, right ? serviceRAnim : serviceLAnim);

    /// <summary>The doughnut shop's and the junkyard's pop-up.</summary>
    public void SpecialAnimation(bool right) => EdgePopup(right, right ? specialRAnim : specialLAnim);

    public void PoliceAnimation(bool right) => EdgePopup(right, right ? specialRAnim : specialLAnim);

    void EdgePopup(bool right, RectTransform? popup)
    {
        float now = Time.realtimeSinceStartup;
        if (now - (right ? animRTime : animLTime) < EdgeCooldown) return;
        if (right) animRTime = now;
        else animLTime = now;
        if (popup == null) return;
        popup.gameObject.SetActive(true);
        StartRoutine(HideLater(popup.gameObject));
    }

    IEnumerator HideLater(GameObject popup)
    {
        yield return edgePopupWait;
        popup.SetActive(false);
    }

    /// <summary>The fuel station's pop-up, without a cool-down; both fuel pop-ups hide 10 s of game time later.</summary>
    public void FuelAnimation(bool right)
    {
        (right ? fuelRAnim : fuelLAnim)?.gameObject.SetActive(true);
        StartRoutine(FuelOffRoutine, FuelDelayedOff());
    }

    IEnumerator FuelDelayedOff()
    {
        yield return fuelPopupWait;
        HideFuelPopups();
    }

    /// <summary>Fuel was taken: the fuel pop-ups go at once.</summary>
    public void FuelAnimationOff()
    {
        StopRoutines(FuelOffRoutine);
        HideFuelPopups();
    }

    void HideFuelPopups()
    {
        fuelLAnim?.gameObject.SetActive(false);
        fuelRAnim?.gameObject.SetActive(false);
    }
}
