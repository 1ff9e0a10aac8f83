/*
 * Builds the leaderboards window in code and hands its widgets to the overlay, which fills in the
 * scores when it opens. BoardNames makes the name list by track index, and Create turns such a
 * list into one row per entry. List position is the only link between a name, its score label and
 * its leaderboard id, so the order must stay by track.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.LiveEvents;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.UI;
using ZANTO.UI.Style;

/// <summary>Builds the leaderboards overlay: a dialog with the fourteen boards in two columns and a back button.</summary>
public static class LeaderboardsOverlayLayout
{
    public const int SortingOrder = 240;
    static readonly Vector2 PanelSize = new(1400, 860), RowSize = new(620, 72);
    const int Rows = 7;

    /// <param name="names">The board name of each track index, 0 to 13.</param>
    public static LeaderboardsOverlay Create(Transform? parent, IReadOnlyList<string> names) =>
        WindowShell.Create<LeaderboardsOverlay>(parent, "LeaderboardsOverlay", SortingOrder, (window, canvas) =>
        {
            window.isPopup = true;
            var panel = UIFactory.Dialog(canvas, PanelSize);
            DialogParts.Title(panel, "home.leaderboards", "LEADERBOARDS");
            window.closeButton = UIFactory.Button("CloseButton", panel, new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(220, 90), "BACK", UIStyle.Secondary).WithSound(SFXType.BACK);
            window.closeButton.GetComponentInChildren<Label>(true)!.Id("common.back");
            // Both arrays take their length from the names, and Open stops at the end of
            // bestScores, so a shorter list shows and loads fewer boards.
            window.boardNames = new Label[names.Count];
            window.bestScores = new Label[names.Count];
            for (int track = 0; track < names.Count; track++)
            {
                // Fills downwards first: track 9 gives column 1, row 2.
                int column = track / Rows, row = track % Rows;
                // Columns sit 330 either side of the centre and rows step down by 86, so track 9
                // lands at (330, -362).
                var position = new Vector2((column - 0.5f) * (RowSize.X + 40), -190 - row * (RowSize.Y + 14));
                var line = UIFactory.Element("Board " + track, panel, new Vector2(0.5f, 1f), position, RowSize);
                UIFactory.Fill(line, new Zanto.Engine.Color(0, 0, 0, 0.3f), catchesPointer: false);
                window.boardNames[track] = UIFactory.Text("Name", line, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(420, 60), names[track], UIStyle.SmallSize, UIStyle.Title, Alignment.MiddleLeft);
                window.bestScores[track] = UIFactory.Text("Best", line, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(180, 60), LeaderboardsOverlay.NoScore, UIStyle.SmallSize, UIStyle.Title, Alignment.MiddleRight);
            }
        });

    /// <summary>The name of each track's board: its location's, and DUEL and CO-OP for the two modes.</summary>
    public static string[] BoardNames(IReadOnlyList<LocationConfig> locations)
    {
        var names = new string[GamesService.TrackCount];
        names[11] = "DUEL";
        names[12] = "CO-OP";
        foreach (var location in locations)
        {
            int track = location.TrackIndex;
            // An index outside 0 to 13 is skipped, 11 and 12 keep their fixed names, and of two
            // locations sharing a track the later one wins.
            if (track >= 0 && track < names.Length && track is not (11 or 12)) names[track] = location.locationName.ToUpperInvariant();
        }
        // Tracks no location claimed get a number counted from one: index 13 becomes "TRACK 14".
        for (int i = 0; i < names.Length; i++) names[i] ??= "TRACK " + (i + 1);
        return names;
    }
}
