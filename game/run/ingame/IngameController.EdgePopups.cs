using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Run;

// The pop-ups at the left or right edge of the run screen that announce a roadside place the
// road has just armed on that side. Service, special and police share one cool-down per edge.
public partial class IngameController
{
    public const float EdgeCooldown = 4.25f, EdgePopupSeconds = 4f, FuelPopupSeconds = 10f;

    public RectTransform? fuelLAnim, fuelRAnim, serviceLAnim, serviceRAnim, specialLAnim, specialRAnim;

    /// <summary>Real time of the last service, special or police pop-up on each edge.</summary>
    public float animLTime = float.NegativeInfinity, animRTime = float.NegativeInfinity;

    // Each pop-up hides on a plain timer of game time, so a business on the road allocates nothing for its pop-up.
    GameTimer serviceLOff, serviceROff, specialLOff, specialROff, fuelOff;

    public void ServiceAnimation(bool right)
    {
        if (right) EdgePopup(true, serviceRAnim, ref serviceROff);
        else EdgePopup(false, serviceLAnim, ref serviceLOff);
    }

    /// <summary>The doughnut shop's and the junkyard's pop-up.</summary>
    public void SpecialAnimation(bool right)
    {
        if (right) EdgePopup(true, specialRAnim, ref specialROff);
        else EdgePopup(false, specialLAnim, ref specialLOff);
    }

    public void PoliceAnimation(bool right) => SpecialAnimation(right);

    void EdgePopup(bool right, RectTransform? popup, ref GameTimer off)
    {
        float now = Time.realtimeSinceStartup;
        if (now - (right ? animRTime : animLTime) < EdgeCooldown) return;
        if (right) animRTime = now;
        else animLTime = now;
        if (popup == null) return;
        popup.gameObject.SetActive(true);
        off.Start(EdgePopupSeconds);
    }

    /// <summary>The fuel station's pop-up, without a cool-down; both fuel pop-ups hide 10 s of game time after the last one showed.</summary>
    public void FuelAnimation(bool right)
    {
        (right ? fuelRAnim : fuelLAnim)?.gameObject.SetActive(true);
        fuelOff.Start(FuelPopupSeconds);
    }

    void HideEdgePopupsWhenDue()
    {
        HideWhenDue(ref serviceLOff, serviceLAnim);
        HideWhenDue(ref serviceROff, serviceRAnim);
        HideWhenDue(ref specialLOff, specialLAnim);
        HideWhenDue(ref specialROff, specialRAnim);
        if (fuelOff.RanOut()) HideFuelPopups();
    }

    static void HideWhenDue(ref GameTimer off, RectTransform? popup)
    {
        if (off.RanOut()) popup?.gameObject.SetActive(false);
    }

    /// <summary>Fuel was taken: the fuel pop-ups go at once.</summary>
    public void FuelAnimationOff()
    {
        fuelOff.Stop();
        HideFuelPopups();
    }

    void HideFuelPopups()
    {
        fuelLAnim?.gameObject.SetActive(false);
        fuelRAnim?.gameObject.SetActive(false);
    }
}
