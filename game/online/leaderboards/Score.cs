/// <summary>One line of the older paged leaderboard: place, name and score.</summary>
public sealed record Score(int place, string name, int score);
