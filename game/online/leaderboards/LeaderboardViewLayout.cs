using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Online;

/// <summary>
/// Builds the end-of-run board: the overtake line and its bonus at the top, the rows below
/// (each a little left of the one above), and the notes for nobody passed and for a cut list.
/// Names are shown as typed, never read as markup.
/// </summary>
public static class LeaderboardViewLayout
{
    public static readonly Vector2 Size = new(440, 560);
    const float RowWidth = 360;
    static readonly Vector2 Top = new(0.5f, 1), TopLeft = new(0, 1), Bottom = new(0.5f, 0);
    static readonly Zanto.Engine.Color Column = new(0.08f, 0.1f, 0.16f, 0.85f);

    public static LeaderboardView Create(GameObject parent, Vector2 anchor, Vector2 position, NextPlayerController? npcs)
    {
        var go = UIFactory.Element("Leaderboard", parent, anchor, position, Size);
        UIFactory.Fill(go, Column, catchesPointer: false);
        var view = go.AddComponent<LeaderboardView>();
        view.npcs = npcs;
        view.passedInfo = UIFactory.Text("Passed info", go, Top, new Vector2(0, -14), new Vector2(420, 80), "", 24, UIStyle.Title);
        view.passedBonus = UIFactory.Text("Passed bonus", go, Top, new Vector2(0, -96), new Vector2(300, 44), "", UIStyle.BodySize, UIStyle.Accent);
        view.notPassedInfo = UIFactory.Text("Not passed", go, Top, new Vector2(0, -20), new Vector2(420, 80), "Nobody overtaken this time", 24, UIStyle.Title).gameObject;
        view.notPassedInfoBottom = UIFactory.Text("Not passed bottom", go, Bottom, new Vector2(0, 20), new Vector2(420, 80), "Drive on to pass other players!", 24, UIStyle.Body).gameObject;
        view.fewMore = UIFactory.Text("Few more", go, Bottom, new Vector2(0, 12), new Vector2(420, 40), "...", UIStyle.BodySize, UIStyle.Body).gameObject;
        view.loadingObject = UIFactory.Text("Loading", go, UIFactory.Center, Vector2.Zero, new Vector2(400, 50), "...", UIStyle.SmallSize, UIStyle.Body).gameObject;
        // Rows step 9 left each from 105: the list starts so far left that the seventh still stands inside.
        var rows = UIFactory.Element("Entries", go, TopLeft, new Vector2(-45, -150), new Vector2(Size.X, Size.Y - 200));
        view.entriesContent = rows.transform;
        view.entryPrefab = Row;
        foreach (var note in new[] { view.notPassedInfo, view.notPassedInfoBottom, view.fewMore, view.loadingObject }) note.SetActive(false);
        go.SetActive(false);
        return view;
    }

    /// <summary>One row, anchored at its top left: place, avatar, name, car, score.</summary>
    static LeaderboardEntry Row(Transform parent)
    {
        var go = new GameObject("Entry");
        go.transform.SetParent(parent, false);
        var rt = RectTransform.Of(go);
        rt.anchorMin = rt.anchorMax = rt.pivot = TopLeft;
        rt.sizeDelta = new Vector2(RowWidth, 46);
        var entry = go.AddComponent<LeaderboardEntry>();
        entry.playerPlace = Cell(go, "Place", 0, 36, "", Alignment.MiddleRight);
        entry.playerAvatar = UIFactory.Element("Avatar", go, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(34, 34)).AddComponent<RawImage>();
        entry.playerAvatar.raycastTarget = false;
        entry.playerName = Cell(go, "Name", 78, 120, "", Alignment.MiddleLeft);
        entry.playerName.richText = false;
        entry.playerCar = Cell(go, "Car", 202, 90, "", Alignment.MiddleLeft);
        entry.playerCar.fontSize = 13;
        entry.playerScore = Cell(go, "Score", 294, 66, "", Alignment.MiddleRight);
        go.SetActive(false);
        return entry;
    }

    static Label Cell(GameObject row, string name, float x, float width, string text, Alignment alignment) =>
        UIFactory.Text(name, row, new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, 44), text, 20, UIStyle.Title, alignment);
}
