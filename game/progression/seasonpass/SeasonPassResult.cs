namespace ZANTO.SeasonPass;

/// <summary>The season pass's status as the server reports it after a read or a claim.</summary>
public struct SeasonPassResult
{
    public bool success;
    public DailyQuestsStatus dailyQuestsStatus;
    public SeasonQuestsStatus seasonQuestsStatus;
    public SeasonStatus seasonStatus;
}
