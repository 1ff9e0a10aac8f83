using ZANTO.Online;

namespace ZANTO.Run;

/// <summary>What a finished run pays and shows, worked out by the settlement's steps in turn.</summary>
public sealed class Settlement
{
    /// <summary>The caps and postcards credited to the player.</summary>
    public int caps, postcards;

    /// <summary>The player's own caps, postcards and distance as the results show them.</summary>
    public int shownCaps, shownPosts, shownDistance;

    /// <summary>The opponent's caps and postcards as the results show them.</summary>
    public int opponentCaps, opponentPosts;

    /// <summary>After a tie was broken: the caps each side counts.</summary>
    public int playerCollected, opponentCollected;

    /// <summary>Who took the extra cap of a tied duel or co-op run, if anyone.</summary>
    public TieBreak tieBreak;

    /// <summary>The event's multipliers, as the end-of-run box shows them.</summary>
    public float capsMultiplier = 1, postsMultiplier = 1;

    /// <summary>The caps for the leaderboard entries overtaken.</summary>
    public int overtakeBonus;

    /// <summary>The analytics events of the settlement, in the order they are logged.</summary>
    public readonly List<(string name, Dictionary<string, object> parameters)> analytics = new();

    /// <summary>The leaderboard entry of the run.</summary>
    public ScoreData entry = new();

    public enum TieBreak { NONE, PLAYER, OPPONENT }
}
