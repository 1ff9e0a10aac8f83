namespace ZANTO.Run;

// The pop-ups at the left or right edge of the run screen that announce a roadside business the
// road has just laid on that side.
public partial class IngameController
{
    /// <summary>The edge each pop-up was last shown on, true for the right; none before its first showing.</summary>
    public bool? fuelPopupRight, servicePopupRight, specialPopupRight, policePopupRight;

    /// <summary>The fuel-stop arrows on the station's edge.</summary>
    public void FuelAnimation(bool right)
    {
        fuelArrowsShown = true;
        fuelPopupRight = right;
    }

    public void ServiceAnimation(bool right) => servicePopupRight = right;

    /// <summary>The doughnut shop's and the junkyard's pop-up.</summary>
    public void SpecialAnimation(bool right) => specialPopupRight = right;

    public void PoliceAnimation(bool right) => policePopupRight = right;
}
