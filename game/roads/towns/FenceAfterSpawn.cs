namespace Roads;

/// <summary>What a spawned business does to its side's fence chain.</summary>
public enum FenceAfterSpawn { Close, Keep, OpenAtBusiness }
