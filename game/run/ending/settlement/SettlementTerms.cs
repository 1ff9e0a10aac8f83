using ZANTO.Online;

namespace ZANTO.Run;

/// <summary>What the settlement needs beside the run: the event's multipliers, the garage's, the draw that breaks a tie and the leaderboard entry's owner.</summary>
/// <param name="CapsMultiplier">The event's caps multiplier.</param>
/// <param name="PostsMultiplier">The event's postcards multiplier.</param>
/// <param name="GarageMultiplier">The garage value's caps multiplier.</param>
/// <param name="TieDraw">A uniform draw in [0, 1]: above one half the opponent takes a tied duel's extra cap.</param>
/// <param name="Entry">The leaderboard entry's player, car and date; its score is the run's.</param>
/// <param name="Overtaken">The leaderboard entries the run overtook.</param>
public sealed record SettlementTerms(float CapsMultiplier, float PostsMultiplier, float GarageMultiplier, Func<float> TieDraw, ScoreData Entry, int Overtaken = 0)
{
    /// <summary>No multiplier, an even draw and an empty entry.</summary>
    public static SettlementTerms Plain(float tieDraw = 0) => new(1, 1, 1, () => tieDraw, new ScoreData());
}
