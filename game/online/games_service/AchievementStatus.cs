/// <summary>One achievement as the game keeps it: title (may hold line breaks), description, done flag, hidden flag, progress and the steps it takes.</summary>
public sealed class AchievementStatus(string name, string description, bool status, bool hidden, int value, int steps)
{
    public string name = name;
    /// <summary>The title on one line, as the run's banner shows it; made once with the record.</summary>
    public readonly string banner = name.Replace('\n', ' ');
    public string description = description;
    public bool status = status;
    public bool hidden = hidden;
    public int value = value;
    public int steps = steps;
}
