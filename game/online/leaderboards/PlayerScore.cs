/*
 * Fills one row's labels from a score, or with placeholders when PlayerScoresTable has fewer
 * scores than rows.
 */
using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>One row of the older paged leaderboard.</summary>
public class PlayerScore : Behaviour
{
    public Label? playerPlaceTxt, playerNameTxt, playerScoreTxt;

    public void SetScore(Score score)
    {
        Set(playerPlaceTxt, score.place.ToString(CultureInfo.InvariantCulture) + ".");
        Set(playerNameTxt, score.name);
        Set(playerScoreTxt, score.score.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Replaces place, name and score alike, so a reused row keeps nothing of an earlier score.
    /// </summary>
    public void EmptyScore()
    {
        Set(playerPlaceTxt, "");
        Set(playerNameTxt, "---");
        Set(playerScoreTxt, "---");
    }

    static void Set(Label? label, string text)
    {
        // An unassigned label is skipped; the others still get their text.
        if (label != null) label.text = text;
    }
}
