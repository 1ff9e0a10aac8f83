namespace ZANTO.Run;

/// <summary>How a run is settled: alone, against an opponent, or together with one.</summary>
public enum RunMode { ENDLESS, DUEL, COOP }
