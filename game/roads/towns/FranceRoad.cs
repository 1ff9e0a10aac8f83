using Zanto.Engine.Objects;

namespace Roads;

/// <summary>
/// The France road: a pastel town, the fenced countryside after its exit sign with tractors,
/// farms, police patrols and junkyards, and the dirt road with fields, one third-level house a
/// stretch, trains and motels, on the shared town steps.
/// </summary>
public class FranceRoad : TownRoad
{
    /// <summary>The third-level house has stood on the current stretch of dirt road.</summary>
    public bool thirdlevelHouse;

    protected override TownProfile Profile => FranceProfile.Value;

    protected override GameObject? HugePlotObject(int index) => index == 0 ? hugeFarm : trainObj;

    protected override bool OncePerStretchPlaced { get => thirdlevelHouse; set => thirdlevelHouse = value; }

    /// <summary>The dirt road allows a third-level house again.</summary>
    protected override void LookSwitched(int diff)
    {
        if (diff == 1) thirdlevelHouse = false;
    }
}
