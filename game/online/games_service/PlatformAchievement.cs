/// <summary>An achievement as the games service reports it: its id, whether it is done, and the percent completed.</summary>
public readonly record struct PlatformAchievement(string Id, bool Completed, double PercentCompleted);
