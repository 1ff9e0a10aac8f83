namespace ZANTO.Run;

/// <summary>The values a finished run hands to the end screen.</summary>
public sealed record RunScore(int distance, int money, float delay, bool record, string track, float realDistance);
