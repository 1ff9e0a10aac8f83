/*
 * Drives the end-of-run leaderboard view in a small scene and reads back its rows, texts and
 * notes. The nested Board fixture goes offline, creates a player, fills a rivals controller with
 * passed scores and builds the view over it; tests then call ShowLeaderboard and inspect the
 * view's entries. The sampled-board test instead sets the view's current score itself and calls
 * DisplayLoadedScores. The car name test and the old paged panel test do without the fixture.
 * Disposing a Board disposes the DataScope under it, so each is held in a using declaration.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.Online;

namespace Zanto.Game.Tests.Online.Leaderboards;

/// <summary>The end-of-run board: who is listed, in what order, the texts over it, and the player's row.</summary>
public class BoardTests
{
    /// <summary>
    /// The view reads the passed rivals from the controller it is created with, so a test sets up
    /// its case through the number passed to the constructor.
    /// </summary>
    sealed class Board : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly LeaderboardView View;
        public readonly NextPlayerController Rivals;
        public readonly ScoreData Player;

        /// <summary>
        /// Rivals get scores of 100, 110, 120 and so on, so the last one added ranks highest among
        /// them. With the at most nine used here they stay far below the player's 1000, which keeps
        /// him in the first row.
        /// </summary>
        public Board(int passed)
        {
            Scope.PlayOffline();
            var player = new GameObject("Player").AddComponent<PlayerManager>();
            Scope.Host.Step(1);
            var screen = new GameObject("Screen");
            Rivals = NextPlayerPanelLayout.Create(screen, ZANTO.UI.Style.UIFactory.Center, System.Numerics.Vector2.Zero);
            // Switched off before the list is filled, so that the passed scores are just those the
            // loop adds.
            Rivals.enabled = false;
            for (int i = 0; i < passed; i++)
                Rivals.passedScores.scores.Add(new ScoreData { user_id = "u" + i, user_nickname = "<size=200>R" + i, user_score = 100 + 10 * i, car_id = i });
            View = LeaderboardViewLayout.Create(screen, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, Rivals);
            Player = new ScoreData { user_id = player.playerId, user_nickname = "Me", user_score = 1000, car_id = 5 };
        }

        /// <summary>
        /// Built anew on each read, in row order, so it reflects the latest showing.
        /// </summary>
        public string[] Names => View.entries.Select(e => e.playerName!.text).ToArray();

        public void Dispose() => Scope.Dispose();
    }

    [Fact]
    public void WithNobodyPassedTheBoardShowsThePlayerAloneAndTheNotPassedNotes()
    {
        using var board = new Board(0);
        board.View.ShowLeaderboard(board.Player, 0);
        Assert.Equal(["Me"], board.Names);
        Assert.True(board.View.notPassedInfo!.activeSelf && board.View.notPassedInfoBottom!.activeSelf);
        // The overtaking texts and the not-passed notes exclude each other: with a count of 0 one
        // group is on and the other off.
        Assert.False(board.View.passedInfo!.gameObject.activeSelf || board.View.passedBonus!.gameObject.activeSelf || board.View.fewMore!.activeSelf);
    }

    [Fact]
    public void OnePassedReadsInTheSingularWithItsBonus()
    {
        using var board = new Board(1);
        board.View.ShowLeaderboard(board.Player, 5);
        // The second argument of ShowLeaderboard comes out as the bonus text, here 5 as "+5",
        // while the count in the sentence comes from the rivals' list.
        Assert.Equal(("You've managed to overtake 1 Verure!", "+5"), (board.View.passedInfo!.text, board.View.passedBonus!.text));
        Assert.Equal(["Me", "<size=200>R0"], board.Names);
        Assert.False(board.View.notPassedInfo!.activeSelf);
    }

    [Fact]
    public void NinePassedShowTheTopSevenAndCountNineHoweverOftenTheBoardIsShown()
    {
        using var board = new Board(9);
        board.View.ShowLeaderboard(board.Player, 210);
        // Shown twice on purpose: a view that put the player into the rivals' own list, or kept
        // the rows of the first showing, would fail the counts below.
        board.View.ShowLeaderboard(board.Player, 210);
        // Seven rows are the player and the best six of nine, R8 with 180 down to R3 with 130. R2,
        // R1 and R0 are left out, which is what turns fewMore on.
        Assert.Equal(["Me", "<size=200>R8", "<size=200>R7", "<size=200>R6", "<size=200>R5", "<size=200>R4", "<size=200>R3"], board.Names);
        Assert.Equal("You've managed to overtake 9 Verures!", board.View.passedInfo!.text);
        Assert.True(board.View.fewMore!.activeSelf);
        Assert.Equal(9, board.Rivals.GetPassedScores().scores.Count);
        Assert.DoesNotContain(board.Rivals.GetPassedScores().scores, s => s.user_id == board.Player.user_id);
        // Rows of the first showing may still hang under the content, so a child counts only if it
        // is active and alive.
        Assert.Equal(7, Enumerable.Range(0, board.View.entriesContent!.childCount).Select(board.View.entriesContent.GetChild).Count(t => t.gameObject.activeSelf && t.gameObject.IsAlive));
    }

    [Fact]
    public void RowsStepDownAndLeftThePlayerIsOrangeAndNamesShowAsTyped()
    {
        using var board = new Board(2);
        board.View.ShowLeaderboard(board.Player, 15);
        var rows = board.View.entries;
        // Row i stands at (105 - 9i, -50i), so the third, i = 2, is at 105 - 18 = 87 and -100.
        Assert.Equal([(105f, 0f), (96f, -50f), (87f, -100f)], rows.Select(r => (RectTransform.Of(r.gameObject).anchoredPosition.X, RectTransform.Of(r.gameObject).anchoredPosition.Y)));
        Assert.Equal(LeaderboardEntry.PlayerColor, rows[0].playerName!.color);
        Assert.Equal(LeaderboardEntry.PlayerColor, rows[0].playerPlace!.color);
        Assert.NotEqual(LeaderboardEntry.PlayerColor, rows[1].playerName!.color);
        Assert.Equal(["1.", "2.", "3."], rows.Select(r => r.playerPlace!.text));
        // With rich text off, a nickname such as "<size=200>R0" is drawn as its characters and
        // cannot resize the row.
        Assert.All(rows, r => Assert.False(r.playerName!.richText));
    }

    /// <summary>
    /// 153 is the last index with a name and 154 the first without. A null name means only that the
    /// text must differ from NewCar; negative indexes down to int.MinValue must give NewCar and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(0, "1986 DAS HOLZWAGEN")]
    [InlineData(153, null)]
    [InlineData(154, LeaderboardEntry.NewCar)]
    [InlineData(-1, LeaderboardEntry.NewCar)]
    [InlineData(int.MinValue, LeaderboardEntry.NewCar)]
    public void ACarThisBuildHasNoNameReadsAsANewCar(int carId, string? name)
    {
        var shown = LeaderboardEntry.CarName(carId);
        if (name == null) Assert.NotEqual(LeaderboardEntry.NewCar, shown);
        else Assert.Equal(name, shown);
    }

    [Fact]
    public void TheOldPagedPanelStepsMapsAroundAndPagesWithinBounds()
    {
        using var scope = new DataScope();
        var root = new GameObject("Old panel");
        var wait = new GameObject("Wait");
        var list = new GameObject("List");
        // The root stays inactive while the panel gets its images and lists, so they are in place
        // when it is activated.
        root.SetActive(false);
        var panel = root.AddComponent<LeaderboardManager>();
        panel.mapLogoImages = new Zanto.Engine.UI.Sprite?[3];
        (panel.leadsWaitInfo, panel.leadsList) = (wait, list);
        root.SetActive(true);
        // Three logos give 2, so mapsNumber is the highest map index and not the count. Index 2 is
        // therefore valid, and stepping on from it wraps to 0.
        Assert.Equal(2, panel.mapsNumber);
        panel.currentMapIndex = 2;
        panel.NextMapScores();
        // Changing the map also goes back to page 1 and clears lastPage, since both belong to the
        // map just left.
        Assert.Equal((0, 1, false), (panel.currentMapIndex, panel.currentPage, panel.lastPage));
        panel.PrevMapScores();
        Assert.Equal(2, panel.currentMapIndex);

        // This leaves the wait note off, so the note tells whether a page was asked for: going
        // back from page 1 must not turn it on, going forward to page 2 must.
        panel.ShowLoadedScores();
        panel.PrevPageScores();
        Assert.Equal(1, panel.currentPage);
        Assert.False(wait.activeSelf, "page 1 was shown again");
        panel.NextPageScores();
        Assert.Equal(2, panel.currentPage);
        Assert.True(wait.activeSelf);
        // Once the last page is marked, a further step forward leaves the page number at 2.
        panel.SetLastPage(true);
        panel.NextPageScores();
        Assert.Equal(2, panel.currentPage);

        var rows = Enumerable.Range(0, 3).Select(i => new GameObject("Row " + i).AddComponent<PlayerScore>()).ToArray();
        foreach (var row in rows) (row.playerPlaceTxt, row.playerNameTxt, row.playerScoreTxt) = (Cell(), Cell(), Cell());
        var table = new GameObject("Table").AddComponent<PlayerScoresTable>();
        (table.leadsManager, table.playerScores) = (panel, rows);
        // One score for three rows: the first is filled, and the third shows an empty place and
        // dashes in place of old text.
        table.SetPlayerScores([new Score(1, "Ana", 900)]);
        Assert.Equal(("1.", "Ana", "900"), (rows[0].playerPlaceTxt!.text, rows[0].playerNameTxt!.text, rows[0].playerScoreTxt!.text));
        Assert.Equal(("", "---", "---"), (rows[2].playerPlaceTxt!.text, rows[2].playerNameTxt!.text, rows[2].playerScoreTxt!.text));
        Assert.True(list.activeSelf);
    }

    static Label Cell() => new GameObject("Cell").AddComponent<Label>();

    /// <summary>A sampled board: three to five from above the player, the rest from below up to nine, never his own score twice, highest first.</summary>
    [Fact]
    public void ASampledBoardTakesThreeToFiveAboveThePlayerAndFillsToNineFromBelow()
    {
        using var board = new Board(0);
        var data = new LeaderboardsData();
        // Scores run 55, 155 up to 2955, so 20 lie above the player's 1000 and 10 below. Even with
        // only three taken from above, the six needed from below are there. None equals 1000
        // except the entry added next, which must not appear beside the player's own.
        for (int i = 0; i < 30; i++) data.Add(new ScoreData { user_id = "b" + i, user_nickname = "B" + i, user_score = 100 * i + 55, car_id = 1 });
        data.Add(new ScoreData { user_id = "same", user_nickname = "Same", user_score = 1000, car_id = 1 });
        Assert.Equal(31, LeaderboardView.CombineAllScores(data).Count);
        // DisplayLoadedScores is called directly here, so the score it places among the others has
        // to be set first.
        board.View.currentScore = board.Player;
        // The split between above and below may differ from draw to draw, so several rounds are
        // checked against ranges and not fixed rows.
        for (int round = 0; round < 5; round++)
        {
            board.View.DisplayLoadedScores(data);
            board.Scope.Host.Step(1);
            var shown = board.View.entries.Select(e => int.Parse(e.playerScore!.text)).ToList();
            int above = shown.Count(s => s > 1000), below = shown.Count(s => s < 1000);
            Assert.InRange(above, 3, 5);
            // Nine others and the player make ten rows; his own is counted apart, as the single
            // 1000.
            Assert.Equal(9, above + below);
            Assert.Equal(1, shown.Count(s => s == 1000));
            Assert.Equal(shown.OrderByDescending(s => s), shown);
            Assert.Contains("Me", board.Names);
        }
    }
}
