/*
 * Holds plain fields without logic; as a struct it is copied on assignment, so changing a copy
 * leaves the source's numbers alone.
 */
namespace ZANTO.SeasonPass;

/// <summary>The player's standing in the current season.</summary>
public struct SeasonStatus
{
    public int boltsAmount;
    public int day;
    public double endDate;
    public bool isNewSeason;
    public bool premiumPassActive;
    public int premiumPassId;
    public RewardsStatus rewardsStatus;
    public float secondsPassed;
    public float secondsTillNewSeason;
    public double startDate;
}
