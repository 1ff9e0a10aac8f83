using System.Text.Json;

namespace ZANTO.Online;

/// <summary>
/// The score server's JSON: an entry as one object of its ten keys in order, and the answers
/// read into their records. Answers come from outside: keys a record does not name are
/// ignored, missing ones leave their field empty, and anything else reads as no answer.
/// </summary>
public static class LeaderboardJson
{
    static readonly JsonSerializerOptions options = new() { IncludeFields = true, MaxDepth = 16 };

    public static string Write(ScoreData score) => JsonSerializer.Serialize(score, options);

    /// <summary>The answer as its record, or null when the text is not one.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            var answer = JsonSerializer.Deserialize<T>(text, options);
            if (answer is APIResponse response) response.message ??= "";
            if (answer is DownloadScoresResponse download) download.score_sets = Clean(download.score_sets);
            if (answer is UpdateNicknameResponse nickname) nickname.nickname ??= "";
            return answer;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>One entry, or null when the text is not one.</summary>
    public static ScoreData? ReadScore(string text)
    {
        try
        {
            var score = JsonSerializer.Deserialize<ScoreData>(text, options);
            score?.FillMissingTexts();
            return score;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    // A set or an entry written as null counts as none, and an entry's missing texts as empty.
    static ScoreSet[] Clean(ScoreSet[]? sets)
    {
        if (sets == null) return [];
        var kept = new List<ScoreSet>(sets.Length);
        foreach (var set in sets)
        {
            var clean = new ScoreSet();
            if (set?.scores != null)
                foreach (var score in set.scores)
                    if (score != null)
                    {
                        score.FillMissingTexts();
                        clean.scores.Add(score);
                    }
            kept.Add(clean);
        }
        return kept.ToArray();
    }
}
