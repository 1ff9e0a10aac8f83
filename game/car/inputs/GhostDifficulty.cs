namespace Car.Inputs;

/// <summary>How hard the duel and co-op opponent drives.</summary>
public enum GhostDifficulty
{
    EASY = 0,
    NORMAL = 1,
    HARD = 2,
}
